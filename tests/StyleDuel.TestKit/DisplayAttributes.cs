using StyleDuel.Platform.Hosting;

namespace StyleDuel.TestKit;

/// <summary>Why a test that opens a window cannot run here, as its skip reason, or null where a window can be opened.</summary>
public static class NeedsDisplay
{
    public static string? SkipReason() =>
        WindowHost.DisplayProblem() is { } problem ? $"needs a display: {problem} (run under xvfb-run)"
        : TestScreen.Ensure() is { } small ? $"needs a screen of {TestScreen.Width}x{TestScreen.Height}: {small}"
        : null;
}

/// <summary>A fact that is reported as skipped, with the reason, where no window can be opened.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = NeedsDisplay.SkipReason();
}

/// <summary>A theory that is reported as skipped, with the reason, where no window can be opened.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = NeedsDisplay.SkipReason();
}
