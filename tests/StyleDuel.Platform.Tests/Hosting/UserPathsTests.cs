/*
 * Checks where the cache folder goes on each desktop platform. The table passes platform,
 * environment value and base folders as arguments, so all three platforms can be tested on any
 * machine; the second test uses the real surroundings.
 */
using StyleDuel.Platform.Hosting;
using static StyleDuel.Platform.Hosting.UserPaths;

namespace StyleDuel.Platform.Tests.Hosting;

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

    [Fact]
    public void The_cache_folder_is_not_the_data_folder()
    {
        Assert.NotEqual(Path.GetFullPath(DataFolder("StyleDuel")), Path.GetFullPath(CacheFolder("StyleDuel")));
    }
}
