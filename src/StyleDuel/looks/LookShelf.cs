using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using StyleDuel.Platform.Storage;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// The looks in the key-value store: one text entry per look ("lookbook.look.ID", a JSON recipe) and the list of
/// ids, newest first ("lookbook.index"). They live in the same table as the statistics rather than a table of
/// their own because a store batch covers exactly that table: the result screen's figures and the two looks of
/// the match go in one commit. A look that cannot be read (a damaged entry) is skipped, never fatal.
/// </summary>
public sealed class LookShelf(IKeyValueStore store)
{
    /// <summary>How many looks are kept besides the favourites.</summary>
    public const int Limit = 200;

    private static System.Text.Json.Serialization.Metadata.JsonTypeInfo<LookEntry> Json => LookJson.Default.LookEntry;

    /// <summary>Builds the serializer's picture of a look now (off the main thread), so the first match's end does not.</summary>
    public static void WarmUp()
    {
        var text = JsonSerializer.Serialize(new LookEntry { Recipe = new LookRecipe { Items = new int[13], Applied = new int[13] } }, Json);
        _ = JsonSerializer.Deserialize<LookEntry>(text, Json);
    }

    public static string LookKey(int id) => LookbookKeys.Look.For(id.ToString(CultureInfo.InvariantCulture));

    /// <summary>The ids in the store, newest first.</summary>
    public IReadOnlyList<int> Ids()
    {
        var list = new List<int>();
        foreach (var part in store.GetString(LookbookKeys.Index).Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && !list.Contains(id)) list.Add(id);
        return list;
    }

    /// <summary>Every readable look, newest first.</summary>
    public IReadOnlyList<LookEntry> All()
    {
        var looks = new List<LookEntry>();
        foreach (var id in Ids())
            if (Get(id) is { } look) looks.Add(look);
        return looks;
    }

    /// <summary>Every readable look, newest first, and how many entries of the index could not be read.</summary>
    public IReadOnlyList<LookEntry> All(out int unreadable)
    {
        var looks = new List<LookEntry>();
        unreadable = 0;
        foreach (var id in Ids())
            if (Get(id) is { } look) looks.Add(look);
            else unreadable++;
        return looks;
    }

    /// <summary>The look, or null when it is missing or is not a look this game can show (damaged or forged).</summary>
    public LookEntry? Get(int id)
    {
        var text = store.GetString(LookKey(id));
        if (text.Length == 0) return null;
        try
        {
            var look = JsonSerializer.Deserialize<LookEntry>(text, Json);
            if (look is null || !LookCheck.IsWhole(look, GameTables.Catalogue)) return null;
            return look with
            {
                Id = id,
                Wearer = look.Wearer ?? "",
                OpponentName = look.OpponentName ?? "",
                Recipe = look.Recipe.Dyes is null ? look.Recipe with { Dyes = Array.Empty<int>() } : look.Recipe,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Keeps new looks (given oldest first, so the last one is the newest) and returns them with their ids; drops what goes over the limit.</summary>
    public IReadOnlyList<LookEntry> Add(params LookEntry[] looks)
    {
        using var batch = store.Batch();
        var ids = Ids().ToList();
        var next = Math.Max(store.GetInt(LookbookKeys.NextId), ids.Count == 0 ? 0 : ids.Max()) + 1;
        var added = new List<LookEntry>();
        foreach (var look in looks)
        {
            var kept = look with { Id = next++ };
            Write(kept);
            ids.Insert(0, kept.Id);
            added.Add(kept);
        }
        store.SetInt(LookbookKeys.NextId, next - 1);
        WriteIndex(ids);
        Prune();
        return added;
    }

    public void Save(LookEntry look) => Write(look);

    /// <summary>Takes a look out; <see cref="Restore"/> puts it back where it was.</summary>
    public void Delete(int id)
    {
        using var batch = store.Batch();
        WriteIndex(Ids().Where(i => i != id));
        store.DeleteKey(LookKey(id));
    }

    /// <summary>Puts a deleted look back in its place by id (ids grow with time, so the order is the original one).</summary>
    public void Restore(LookEntry look)
    {
        using var batch = store.Batch();
        Write(look);
        WriteIndex(Ids().Append(look.Id).Distinct().OrderByDescending(i => i));
    }

    /// <summary>The ids dropped by the last <see cref="Add"/> (their portraits can go too).</summary>
    public IReadOnlyList<int> Dropped { get; private set; } = Array.Empty<int>();

    /// <summary>Keeps the newest <see cref="Limit"/> looks and every favourite.</summary>
    private void Prune()
    {
        var ids = Ids();
        if (ids.Count <= Limit)
        {
            Dropped = Array.Empty<int>();
            return;
        }
        var keep = new List<int>();
        var dropped = new List<int>();
        foreach (var id in ids)
        {
            if (keep.Count < Limit || Get(id) is { Favourite: true }) keep.Add(id);
            else dropped.Add(id);
        }
        foreach (var id in dropped) store.DeleteKey(LookKey(id));
        WriteIndex(keep);
        Dropped = dropped;
    }

    private void Write(LookEntry look) => store.SetString(LookKey(look.Id), JsonSerializer.Serialize(look with { Id = 0 }, Json));

    private void WriteIndex(IEnumerable<int> ids) =>
        store.SetString(LookbookKeys.Index, string.Join(",", ids.Select(i => i.ToString(CultureInfo.InvariantCulture))));
}

/// <summary>The looks' text form, made when the game is built (the game runs without reflection-based JSON).</summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(LookEntry))]
internal sealed partial class LookJson : JsonSerializerContext;
