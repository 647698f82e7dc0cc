/*
 * Checks how names far beyond the name field's limit are cut: ShownName.Cut gives the part that is
 * kept, and ShownName.Of adds "…" when something was left out. The theory calls both directly. The
 * two facts take a name of 1,100,000 characters through an import, which stores it cut, and
 * through a store that already holds it, where the labels are cut but the stored name stays whole.
 */
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Screens;

/// <summary>
/// Names of any length in the store (an imported or edited profile): an import keeps what the name field would
/// have, and every label shows at most the field's length, cut with "…".
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class LongNameTests
{
    private static readonly string Long = string.Concat(Enumerable.Repeat("Anastasiya ", 100_000));
    /// <summary>
    /// The first 16 characters of Long: "Anastasiya " has 11, and "Anast" adds 5.
    /// </summary>
    private const string Cut = "Anastasiya Anast";

    /// <summary>
    /// Either limit can end the cut. Each emoji pair is one character of 5 UTF-16 units, so "Zoë"
    /// and 12 pairs make 15 characters in 63 units, and a 13th pair would reach 68. The last name
    /// is a single character longer than 64 units; it cannot be split, so nothing is kept and "…"
    /// stands alone.
    /// </summary>
    public static TheoryData<string, string, string> Names => new()
    {
        // stored, kept by an import, shown (as the name field: 16 characters in at most 64 UTF-16 units)
        { Long, Cut, Cut + "…" },
        { "Mia", "Mia", "Mia" },
        { "Łucja Nováková Zoë", "Łucja Nováková Z", "Łucja Nováková Z…" },
        { "Zoë" + string.Concat(Enumerable.Repeat("\U0001F469\u200D\U0001F467", 20)), "Zoë" + string.Concat(Enumerable.Repeat("\U0001F469\u200D\U0001F467", 12)), "Zoë" + string.Concat(Enumerable.Repeat("\U0001F469\u200D\U0001F467", 12)) + "…" },
        { "a" + new string('\u0301', 1_000_000), "", "…" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_is_cut_to_the_field_s_length_at_a_character_s_edge(string stored, string kept, string shown)
    {
        Assert.Equal(kept, ShownName.Cut(stored));
        Assert.Equal(shown, ShownName.Of(stored));
    }

    [Fact]
    public void An_imported_profile_with_a_name_of_a_megabyte_asks_with_it_cut_and_keeps_only_what_the_field_takes()
    {
        using var documents = new TempFolder("styleduel-longname-");
        var exported = new MemoryKeyValueStore();
        exported.SetString(PlayerPrefController.Player_Name, Long);
        exported.SetString(PlayerPrefController.Opponent_Name, Long);
        exported.SetInt(PlayerPrefController.Coins_Name, 250);
        exported.SetInt("firstTime", 1);
        Assert.Null(ProfileFile.Export(exported, Path.Combine(documents, ProfileTransfer.FileName)));
        var stage = new GameFixture(beforeLoad: w => w.Settings.Set(ProfileTransfer.FolderSetting, documents));

        stage.Run("""
            frames 2
            click ProfileButton
            wait 1
            click ImportButton
            frames 2
            expect visible ReplaceButton
            """);
        var question = stage.Find("TransferDialog/Box/Message").Get<Text>().Value;
        Assert.StartsWith($"Replace your profile with the one of {Cut}… (250 coins)", question);
        stage.Run("""
            click ReplaceButton
            wait 1
            expect screen MainMenu
            expect store playerDollar 250
            """);

        // The import stored the cut name, which fits the limit, so the label below shows it
        // without "…".
        Assert.Equal(Cut, stage.Store.GetString(PlayerPrefController.Player_Name));
        Assert.Equal(Cut, stage.Store.GetString(PlayerPrefController.Opponent_Name));
        Assert.Equal(Cut, stage.Menu.playerName.Value);
    }

    [Fact]
    public void A_name_of_a_megabyte_already_in_the_store_shows_cut_on_the_menu_and_the_match_popup()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("firstTime", 1);
        store.SetString(PlayerPrefController.Player_Name, Long);
        var stage = new GameFixture(store: store);
        stage.Run("frames 2");

        Assert.Equal(Cut + "…", stage.Menu.playerName.Value);
        // The input gets the cut name without "…", so the mark is not part of the text the player
        // edits.
        Assert.Equal(Cut, stage.Menu.playerNameInput.Text);
        stage.Run("click PlayButton\nframes 2");
        Assert.Equal(Cut + "…", stage.Popup.playerNameText.Value);
        // Cutting is for display only: showing the name on the menu and the popup must not write
        // it back.
        Assert.Equal(Long, store.GetString(PlayerPrefController.Player_Name));
    }
}
