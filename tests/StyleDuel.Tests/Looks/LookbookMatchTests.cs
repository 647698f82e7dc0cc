/*
 * Plays real matches with an automatic player and checks what the Lookbook keeps of them.
 * PlayThree runs three matches on a store that records commits and returns the world still
 * running, so that the first test can compare commits, shelf and screen. The second test plays one
 * match, compares the stored recipe with the live character, and redraws the look from its code
 * alone. xUnit makes a new instance for each test, so each has its own temporary folder, removed
 * in Dispose.
 */
using SkiaSharp;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Screens;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Looks;

/// <summary>Three real matches in the headless host, then the Lookbook as the player finds it.</summary>
public sealed class LookbookMatchTests : IDisposable
{
    private readonly TempFolder folder = new("lookbook-tests-", create: false);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Returns one entry a match, in playing order. LookCommit is read for the newest look only,
    /// and WinsCommit holds the commit of the Lookbook's index key.
    /// </summary>
    private (World World, HeadlessHost Host, CommitRecordingStore Store, List<(int Games, int LookCommit, int GamesCommit, int WinsCommit)> Ends) PlayThree()
    {
        var store = new CommitRecordingStore();
        var world = new World(store, seed: 21);
        world.Settings.Set(Lookbook.FolderSetting, Path.Combine(folder, "portraits"));
        var host = new HeadlessHost(world);
        Game.Setup(world, new LaunchOptions { Headless = true });
        Lookbook.For(world).ExportFolder = Path.Combine(folder, "Pictures");
        PlayerPrefController.SetPlayerName("Mia");
        PlayerPrefController.SetOpponentName("Zoe");
        PlayerPrefController.SetOpponentAvatar(3);
        world.Screens.Load(GameplayScreen.Name);
        host.Frame();
        var ends = new List<(int, int, int, int)>();
        var player = new AutoplayPlayer(host, 21) { SkipChance = 0, ClaimChance = 0 };
        for (var m = 0; m < 3; m++)
        {
            // Loading the gameplay screen already leads into the first match, so only the later
            // rounds have to reach one.
            if (m > 0) player.ReachMatch();
            player.PlayMatch();
            // Measured before the result is left: ids come newest first, and the next match would
            // write the same statistics keys again.
            var newest = new LookShelf(store).Ids()[0];
            ends.Add((PlayerPrefController.GetTotalGames(), store.CommitOf(LookShelf.LookKey(newest)),
                store.CommitOf("totalGames"), store.CommitOf(LookbookKeys.Index)));
            player.LeaveResult(playAgain: true);
        }
        // The caller looks for portrait files, which are drawn in the background and might not
        // exist yet.
        Lookbook.For(world).Portraits.WaitIdle();
        return (world, host, store, ends);
    }

    [Fact]
    public void Three_matches_keep_six_looks_written_with_their_statistics_and_shown_with_portraits()
    {
        var (world, host, store, ends) = PlayThree();
        var book = Lookbook.For(world);

        // Each match's looks share the commit of its statistics, and each match has a commit of its own.
        Assert.Equal(new[] { 1, 2, 3 }, ends.Select(e => e.Games));
        Assert.All(ends, e => Assert.Equal(e.GamesCommit, e.LookCommit));
        Assert.All(ends, e => Assert.Equal(e.GamesCommit, e.WinsCommit));
        Assert.Equal(3, ends.Select(e => e.GamesCommit).Distinct().Count());

        var looks = book.Shelf.All();
        Assert.Equal(6, looks.Count);
        // The list is newest first, so within a match the player's look was added after the
        // rival's.
        Assert.Equal(new[] { LookOwner.Mine, LookOwner.Rival, LookOwner.Mine, LookOwner.Rival, LookOwner.Mine, LookOwner.Rival }, looks.Select(l => l.Owner));
        Assert.All(looks, l => Assert.True(book.Portraits.Exists(l.Id), $"portrait of look {l.Id}"));
        Assert.All(looks.Where(l => l.Owner == LookOwner.Mine), l => Assert.Equal(("Mia", "Zoe"), (l.Wearer, l.OpponentName)));
        // Neighbours in the list belong to one match, so exactly one look of each pair has won.
        Assert.All(looks.Chunk(2), pair => Assert.NotEqual(pair[0].Recipe.Won, pair[1].Recipe.Won));

        world.Screens.Load(Lookbook.ScreenName);
        host.Frame();
        var screen = world.FindComponent<LookbookController>()!;
        Assert.Equal(looks.Select(l => l.Id), screen.Shown.Select(l => l.Id));
        Assert.Equal(6, world.Find("Grid/Viewport/Content")!.Transform.Children.Count);
        Assert.Equal("6 looks", screen.countText.Value);
    }

    [Fact]
    public void The_player_s_look_is_what_the_character_wore_and_its_code_rebuilds_the_same_picture_from_another_store()
    {
        var store = new CommitRecordingStore();
        var world = new World(store, seed: 4);
        world.Settings.Set(Lookbook.FolderSetting, Path.Combine(folder, "portraits"));
        var host = new HeadlessHost(world);
        Game.Setup(world, new LaunchOptions { Headless = true });
        world.Screens.Load(GameplayScreen.Name);
        host.Frame();
        // PlayMatch returns without leaving the result, so the character is still there to be
        // compared below.
        new AutoplayPlayer(host, 4) { SkipChance = 0, ClaimChance = 0 }.PlayMatch();
        var book = Lookbook.For(world);
        book.Portraits.WaitIdle();

        var mine = book.Shelf.All().First(l => l.Owner == LookOwner.Mine);
        var character = Gameplay.instance!.ch!.GetComponent<Character>()!;
        Assert.Equal(character.selectedBody, mine.Recipe.Body);
        Assert.Equal(character.score, mine.Recipe.Score);
        for (var n = 1; n < character.listDecoreObjs.Count; n++)
        {
            var slot = character.listDecoreObjs[n].objRenderer!;
            var makeup = character.makeupObjs.FirstOrDefault(m => (int)m.tag == n)?.obj as StyleDuel.Platform.Effects.EraseMask;
            var id = mine.Recipe.Items[n];
            // Three cases: painted makeup is read from its mask's surface instead of the slot, an
            // id of 0 or more names the slot's sprite, and TakenOff means a slot that is switched
            // off. Other negative ids get no assertion.
            if (makeup is { Surface: { } painted } && makeup.Owner.ActiveSelf && makeup.Card.Progress > 0)
                Assert.Same(character.data.listDecoreSprites[n].sprites[id], painted);
            else if (id >= 0) Assert.Same(character.data.listDecoreSprites[n].sprites[id], slot.Sprite);
            else if (id == LookRecipe.TakenOff) Assert.False(slot.Enabled);
        }

        var code = LookCode.Encode(mine.Recipe);
        var file = Path.Combine(folder, "from-code.png");
        var output = new StringWriter();
        // The tool runs on an in-memory store of its own, so the code is its only source for the
        // look.
        var options = LaunchOptions.Parse(["--store", ":memory:", "--look", code, "--export-look", file], Game.Definition.Options, out _)!;
        var exit = LookTool.Run(options, output, new StringWriter());

        Assert.Equal(0, exit);
        AssertSamePixels(book.Portraits.PathOf(mine.Id), file);
    }

    /// <summary>
    /// Compares decoded pixels rather than file bytes, so two files that encode the same picture
    /// differently still match. Sizes are compared first, which gives a clearer failure.
    /// </summary>
    internal static void AssertSamePixels(string expectedFile, string actualFile)
    {
        using var expected = SKBitmap.Decode(expectedFile);
        using var actual = SKBitmap.Decode(actualFile);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        Assert.True(expected.GetPixelSpan().SequenceEqual(actual.GetPixelSpan()), "the pictures differ");
    }
}
