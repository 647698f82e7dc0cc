using System.Globalization;
using System.Text;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Audio.Synthesis;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Core;

public sealed partial class SoundLibrary
{
    /// <summary>
    /// Which cached file holds each clip of a set of recipe files, so a start whose recipes have not changed reads
    /// its clips without parsing a recipe or hashing one: parsing and keying the recipes took more than a tenth of a
    /// second, the clips themselves a few milliseconds. The index is named after a hash of every recipe file's name
    /// and bytes, the sample rate and the synthesizer's build (its assembly's identity, which changes whenever the
    /// synthesizer's code does), so anything that could change a clip leads to another index; a clip file that is
    /// gone or unreadable means the recipes are read as before.
    /// </summary>
    internal sealed class CacheIndex
    {
        private readonly string path;
        private readonly string folder;
        private readonly int sampleRate;

        private CacheIndex(string path, string folder, int sampleRate)
        {
            this.path = path;
            this.folder = folder;
            this.sampleRate = sampleRate;
        }

        /// <summary>The index for the recipes of <paramref name="recipeFolder"/> in <paramref name="cache"/>; null when the recipes cannot be read.</summary>
        public static CacheIndex? For(string recipeFolder, ClipCache cache, int sampleRate)
        {
            try
            {
                if (!Directory.Exists(recipeFolder)) return null;
                var hash = new Sha1();
                hash.Append(Encoding.UTF8.GetBytes($"{typeof(Synthesizer).Assembly.ManifestModule.ModuleVersionId}|{sampleRate}"));
                foreach (var file in Directory.EnumerateFiles(recipeFolder, "*.json").Order(StringComparer.Ordinal))
                {
                    var bytes = File.ReadAllBytes(file);
                    hash.Append(Encoding.UTF8.GetBytes($"|{Path.GetFileName(file)}|{bytes.Length}|"));
                    hash.Append(bytes);
                }
                Span<byte> digest = stackalloc byte[Sha1.HashSizeInBytes];
                hash.GetHashAndReset(digest);
                var key = Convert.ToHexStringLower(digest[..8]);
                return new CacheIndex(Path.Combine(cache.Folder, $"library-{key}.txt"), cache.Folder, sampleRate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        /// <summary>The clips the index names, or null when there is no index or any of its clips cannot be read.</summary>
        public Dictionary<string, AudioClip>? Read()
        {
            try
            {
                // Only regular files are the cache (a pipe would block the reader); anything else is a miss.
                if (FileKinds.Of(path) != FileKind.RegularFile) return null;
                var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
                foreach (var line in File.ReadLines(path))
                {
                    var tab = line.IndexOf('\t');
                    if (tab <= 0) return null;
                    var name = line[..tab];
                    var file = Path.Combine(folder, $"{name}-{line[(tab + 1)..]}.wav");
                    if (FileKinds.Of(file) != FileKind.RegularFile) return null;
                    if (WavFile.Decode(name, File.ReadAllBytes(file)) is not { } clip || clip.SampleRate != sampleRate) return null;
                    clips[name] = clip;
                }
                return clips.Count > 0 ? clips : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        /// <summary>
        /// Records the clip keys of a complete load (written whole, then moved into place, so a reader never sees
        /// half an index). Names the cache would store under another file name are not indexed.
        /// </summary>
        public void Write(IEnumerable<(string Name, string Key)> clips)
        {
            var lines = new StringBuilder();
            foreach (var (name, key) in clips)
            {
                if (name.Length == 0 || !name.All(c => char.IsLetterOrDigit(c) || c is '-' or '_')) return;
                lines.Append(name).Append('\t').Append(key).Append('\n');
            }
            var tmp = $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp";
            try
            {
                Directory.CreateDirectory(folder);
                File.WriteAllText(tmp, lines.ToString());
                File.Move(tmp, path, overwrite: true);
                // Indexes of earlier recipes or builds name clips the cache may already have replaced.
                foreach (var other in Directory.EnumerateFiles(folder, "library-*.txt"))
                    if (other != path) File.Delete(other);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(tmp); } catch (Exception f) when (f is IOException or UnauthorizedAccessException) { }
            }
        }
    }
}
