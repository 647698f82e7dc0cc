/*
 * Runs short driver scripts in a headless world and checks which keys reach a behaviour there. Run
 * builds a fresh world with a KeyLog on an object named "Log", plays the script to its end and
 * returns the exit code, the printed output and the log. Good scripts are judged by exit code 0
 * and the recorded keys, faulty ones by exit code 2 and the message.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>The driver's keyboard: a press, a held key, the wheel.</summary>
public class ScriptKeyTests
{
    /// <summary>Records, frame by frame, the game time while Space is held and the keys pressed.</summary>
    private sealed class KeyLog : Behaviour
    {
        /// <summary>
        /// Gets one entry per frame in which Space is down, so its count measures frames and its
        /// ends measure the time held.
        /// </summary>
        public readonly List<double> HeldAt = new();
        public readonly List<Key> Pressed = new();
        protected internal override void Update()
        {
            if (World.Events.KeyHeld(Key.Space)) HeldAt.Add(World.Time.GameTime);
            Pressed.AddRange(World.Events.KeysThisFrame);
        }
    }

    private static (int Code, string Output, KeyLog Log) Run(string script)
    {
        var world = new World();
        // The name matters: the wheel lines below address this object as "Log", so they fail on
        // their arguments and not on the lookup.
        var log = new ScreenObject("Log", world, null).AddComponent<KeyLog>();
        var output = new StringWriter();
        var code = new ScriptRunner(new HeadlessHost(world), output).Run(script);
        return (code, output.ToString(), log);
    }

    [Fact]
    public void A_key_with_seconds_is_pressed_once_and_held_for_that_long()
    {
        // The wait lets the script run on after the release; a key that stayed down would be
        // recorded for about twice as many frames.
        var (code, _, log) = Run("key Space 0.5\nwait 0.5");
        Assert.Equal(0, code);
        Assert.Equal(new[] { Key.Space }, log.Pressed);
        // Half a second at about 60 frames per second is 30 frames, give or take one. From first
        // to last that is 29 steps, 29 / 60 = 0.48 seconds, hence the range below.
        Assert.InRange(log.HeldAt.Count, 29, 31);
        Assert.InRange(log.HeldAt[^1] - log.HeldAt[0], 0.45, 0.5);
    }

    /// <summary>
    /// Case does not matter in either command: "shifttab" finds ShiftTab, and the pad takes both
    /// "a" and "B". Shoulder buttons go by the short names lb and rb.
    /// </summary>
    [Theory]
    [InlineData("key Digit3", Key.Digit3)]
    [InlineData("key shifttab", Key.ShiftTab)]
    [InlineData("key PageDown", Key.PageDown)]
    [InlineData("pad a", Key.PadA)]
    [InlineData("pad B", Key.PadB)]
    [InlineData("pad up", Key.PadUp)]
    [InlineData("pad lb", Key.PadLeftShoulder)]
    [InlineData("pad rb", Key.PadRightShoulder)]
    [InlineData("pad start", Key.PadStart)]
    public void Keys_are_named(string line, Key expected)
    {
        var (code, _, log) = Run(line);
        Assert.Equal(0, code);
        Assert.Equal(new[] { expected }, log.Pressed);
        Assert.Empty(log.HeldAt);
    }

    [Theory]
    [InlineData("key 1", "unknown key '1'")]            // a number would name whichever key has that value
    [InlineData("key 99", "unknown key '99'")]
    [InlineData("key Shift", "unknown key 'Shift'")]
    [InlineData("key Space -1", "bad number")]
    [InlineData("pad x", "unknown pad button 'x'")]
    [InlineData("pad a -1", "bad number")]
    [InlineData("pad", "takes 1–2 argument(s)")]
    [InlineData("key Space soon", "bad number")]
    [InlineData("wheel Log up", "bad number")]
    [InlineData("wheel Log", "takes 2–3 argument(s)")]
    [InlineData("wheel Nowhere 1", "no object named 'Nowhere'")]
    public void Bad_key_and_wheel_lines_are_script_errors(string line, string message)
    {
        var (code, output, _) = Run(line);
        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }
}
