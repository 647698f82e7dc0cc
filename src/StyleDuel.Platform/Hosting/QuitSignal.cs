using System.Runtime.InteropServices;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Hosting;

/// <summary>
/// Turns the system's request to end (SIGTERM at logout or shutdown, SIGHUP when the terminal goes) into a normal
/// quit while the window's loop runs, so the window's placement is saved and the log closed as when the player
/// closes the window. Outside that loop the runtime's own handling stays: a script or benchmark simply ends.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    // A loop that does not come round (a frame stuck in native code) must not keep the process from ending.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly EngineLog log;
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;
    private volatile bool watched;

    private QuitSignal(EngineLog log)
    {
        this.log = log;
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, Handle));
    }

    /// <summary>Starts listening; dispose to give the signals back to the runtime.</summary>
    public static QuitSignal Listen(EngineLog log) => new(log);

    /// <summary>Whether a signal asked the game to end.</summary>
    public bool Requested => requested;

    /// <summary>From now on a signal only asks the loop to end, which then quits normally.</summary>
    public void WatchedByLoop() => watched = true;

    private void Handle(PosixSignalContext context)
    {
        if (!watched || requested) return;
        requested = true;
        context.Cancel = true;
        log.Info($"{context.Signal} received: quitting as when the window is closed.");
        _ = Task.Delay(Patience).ContinueWith(_ => Environment.Exit(128 + 15), TaskScheduler.Default);
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
