using System.Text;
using System.Text.Json;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Audio.Synthesis;

/// <summary>
/// Rendered clips kept as WAV files in a folder, keyed by a hash of the recipe, so a changed recipe renders again
/// and an unchanged one loads from disk. Any disk trouble just means rendering.
/// </summary>
public sealed class ClipCache
{
    /// <summary>
    /// Raised when the synthesizer changes how it renders or keys are made another way, so old files are not reused
    /// (2: keys are SHA-1 where they were SHA-256).
    /// </summary>
    private const int RenderVersion = 2;

    public ClipCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The cache in <paramref name="app"/>'s user cache folder (see <see cref="Hosting.UserPaths.CacheFolder(string)"/>).</summary>
    public static ClipCache InUserCache(string app) => new(Path.Combine(Hosting.UserPaths.CacheFolder(app), "sound-cache"));

    public static string Key(object recipe, int sampleRate)
    {
        var json = JsonSerializer.Serialize(recipe, SoundBank.JsonOptions.GetTypeInfo(recipe.GetType()));
        Span<byte> hash = stackalloc byte[Sha1.HashSizeInBytes];
        Sha1.HashData(Encoding.UTF8.GetBytes($"{RenderVersion}|{sampleRate}|{recipe.GetType().Name}|{json}"), hash);
        return Convert.ToHexStringLower(hash[..8]);
    }

    public AudioClip GetOrRender(string name, object recipe, int sampleRate, Func<AudioClip> render)
    {
        var path = Path.Combine(Folder, $"{Sanitize(name)}-{Key(recipe, sampleRate)}.wav");
        try
        {
            // Only a regular file is a cached clip: a pipe under its name would block the reader.
            if (Hosting.FileKinds.Of(path) == Hosting.FileKind.RegularFile && WavFile.ReadFormat(path) is { } format && format.SampleRate == sampleRate)
            {
                Hits++;
                return new AudioClip(name, format.SampleCount, format.SampleRate, format.Channels, () => Load(path, name, format, render));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }

        var clip = render();
        try
        {
            Directory.CreateDirectory(Folder);
            var tmp = path + ".tmp";
            WavFile.Write(tmp, clip);
            File.Move(tmp, path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(Folder, $"{Sanitize(name)}-*.wav"))
                if (old != path) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // A clip holds 16-bit samples, as the file does: a later run loads exactly what this one plays.
        return clip;
    }

    /// <summary>
    /// The samples of a cached clip, read when it is first played; should the file have gone or changed meanwhile,
    /// the recipe renders again to the same samples.
    /// </summary>
    private static short[] Load(string path, string name, WavFile.Format format, Func<AudioClip> render)
    {
        try
        {
            if (WavFile.Read(name, path) is { } read && read.SampleCount == format.SampleCount && read.Channels == format.Channels)
                return read.PcmArray;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return render().PcmArray;
    }

    /// <summary>Clips served from disk since this cache was made.</summary>
    public int Hits { get; private set; }

    private static string Sanitize(string name) => string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
}
