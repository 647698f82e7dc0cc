/*
 * Walks a JSON table one value at a time, carrying the path walked so far so that a failed read
 * can say where it happened. Open parses the text and gives the root; the indexer and Array step
 * down from it, each extending the path. The typed readers then check the value's kind before
 * converting it and throw what Error builds when it does not fit. Opening checks only the syntax,
 * so a wrong or missing entry shows up when it is read.
 */
using System.Text.Json;

namespace StyleDuel.Tables;

/// <summary>
/// A JSON value of a table with the file it came from and its entry path, so every complaint about it
/// can name both in one line.
/// </summary>
internal readonly struct CatalogueJson
{
    private readonly JsonElement element;

    private CatalogueJson(string file, string entry, JsonElement element)
    {
        File = file;
        Entry = entry;
        this.element = element;
    }

    public string File { get; }
    public string Entry { get; }

    public static CatalogueJson Open(string assetsDir, string file)
    {
        var full = Path.Combine(assetsDir, file);
        if (!System.IO.File.Exists(full))
            throw new CatalogueException(file, "(file)", $"not found in {assetsDir}");
        try
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(full),
                new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            // The clone outlives the document, which is disposed on return; without it, later
            // reads would throw ObjectDisposedException.
            return new CatalogueJson(file, "(root)", doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new CatalogueException(file, $"line {e.LineNumber + 1}", "not valid JSON");
        }
    }

    public CatalogueException Error(string problem) => new(File, Entry, problem);

    /// <summary>
    /// A null counts as absent here, though the indexer accepts it and hands it on.
    /// </summary>
    public bool Has(string name) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var v)
                                    && v.ValueKind != JsonValueKind.Null;

    public CatalogueJson this[string name]
    {
        get
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw Error("expected an object");
            if (!element.TryGetProperty(name, out var v))
                throw Error($"missing \"{name}\"");
            // The root's marker is left out of paths: "items", then index 3, then "name" reads
            // "items[3].name".
            return new CatalogueJson(File, Entry == "(root)" ? name : $"{Entry}.{name}", v);
        }
    }

    public IReadOnlyList<CatalogueJson> Array()
    {
        if (element.ValueKind != JsonValueKind.Array)
            throw Error("expected a list");
        var list = new List<CatalogueJson>();
        var i = 0;
        foreach (var v in element.EnumerateArray())
            list.Add(new CatalogueJson(File, $"{Entry}[{i++}]", v));
        return list;
    }

    /// <summary>
    /// A null gives an empty map, and a name that occurs twice keeps its last value.
    /// </summary>
    public IReadOnlyDictionary<string, string> StringMap()
    {
        if (element.ValueKind == JsonValueKind.Null)
            return new Dictionary<string, string>();
        if (element.ValueKind != JsonValueKind.Object)
            throw Error("expected an object of names to pictures");
        var map = new Dictionary<string, string>();
        foreach (var p in element.EnumerateObject())
            map[p.Name] = new CatalogueJson(File, $"{Entry}.{p.Name}", p.Value).String();
        return map;
    }

    public string String()
    {
        // Blank text is refused, but accepted text is returned untrimmed.
        if (element.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(element.GetString()))
            throw Error("expected a non-empty text");
        return element.GetString()!;
    }

    public string? OptionalString() => element.ValueKind == JsonValueKind.Null ? null : String();

    public int Int()
    {
        // The kind goes first because TryGetInt32 throws on anything but a number; it returns
        // false for 2.5 or 3000000000.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var v))
            throw Error("expected a whole number");
        return v;
    }

    public float Float()
    {
        if (element.ValueKind != JsonValueKind.Number)
            throw Error("expected a number");
        return element.GetSingle();
    }

    public bool Bool()
    {
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            throw Error("expected true or false");
        return element.GetBoolean();
    }

    public T Enum<T>() where T : struct, Enum
    {
        var text = String();
        // TryParse also accepts digits, and "1" could pass IsDefined, so numeric text is refused
        // separately.
        if (!System.Enum.TryParse<T>(text, ignoreCase: false, out var v) || !System.Enum.IsDefined(v) || int.TryParse(text, out _))
            throw Error($"'{text}' is not a {typeof(T).Name} ({string.Join(", ", System.Enum.GetNames<T>())})");
        return v;
    }

    /// <summary>
    /// Reading through Array puts the index in the path, so a bad second number is reported at
    /// "[1]".
    /// </summary>
    public System.Numerics.Vector2 Vector2()
    {
        var a = Array();
        if (a.Count != 2)
            throw Error("expected two numbers [x, y]");
        return new System.Numerics.Vector2(a[0].Float(), a[1].Float());
    }
}
