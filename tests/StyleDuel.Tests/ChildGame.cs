namespace StyleDuel.Tests;

/// <summary>
/// The game's own program (built beside this project, started through its Main) as a child process: the kit's
/// runner given the game's path. The window tests need one, raylib being process-wide; the crash tests kill one.
/// </summary>
internal static class ChildGame
{
    public static string Dll => typeof(Game).Assembly.Location;

    /// <summary>The command that starts the game, quoted for a shell.</summary>
    public static string ShellCommand => ChildProcess.ShellCommand(Dll);

    public static ChildProcess Start(params string[] args) => ChildProcess.Dotnet(Dll, args);

    /// <summary>The game started by another program (the first of <paramref name="wrapper"/>), which runs it last.</summary>
    public static ChildProcess Under(string[] wrapper, params string[] args) => ChildProcess.Under(wrapper, Dll, args);

    /// <summary>The game run until it ends; a run that outlives <paramref name="timeout"/> is killed and fails the test.</summary>
    public static ChildProcess.Result Run(IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string>? environment = null) =>
        ChildProcess.Run(Dll, args, timeout, environment);
}
