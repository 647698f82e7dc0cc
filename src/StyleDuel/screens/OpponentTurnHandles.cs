using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The overlay of the opponent's turn and its control that skips the turn with a rewarded video.</summary>
public sealed record OpponentTurnHandles(ScreenObject Overlay, ScreenObject Skip);
