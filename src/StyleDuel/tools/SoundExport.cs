/*
 * Renders the game's effects and then its music into one folder, a WAV per clip, with a printed
 * line of figures for each. The library is loaded once, after the folder is known to exist. A clip
 * the library lacks is listed and skipped, while a failed write ends the run.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Tools;

/// <summary>Writes every game sound as a WAV file and prints its name, length and level figures.</summary>
public static class SoundExport
{
    public static readonly TextOption Folder = new("--export-sounds", "DIR", "write every sound clip as a WAV file");

    /// <summary>Returns a process exit code: 0 written, 2 when the folder cannot be made.</summary>
    public static int Run(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"cannot create '{dir}': {e.Message}");
            return 2;
        }
        var log = new Platform.Scene.EngineLog { Echo = true };
        var library = SoundLibrary.Load(log: log);
        foreach (var name in SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames))
        {
            // A missing clip leaves the exit code alone, so a run that ends in 0 may still have
            // printed "missing" for some names.
            if (library[name] is not { } clip)
            {
                Console.WriteLine($"{name,-30} missing");
                continue;
            }
            try
            {
                WavFile.Write(Path.Combine(dir, name + ".wav"), clip);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot write '{name}.wav': {e.Message}");
                // Stops at the first file that cannot be written, with the same code as a bad
                // folder; files written before it stay.
                return 2;
            }
            Console.WriteLine($"{name,-30} {clip.Length,7:0.000} s  {AudioStats.Measure(clip)}");
        }
        Console.WriteLine($"rendered {library.Clips.Count} clips in {library.LoadTime.TotalMilliseconds:0} ms");
        return 0;
    }
}
