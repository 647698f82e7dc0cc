/*
 * Checks the script language as a whole: which commands work, what a failure prints and which exit
 * code comes back. Run loads a small menu, plays the script on a headless host and returns code,
 * output and world, so tests can look at the store and frame count afterwards. The code is 0 for
 * success, 1 for an expectation that does not hold, and 2 for a script that cannot be parsed or
 * whose target cannot be found.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Hosting;

public class ScriptRunnerTests
{
    private static (int code, string output, World world) Run(string script)
    {
        var world = new World();
        // The tree gives each lookup something to find: a text nested two levels deep, an inactive
        // object, and one name used twice.
        world.Screens.Register("Menu", w =>
        {
            var canvas = new ScreenObject("Canvas", w, null);
            var bar = new ScreenObject("TopBar", canvas.Transform);
            var coins = new ScreenObject("CoinText", bar.Transform);
            coins.AddComponent<Text>(t => t.Value = "100");
            var hidden = new ScreenObject("Popup", canvas.Transform);
            // Inactive, so "expect hidden Popup" passes and "expect visible Popup" fails.
            hidden.SetActive(false);
            // Two active objects share this name under different parents, so "click Twin" is
            // ambiguous and must be refused.
            new ScreenObject("Twin", canvas.Transform);
            new ScreenObject("Twin", bar.Transform);
        });
        world.Screens.Register("Other", w => new ScreenObject("Elsewhere", w, null));
        world.Screens.Load("Menu");
        var output = new StringWriter();
        var code = new ScriptRunner(new HeadlessHost(world), output).Run(script);
        return (code, output.ToString(), world);
    }

    [Fact]
    public void A_passing_script_exits_zero_and_its_commands_take_effect()
    {
        // "expect hidden" also passes for an object that does not exist, as the
        // NoSuchThingIsHidden line shows.
        var (code, output, world) = Run("""
            # comments and blank lines are skipped

            expect screen Menu
            expect text Canvas/TopBar/CoinText "100"
            expect text CoinText "100"
            expect visible TopBar
            expect hidden Popup
            expect hidden NoSuchThingIsHidden
            store set coins 250
            store set name "Ann Lee"
            expect store coins 250
            expect store name "Ann Lee"
            store delete coins
            expect store coins missing
            wait 1.5
            frames 3
            """);
        Assert.True(code == 0, output);
        // 1.5 s at 60 frames a second is 90 frames, plus 3. The expectations and store commands
        // add none.
        Assert.Equal(93, world.Time.FrameCount);
        Assert.Equal("Ann Lee", world.Store.GetString("name"));
    }

    [Theory]
    [InlineData("expect text CoinText \"99\"", "line 2", "actual \"100\"")]
    [InlineData("expect store coins 5", "line 2", "actual missing")]
    [InlineData("store set n \"5\"\nexpect store n 5", "line 3", "actual \"5\"")]
    [InlineData("expect screen Other", "line 2", "actual Menu")]
    [InlineData("expect visible Popup", "line 2", "hidden")]
    [InlineData("expect hidden TopBar", "line 2", "visible")]
    public void A_failed_expectation_exits_one_naming_line_expected_and_actual(string body, string line, string actual)
    {
        var (code, output, _) = Run("frames 1\n" + body + "\nstore set after 1");
        Assert.Equal(1, code);
        Assert.Contains(line, output);
        Assert.Contains(actual, output);
    }

    /// <summary>
    /// Some of these fail in parsing and others, such as the missing or ambiguous click targets,
    /// only when the object is looked up. Both kinds give the same exit code.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command")]
    [InlineData("wait soon", "bad number")]
    [InlineData("wait -1", "bad number")]
    [InlineData("wait 1e12", "longer than a script can run")]
    [InlineData("frames 2000000000", "longer than a script can run")]
    [InlineData("expect colour X red", "unknown expectation")]
    [InlineData("click \"unclosed", "unclosed quote")]
    [InlineData("click NoSuchObject", "no object named")]
    [InlineData("click Twin", "2 active objects")]
    [InlineData("click Canvas/Nope", "no object at path")]
    [InlineData("click text:\"Nobody\"", "no active button or text")]
    [InlineData("key Hyper", "unknown key")]
    [InlineData("store set k 1.5", "integer")]
    public void A_bad_script_or_missing_target_exits_two(string body, string reason)
    {
        var (code, output, world) = Run("frames 1\n" + body);
        Assert.Equal(2, code);
        Assert.Contains(reason, output);
        // The store must stay empty, so a rejected "store set k 1.5" may not leave a rounded value
        // behind.
        Assert.Empty(world.Store.Snapshot());
    }

    [Fact]
    public void Parse_errors_are_found_before_anything_runs()
    {
        // The first line is valid by itself. It must not run, because the second one fails to
        // parse.
        var (code, _, world) = Run("store set early 1\nbogus line");
        Assert.Equal(2, code);
        Assert.False(world.Store.HasKey("early"));
    }

    [Fact]
    public void Dump_store_prints_one_json_object()
    {
        var (code, output, _) = Run("store set b 2\nstore set a \"x\"\ndump store");
        Assert.Equal(0, code);
        // Keys come out in sorted order, not in the order they were set, and integers are printed
        // without quotes.
        Assert.Contains("{\"a\":\"x\",\"b\":2}", output);
    }
}
