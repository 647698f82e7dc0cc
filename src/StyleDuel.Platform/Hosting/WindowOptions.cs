using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Hosting;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowOptions
{
    /// <summary>Client size in logical pixels before the monitor's DPI scale (the window is made that much larger).</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Start as a borderless window covering the monitor (F11 toggles).</summary>
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "";
    /// <summary>
    /// The window's class (X11's WM_CLASS), which docks match against a launcher's StartupWMClass to tie the window
    /// to it; the <see cref="Title"/> when empty. Unlike the title it never carries the version.
    /// </summary>
    public string ClassName { get; init; } = "";
    /// <summary>
    /// The window's icon, a PNG; relative paths start at the program's folder. A missing file leaves the system's
    /// default icon (one log line).
    /// </summary>
    public string? IconPath { get; init; }
    /// <summary>
    /// Where the window's placement is remembered between runs, or null to remember nothing. A remembered size and
    /// fullscreen state apply unless <see cref="SizeGiven"/> or <see cref="Fullscreen"/> says otherwise.
    /// </summary>
    public string? PlacementFile { get; init; }
    /// <summary>The size was asked for (the command line), so a remembered one does not replace it.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>Frames per second the host waits for; 0 runs unthrottled without vsync (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>The art folder; relative paths start at the program's folder. Ignored when <see cref="Art"/> is set.</summary>
    public string ArtRoot { get; init; } = Path.Combine("assets", "art");
    /// <summary>An art library to draw from instead of opening <see cref="ArtRoot"/> (the host does not dispose it).</summary>
    public ArtLibrary? Art { get; init; }
    /// <summary>
    /// The smallest text drawn, in canvas pixels; 0 when unknown. The window may not be made so small that it is
    /// drawn under <see cref="WindowHost.ReadableTextPixels"/>, as far as the monitor allows.
    /// </summary>
    public float SmallestTextSize { get; init; }
    /// <summary>Colour of the bars beside or above the letterboxed canvas.</summary>
    public Color BarColor { get; init; } = Color.Black;

    /// <summary>Parses "WxH" (e.g. "800x600"); null when it is not two positive whole numbers.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h)) return null;
        return w is > 0 and <= 16384 && h is > 0 and <= 16384 ? (w, h) : null;
    }
}
