/*
 * Drives the Lookbook screen through taps, keys and typed text, and checks both what it shows and
 * what the store, the shelf and the files hold afterwards. Many tests open a LookbookFixture over
 * the six looks of Six, act on objects by name and read the controller's parts. Names such as
 * Look{id} are built from ids read off Screen.Shown, so a test takes the id before a tap changes
 * the list. Export and portrait tests also plant or compare files, and one test runs the whole
 * game from a script. A second class covers portrait files that outlive their look or are no
 * portraits at all.
 */
using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;
using static StyleDuel.Tests.Looks.LookShelfTests;
using Lookbook = StyleDuel.Looks.Lookbook;

namespace StyleDuel.Tests.Looks;

public sealed class LookbookScreenTests
{
    /// <summary>
    /// The shelf lists the newest first, so the last argument, 110, is shown first and the first,
    /// 80, last. In this data scores of 110 and more have won and those of 95 and less have lost.
    /// </summary>
    private static void Six(LookShelf shelf) => shelf.Add(
        Look(80, LookOwner.Rival, Themes.Beach), Look(120, LookOwner.Mine, Themes.Beach),
        Look(130, LookOwner.Rival, Themes.Office), Look(95, LookOwner.Mine, Themes.Office),
        Look(70, LookOwner.Rival, Themes.Beach), Look(110, LookOwner.Mine, Themes.Beach));

    private static int[] Scores(LookbookFixture s) => s.Screen.Shown.Select(l => l.Recipe.Score).ToArray();

    /// <summary>
    /// Expected scores are in shown order. FilterOffice leaves 95 and 130, and the won filter then
    /// leaves 130; no look here has the Fairy theme, which gives the empty grid.
    /// </summary>
    public static TheoryData<string, bool, int[]> Filters => new()
    {
        { "FilterAll", false, new[] { 110, 70, 95, 130, 120, 80 } },
        { "FilterBeach", false, new[] { 110, 70, 120, 80 } },
        { "FilterOffice", true, new[] { 130 } },
        { "FilterAll", true, new[] { 110, 130, 120 } },
        { "FilterFairy", false, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void The_grid_shows_the_newest_first_and_follows_the_filters(string themeButton, bool wonOnly, int[] expected)
    {
        using var s = new LookbookFixture(Six);
        s.Tap(themeButton);
        // The won filter starts off, so one tap turns it on, and it narrows the chosen theme
        // rather than replacing it.
        if (wonOnly) s.Tap("WonFilter");

        Assert.Equal(expected, Scores(s));
        Assert.Equal(expected.Length, s.Find("Grid/Viewport/Content").Transform.Children.Count);
        Assert.Equal(expected.Length == 0, s.Screen.emptyText.Owner.ActiveSelf);
    }

    [Fact]
    public void A_look_opens_full_size_with_its_facts_and_becomes_a_favourite()
    {
        using var s = new LookbookFixture(Six);
        var id = s.Screen.Shown[0].Id;
        s.Tap($"Look{id}");

        Assert.True(s.Screen.detail.ActiveSelf);
        Assert.Equal("Beach look", s.Screen.detailTitle.Value);
        Assert.Equal("Score 110 · won\nMia against Zoe\n24 Dec 2026", s.Screen.detailFacts.Value);
        Assert.Equal("Your look", s.Screen.detailMark.Value);
        Assert.True(s.Screen.wearButton.Owner.ActiveSelf);
        Assert.NotEmpty(s.Screen.detailFigure.Children);

        // The same button sets and clears the mark: its caption names the next action, and the
        // shelf is changed at once.
        s.Tap("FavouriteButton");
        Assert.True(s.Book.Shelf.Get(id)!.Favourite);
        Assert.Equal("Unfavourite", s.Screen.favouriteButton.Caption()!.Value);
        s.Tap("FavouriteButton");
        Assert.False(s.Book.Shelf.Get(id)!.Favourite);
    }

    [Fact]
    public void Wear_this_look_says_what_the_next_match_does_with_it()
    {
        using var s = new LookbookFixture(Six);
        var look = s.Screen.Shown[0];
        s.Tap($"Look{look.Id}");
        s.Tap("WearButton");

        Assert.Equal(look.Id, s.Book.LookToWear()?.Id);
        // The pages keep their own order; what the player will meet is the mark and the pick.
        Assert.Contains($"\"{WearLookGuide.MarkCaption}\"", s.Screen.detailStatus.Value, StringComparison.Ordinal);
        Assert.Contains("picks", s.Screen.detailStatus.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rival_s_look_is_marked_as_theirs_and_cannot_be_worn()
    {
        using var s = new LookbookFixture(Six);
        s.Tap($"Look{s.Screen.Shown[1].Id}");

        Assert.Equal("Zoe's look", s.Screen.detailMark.Value);
        Assert.False(s.Screen.wearButton.Owner.ActiveSelf);
    }

    [Fact]
    public void Delete_can_be_undone_while_the_toast_shows_and_is_final_after()
    {
        using var s = new LookbookFixture(Six);
        var first = s.Screen.Shown[0].Id;
        s.Tap($"Look{first}");
        s.Tap("DeleteButton");

        Assert.True(s.Screen.toast.ActiveSelf);
        // The look leaves the shelf at once, not when the toast ends, and undo has to put it back
        // in its old place.
        Assert.Null(s.Book.Shelf.Get(first));
        Assert.Equal(5, s.Screen.Shown.Count);
        s.Tap("UndoButton");
        Assert.Equal(6, s.Screen.Shown.Count);
        Assert.Equal(first, s.Screen.Shown[0].Id);
        Assert.False(s.Screen.toast.ActiveSelf);

        var second = s.Screen.Shown[1].Id;
        s.Tap($"Look{second}");
        s.Tap("DeleteButton");
        // Waits 0.2 seconds past the undo time, so the check does not fall on the very frame where
        // the toast ends.
        s.Seconds(LookbookController.UndoSeconds + 0.2);
        Assert.False(s.Screen.toast.ActiveSelf);
        Assert.Null(s.Book.Shelf.Get(second));
        Assert.Equal(5, s.Book.Shelf.All().Count);
    }

    public static TheoryData<bool, string?, bool> Deletes => new()
    {
        // favourite, what the player answers (null: nothing is asked), whether the look is gone
        { false, null, true },
        { true, "ConfirmDeleteButton", true },
        { true, "KeepFavouriteButton", false },
        { true, "Escape", false },
    };

    [Theory]
    [MemberData(nameof(Deletes))]
    public void A_favourite_is_deleted_only_after_a_question_and_other_looks_at_once(bool favourite, string? answer, bool gone)
    {
        // The favourite argument belongs to the look added last, which is therefore Shown[0]; the
        // other look stays as a neighbour for the final count.
        using var s = new LookbookFixture(shelf => shelf.Add(Look(80), Look(95, favourite: favourite)));
        var id = s.Screen.Shown[0].Id;
        s.Tap($"Look{id}");
        s.Tap("DeleteButton");
        // Thirty frames pass before the question is judged, and again after the answer, so a
        // change that takes a few frames is complete.
        s.Seconds(0.5);

        Assert.Equal(answer is not null, s.Screen.deleteConfirm.ActiveInHierarchy);
        if (answer is not null)
        {
            // Nothing has gone yet: the question stands over the open look.
            Assert.NotNull(s.Book.Shelf.Get(id));
            Assert.True(s.Screen.detail.ActiveSelf);
            if (answer == "Escape") s.Key(Key.Escape);
            else s.Tap(answer);
            s.Seconds(0.5);
            Assert.False(s.Screen.deleteConfirm.ActiveInHierarchy);
        }

        // A deleted look brings the toast and closes the detail; a kept one leaves the detail open
        // with no toast.
        Assert.Equal(gone, s.Book.Shelf.Get(id) is null);
        Assert.Equal(gone, s.Screen.toast.ActiveSelf);
        Assert.Equal(!gone, s.Screen.detail.ActiveSelf);
        Assert.Equal(gone ? 1 : 2, s.Screen.Shown.Count);
    }

    [Fact]
    public void A_delete_while_the_toast_shows_gives_the_new_toast_its_whole_time_and_its_own_undo()
    {
        using var s = new LookbookFixture(Six);
        var first = s.Screen.Shown[0].Id;
        s.Tap($"Look{first}");
        s.Tap("DeleteButton");
        // The second delete comes halfway through the first toast. The check below then falls
        // about 1.5 × UndoSeconds − 0.3 seconds after the first delete, but only UndoSeconds − 0.3
        // after the second, so a timer that was not restarted would already have hidden the toast.
        s.Seconds(LookbookController.UndoSeconds / 2);
        var second = s.Screen.Shown[0].Id;
        s.Tap($"Look{second}");
        s.Tap("DeleteButton");

        // The first delete's time runs out in this wait; the toast and its undo belong to the second now.
        s.Seconds(LookbookController.UndoSeconds - 0.3);
        Assert.True(s.Screen.toast.ActiveSelf);
        s.Tap("UndoButton");
        Assert.Equal(second, s.Screen.Shown[0].Id);
        // Undo restores only the second look; the first delete is final, which leaves 5 of the 6.
        Assert.Null(s.Book.Shelf.Get(first));
        Assert.Equal(5, s.Book.Shelf.All().Count);
    }

    [Fact]
    public void Export_writes_the_portrait_into_the_pictures_folder_and_shows_where()
    {
        using var s = new LookbookFixture(Six);
        s.Tap($"Look{s.Screen.Shown[0].Id}");
        s.Tap("ExportButton");
        // The same look exported twice leads to the same file name, so the second file gets the
        // suffix -2 and the first is not overwritten.
        s.Tap("ExportButton");

        var first = Path.Combine(s.Book.ExportFolder!, "StyleDuel-Beach-2026-12-24.png");
        var second = Path.Combine(s.Book.ExportFolder!, "StyleDuel-Beach-2026-12-24-2.png");
        Assert.Equal($"Saved to {second}", s.Screen.detailStatus.Value);
        LookbookMatchTests.AssertSamePixels(first, second);
        Assert.Equal(new[] { 0x89, 0x50, 0x4E, 0x47 }, File.ReadAllBytes(first).Take(4).Select(b => (int)b));
    }

    /// <summary>
    /// These names are matched by the switch in the test, so both must change together; an
    /// unmatched name falls to the header case.
    /// </summary>
    public static TheoryData<string> UntrustedPortraits() => new() { "damaged bytes", "another look's portrait", "a 50000x50000 PNG header" };

    [Theory]
    [MemberData(nameof(UntrustedPortraits))]
    public void Export_never_copies_a_portrait_file_that_is_not_the_look_s_and_replaces_it(string fixture)
    {
        using var s = new LookbookFixture(Six);
        var look = s.Screen.Shown[0];
        // The background drawing of missing portraits must be over, or it could write over the
        // planted file.
        s.Book.Portraits.WaitIdle();
        var path = s.Book.Portraits.PathOf(look.Id);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The planted files are a PNG cut off after 4000 bytes, a whole PNG of the same recipe
        // under another theme, and a tiny file that claims a huge picture. The second decodes
        // well, so decoding alone cannot tell it from the look's own portrait.
        byte[] planted = fixture switch
        {
            "damaged bytes" => LookPortrait.RenderPng(GameTables.Catalogue, look.Recipe)[..4000],
            "another look's portrait" => LookPortrait.RenderPng(GameTables.Catalogue, look.Recipe with { Theme = Themes.Office }),
            // The signature and an IHDR chunk claiming 50000 by 50000 pixels, then nothing.
            _ => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0xC3, 0x50, 0, 0, 0xC3, 0x50, 8, 6, 0, 0, 0, 0, 0, 0, 0],
        };
        File.WriteAllBytes(path, planted);

        s.Tap($"Look{look.Id}");
        s.Tap("ExportButton");

        var exported = Path.Combine(s.Book.ExportFolder!, "StyleDuel-Beach-2026-12-24.png");
        Assert.Equal($"Saved to {exported}", s.Screen.detailStatus.Value);
        // Comparing bytes relies on the same recipe rendering to the same PNG each time. Both the
        // export and the stored portrait have to match this fresh drawing.
        var drawn = LookPortrait.RenderPng(GameTables.Catalogue, look.Recipe);
        Assert.Equal(drawn, File.ReadAllBytes(exported));
        Assert.Equal(drawn, File.ReadAllBytes(path));
    }

    [Fact]
    public void Export_to_a_folder_that_cannot_be_written_says_so_and_leaves_nothing_behind()
    {
        using var s = new LookbookFixture(Six);
        // The fixture does not create its root folder up front, and the blocker file needs it.
        Directory.CreateDirectory(s.Root);
        var blocker = Path.Combine(s.Root, "not-a-folder");
        File.WriteAllText(blocker, "");
        // A folder below an ordinary file cannot be created, whatever rights the test runs with.
        s.Book.ExportFolder = Path.Combine(blocker, "Pictures");
        s.Tap($"Look{s.Screen.Shown[0].Id}");
        s.Tap("ExportButton");

        Assert.StartsWith("Could not save the picture in ", s.Screen.detailStatus.Value);
        Assert.Equal(6, s.Book.Shelf.All().Count);
    }

    [Fact]
    public void A_copied_code_opens_again_as_someone_else_s_look_and_can_be_kept()
    {
        using var s = new LookbookFixture(Six);
        var source = s.Screen.Shown[0];
        s.Tap($"Look{source.Id}");
        s.Tap("CopyCodeButton");
        var code = s.Book.Clipboard.GetText();
        Assert.Equal(LookCode.Encode(source.Recipe), code);
        Assert.Equal($"Look code copied: {code}", s.Screen.detailStatus.Value);
        s.Tap("CloseButton");

        s.Tap("OpenCodeButton");
        s.Tap("PasteButton");
        Assert.Equal(code, s.Screen.codeInput.Text);
        s.Tap("OpenButton");

        Assert.False(s.Screen.codePanel.ActiveSelf);
        Assert.Equal("Someone else's look", s.Screen.detailMark.Value);
        // Until it is kept, the opened look lives only in the detail view: it cannot be deleted or
        // worn, and the shelf still counts 6.
        Assert.True(s.Screen.Current!.Recipe.SameAs(source.Recipe));
        Assert.False(s.Screen.deleteButton.Owner.ActiveSelf);
        Assert.False(s.Screen.wearButton.Owner.ActiveSelf);
        Assert.Equal(6, s.Book.Shelf.All().Count);

        s.Tap("KeepButton");
        Assert.Equal(7, s.Book.Shelf.All().Count);
        // Keeping adds it as the newest entry with the owner Shared, even though its recipe equals
        // that of a look already on the shelf.
        Assert.Equal(LookOwner.Shared, s.Book.Shelf.All()[0].Owner);
    }

    /// <summary>
    /// The first FailedCheck row changes the last character of a code that opens in other tests,
    /// and the second changes its first. The last row has that same changed first character but a
    /// freshly computed check, so it gets as far as the version. Together they pin that the check
    /// is judged before the version.
    /// </summary>
    public static TheoryData<string, LookCodeProblem> BadCodes => new()
    {
        { "", LookCodeProblem.Empty },
        { "HELLO THERE!", LookCodeProblem.BadCharacters },
        { "1NR5YHFW5QRFYHBW07R1EG7", LookCodeProblem.WrongLength },
        { "1NR5YHFW5QRFYHBW07R1EG7Z00AZ40H", LookCodeProblem.FailedCheck },
        { "5NR5YHFW5QRFYHBW07R1EG7Z00AZ40G", LookCodeProblem.FailedCheck },
        { LookCodeTests.WithCheck("5NR5YHFW5QRFYHBW07R1EG7Z00AZ40"), LookCodeProblem.NewerVersion },
    };

    [Theory]
    [InlineData("type")]
    [InlineData("paste")]
    public void A_bad_code_s_message_goes_as_soon_as_the_code_is_changed(string how)
    {
        using var s = new LookbookFixture(Six);
        s.Book.Clipboard.SetText("1NR5YHFW5QRFYHBW07R1EG7Z00AZ40G");
        s.Tap("OpenCodeButton");
        s.Type("HELLO");
        s.Tap("OpenButton");
        Assert.NotEqual("", s.Screen.codeMessage.Value);

        if (how == "type")
        {
            // Typing goes to the focused field, so the field is tapped again after the button.
            s.Tap("CodeInput");
            s.Type("1");
        }
        else s.Tap("PasteButton");

        Assert.Equal("", s.Screen.codeMessage.Value);
        Assert.True(s.Screen.codePanel.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_gets_one_message_and_changes_nothing(string typed, LookCodeProblem problem)
    {
        using var s = new LookbookFixture(Six);
        // Copied after the screen has opened, so whatever opening writes is on both sides and only
        // the attempt itself is judged.
        var before = s.Store.Snapshot().ToDictionary();
        s.Tap("OpenCodeButton");
        s.Type(typed);
        s.Tap("OpenButton");

        Assert.True(s.Screen.codePanel.ActiveSelf);
        Assert.False(s.Screen.detail.ActiveSelf);
        Assert.Equal(LookCode.Message(problem), s.Screen.codeMessage.Value);
        Assert.Equal(before, s.Store.Snapshot());
    }

    /// <summary>
    /// The regions differ in calendar: ar-SA, th-TH and fa-IR default to non-Gregorian ones, where
    /// a date formatted by the current culture would show another year.
    /// </summary>
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    [InlineData("ja-JP")]
    [InlineData("en-US")]
    public void A_pasted_code_from_far_ahead_opens_with_its_gregorian_date_under_any_region(string region)
    {
        // The Um al-Qura calendar (ar-SA) ends in 2077: formatting a later date in it throws.
        var recipe = Look(90).Recipe with { Date = new DateOnly(2080, 3, 1) };
        var before = CultureInfo.CurrentCulture;
        // Set before the fixture, so that the screen is built under the region too, and restored
        // in the finally block because later tests may run on the same thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(region);
        try
        {
            using var s = new LookbookFixture(Six);
            s.Tap("OpenCodeButton");
            s.Type(LookCode.Encode(recipe));
            s.Tap("OpenButton");

            Assert.True(s.Screen.detail.ActiveSelf);
            Assert.EndsWith("\n1 Mar 2080", s.Screen.detailFacts.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Forged_looks_are_left_out_in_one_line_and_what_shows_copies_a_code_that_reads_back()
    {
        var forged = LookShelfTests.Forged.Select(row => ((string)row[0], (string)row[1])).ToList();
        using var s = new LookbookFixture(shelf =>
        {
            // One ordinary look is added for each forgery, so ids and index are regular and just
            // the stored text gets damaged below.
            Six(shelf);
            foreach (var _ in forged) shelf.Add(Look(1));
        }, stage =>
        {
            // The newest entries become the forged ones; the six looks underneath stay whole.
            var ids = stage.Book.Shelf.Ids();
            for (var i = 0; i < forged.Count; i++)
            {
                var key = LookShelf.LookKey(ids[i]);
                stage.Store.SetString(key, LookShelfTests.Forge(stage.Store.GetString(key), forged[i].Item1, forged[i].Item2));
            }
        });
        s.Seconds(0.5);

        Assert.Equal(new[] { 110, 70, 95, 130, 120, 80 }, Scores(s));
        // One line covers the whole batch and gives its count, rather than one line a look.
        Assert.Single(s.World.Log.Recent, l => l.Contains($"{forged.Count} kept looks are damaged and left out", StringComparison.Ordinal));
        var catalogue = GameTables.Catalogue;
        foreach (var look in s.Screen.Shown)
        {
            s.Tap($"Look{look.Id}");
            s.Tap("CopyCodeButton");
            // Decode is given the catalogue's item count for each category and its theme count, so
            // the code is read against the tables now in use.
            var back = LookCode.Decode(s.Book.Clipboard.GetText(), catalogue.Categories.Select(c => c.Items.Count).ToArray(), catalogue.Themes.Count, out _);
            Assert.True(back is not null && back.SameAs(look.Recipe), $"look {look.Id} copied a code that does not read back");
            s.Tap("CloseButton");
        }
        s.Book.Portraits.WaitIdle();
        Assert.Null(s.Book.Portraits.TakeProblem());
    }

    [Fact]
    public void A_rival_with_a_name_of_a_megabyte_is_shown_cut_in_the_grid_and_the_look()
    {
        // Eleven characters a hundred thousand times make 1.1 million. The shown text keeps the
        // first 16, "Anastasiya Anast", and adds an ellipsis.
        var name = string.Concat(Enumerable.Repeat("Anastasiya ", 100_000));
        using var s = new LookbookFixture(shelf => shelf.Add(Look(80, LookOwner.Rival) with { Wearer = name, OpponentName = name }));
        var id = s.Screen.Shown[0].Id;

        Assert.Equal("Anastasiya Anast… · 80", s.Find($"Look{id}/Caption").Get<Text>().Value);
        s.Tap($"Look{id}");
        Assert.Equal("Anastasiya Anast…'s look", s.Screen.detailMark.Value);
        Assert.Equal("Score 80 · lost\nAnastasiya Anast… against Anastasiya Anast…\n24 Dec 2026", s.Screen.detailFacts.Value);
    }

    [Fact]
    public void Keys_scroll_the_grid_and_escape_closes_what_is_open()
    {
        using var s = new LookbookFixture(shelf =>
        {
            // Thirty looks are more than the grid shows at once, so there is something to scroll.
            for (var i = 0; i < 30; i++) shelf.Add(Look(i));
        });
        // Position 1 is the top of the grid and 0 the bottom.
        Assert.Equal(1f, s.Screen.grid.VerticalNormalizedPosition);
        // Figures are built lazily: the first cell has its picture already, while the last stays
        // without children until it is scrolled into view.
        var firstCell = s.Find($"Look{s.Screen.Shown[0].Id}/Figure");
        var lastCell = s.Find("Grid/Viewport/Content").Transform.Children[^1].Owner.Transform.Find("Figure")!.Owner;
        Assert.NotEmpty(firstCell.Transform.Children);
        Assert.Empty(lastCell.Transform.Children);
        s.Key(Key.Right);
        var afterOne = s.Screen.grid.VerticalNormalizedPosition;
        Assert.InRange(afterOne, 0.01f, 0.99f);
        s.Key(Key.End);
        s.Frame();
        Assert.Equal(0f, s.Screen.grid.VerticalNormalizedPosition);
        Assert.NotEmpty(lastCell.Transform.Children);
        Assert.True(lastCell.ActiveSelf);
        Assert.False(firstCell.ActiveSelf);
        s.Key(Key.Left);
        Assert.InRange(s.Screen.grid.VerticalNormalizedPosition, 0.01f, 0.99f);
        s.Key(Key.Home);
        Assert.Equal(1f, s.Screen.grid.VerticalNormalizedPosition);

        s.Tap($"Look{s.Screen.Shown[0].Id}");
        s.Key(Key.Escape);
        Assert.False(s.Screen.detail.ActiveSelf);
        Assert.Equal(StyleDuel.Looks.Lookbook.ScreenName, s.World.Screens.ActiveScreenName);
    }

    /// <summary>
    /// Runs with and without focus in the code field, since a focused field could treat the key
    /// differently. In both cases one press closes the panel and does nothing more.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_closes_the_code_panel_and_only_the_next_one_goes_back_to_the_menu(bool stillTyping)
    {
        using var s = new LookbookFixture(Six);
        s.Tap("OpenCodeButton");
        s.Type("1NR5");
        // A tap beside the field, on the panel, takes the typing focus away from it.
        if (!stillTyping) s.Tap("CodePanel/Panel/Hint");
        Assert.Equal(stillTyping, s.Screen.codeInput.IsFocused);

        s.Key(Key.Escape);
        Assert.False(s.Screen.codePanel.ActiveSelf);
        Assert.False(s.Screen.codeInput.IsFocused);
        Assert.False(s.Screen.detail.ActiveSelf);
        Assert.Equal(Lookbook.ScreenName, s.World.Screens.ActiveScreenName);

        s.Key(Key.Escape);
        Assert.Equal(StyleDuel.Screens.MainMenuScreen.Name, s.World.Screens.ActiveScreenName);
    }

    [Fact]
    public void In_the_whole_game_one_escape_closes_an_open_look_and_the_next_goes_back_to_the_menu()
    {
        // The game's own Escape rule runs beside the Lookbook's: the press that closes the look must not also leave.
        var folder = Directory.CreateTempSubdirectory("lookbook-escape-").FullName;
        try
        {
            var script = Path.Combine(folder, "escape.txt");
            // The expect lines between the two Escape presses carry the test: after the first
            // press the game must still be on the Lookbook, with the detail hidden.
            File.WriteAllText(script, """
                wait 1
                click OpenCodeButton
                type 1NR5YHFW5QRFYHBW07R1EG7Z00AZ40G
                click OpenButton
                wait 0.5
                expect visible Detail
                key Escape
                wait 0.5
                expect screen Lookbook
                expect hidden Detail
                key Escape
                wait 0.5
                expect screen MainMenu
                """);
            var stdout = new StringWriter();
            var code = Platform.Hosting.Launcher.Run(["--headless", "--store", ":memory:", "--log-file", Path.Combine(folder, "game.log"),
                "--screen", StyleDuel.Looks.Lookbook.ScreenName, "--script", script], Game.Definition, stdout, new StringWriter());
            // The verdict rests on the exit code: Run must return 0, and what it printed becomes
            // the failure message.
            Assert.True(code == 0, stdout.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Missing_portraits_are_drawn_again_and_only_the_log_says_so_once()
    {
        using var s = new LookbookFixture(Six, stage =>
        {
            stage.Book.Portraits.WaitIdle();
            // Shelf.Add does not draw; the match hook does. None of these six has a file yet.
        });
        var portraits = s.Book.Portraits;
        // The player loses nothing and waits for nothing: the screen shows no notice about files.
        Assert.Equal("", s.Screen.noticeText.Value);
        portraits.WaitIdle();
        Assert.All(s.Screen.Shown, l => Assert.True(portraits.Exists(l.Id)));
        // Opening the screen found all six files missing, but logs them in one line with the
        // count.
        var line = Assert.Single(s.World.Log.Recent, l => l.Contains("portraits were missing", StringComparison.Ordinal));
        Assert.Equal("6 portraits were missing and are being drawn again.", line);
    }

    [Fact]
    public void Portraits_that_cannot_be_saved_leave_the_looks_whole_and_are_drawn_from_the_recipe()
    {
        using var s = new LookbookFixture(Six);
        Directory.CreateDirectory(s.Root);
        var blocker = Path.Combine(s.Root, "full");
        File.WriteAllText(blocker, "");
        // A separate LookPortraits whose folder lies below an ordinary file, so saving fails while
        // drawing from the recipe still works.
        var portraits = new LookPortraits(Path.Combine(blocker, "portraits"), () => GameTables.Catalogue);
        var look = s.Book.Shelf.All()[0];

        portraits.DrawLater(new[] { look });
        portraits.WaitIdle();
        var png = portraits.Png(look);

        // Taking the problem also clears it, so a failure is reported once and the second call
        // returns null.
        Assert.StartsWith("portraits could not be saved in ", portraits.TakeProblem());
        Assert.Null(portraits.TakeProblem());
        Assert.False(portraits.Exists(look.Id));
        Assert.Equal(LookPortrait.RenderPng(GameTables.Catalogue, look.Recipe), png);
    }
}

/// <summary>
/// Covers portrait files that no longer belong to a look, and paths where something other than a
/// readable portrait is found.
/// </summary>
public sealed class LookbookPortraitFileTests
{
    [Fact]
    public void A_look_deleted_and_left_before_the_undo_ran_out_loses_its_portrait_next_time()
    {
        using var s = new LookbookFixture(shelf => shelf.Add(LookShelfTests.Look(1), LookShelfTests.Look(2)));
        s.Book.Portraits.WaitIdle();
        var gone = s.Screen.Shown[0].Id;
        var stays = s.Screen.Shown[1].Id;
        s.Tap($"Look{gone}");
        s.Tap("DeleteButton");
        s.Tap("BackButton");
        // Leaving while the undo is still open keeps the file for the moment; the next opening of
        // the Lookbook removes it, because its look is gone.
        Assert.True(s.Book.Portraits.Exists(gone));

        s.World.Screens.Load(Lookbook.ScreenName);
        s.Frame();

        Assert.False(s.Book.Portraits.Exists(gone));
        Assert.True(s.Book.Portraits.Exists(stays));
    }

    /// <summary>
    /// The names are matched by the switch below; the oversized file is its default case.
    /// </summary>
    public static TheoryData<string> NotPortraits() => new() { "a named pipe", "a link to /dev/zero", "a folder", "a file over the cap" };

    [LinuxTheory("pipes, devices and links as Unix has them")]
    [MemberData(nameof(NotPortraits))]
    public async Task A_portrait_name_that_holds_no_portrait_file_is_drawn_again_from_the_recipe(string fixture)
    {
        using var root = new TempFolder("lookbook-portraits-");
        var portraits = new LookPortraits(root, () => GameTables.Catalogue);
        // The id only chooses the file name through PathOf, since this look is on no shelf.
        var look = LookShelfTests.Look(120) with { Id = 4 };
        var path = portraits.PathOf(look.Id);
        switch (fixture)
        {
            case "a named pipe": System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit(); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            // SetLength makes the file one byte longer than the cap without writing its contents.
            default: using (var big = File.Create(path)) big.SetLength(LookPortraits.MaxFileBytes + 1); break;
        }

        // A pipe without a writer would block the read for ever: the answer must come at once.
        var read = Task.Run(() => portraits.Png(look));
        // WhenAny turns a read that hangs into a failure after 20 seconds instead of a stuck test
        // run.
        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))) == read, "reading the portrait did not return");

        // Awaiting the finished read again yields its bytes, or rethrows an exception it ended
        // with.
        Assert.Equal(LookPortrait.RenderPng(GameTables.Catalogue, look.Recipe), await read);
    }
}
