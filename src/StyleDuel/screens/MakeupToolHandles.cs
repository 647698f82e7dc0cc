using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>A makeup tool and the layer of the face it paints when dragged across it.</summary>
public sealed record MakeupToolHandles(ScreenObject Tool, ScreenObject Layer);
