using System.Drawing;
using System.Text.Json;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Where the window was and how large, remembered between runs in the user config folder. The size is the
/// windowed one even when the window was left fullscreen, so leaving fullscreen next time restores it.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>How much of the window (in pixels each way) must lie on a monitor for its position to be used.</summary>
    public const int MinVisible = 64;

    /// <summary>The largest placement file read: a few numbers need far less.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Reads the placement; null when the file is missing, unreadable or does not describe a window. Only a regular
    /// file of at most <see cref="MaxFileBytes"/> is read; anything else is one line to <paramref name="warn"/>.
    /// </summary>
    public static WindowPlacement? Load(string path, Action<string>? warn = null)
    {
        var bytes = RegularFile.Read(path, MaxFileBytes, out var problem);
        if (problem is not null) warn?.Invoke($"window placement {problem}; the default window is used");
        if (bytes is null) return null;
        try
        {
            var p = JsonSerializer.Deserialize(bytes, WindowPlacementJson.Default.WindowPlacement);
            return p is { Width: >= 100 and <= 16384, Height: >= 100 and <= 16384 } ? p : null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Writes the placement through a temporary file; returns an error line, or null when saved.</summary>
    public string? Save(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"window placement '{path}' cannot be written: {e.Message}";
        }
    }

    /// <summary>Whether enough of the window lies on one of the monitors for the player to grab it.</summary>
    public bool IsOnAnyMonitor(IEnumerable<Rectangle> monitors)
    {
        var window = new Rectangle(X, Y, Width, Height);
        foreach (var m in monitors)
        {
            var overlap = Rectangle.Intersect(window, m);
            if (overlap.Width >= Math.Min(MinVisible, Width) && overlap.Height >= Math.Min(MinVisible, Height)) return true;
        }
        return false;
    }
}

/// <summary>The placement's JSON, written by generated code (the game runs without reflection-based serialization).</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : System.Text.Json.Serialization.JsonSerializerContext;
