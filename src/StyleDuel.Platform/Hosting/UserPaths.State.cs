namespace StyleDuel.Platform.Hosting;

public static partial class UserPaths
{
    /// <summary>
    /// Where the game keeps what it does as it runs rather than what the player made (the log, the window's
    /// placement): on Linux <c>$XDG_STATE_HOME/app</c> (<c>~/.local/state/app</c> without it). Other systems have
    /// no such folder, so null there: those files stay where they always were.
    /// </summary>
    public static string? StateFolder(string app) => StateFolder(app, CurrentPlatform(), Environment.GetEnvironmentVariable("XDG_STATE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string? StateFolder(string app, DesktopPlatform platform, string? xdgStateHome, string home)
    {
        if (platform != DesktopPlatform.Linux) return null;
        // As for the other base folders, a relative XDG_STATE_HOME is ignored.
        var root = !string.IsNullOrEmpty(xdgStateHome) && Path.IsPathRooted(xdgStateHome) ? xdgStateHome
            : Path.Combine(string.IsNullOrEmpty(home) ? Environment.CurrentDirectory : home, ".local", "state");
        return Path.Combine(root, app);
    }

    /// <summary>The log of a run on the default store or a store in memory, which have no folder of their own to share.</summary>
    public static string DefaultLogFile(string app) => Path.Combine(StateFolder(app) ?? DataFolder(app), app + ".log");

    /// <summary>Where the window's size, position and fullscreen state are remembered.</summary>
    /// <remarks>A placement that could not be moved to the state folder is still read, and kept, where it was.</remarks>
    public static string WindowPlacementFile(string app)
    {
        var earlier = EarlierWindowPlacementFile(app);
        if (StateFolder(app) is not { } state) return earlier;
        var now = Path.Combine(state, WindowPlacement.FileName);
        return !File.Exists(now) && File.Exists(earlier) ? earlier : now;
    }

    private static string EarlierWindowPlacementFile(string app) => Path.Combine(Folder(Environment.SpecialFolder.ApplicationData), app, WindowPlacement.FileName);

    private static string EarlierLogFile(string app) => Path.Combine(DataFolder(app), app + ".log");

    /// <summary>
    /// Moves the log (with its older part) and the window's placement from where earlier versions kept them into the
    /// state folder, once: a file already there is never replaced, and one that cannot be moved stays where it
    /// was, whole. Returns a line for each file that could not be moved.
    /// </summary>
    public static IReadOnlyList<string> MoveToStateFolder(string app)
    {
        var problems = new List<string>();
        if (StateFolder(app) is not { } state) return problems;
        var earlierLog = EarlierLogFile(app);
        var log = Path.Combine(state, app + ".log");
        // The log and its older part go together, so one log never holds two runs' histories out of order.
        var logThere = File.Exists(log) || File.Exists(log + ".1");
        var moves = new[]
        {
            (From: earlierLog, To: log, Blocked: logThere),
            (From: earlierLog + ".1", To: log + ".1", Blocked: logThere),
            (From: EarlierWindowPlacementFile(app), To: Path.Combine(state, WindowPlacement.FileName), Blocked: false),
        };
        foreach (var (from, to, blocked) in moves)
        {
            if (blocked || !File.Exists(from) || File.Exists(to) || Path.GetFullPath(from) == Path.GetFullPath(to)) continue;
            try
            {
                Directory.CreateDirectory(state);
                File.Move(from, to);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problems.Add($"'{from}' could not be moved to the state folder '{state}' ({e.Message}); it stays where it was");
            }
        }
        return problems;
    }
}
