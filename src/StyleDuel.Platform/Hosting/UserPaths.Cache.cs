namespace StyleDuel.Platform.Hosting;

public static partial class UserPaths
{
    /// <summary>
    /// Where files the game can always make again (rasterized textures, rendered sounds) are kept, by the platform's
    /// rule for caches, so backups and roaming profiles skip them and the system may clear them: on Linux
    /// <c>$XDG_CACHE_HOME/app</c> (<c>~/.cache/app</c> without it), on Windows <c>%LOCALAPPDATA%\app\Cache</c>, on
    /// macOS <c>~/Library/Caches/app</c>.
    /// </summary>
    public static string CacheFolder(string app) => CacheFolder(app, CurrentPlatform(), Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Folder(Environment.SpecialFolder.LocalApplicationData));

    internal enum DesktopPlatform { Linux, Windows, MacOS }

    internal static string CacheFolder(string app, DesktopPlatform platform, string? xdgCacheHome, string home, string localAppData)
    {
        switch (platform)
        {
            case DesktopPlatform.Windows: return Path.Combine(localAppData, app, "Cache");
            case DesktopPlatform.MacOS: return Path.Combine(home, "Library", "Caches", app);
            default:
                // The base directory specification ignores a relative XDG_CACHE_HOME.
                var root = !string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome) ? xdgCacheHome
                    : Path.Combine(string.IsNullOrEmpty(home) ? Environment.CurrentDirectory : home, ".cache");
                return Path.Combine(root, app);
        }
    }

    private static DesktopPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;
}
