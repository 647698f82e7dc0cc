using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>What a player presses on the main menu on the way to a match, published by its builder on the menu's canvas.</summary>
public sealed class MenuHandles : Component
{
    public required ScreenObject Play { get; init; }
    public required MatchPopupHandles MatchPopup { get; init; }
}
