using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Looks;

public sealed class LookShelfTests
{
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
        Assert.Equal(LookShelf.Limit + 2, kept.Count);
        Assert.Equal(10 + LookShelf.Limit - 1, kept[0].Recipe.Score);
        Assert.Equal(new[] { 3, 1 }, kept.TakeLast(2).Select(l => l.Recipe.Score));
        Assert.False(store.HasKey(LookShelf.LookKey(oldest[1].Id)));
        Assert.True(store.HasKey(LookShelf.LookKey(oldest[0].Id)));
    }

    [Fact]
    public void The_limit_drops_the_oldest_ordinary_look_and_says_which()
    {
        var shelf = new LookShelf(new MemoryKeyValueStore());
        var first = shelf.Add(Look(1))[0];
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
        var middle = shelf.Get(looks[1].Id)!;

        shelf.Delete(middle.Id);
        Assert.Equal(new[] { 3, 1 }, shelf.All().Select(l => l.Recipe.Score));
        shelf.Restore(middle);
        Assert.Equal(new[] { 3, 2, 1 }, shelf.All().Select(l => l.Recipe.Score));
    }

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
        store.SetString(LookbookKeys.Index, store.GetString(LookbookKeys.Index) + ",x,77");

        Assert.Equal(new[] { 2 }, shelf.All().Select(l => l.Recipe.Score));
        Assert.True(shelf.Add(Look(3))[0].Id > looks[1].Id);
    }
}
