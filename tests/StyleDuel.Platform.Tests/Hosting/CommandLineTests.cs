/*
 * Checks LaunchOptions.Parse on one full command line and on a set of malformed ones. Success
 * gives options and a null error; failure gives null and a one-line reason.
 */
using StyleDuel.Platform.Hosting;

namespace StyleDuel.Platform.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void Every_option_parses()
    {
        // The seed shows that a value may start with a dash, and the second --set that a value may
        // be empty. Repeated --set pairs are kept in the order given.
        var o = LaunchOptions.Parse(new[]
        {
            "--headless", "--script", "s.txt", "--store", ":memory:", "--seed", "-7", "--screen", "MainMenu",
            "--window", "800x600", "--fullscreen", "--log-file", "l.log", "--set", "ads.server=http://127.0.0.1:1/",
            "--set", "links.store=", "--bench", "10", "--dump-store",
        }, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o!.Headless && o.Fullscreen && o.DumpStore);
        Assert.Equal(("s.txt", ":memory:", -7, "MainMenu", 800, 600, "l.log", 10),
            (o.ScriptPath, o.StorePath, o.Seed, o.Screen, o.WindowWidth, o.WindowHeight, o.LogFile, o.BenchFrames));
        Assert.Equal(new[] { new KeyValuePair<string, string>("ads.server", "http://127.0.0.1:1/"), new("links.store", "") }, o.Sets);
    }

    /// <summary>
    /// Covers an unknown option, a missing or non-numeric value, a zero frame count, a window
    /// without a height or too small, and a setting without an equals sign or a name.
    /// </summary>
    [Theory]
    [InlineData("--nope")]
    [InlineData("--seed")]
    [InlineData("--seed", "x")]
    [InlineData("--bench", "0")]
    [InlineData("--window", "800")]
    [InlineData("--window", "10x10")]
    [InlineData("--set", "novalue")]
    [InlineData("--set", "=x")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
    }
}
