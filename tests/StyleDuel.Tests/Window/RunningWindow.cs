using System.Diagnostics;
using System.Globalization;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Tests.Window;

/// <summary>The game started in its window on a store of the test's own, as a player starts it, with its log at hand.</summary>
internal sealed class RunningWindow : IDisposable
{
    public RunningWindow(string store, string logFile, IReadOnlyDictionary<string, string>? environment = null)
    {
        LogFile = logFile;
        Game = ChildProcess.Dotnet(ChildGame.Dll, ["--store", store, "--log-file", logFile, "--screen", "MainMenu"], environment);
        WaitForLog("Screen loaded: MainMenu", TimeSpan.FromSeconds(90));
    }

    public ChildProcess Game { get; }
    public string LogFile { get; }

    /// <summary>The messages of the log so far, without their timestamps.</summary>
    public List<string> Log => File.Exists(LogFile) ? File.ReadAllLines(LogFile).Select(LogFileWriter.MessageOf).ToList() : [];

    /// <summary>Waits until a line of the log contains <paramref name="text"/>; fails when the game ends first or the time runs out.</summary>
    public void WaitForLog(string text, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (!Log.Any(l => l.Contains(text, StringComparison.Ordinal)))
        {
            if (Game.HasExited) Assert.Fail($"the game ended (exit {Game.WaitForExit(TimeSpan.FromSeconds(10)).exit}) before it logged '{text}': {Game.Errors}");
            Assert.True(waited.Elapsed < timeout, $"the game did not log '{text}'");
            Thread.Sleep(100);
        }
    }

    /// <summary>Sends the signal (TERM, HUP, …) to the game as the system would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Game.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose() => Game.Dispose();
}
