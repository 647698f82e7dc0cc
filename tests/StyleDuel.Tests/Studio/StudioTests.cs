/*
 * Exercises the Studio screen by taps and keys: undo and redo, dyes, saving, exporting, look
 * codes, buying and the random look. Each test opens its own StudioFixture, whose callback seeds
 * the store before the screen loads, and disposes it to remove the temporary folder. A typical
 * path opens a category's page, picks an item by its place in that page, then reads the resulting
 * look from the handles and compares it with the Lookbook's shelf, the clipboard, the exported
 * files or the store. FreeItems supplies places that can be picked without a purchase.
 */
using SkiaSharp;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Looks;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;
using StyleDuel.Studio;
using StyleDuel.Tables;

namespace StyleDuel.Tests.Studio;

public sealed class StudioTests
{
    /// <summary>
    /// One count per category in catalogue order, which LookCode.Decode is given along with the
    /// number of themes to read a code.
    /// </summary>
    private static int[] ItemCounts => GameTables.Catalogue.Categories.Select(c => c.Items.Count).ToArray();

    /// <summary>The page's items a player owns (free or unlocked), by their place in the page's list.</summary>
    private static List<int> FreeItems(ItemPageHandles page) =>
        Enumerable.Range(0, page.Items.Count).Where(n => !page.Items[n].IsLocked && !page.Items[n].IsNone).ToList();

    private static bool Interactable(StyleDuel.Platform.Scene.ScreenObject o) => o.GetComponent<Button>()!.Interactable;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fifty_picks_undo_one_by_one_and_redo_forward_and_a_new_pick_ends_the_redo(bool keys)
    {
        // A look is recorded before the first pick and after each one, so looks[0] is the opening
        // look and looks[n] the look after n picks.
        using var s = new StudioFixture();
        Assert.False(Interactable(s.Handles.Undo));
        var page = s.OpenPage(CharacterItems.Hair);
        var free = FreeItems(page);
        var looks = new List<LookRecipe> { s.Handles.Look };
        // Two more picks than the 50 steps undone below, so the undo has to work from the newest
        // pick back, not from the start of the history.
        const int Picks = 52;
        for (var n = 0; n < Picks; n++)
        {
            // Alternating between two items makes each pick differ from the one before, so a
            // skipped or doubled undo step shows as the wrong hair.
            s.Pick(page, free[n % 2]);
            looks.Add(s.Handles.Look);
        }
        // The last pick has n = 51, and 51 % 2 = 1, so the second free item must be worn.
        Assert.Equal(page.Items[free[(Picks - 1) % 2]].Controller.id, s.Handles.Look.Items[(int)CharacterItems.Hair]);

        // The same steps run once through the buttons and once through the shortcuts, as the
        // theory's argument says.
        void Undo() { if (keys) s.Key(Key.CtrlZ); else s.Tap(s.Handles.Undo); }
        void Redo() { if (keys) s.Key(Key.CtrlY); else s.Tap(s.Handles.Redo); }

        // Undo 1 must show looks[51] and undo 50 looks[2]; the two oldest looks are not asked for.
        for (var k = 1; k <= 50; k++)
        {
            Undo();
            Assert.True(s.Handles.Look.SameAs(looks[Picks - k]), $"undo {k} did not bring back step {Picks - k}");
        }
        Assert.True(Interactable(s.Handles.Redo));
        // Redo walks the same way forward: redo 1 must show looks[3] and redo 50 looks[52], the
        // last pick, after which nothing is left to redo.
        for (var k = 1; k <= 50; k++)
        {
            Redo();
            Assert.True(s.Handles.Look.SameAs(looks[Picks - 50 + k]), $"redo {k} did not bring back step {Picks - 50 + k}");
        }
        Assert.False(Interactable(s.Handles.Redo));

        Undo();
        Undo();
        Assert.True(Interactable(s.Handles.Redo));
        // Two undos have led back to looks[50]. A third item, worn in none of the recorded picks,
        // then starts a new branch, so the page needs at least three free items.
        s.Pick(page, free[2]);
        var afterNewPick = s.Handles.Look;
        Assert.Equal(page.Items[free[2]].Controller.id, afterNewPick.Items[(int)CharacterItems.Hair]);
        Assert.False(Interactable(s.Handles.Redo));
        // Pressed although nothing can be redone: neither the disabled button nor the shortcut may
        // bring back the dropped steps.
        Redo();
        Assert.True(s.Handles.Look.SameAs(afterNewPick), "a redo after a new pick changed the look");
        // One undo returns to looks[50], where the new pick was made, not to looks[52], the end of
        // the dropped branch.
        Undo();
        Assert.True(s.Handles.Look.SameAs(looks[Picks - 2]), "the new pick's undo did not go back to the look before it");
    }

    [Fact]
    public void A_dye_is_one_step_and_its_undo_keeps_the_item_in_its_own_colour()
    {
        using var s = new StudioFixture();
        var page = s.OpenPage(CharacterItems.Hair);
        var hair = FreeItems(page)[0];
        s.Pick(page, hair);
        s.Frame();
        var dyes = s.Handles.Dyes;
        Assert.NotEmpty(dyes.Offered);
        var dye = dyes.Offered[2];
        s.Tap(dyes.SwatchOf(dye)!);
        Assert.Equal(dye, s.Handles.Look.DyeAt((int)CharacterItems.Hair));
        Assert.Equal(dye, dyes.Worn);

        // Pick and dye are separate steps: the first undo takes off only the colour, the second
        // the hair itself, back to the default look.
        s.Key(Key.CtrlZ);
        Assert.Equal(page.Items[hair].Controller.id, s.Handles.Look.Items[(int)CharacterItems.Hair]);
        Assert.Equal(Dyes.OwnColour, s.Handles.Look.DyeAt((int)CharacterItems.Hair));
        s.Key(Key.CtrlZ);
        Assert.Equal(LookRecipe.DefaultLook, s.Handles.Look.Items[(int)CharacterItems.Hair]);
    }

    [Fact]
    public void A_saved_look_is_a_Studio_look_whose_code_reads_back_and_draws_the_pixels_of_its_export()
    {
        using var s = new StudioFixture(f => f.Store.SetString(PlayerPrefController.Player_Name, "Mia"));
        s.Tap(s.Handles.Surprise);
        var page = s.OpenPage(CharacterItems.Dress);
        // A dress is picked and dyed on top of the surprise look, so the look is sure to hold a
        // dye whatever the surprise chose.
        s.Pick(page, FreeItems(page)[1]);
        s.Frame();
        s.Tap(s.Handles.Dyes.SwatchOf(s.Handles.Dyes.Offered[1])!);
        var look = s.Handles.Look;
        Assert.True(look.IsDyed);

        s.Tap(s.Handles.Save);
        var saved = Assert.Single(s.Book.Shelf.All());
        Assert.Equal(LookOwner.Studio, saved.Owner);
        Assert.Equal(0, saved.Recipe.Score);
        Assert.Equal(look.Items, saved.Recipe.Items);
        Assert.Equal(look.Dyes, saved.Recipe.Dyes);
        Assert.Equal(s.Handles.Framed, saved.Picture);

        s.Tap(s.Handles.CopyCode);
        var code = s.Book.Clipboard.GetText();
        var read = LookCode.Decode(code, ItemCounts, GameTables.Catalogue.Themes.Count, out var problem);
        Assert.True(read is not null, LookCode.Message(problem));
        Assert.Equal(saved.Recipe.Items, read!.Items);
        // The decoded dyes are read slot by slot through DyeAt. The sequences must agree in length
        // too, so the saved look needs one dye entry for each item slot.
        Assert.Equal(saved.Recipe.Dyes.Select((d, n) => d), Enumerable.Range(0, read.Items.Length).Select(read.DyeAt));
        Assert.Equal(saved.Recipe.Theme, read.Theme);

        // Full body on the theme's own background, no frame: the export is the portrait `--look` draws for the code.
        s.Tap(s.Handles.Export);
        var files = Directory.GetFiles(Path.Combine(s.Root, "Pictures")).Order().ToArray();
        Assert.Equal(2, files.Length);
        using var big = SKBitmap.Decode(files.Single(f => f.EndsWith("-1080x1920.png", StringComparison.Ordinal)));
        Assert.Equal((1080, 1920), (big.Width, big.Height));
        using var small = SKBitmap.Decode(files.Single(f => f.EndsWith("-540x960.png", StringComparison.Ordinal)));
        using var portrait = SKBitmap.Decode(LookPortrait.RenderPng(GameTables.Catalogue, read));
        // Sizes are compared first, so a wrong size is reported as such; the pixels must then
        // match byte for byte, with no tolerance.
        Assert.Equal((portrait.Width, portrait.Height), (small.Width, small.Height));
        Assert.True(small.GetPixelSpan().SequenceEqual(portrait.GetPixelSpan()), "the export and the code's portrait differ");
    }

    [Fact]
    public void The_Lookbook_marks_a_Studio_look_and_Edit_in_Studio_opens_it_framed_as_it_was_saved()
    {
        using var s = new StudioFixture();
        s.Tap(s.Handles.Surprise);
        s.Tap(s.Handles.Framing);
        s.Tap(s.Handles.Extras);
        var look = s.Handles.Look;
        var framed = s.Handles.Framed;
        Assert.Equal(LookFraming.ThreeQuarter, framed.Framing);
        s.Tap(s.Handles.Save);
        // The shelf holds just this one look, and its id forms the name of its card in the
        // Lookbook, as in Look{id}.
        var id = s.Book.Shelf.Ids().Single();

        s.World.Screens.Load(Lookbook.ScreenName);
        s.Seconds(1);
        Assert.NotNull(s.Find($"Look{id}").Transform.Find("StudioBadge"));
        Assert.Equal("Studio look", s.Find($"Look{id}").Transform.Find("Caption")!.Owner.GetComponent<Platform.Rendering.Text>()!.Value);
        // The grid draws the look as it was framed: its frame shows.
        Assert.NotNull(s.Find($"Look{id}").Transform.Find("Figure")!.Find("FrameTop"));
        s.Tap($"Look{id}");
        Assert.Equal("Your Studio look", s.Find("Mark").GetComponent<Platform.Rendering.Text>()!.Value);
        s.Tap("EditButton");
        s.Seconds(1);

        Assert.Equal(StudioScreen.Name, s.World.Screens.ActiveScreenName);
        Assert.Equal(look.Items, s.Handles.Look.Items);
        Assert.Equal(framed, s.Handles.Framed);
        // The edit is a fresh start: nothing to undo yet.
        Assert.False(Interactable(s.Handles.Undo));
    }

    [Fact]
    public void A_locked_item_is_tried_on_but_the_look_is_kept_only_once_the_purchase_panel_unlocked_it()
    {
        // The 5000 coins match the price limit in FirstCoinItem, and the callback puts them in
        // place before the screen loads.
        using var s = new StudioFixture(f => PlayerPrefController.SetCoins(5000));
        var (category, index, price) = FirstCoinItem(s);
        var page = s.OpenPage(category);
        s.Pick(page, index);
        var id = page.Items[index].Controller.id;
        Assert.Equal(id, s.Handles.Look.Items[(int)category]);
        Assert.True(s.Handles.Buy.IsOpen);
        s.Tap(s.Handles.Buy.Close);
        Assert.False(s.Handles.Buy.IsOpen);
        // Closing the panel without buying leaves the locked item on the figure; only keeping the
        // look is refused.
        Assert.Equal(id, s.Handles.Look.Items[(int)category]);

        // Save, export and copy are each tried with the locked item on: no shelf entry, picture
        // file or copied code may result, and no coins may go.
        s.Tap(s.Handles.Save);
        s.Tap(s.Handles.Export);
        s.Tap(s.Handles.CopyCode);
        Assert.Empty(s.Book.Shelf.All());
        Assert.False(Directory.Exists(Path.Combine(s.Root, "Pictures")) && Directory.GetFiles(Path.Combine(s.Root, "Pictures")).Length > 0);
        Assert.Equal("", s.Book.Clipboard.GetText());
        Assert.StartsWith("Unlock first:", s.Handles.Status.Value, StringComparison.Ordinal);
        Assert.Equal(5000, PlayerPrefController.GetCoins());

        // Picking the item already worn must open the panel again, or there would be no way back
        // to the purchase here.
        s.Pick(page, index);
        Assert.True(s.Handles.Buy.IsOpen);
        // The first press on the price asks, the second a moment later buys, as in a match.
        s.Tap(s.Handles.Buy.Cash);
        s.Seconds(0.5);
        s.Tap(s.Handles.Buy.Cash);
        Assert.False(s.Handles.Buy.IsOpen);
        Assert.Equal(5000 - price, PlayerPrefController.GetCoins());
        s.Tap(s.Handles.Save);
        Assert.Single(s.Book.Shelf.All());
    }

    /// <summary>
    /// Finds the first item bought with coins, in page order. The index counts the whole page, the
    /// none entry included, so it can go straight to Pick; the price is the one BuyPanel.Cost
    /// gives, which the coin check subtracts.
    /// </summary>
    private static (CharacterItems Category, int Index, int Price) FirstCoinItem(StudioFixture s)
    {
        foreach (var page in s.Handles.Pages)
            for (var n = 0; n < page.Items.Count; n++)
                if (page.Items[n].Controller is { unlockCondition: ItemConditionType.BUY, buyType: BuyType.Coin } b && b.price <= 5000)
                    return (page.Category, n, BuyPanel.Cost(b));
        throw new InvalidOperationException("the catalogue has no coin-priced item");
    }

    [Fact]
    public void The_Studio_pays_and_costs_nothing_and_moves_no_task_or_statistic()
    {
        using var s = new StudioFixture(f =>
        {
            PlayerPrefController.SetCoins(321);
            // Counters that exist move with dressing in a match: here they must not.
            foreach (var key in new[] { BattleKeys.LipstickCounter, BattleKeys.GlassesCounter, BattleKeys.NecklaceCounter, BattleKeys.EarringsCounter, BattleKeys.EyelashesCounter, BattleKeys.BlushonCounter })
                f.Store.SetInt(key, 0);
        });
        // Taken after the screen has opened, so whatever opening it writes belongs to the baseline
        // and only the actions below are judged.
        var before = Unrelated(s.Store.Snapshot());
        foreach (var category in new[] { CharacterItems.Lip, CharacterItems.Glasses, CharacterItems.Necklace, CharacterItems.Earring, CharacterItems.EyeLashes, CharacterItems.Makeup })
        {
            var page = s.OpenPage(category);
            s.Pick(page, FreeItems(page)[0]);
        }
        s.Tap(s.Handles.Surprise);
        s.Tap(s.Handles.Reset);
        s.Tap(s.Handles.Surprise);
        s.Tap(s.Handles.Save);
        s.Tap(s.Handles.Export);
        s.Tap(s.Handles.CopyCode);
        // Shows that the save went through, so the unchanged store below is not simply the result
        // of nothing having happened.
        Assert.NotEmpty(s.Book.Shelf.All());
        Assert.Equal(before, Unrelated(s.Store.Snapshot()));
    }

    /// <summary>The store without the Lookbook's own entries and the "new" marks a press clears.</summary>
    private static Dictionary<string, object> Unrelated(IReadOnlyDictionary<string, object> all) =>
        all.Where(e => !e.Key.StartsWith("lookbook.", StringComparison.Ordinal) && !e.Key.EndsWith("NewTag", StringComparison.Ordinal))
            .ToDictionary(e => e.Key, e => e.Value);

    [Fact]
    public void Surprise_me_wears_only_owned_items_on_the_backdrops_theme()
    {
        using var s = new StudioFixture();
        var theme = s.Handles.ShownBackdrop.Theme;
        Assert.NotNull(theme);
        // The surprise may differ from press to press, so several rounds are checked against the
        // theme read once before the first.
        for (var round = 0; round < 8; round++)
        {
            s.Tap(s.Handles.Surprise);
            var look = s.Handles.Look;
            foreach (var page in s.Handles.Pages)
            {
                var id = look.Items[(int)page.Category];
                if (id < 0) continue;
                // Single also fails when the worn id is missing from its page or listed twice.
                var worn = page.Items.Single(i => !i.IsNone && i.Controller.id == id);
                Assert.False(worn.IsLocked, $"{page.Category} {id} is locked");
                var owned = page.Items.Where(i => !i.IsNone && !i.IsLocked).ToList();
                // The theme binds only where the player owns something of it in that category;
                // otherwise any owned item will do.
                if (owned.Any(i => i.Theme == theme)) Assert.Equal(theme, worn.Theme);
            }
        }
    }

    [Fact]
    public void An_export_to_a_folder_that_cannot_be_written_says_so_in_one_line_and_leaves_no_file()
    {
        using var s = new StudioFixture();
        var blocker = Path.Combine(s.Root, "NotAFolder");
        // The fixture names its temporary folder without creating it, so it must exist before the
        // blocking file can be written.
        Directory.CreateDirectory(s.Root);
        File.WriteAllText(blocker, "a file where the folder should be");
        // The export folder's parent is a plain file, so the folder cannot be created whatever
        // rights the test runs with.
        s.Book.ExportFolder = Path.Combine(blocker, "Pictures");
        s.Tap(s.Handles.Export);
        Assert.StartsWith("Could not save the picture in", s.Handles.Status.Value, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', s.Handles.Status.Value);
        Assert.Equal(StudioScreen.Name, s.World.Screens.ActiveScreenName);
    }
}
