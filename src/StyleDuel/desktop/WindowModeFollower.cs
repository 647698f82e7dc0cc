using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>Keeps the fullscreen switch showing the window's mode when F11 turns it while the panel is open.</summary>
internal sealed class WindowModeFollower : Behaviour
{
    public Toggle Toggle = null!;
    public Text State = null!;
    private int seen = -1;

    // The mode changes only on input (F11, the switch), which ends a run of merged frames by itself.
    protected override double QuietSeconds => double.PositiveInfinity;

    protected override void Update()
    {
        var mode = World.Window;
        if (mode.Version == seen) return;
        seen = mode.Version;
        Toggle.SetIsOnWithoutNotify(mode.IsFullscreen);
        MenuStyle.ShowState(State, mode.IsFullscreen);
    }
}
