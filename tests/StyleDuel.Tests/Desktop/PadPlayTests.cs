/*
 * Plays the game headless from a pad-only script, then checks the rumble that a match result asks
 * of the pad. The first test vets the script's own commands before passing it to Launcher.Run, so
 * exit code 0 counts only for a run made with the pad. The second shows a result in a
 * ResultFixture whose world has a RumbleLog in place of a real pad, and reads the requests back
 * from that log.
 */
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Desktop;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Input;
using StyleDuel.Tests.Battle;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Desktop;

/// <summary>The game played with a game pad alone, and the pad's rumble on a win.</summary>
public class PadPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void The_pad_script_plays_from_the_splash_to_the_result_with_pad_buttons_only()
    {
        var path = ScriptFiles.Find("pad.txt");
        var lines = File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').ToList();
        // Nothing but the pad, waits and checks: no key, typing, click, tap, drag or wheel.
        foreach (var line in lines)
            Assert.Contains(line.Split(' ')[0], new[] { "pad", "wait", "frames", "expect", "screenshot" });
        // The exact match or the trailing space keeps a short name from being found inside a
        // longer one: "pad a 2" counts for "a", but "pad start" does not count for "s".
        foreach (var button in new[] { "up", "down", "right", "a", "b", "lb", "rb", "start" })
            Assert.Contains(lines, l => l == "pad " + button || l.StartsWith("pad " + button + " ", StringComparison.Ordinal));
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--store", ":memory:", "--seed", "1", "--script", path], Game.Definition, stdout, stderr);
        output.WriteLine(stdout.ToString());
        Assert.True(code == 0, $"exit {code}:\n{stdout}\n{stderr}");
    }

    private sealed class RumbleLog : IGamepadRumble
    {
        public readonly List<(float Strength, float Seconds)> Requests = new();
        public void Rumble(float strength, float seconds) => Requests.Add((strength, seconds));
    }

    [Theory]
    // player, opponent, vibration switched off, rumbles
    [InlineData(120, 101, false, true)]
    [InlineData(101, 101, false, true)]   // a tie counts as a win
    [InlineData(120, 101, true, false)]
    [InlineData(90, 130, false, false)]
    [InlineData(90, 130, true, false)]
    public void A_win_rumbles_the_pad_once_unless_vibration_is_switched_off(int player, int opponent, bool vibrationOff, bool rumbles)
    {
        var rumble = new RumbleLog();
        var stage = new ResultFixture(player, opponent, s =>
        {
            DesktopControls.Create(s.World);
            s.World.Events.Rumble = rumble;
            if (vibrationOff) PlaySound.isStopTheVibration = true;
        });
        // Setting the static switch must have reached the preferences as 1 before the result is
        // shown, otherwise the cases without vibration would prove nothing.
        Assert.Equal(vibrationOff ? 1 : 0, Platform.Storage.PlayerPrefs.GetInt(PlayerPrefController.IsStopTheVibration));
        stage.Show();

        Assert.Equal(rumbles ? 1 : 0, rumble.Requests.Count);
        if (rumbles) Assert.Equal((PadControls.WinStrength, PadControls.WinSeconds), rumble.Requests[0]);
        // A second result in another world rumbles that world's pad only.
        var other = new RumbleLog();
        // This stage skips DesktopControls.Create, so even 120 to 101 leaves its log empty, and
        // the first log must stay at its own count.
        _ = new ResultFixture(player, opponent, s => s.World.Events.Rumble = other).Show();
        Assert.Empty(other.Requests);
        Assert.Equal(rumbles ? 1 : 0, rumble.Requests.Count);
    }
}
