using StyleDuel.Platform.Hosting;

namespace StyleDuel.Platform.Tests.Window;

/// <summary>A fact that is reported as skipped, with the reason, where no window can be opened.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (WindowHost.DisplayProblem() is { } problem) Skip = $"needs a display: {problem} (run under xvfb-run)";
    }
}
