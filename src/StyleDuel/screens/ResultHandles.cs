using StyleDuel.Battle;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The result overlay: the bonus video and the close control of the multiplier bar, and the two ways out.</summary>
public sealed class ResultHandles
{
    private readonly WinScreen screen;

    internal ResultHandles(WinScreen screen) => this.screen = screen;

    public ScreenObject Overlay => screen.Owner;
    public required ScreenObject Bonus { get; init; }
    public required ScreenObject BonusClose { get; init; }
    public required ScreenObject PlayAgain { get; init; }
    public required ScreenObject MainMenu { get; init; }

    public bool IsShown => Overlay.ActiveSelf;

    /// <summary>The coins the reward pill counts up to.</summary>
    public int Reward => screen.winScore;
}
