using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The "ad in 3, 2, 1" dialog of the match screen and its close control.</summary>
public sealed record CountdownHandles(ScreenObject Panel, ScreenObject Close)
{
    public bool IsOpen => Panel.ActiveSelf;
}
