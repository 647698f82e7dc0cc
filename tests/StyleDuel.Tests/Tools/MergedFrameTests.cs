using System.Text.Json;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Tools;

namespace StyleDuel.Tests.Tools;

/// <summary>
/// The headless host runs the frames in which nothing happens as one longer step while autoplay waits. Matches
/// played so must pay and count as the rules say, and be the very matches that frame-by-frame play gives.
/// </summary>
public sealed class MergedFrameTests
{
    private const int Seed = 5;
    private const int Matches = 3;

    /// <summary>
    /// What one autoplay run printed and stored, the balance each match began its face-off with, the sounds it
    /// played, and how many steps its world took for how much time.
    /// </summary>
    private sealed record Run(IReadOnlyList<JsonElement> Lines, JsonElement Summary, IReadOnlyDictionary<string, int> Stored,
        IReadOnlyList<int> CoinsAtFaceOff, IReadOnlyList<AudioEvent> Sounds, long Steps, double Seconds);

    /// <summary>The headless host with its merging left out: every frame a step of its own.</summary>
    private sealed class FrameByFrameHost(World world) : IGameHost
    {
        private readonly HeadlessHost inner = new(world);
        public World World => inner.World;
        public bool IsHeadless => true;
        public bool ShouldClose => false;
        public bool SteppedClock { get => true; set { } }
        public bool ScriptedInput { get => true; set { } }
        public void Frame() => inner.Frame();
        public string? Screenshot(string path) => inner.Screenshot(path);
        public void Dispose() { }
    }

    private static Run Play(bool merged)
    {
        // The multiplier of the last bonus outlives a world; each run starts from the game's first.
        RewardArrow.percentage = 0;
        var world = new World(new MemoryKeyValueStore(), seed: Seed);
        var audio = Assert.IsType<SilentAudioBackend>(world.Audio);
        Game.Setup(world, new LaunchOptions());
        world.Screens.Load("Splash");
        IGameHost host = merged ? new HeadlessHost(world) : new FrameByFrameHost(world);
        var output = new StringWriter();
        var coinsAtFaceOff = new List<int>();

        Assert.Equal(0, AutoplayMode.Run(host, Matches, Seed, output, (_, moment) =>
        {
            if (moment == "faceoff") coinsAtFaceOff.Add(PlayerPrefController.GetCoins());
        }));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        world.MakeCurrent();
        var stored = new[]
        {
            PlayerPrefController.Coins_Name, PlayerPrefController.Wins, PlayerPrefController.Total_Games,
            PlayerPrefController.Highest_Score, BattleKeys.Trophies,
        }.ToDictionary(k => k, k => world.Store.GetInt(k));
        return new Run(lines.SkipLast(1).ToList(), lines[^1], stored, coinsAtFaceOff, audio.Events, world.Time.FrameCount, world.Time.RealTime);
    }

    [Fact]
    public void Matches_played_with_merged_frames_pay_and_count_by_the_rules()
    {
        var run = Play(merged: true);

        // The waits really ran as longer steps: far fewer steps than frames of 1/60 s.
        Assert.True(run.Steps * 2 < run.Seconds * 60, $"{run.Steps} steps for {run.Seconds:F1} s");
        Assert.Equal(Matches, run.Lines.Count);
        Assert.Equal(Matches, run.CoinsAtFaceOff.Count);
        var coins = 0;
        for (var n = 0; n < Matches; n++)
        {
            var line = run.Lines[n];
            var player = line.GetProperty("playerScore").GetInt32();
            var opponent = line.GetProperty("opponentScore").GetInt32();
            var won = player >= opponent;
            // The line names the side the game crowned with its badge; the rule says who that must be.
            Assert.Equal(won ? "player" : "opponent", line.GetProperty("winner").GetString());
            var reward = line.GetProperty("reward").GetInt32();
            Assert.InRange(reward, won ? 700 : 500, won ? 999 : 699);
            var bonus = line.GetProperty("bonus").GetInt32();
            Assert.True(bonus == 0 || (bonus % reward == 0 && bonus / reward is >= 1 and <= 4), $"bonus {bonus} on a reward of {reward}");
            // Nothing is bought or won between the face-off and the result: the match pays reward and bonus.
            coins = run.CoinsAtFaceOff[n] + reward + bonus;
            Assert.Equal(coins, line.GetProperty("coinsAfter").GetInt32());
            Assert.InRange(line.GetProperty("seconds").GetDouble(), 30, 600);
        }
        var wins = run.Lines.Count(l => l.GetProperty("winner").GetString() == "player");
        Assert.Equal(coins, run.Stored[PlayerPrefController.Coins_Name]);
        Assert.Equal(coins, run.Summary.GetProperty("coins").GetInt32());
        Assert.Equal(wins, run.Summary.GetProperty("playerWins").GetInt32());
        Assert.Equal(wins, run.Stored[PlayerPrefController.Wins]);
        Assert.Equal(wins, run.Stored[BattleKeys.Trophies]);
        Assert.Equal(Matches, run.Stored[PlayerPrefController.Total_Games]);
        Assert.Equal(run.Lines.Max(l => l.GetProperty("playerScore").GetInt32()), run.Stored[PlayerPrefController.Highest_Score]);
    }

    [Fact]
    public void Merged_frames_play_the_same_matches_as_single_frames_in_the_same_game_time()
    {
        var merged = Play(merged: true);
        var single = Play(merged: false);

        Assert.Equal(single.Lines.Select(l => l.GetRawText()), merged.Lines.Select(l => l.GetRawText()));
        Assert.Equal(single.Summary.GetRawText(), merged.Summary.GetRawText());
        Assert.Equal(single.Stored, merged.Stored);
        // Every count-up tick and every effect's sound too: no frame that did something was merged away.
        Assert.Equal(single.Sounds, merged.Sounds);
        Assert.Equal(single.Seconds, merged.Seconds);
        Assert.True(merged.Steps < single.Steps);
    }
}
