/*
 * Keeps looks on a LookShelf over an in-memory store and reads them back. The shelf writes each
 * look under its own key and lists the ids in a comma-separated index, and the tests reach past it
 * into the store to damage either one. Entries that cannot be trusted must be left out without
 * hiding the others. Add gives a look its id, so tests hold on to what it returns in order to find
 * the stored entry later. The Look helper also supplies recipes to the tests of the command line
 * tools.
 */
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Looks;

public sealed class LookShelfTests
{
    /// <summary>
    /// The score doubles as a label: the tests tell looks apart by it, and it decides Won, so 140
    /// is a win and 1 a loss. The id is left unset, because the shelf gives one when the look is
    /// added. All items fit the first version of the look codes.
    /// </summary>
    internal static LookEntry Look(int score, LookOwner owner = LookOwner.Mine, Themes theme = Themes.Street, bool favourite = false) => new()
    {
        Owner = owner,
        Wearer = owner == LookOwner.Mine ? "Mia" : "Zoe",
        OpponentName = owner == LookOwner.Mine ? "Zoe" : "Mia",
        Favourite = favourite,
        Recipe = new LookRecipe
        {
            Theme = theme,
            Items = new[] { 1, 2, 3, 4, 0, 1, 2, 3, 4, 5, -2, -1, 0 },
            Applied = Enumerable.Repeat(LookRecipe.FullyApplied, 13).ToArray(),
            Score = score,
            Won = score >= 100,
            OpponentAvatar = 2,
            Date = new DateOnly(2026, 12, 24),
        },
    };

    [Fact]
    public void Looks_come_back_newest_first_with_their_recipes()
    {
        var shelf = new LookShelf(new MemoryKeyValueStore());
        // Looks added in one call count as added one after the other, so the second is the newer.
        // Add returns them in the order given, which makes added[1] the look with score 120.
        var added = shelf.Add(Look(90, LookOwner.Rival), Look(120));
        shelf.Add(Look(130));

        var all = shelf.All();
        Assert.Equal(new[] { 130, 120, 90 }, all.Select(l => l.Recipe.Score));
        Assert.Equal(new[] { LookOwner.Mine, LookOwner.Mine, LookOwner.Rival }, all.Select(l => l.Owner));
        Assert.True(all[1].Recipe.SameAs(added[1].Recipe));
        Assert.Equal(added[1].Id, all[1].Id);
    }

    [Fact]
    public void The_newest_two_hundred_and_every_favourite_are_kept()
    {
        var store = new MemoryKeyValueStore();
        var shelf = new LookShelf(store);
        // The three oldest looks: a favourite, an ordinary one, a favourite.
        var oldest = shelf.Add(Look(1, favourite: true), Look(2), Look(3, favourite: true));
        for (var i = 0; i < LookShelf.Limit; i++) shelf.Add(Look(10 + i));

        var kept = shelf.All();
        // Favourites take no place from the others: Limit ordinary looks and two favourites
        // remain.
        Assert.Equal(LookShelf.Limit + 2, kept.Count);
        Assert.Equal(10 + LookShelf.Limit - 1, kept[0].Recipe.Score);
        Assert.Equal(new[] { 3, 1 }, kept.TakeLast(2).Select(l => l.Recipe.Score));
        // The dropped look must lose its own entry as well as its place in the index, or the store
        // would grow for ever.
        Assert.False(store.HasKey(LookShelf.LookKey(oldest[1].Id)));
        Assert.True(store.HasKey(LookShelf.LookKey(oldest[0].Id)));
    }

    [Fact]
    public void The_limit_drops_the_oldest_ordinary_look_and_says_which()
    {
        var shelf = new LookShelf(new MemoryKeyValueStore());
        var first = shelf.Add(Look(1))[0];
        // Starts at 1 because the first look is already on the shelf, so the loop ends with
        // exactly Limit looks and nothing dropped yet.
        for (var i = 1; i < LookShelf.Limit; i++) shelf.Add(Look(1 + i));
        Assert.Empty(shelf.Dropped);

        shelf.Add(Look(999));

        Assert.Equal(new[] { first.Id }, shelf.Dropped);
        Assert.Equal(LookShelf.Limit, shelf.Ids().Count);
        Assert.Null(shelf.Get(first.Id));
    }

    [Fact]
    public void A_deleted_look_restored_goes_back_to_its_place()
    {
        var shelf = new LookShelf(new MemoryKeyValueStore());
        var looks = shelf.Add(Look(1), Look(2), Look(3));
        // Read before deleting, because Restore needs the whole entry, and Get finds nothing once
        // it is gone.
        var middle = shelf.Get(looks[1].Id)!;

        shelf.Delete(middle.Id);
        Assert.Equal(new[] { 3, 1 }, shelf.All().Select(l => l.Recipe.Score));
        shelf.Restore(middle);
        // The restored look returns between its neighbours; added as a new one it would have come
        // first.
        Assert.Equal(new[] { 3, 2, 1 }, shelf.All().Select(l => l.Recipe.Score));
    }

    /// <summary>
    /// Three kinds of damage: text that does not parse, an object with parts missing, and a JSON
    /// null, which parses without error but gives no look.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"Owner\":\"Mine\",\"Recipe\":{\"Items\":[1,2]}}")]
    [InlineData("null")]
    public void A_damaged_entry_is_skipped_and_the_rest_still_shows(string damaged)
    {
        var store = new MemoryKeyValueStore();
        var shelf = new LookShelf(store);
        var looks = shelf.Add(Look(1), Look(2));
        store.SetString(LookShelf.LookKey(looks[0].Id), damaged);
        // The index is damaged too, with a part that is no number and an id that has no entry.
        store.SetString(LookbookKeys.Index, store.GetString(LookbookKeys.Index) + ",x,77");

        Assert.Equal(new[] { 2 }, shelf.All().Select(l => l.Recipe.Score));
        // A new look must get an id above the kept ones even after a damaged index, or it would
        // overwrite a look still on the shelf.
        Assert.True(shelf.Add(Look(3))[0].Id > looks[1].Id);
    }

    /// <summary>Entries an imported profile could carry: each part of a kept look forged in turn.</summary>
    public static TheoryData<string, string> Forged => new()
    {
        { "Recipe", "null" },
        { "Recipe.Items", "null" },
        { "Recipe.Applied", "null" },
        { "Recipe.Theme", "-1" },
        { "Recipe.Theme", "21" },
        { "Recipe.Items.3", "99" },
        { "Recipe.Items.3", "30" },
        { "Recipe.Items.2", "-3" },
        { "Recipe.Items.0", "-1" },
        { "Recipe.Applied.4", "9" },
        { "Recipe.Applied.4", "-1" },
        { "Owner", "9" },
        { "Recipe.Dyes", "[0, 99]" },
        { "Recipe.Dyes", "[0, -1]" },
        { "Recipe.Dyes", "[0, 0, 0, 5]" },
        { "Recipe.Dyes", "[0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]" },
    };

    /// <summary>A kept look's stored text with the part at <paramref name="path"/> (names and array places, by dots) replaced.</summary>
    internal static string Forge(string stored, string path, string json)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(stored)!;
        var parts = path.Split('.');
        var parent = root;
        // Walks to the parent of the last part, taking a number as an array place and anything
        // else as a property name. For "Recipe.Items.3" it stops at the Items array, and the 3 is
        // used below. Every part before the last must exist in the stored text.
        foreach (var part in parts[..^1]) parent = int.TryParse(part, out var i) ? parent[i]! : parent[part]!;
        // The text "null" parses to a null reference, which is then written as a JSON null.
        var value = System.Text.Json.Nodes.JsonNode.Parse(json);
        if (int.TryParse(parts[^1], out var at)) parent[at] = value;
        else parent[parts[^1]] = value;
        return root.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(Forged))]
    public void A_forged_entry_is_left_out_and_counted(string path, string value)
    {
        var store = new MemoryKeyValueStore();
        var shelf = new LookShelf(store);
        var looks = shelf.Add(Look(1), Look(2));
        var key = LookShelf.LookKey(looks[0].Id);
        // Only the older look is forged. The text stays valid JSON, so the shelf has to notice the
        // wrong value itself, such as an item id past its category or a dye on a category that
        // takes none.
        store.SetString(key, Forge(store.GetString(key), path, value));

        var all = shelf.All(out var unreadable);
        Assert.Equal(new[] { 2 }, all.Select(l => l.Recipe.Score));
        Assert.Equal(1, unreadable);
        // Asking for the look by its id must refuse it as well, not just the listing.
        Assert.Null(shelf.Get(looks[0].Id));
    }

    [Fact]
    public void A_look_without_names_reads_with_empty_names()
    {
        var store = new MemoryKeyValueStore();
        var shelf = new LookShelf(store);
        var look = shelf.Add(Look(1))[0];
        var key = LookShelf.LookKey(look.Id);
        // The inner call forges one name and its result goes through the outer call for the other.
        // Missing names are filled with empty text, whereas a missing recipe makes the whole entry
        // unreadable.
        store.SetString(key, Forge(Forge(store.GetString(key), "Wearer", "null"), "OpponentName", "null"));

        Assert.Equal(("", ""), (shelf.Get(look.Id)!.Wearer, shelf.Get(look.Id)!.OpponentName));
    }

    [Fact]
    public void A_look_kept_before_dyes_reads_undyed_and_a_dyed_one_keeps_its_dyes()
    {
        var store = new MemoryKeyValueStore();
        var shelf = new LookShelf(store);
        var dyes = new int[13];
        dyes[(int)CharacterItems.Bag] = 4;
        var looks = shelf.Add(Look(1), Look(2) with { Recipe = Look(2).Recipe with { Dyes = dyes } });
        var key = LookShelf.LookKey(looks[0].Id);
        var old = System.Text.Json.Nodes.JsonNode.Parse(store.GetString(key))!;
        // The property is removed altogether, which Forge cannot do; it can only set a value.
        old["Recipe"]!.AsObject().Remove("Dyes");
        store.SetString(key, old.ToJsonString());

        var undyed = shelf.Get(looks[0].Id)!;
        Assert.False(undyed.Recipe.IsDyed);
        // Undyed must still mean an array and not null, so that code reading dyes by category
        // needs no special case.
        Assert.NotNull(undyed.Recipe.Dyes);
        // An old look also keeps its first version code, since having no dyes must not change what
        // a player shares.
        Assert.Equal(LookCode.Version, LookCode.Encode(undyed.Recipe)[0]);
        Assert.Equal(4, shelf.Get(looks[1].Id)!.Recipe.DyeAt((int)CharacterItems.Bag));
    }
}
