/*
 * Plays whole matches through AutoplayMode on a headless host and reads back what it writes: one
 * JSON object per line, a line for each finished match and then a summary. The printed figures are
 * compared with what the game stored, through PlayerPrefController, the lookbook or the world's
 * log. The tests differ in where the run begins: inside a started match, at the splash or menu, or
 * in a world that was never set up.
 */
using System.Text.Json;
using StyleDuel.Core;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Tests.Battle;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Tools;

public sealed class AutoplayModeTests
{
    [Fact]
    public void Each_match_prints_a_line_that_agrees_with_the_store_then_a_summary()
    {
        var stage = MatchFixture.Started(9);
        var output = new StringWriter();

        var exit = AutoplayMode.Run(stage, 1, 9, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(0, exit);
        Assert.Equal(2, lines.Length);
        var match = lines[0];
        var p = match.GetProperty("playerScore").GetInt32();
        var o = match.GetProperty("opponentScore").GetInt32();
        // A tie goes to the player: 80 against 80 must print "player".
        Assert.Equal(p >= o ? "player" : "opponent", match.GetProperty("winner").GetString());
        Assert.Equal(PlayerPrefController.GetCoins(), match.GetProperty("coinsAfter").GetInt32());
        // Reward and bonus equal the whole balance only because this player begins with no coins.
        Assert.Equal(match.GetProperty("reward").GetInt32() + match.GetProperty("bonus").GetInt32(), PlayerPrefController.GetCoins());
        Assert.Equal(1, lines[1].GetProperty("matches").GetInt32());
        Assert.Equal(0, lines[1].GetProperty("errors").GetInt32());
    }

    [Fact]
    public void From_the_splash_it_goes_through_the_menu_and_plays_each_match_on_a_fresh_screen()
    {
        var world = new World(new MemoryKeyValueStore(), seed: 11);
        Game.Setup(world, new LaunchOptions());
        world.Screens.Load(world.Screens.IsRegistered("Splash") ? "Splash" : "MainMenu");
        var output = new StringWriter();

        var exit = AutoplayMode.Run(new HeadlessHost(world), 2, 11, output);

        Assert.Equal(0, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // Two match lines and the summary, so lines[1] below is the last match and lines[2] the
        // summary.
        Assert.Equal(3, lines.Length);
        Assert.Equal(2, PlayerPrefController.GetTotalGames());
        Assert.Equal(lines[1].GetProperty("coinsAfter").GetInt32(), PlayerPrefController.GetCoins());
        // The balance carries over from one match to the next, so the second match must end with
        // more coins than the first.
        Assert.True(lines[1].GetProperty("coinsAfter").GetInt32() > lines[0].GetProperty("coinsAfter").GetInt32());
    }

    [Fact]
    public void Each_line_names_the_dyes_both_sides_wore_as_the_lookbook_keeps_them()
    {
        var world = new World(new MemoryKeyValueStore(), seed: 5);
        world.Store.SetInt(StyleDuel.Judging.StyleJudging.StoreKey, 1);
        Game.Setup(world, new LaunchOptions());
        world.Screens.Load("MainMenu");
        var output = new StringWriter();

        Assert.Equal(0, AutoplayMode.Run(new HeadlessHost(world), 2, 5, output));

        // The last line is the summary, which has no dyes to compare.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).SkipLast(1).ToArray();
        // Reversed so that the looks run in the order of the matches, two per match: match 0 has
        // the looks at 0 and 1, match 1 those at 2 and 3.
        var looks = StyleDuel.Looks.Lookbook.For(world).Shelf.All().Reverse().ToArray();
        Assert.Equal(4, looks.Length);
        var named = 0;
        for (var n = 0; n < lines.Length; n++)
            foreach (var (side, owner) in new[] { ("playerDyes", StyleDuel.Looks.LookOwner.Mine), ("opponentDyes", StyleDuel.Looks.LookOwner.Rival) })
            {
                var printed = lines[n].GetProperty(side).EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString());
                // The order of the two looks within a match is not relied on. Single picks by
                // owner and throws if a side has no look or two.
                var kept = looks.Skip(2 * n).Take(2).Single(l => l.Owner == owner).Recipe;
                // Dye 0 means the item is undyed and is left out, as in the printed line. The
                // index in Items is also the CharacterItems value, which gives the key.
                var fromLook = Enumerable.Range(0, kept.Items.Length).Where(c => kept.DyeAt(c) != 0)
                    .ToDictionary(c => ((StyleDuel.Battle.CharacterItems)c).ToString(), c => StyleDuel.Tables.Dyes.At(kept.DyeAt(c))?.Name);
                Assert.Equal(fromLook, printed);
                named += printed.Count;
            }
        // Two empty dictionaries are equal too, so without this count the comparison could pass
        // with no dye worn at all.
        Assert.True(named > 0, "no side wore a dye in two matches");
    }

    [Fact]
    public void A_stored_avatar_outside_the_list_is_a_warning_and_the_run_still_succeeds()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("firstTime", 1);
        store.SetInt("avatar", 99);
        var world = new World(store, seed: 3);
        Game.Setup(world, new LaunchOptions());
        world.Screens.Load("MainMenu");
        var output = new StringWriter();

        var exit = AutoplayMode.Run(new HeadlessHost(world), 1, 3, output);

        // Only the last line is read, since the match line comes before it.
        var summary = JsonDocument.Parse(output.ToString().Trim().Split('\n')[^1]).RootElement;
        Assert.Equal((0, 1, 0), (exit, summary.GetProperty("matches").GetInt32(), summary.GetProperty("errors").GetInt32()));
        Assert.Contains(world.Log.Recent, l => l.StartsWith("WARNING: Avatar 99 does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void A_match_that_cannot_start_ends_the_run_with_a_failure_and_a_non_zero_exit()
    {
        // Neither Game.Setup nor a screen load is done here, which leaves the run nothing to start
        // a match from.
        var world = new World(new MemoryKeyValueStore());
        var output = new StringWriter();

        var exit = AutoplayMode.Run(new HeadlessHost(world), 2, 1, output);

        Assert.Equal(1, exit);
        // The whole output is parsed as one document, so this also requires that no match line was
        // printed before the summary.
        var summary = JsonDocument.Parse(output.ToString().Trim()).RootElement;
        Assert.Equal(0, summary.GetProperty("matches").GetInt32());
        Assert.False(string.IsNullOrEmpty(summary.GetProperty("failure").GetString()));
    }
}
