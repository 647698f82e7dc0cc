using StyleDuel.Judging;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The judges' card of Style judging: the whole card is the control that closes it.</summary>
public sealed class JudgesCardHandles
{
    private readonly JudgesCardController controller;

    internal JudgesCardHandles(JudgesCardController controller, ScreenObject card)
    {
        this.controller = controller;
        Card = card;
    }

    public ScreenObject Card { get; }

    /// <summary>Open over the face-off, holding the match until it is tapped away.</summary>
    public bool IsOpen => controller.IsOpen;
}
