using StyleDuel.Judging;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The judges' card of Style judging: a click anywhere on it closes it, as its Continue button does.</summary>
public sealed class JudgesCardHandles
{
    private readonly JudgesCardController controller;

    internal JudgesCardHandles(JudgesCardController controller, ScreenObject card)
    {
        this.controller = controller;
        Card = card;
    }

    public ScreenObject Card { get; }

    /// <summary>Open over the face-off, holding the match until it is closed.</summary>
    public bool IsOpen => controller.IsOpen;
}
