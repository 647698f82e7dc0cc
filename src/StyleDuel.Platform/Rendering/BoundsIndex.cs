using System.Numerics;
using System.Text.Json;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The visible region of every picture of an art folder, stored beside the pictures as bounds.json and keyed by each
/// file's content hash. Finding a region means rasterizing the whole picture, which is most of a picture's load time;
/// with a current index a picture is not even parsed until it is drawn. A stale or missing entry is simply computed again.
/// </summary>
public sealed class BoundsIndex
{
    public const string FileName = "bounds.json";

    private readonly Dictionary<string, Entry> entries;

    private BoundsIndex(Dictionary<string, Entry> entries) => this.entries = entries;

    public static readonly BoundsIndex Empty = new(new Dictionary<string, Entry>(StringComparer.Ordinal));

    public int Count => entries.Count;

    public sealed record Entry(string Sha1, float[] ViewBox, float[] Region);

    /// <summary>The hash the index keys a file's content by: its SHA-1 in upper-case hex, as the stored index holds it.</summary>
    public static string HashOf(ReadOnlySpan<byte> content)
    {
        Span<byte> hash = stackalloc byte[Sha1.HashSizeInBytes];
        Sha1.HashData(content, hash);
        return Convert.ToHexString(hash);
    }

    /// <summary>The view box and region stored for <paramref name="path"/> when the file is still the one they were computed for.</summary>
    public (Vector2 ViewBox, RectangleF Region)? Find(string path, string sha1)
    {
        if (!entries.TryGetValue(path, out var e) || e.Sha1 != sha1 || e.Region is not { Length: 4 } r || e.ViewBox is not { Length: 2 } v) return null;
        if (!(v[0] > 0 && v[1] > 0 && float.IsFinite(v[0]) && float.IsFinite(v[1]))) return null;
        return (new Vector2(v[0], v[1]), new RectangleF(r[0], r[1], r[2], r[3]));
    }

    public bool IsCurrent(string path, string sha1) => entries.TryGetValue(path, out var e) && e.Sha1 == sha1;

    /// <summary>Reads the index of a folder; a missing file is an empty index, a broken one too (with one log line).</summary>
    public static BoundsIndex Read(string root, Action<string> warn)
    {
        var file = Path.Combine(root, FileName);
        if (!File.Exists(file)) return Empty;
        try
        {
            var map = JsonSerializer.Deserialize(File.ReadAllText(file), BoundsJson.Default.DictionaryStringEntry);
            return map is null ? Empty : new BoundsIndex(new Dictionary<string, Entry>(map, StringComparer.Ordinal));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            warn($"Picture bounds index '{file}' cannot be read ({e.Message}); bounds are computed instead.");
            return Empty;
        }
    }

    /// <summary>Computes the region of every SVG under <paramref name="root"/> and writes the index; returns how many.</summary>
    public static int Write(string root)
    {
        root = Path.GetFullPath(root);
        var map = new SortedDictionary<string, Entry>(StringComparer.Ordinal);
        using (var library = new ArtLibrary(root, new EngineLog(), Empty))
        {
            foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(root, file).Replace('\\', '/')[..^4];
                if (library.Load(path) is not { } sprite) continue;
                var r = sprite.Region;
                map[path] = new Entry(HashOf(File.ReadAllBytes(file)), new[] { sprite.ViewBox.X, sprite.ViewBox.Y }, new[] { r.X, r.Y, r.Width, r.Height });
            }
        }
        // One picture a line keeps the file readable and its diffs small.
        var lines = map.Select(p => "  " + JsonSerializer.Serialize(p.Key, BoundsJson.Default.String) + ": " + JsonSerializer.Serialize(p.Value, BoundsJson.Default.Entry));
        File.WriteAllText(Path.Combine(root, FileName), "{\n" + string.Join(",\n", lines) + "\n}\n");
        return map.Count;
    }
}

/// <summary>The index's JSON, read and written by generated code (a trimmed build has no reflection-based serialization).</summary>
[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, BoundsIndex.Entry>))]
[System.Text.Json.Serialization.JsonSerializable(typeof(string))]
internal sealed partial class BoundsJson : System.Text.Json.Serialization.JsonSerializerContext;
