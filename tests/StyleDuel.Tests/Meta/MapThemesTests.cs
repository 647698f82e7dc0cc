using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Meta;

/// <summary>The themes the world map opens: what the match popup draws from, the map's labels and the notice of a new one.</summary>
[Collection(AdsCollection.Name)]
public sealed class MapThemesTests
{
    private const string Announced = "mapThemesAnnounced";

    private static GameFixture Menu(int trophies, int? announced = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Trophies", trophies);
        if (announced is int a) store.SetInt(Announced, a);
        var stage = new GameFixture(store: store);
        stage.Frames(2);
        return stage;
    }

    /// <summary>An object of the menu, shown or hidden.</summary>
    private static ScreenObject Object(GameFixture stage, string name) => stage.World.AllObjects().Single(o => o.Name == name);

    public static TheoryData<int, int?, int, string?> Openings => new()
    {
        // trophies, themes the player was told of before, themes open, the notice on the menu (none: null)
        { 0, null, 7, null },
        { 3, null, 7, null },
        { 4, null, 8, "New theme: Gala" },
        { 6, null, 9, "New themes: Gala, Festival" },
        { 12, 8, 12, "4 new themes: Festival and more" },
        { 32, null, 21, "14 new themes: Gala and more" },
        { 32, 21, 21, null },
        // A profile with fewer trophies than the themes told of: nothing new, and the lower count is remembered.
        { 4, 21, 8, null },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_popup_draws_from_the_themes_the_map_opened_and_the_menu_tells_of_new_ones(int trophies, int? told, int open, string? notice)
    {
        var stage = Menu(trophies, told);

        Assert.Equal(open, stage.Popup.cards.Count);
        var toast = Object(stage, "ThemeToast");
        Assert.Equal(notice is not null, toast.ActiveSelf);
        if (notice is not null) Assert.Equal(notice, toast.Find("Title")!.GetComponent<Text>()!.Value);
        int? expectedTold = trophies < 4 && told is null ? null : open;
        int? stored = stage.Store.HasKey(Announced) ? stage.Store.GetInt(Announced) : null;
        Assert.Equal(expectedTold, stored);

        // The map shows each later theme beside the step that opens it, in colour once open.
        stage.Run("click MapButton\nwait 1");
        for (var t = Themes.Gala; t <= Themes.RainyCity; t++)
        {
            var label = stage.Find("Theme" + t);
            Assert.Equal(ThemeTitle.Of(t), label.Find("NamePill")!.Find("Name")!.GetComponent<Text>()!.Value);
            Assert.Equal((int)t >= open, label.Find("Card")!.GetComponent<Image>()!.GreyScale);
        }

        stage.Run("click MapClose\nwait 1\nclick PlayButton");
        stage.Until(() => stage.Store.HasKey("theme"));
        Assert.InRange(stage.Store.GetInt("theme"), 0, open - 1);
    }

    [Fact]
    public void The_notice_goes_by_itself_or_on_a_click_and_a_theme_is_told_of_once()
    {
        var stage = Menu(4);
        var toast = Object(stage, "ThemeToast");
        Assert.True(toast.ActiveSelf);
        stage.Seconds(5);
        Assert.False(toast.ActiveSelf);

        var again = new GameFixture(store: stage.Store);
        again.Frames(2);
        Assert.False(Object(again, "ThemeToast").ActiveSelf);

        stage.Store.SetInt("Trophies", 6);
        var next = new GameFixture(store: stage.Store);
        next.Frames(2);
        Assert.Equal("New theme: Festival", next.Find("ThemeToast").Find("Title")!.GetComponent<Text>()!.Value);
        next.Run("click ThemeToast\nframes 2");
        Assert.False(Object(next, "ThemeToast").ActiveSelf);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(32, 21)]
    public void Each_new_draw_picks_any_opened_theme_and_no_other(int trophies, int open)
    {
        var stage = Menu(trophies);
        stage.Run("click PlayButton");
        stage.Until(() => stage.Popup.bottomBtns.ActiveSelf);
        var drawn = new HashSet<int>();
        for (var i = 0; i < 300; i++)
        {
            // The rewarded video's reward: a new theme is drawn and stored at once.
            stage.Popup.CompleteMethod();
            stage.Frames();
            drawn.Add(stage.Store.GetInt("theme"));
        }
        Assert.Equal(Enumerable.Range(0, open), drawn.Order());
    }
}
