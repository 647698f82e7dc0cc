using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The match popup of the main menu and its start button, offered once the theme is drawn.</summary>
public sealed record MatchPopupHandles(ScreenObject Popup, ScreenObject Start)
{
    public bool IsOpen => Popup.ActiveInHierarchy;
}
