using System.Diagnostics;
using System.Text.Json;
using StyleDuel.Platform.Hosting;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Window;

/// <summary>The real window remembers where it was, in a state folder of the test's own.</summary>
[Trait("Category", "Window")]
[Trait("Category", "ChildProcess")]
public sealed class WindowMemoryTests(ITestOutputHelper output)
{
    private static (int Exit, string Out) Launch(string config, string script, params string[] extra)
    {
        var scriptFile = Path.Combine(config, "script.txt");
        File.WriteAllText(scriptFile, script);
        var run = ChildGame.Run(new[] { "--store", ":memory:", "--screen", "MainMenu", "--set", "window.remember=true", "--script", scriptFile }.Concat(extra),
            TimeSpan.FromSeconds(120), new Dictionary<string, string>
            {
                // The placement is run state: it is kept in the state folder, not beside the settings.
                ["XDG_STATE_HOME"] = config,
                ["XDG_CONFIG_HOME"] = Path.Combine(config, "settings"),
            });
        return (run.Exit, run.Stdout + run.Stderr);
    }

    private static WindowPlacement Saved(string config) =>
        WindowPlacement.Load(Path.Combine(config, Game.Name, WindowPlacement.FileName)) ?? throw new InvalidOperationException("nothing remembered");

    [DisplayTheory]
    [InlineData(true)]
    public void Fullscreen_and_size_are_remembered_and_the_command_line_overrides_them(bool _)
    {
        var config = Directory.CreateTempSubdirectory("window-memory-").FullName;
        try
        {
            var (exit, text) = Launch(config, "frames 3\nkey F11\nframes 3\n");
            output.WriteLine(text);
            Assert.Equal(0, exit);
            var first = Saved(config);
            Assert.True(first.Fullscreen);
            // The size kept is the window's, not the monitor's.
            Assert.InRange(first.Width, 100, 2000);

            // A remembered windowed size opens as it was. (Whether a position off every monitor is used is decided
            // before the window moves; the unit tests check that, a virtual display places windows as it likes.)
            var file = Path.Combine(config, Game.Name, WindowPlacement.FileName);
            File.WriteAllText(file, JsonSerializer.Serialize(new WindowPlacement(50_000, 50_000, 600, 900, false)));
            (exit, text) = Launch(config, "frames 3\n");
            output.WriteLine(text);
            Assert.Equal(0, exit);
            var second = Saved(config);
            Assert.False(second.Fullscreen);
            Assert.Equal((600, 900), (second.Width, second.Height));

            // --window overrides what was remembered.
            File.WriteAllText(file, JsonSerializer.Serialize(new WindowPlacement(10, 10, 600, 900, true)));
            (exit, text) = Launch(config, "frames 3\n", "--window", "500x800");
            Assert.Equal(0, exit);
            var third = Saved(config);
            Assert.False(third.Fullscreen);
            Assert.NotEqual((600, 900), (third.Width, third.Height));
        }
        finally
        {
            try { Directory.Delete(config, recursive: true); } catch (IOException) { }
        }
    }
}
