using LumvexStudio;
using StyleDuel.Battle;
using StyleDuel.Judging;
using StyleDuel.Meta;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;
using StyleDuel.Tools;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Judging;

/// <summary>
/// Two hundred autoplayed matches in Style judging by a player who dresses for the theme, against an opponent
/// held at one trophy count: the early opponent must lose nearly always, the seasoned one less often.
/// </summary>
public sealed class JudgedWinRateTests(ITestOutputHelper output)
{
    private const int Matches = 200;

    [Trait("Category", "Slow")]
    [Fact]
    public void Dressing_for_the_theme_beats_an_early_opponent_and_a_seasoned_one_less_often()
    {
        var early = Wins(trophies: 0, seed: 21);
        var seasoned = Wins(trophies: 100, seed: 21);
        var champion = Wins(trophies: 1000, seed: 21);
        foreach (var (trophies, wins) in new[] { (0, early), (100, seasoned), (1000, champion) })
            output.WriteLine($"on-theme dresser won {wins}/{Matches} against an opponent at {trophies} trophies ({OpponentSkill.PercentFor(trophies)} % eye for the theme)");

        Assert.True(early >= Matches * 8 / 10, $"{early} of {Matches} against the early opponent");
        Assert.True(seasoned < early, $"{seasoned} against the seasoned opponent, {early} against the early one");
        Assert.True(champion < seasoned, $"{champion} against the champion, {seasoned} against the seasoned opponent");
    }

    private static int Wins(int trophies, int seed)
    {
        var world = new World(new MemoryKeyValueStore(), seed: seed);
        Game.Setup(world, new LaunchOptions());
        world.Settings.Set(StyleJudging.SettingKey, "true");
        world.Screens.Load(MainMenuScreen.Name);
        var player = new AutoplayPlayer(new HeadlessHost(world), seed) { DressOnTheme = true, SkipChance = 0.3, ClaimChance = 0 };
        var wins = 0;
        for (var n = 0; n < Matches; n++)
        {
            // Every win earns a trophy on the result screen; the opponent of this run stays at one level.
            world.Store.SetInt(BattleKeys.Trophies, trophies);
            player.ReachMatch();
            if (n == 0 && !LumvexAds.Instance.IsRewardedVideoLoaded(0)) LumvexAds.Instance.LoadRewardedVideo();
            var result = player.PlayMatch();
            if (result.Winner == "player") wins++;
            player.LeaveResult(playAgain: n % 2 == 1);
        }
        return wins;
    }
}
