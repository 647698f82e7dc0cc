using System.Diagnostics;

namespace StyleDuel.Platform.Scene;

/// <summary>Opens outbound addresses (a store page, a web site).</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address when it is a well-formed http or https address; returns whether it was opened.</summary>
    bool Open(string address);

    /// <summary>Shows a folder of the game's own (the crash reports) in the desktop's file manager; returns whether it was opened.</summary>
    bool OpenFolder(string folder) => false;
}

/// <summary>Checks folders to show: only an existing folder named by a full path; never a file, never an address.</summary>
public static class SafeFolder
{
    public static bool IsOpenable(string? folder) =>
        !string.IsNullOrEmpty(folder) && folder.Length <= 4096 && !folder.Any(char.IsControl) && Path.IsPathFullyQualified(folder) && Directory.Exists(folder);
}

/// <summary>Checks addresses: only absolute http and https addresses without control characters pass.</summary>
public static class SafeUrl
{
    public static bool IsOpenable(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(address) || address.Length > 8192) return false;
        foreach (var ch in address) if (char.IsControl(ch) || ch == ' ') return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }
}

/// <summary>Records addresses instead of opening them (headless runs and tests).</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        if (!SafeUrl.IsOpenable(address, out _))
        {
            Log.Warning($"Address not opened (only http and https are): {Printable(address)}");
            return false;
        }
        Opened.Add(address);
        Log.Info($"Open address: {address}");
        return true;
    }

    public bool OpenFolder(string folder)
    {
        if (!SafeFolder.IsOpenable(folder))
        {
            Log.Warning($"Folder not opened (not an existing folder): {Printable(folder)}");
            return false;
        }
        Opened.Add(folder);
        Log.Info($"Open folder: {folder}");
        return true;
    }

    internal static string Printable(string? s)
    {
        if (s is null) return "(none)";
        var t = new string(s.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return s.Length > 200 ? t + "…" : t;
    }
}

/// <summary>Hands http(s) addresses to the desktop's opener as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Func<string, IReadOnlyList<string>, bool> launch;

    public DesktopUrlOpener(Func<string, IReadOnlyList<string>, bool>? launch = null) => this.launch = launch ?? Launch;

    public bool Open(string address)
    {
        if (!SafeUrl.IsOpenable(address, out var uri))
        {
            Log.Warning($"Address not opened (only http and https are): {LoggingUrlOpener.Printable(address)}");
            return false;
        }
        // The checked text goes on unchanged, as the last and only free argument.
        var (file, args) = OperatingSystem.IsWindows() ? ("rundll32", new[] { "url.dll,FileProtocolHandler", address })
            : OperatingSystem.IsMacOS() ? ("open", new[] { address })
            : ("xdg-open", new[] { address });
        Log.Info($"Open address: {address}");
        return launch(file, args);
    }

    public bool OpenFolder(string folder)
    {
        if (!SafeFolder.IsOpenable(folder))
        {
            Log.Warning($"Folder not opened (not an existing folder): {LoggingUrlOpener.Printable(folder)}");
            return false;
        }
        // A file address of the folder, so no opener takes the path for an option or a program to run.
        var address = new Uri(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar).AbsoluteUri;
        var (file, args) = OperatingSystem.IsWindows() ? ("explorer", new[] { folder })
            : OperatingSystem.IsMacOS() ? ("open", new[] { address })
            : ("xdg-open", new[] { address });
        Log.Info($"Open folder: {folder}");
        return launch(file, args);
    }

    private static bool Launch(string file, IReadOnlyList<string> args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Address could not be opened: {e.Message}");
            return false;
        }
    }
}
