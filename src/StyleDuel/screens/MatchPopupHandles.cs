using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The match popup of the main menu and the buttons it offers once the theme is drawn.</summary>
public sealed record MatchPopupHandles(ScreenObject Popup, ScreenObject Start, ScreenObject NewTheme)
{
    public bool IsOpen => Popup.ActiveInHierarchy;
}
