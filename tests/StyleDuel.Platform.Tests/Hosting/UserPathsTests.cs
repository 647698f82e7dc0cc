using StyleDuel.Platform.Hosting;
using static StyleDuel.Platform.Hosting.UserPaths;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>Where each platform keeps the game's files; the tests that set the user folders of this process run one at a time.</summary>
[Collection(UserFolders.Collection)]
public sealed class UserPathsTests
{
    /// <summary>
    /// The XDG value counts only on Linux and only as an absolute path: null, empty or relative
    /// falls back to .cache under the home folder.
    /// </summary>
    [Theory]
    // platform, XDG_CACHE_HOME, expected (home /home/ann, local app data /lad)
    [InlineData(DesktopPlatform.Linux, "/var/cache/ann", "/var/cache/ann/StyleDuel")]
    [InlineData(DesktopPlatform.Linux, null, "/home/ann/.cache/StyleDuel")]
    [InlineData(DesktopPlatform.Linux, "", "/home/ann/.cache/StyleDuel")]
    [InlineData(DesktopPlatform.Linux, "relative/cache", "/home/ann/.cache/StyleDuel")]
    [InlineData(DesktopPlatform.MacOS, "/ignored", "/home/ann/Library/Caches/StyleDuel")]
    [InlineData(DesktopPlatform.Windows, "/ignored", "/lad/StyleDuel/Cache")]
    internal void Caches_go_where_each_platform_keeps_them(DesktopPlatform platform, string? xdg, string expected)
    {
        // Both sides get the same separator, so the comparison also holds on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar),
            CacheFolder("StyleDuel", platform, xdg, "/home/ann", "/lad").Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    // platform, XDG_STATE_HOME, expected (home /home/ann; null: no state folder, the files stay where they were)
    [InlineData(DesktopPlatform.Linux, "/var/state/ann", "/var/state/ann/StyleDuel")]
    [InlineData(DesktopPlatform.Linux, null, "/home/ann/.local/state/StyleDuel")]
    [InlineData(DesktopPlatform.Linux, "", "/home/ann/.local/state/StyleDuel")]
    [InlineData(DesktopPlatform.Linux, "relative/state", "/home/ann/.local/state/StyleDuel")]
    [InlineData(DesktopPlatform.MacOS, "/ignored", null)]
    [InlineData(DesktopPlatform.Windows, "/ignored", null)]
    internal void Run_state_goes_to_the_state_folder_on_linux_only(DesktopPlatform platform, string? xdg, string? expected)
    {
        Assert.Equal(expected?.Replace('/', Path.DirectorySeparatorChar),
            StateFolder("StyleDuel", platform, xdg, "/home/ann")?.Replace('/', Path.DirectorySeparatorChar));
    }

    [Theory]
    // XDG_DATA_HOME and XDG_CACHE_HOME under a temporary folder; null leaves them unset, so both come from the home folder
    [InlineData("data", "cache")]
    [InlineData(null, null)]
    public void The_cache_folder_is_not_the_data_folder(string? dataHome, string? cacheHome)
    {
        using var folder = new TempFolder("styleduel-folders-");
        // The test sets the folders itself: the machine's own XDG folders would decide what it sees.
        var previous = (Data: Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Cache: Environment.GetEnvironmentVariable("XDG_CACHE_HOME"));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome is null ? null : folder.File(dataHome));
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", cacheHome is null ? null : folder.File(cacheHome));
        try
        {
            if (OperatingSystem.IsLinux())
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                Assert.Equal(Path.Combine(dataHome is null ? Path.Combine(home, ".local", "share") : folder.File(dataHome), "StyleDuel"),
                    DataFolder("StyleDuel"));
                Assert.Equal(Path.Combine(cacheHome is null ? Path.Combine(home, ".cache") : folder.File(cacheHome), "StyleDuel"),
                    CacheFolder("StyleDuel"));
            }
            Assert.NotEqual(Path.GetFullPath(DataFolder("StyleDuel")), Path.GetFullPath(CacheFolder("StyleDuel")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous.Data);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", previous.Cache);
        }
    }
}
