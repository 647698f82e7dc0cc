/*
 * Checks which files Settings.LoadFile is willing to read. The first test puts a pipe, a device
 * link, a folder or an oversized file at the path and expects a one-line reason, with the declared
 * default left as it was. The second approaches the size limit from below with a file that has to
 * load.
 */
using System.Diagnostics;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>Only a regular settings file of a sane size is read; anything else is one line and the defaults, at once.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The empty default lets a test tell at a glance whether anything from the file got through.
    /// </summary>
    private static readonly SettingDefinition Server = new("sample.server", "", SettingKind.Text, "a server");
    private readonly TempFolder folder = new("styleduel-settings-");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> NotSettingsFiles() => new()
    {
        { "a named pipe", "is not a regular file" },
        { "a link to /dev/zero", "is not a regular file" },
        { "a folder", "is not a regular file" },
        { "a file over 1 MB", "is larger than 1024 KB" },
    };

    [LinuxTheory("pipes, devices and links as Unix has them")]
    [MemberData(nameof(NotSettingsFiles))]
    public async Task A_settings_path_that_is_not_a_small_regular_file_gives_one_line_and_the_defaults(string fixture, string reason)
    {
        var path = Path.Combine(folder, "settings.json");
        switch (fixture)
        {
            case "a named pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            // The value alone is 1,048,576 characters, the full 1024 KB, and the JSON around it
            // adds 20 bytes. The content is valid, so only its size can get it refused.
            default: File.WriteAllText(path, "{\"sample.server\":\"" + new string('x', 1024 * 1024) + "\"}"); break;
        }
        var settings = new Settings([Server]);

        // A pipe without a writer would block the read for ever: the answer must come at once.
        var load = Task.Run(() => settings.LoadFile(path));
        // WhenAny returns whichever task finishes first; if that is the delay, the test fails
        // after 20 seconds and does not hang.
        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(20))) == load, "reading the settings file did not return");

        var error = await load;
        Assert.NotNull(error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
        Assert.Equal("", settings.Get("sample.server"));
    }

    [Fact]
    public void A_file_just_under_the_limit_and_one_with_a_byte_order_mark_are_read()
    {
        var path = Path.Combine(folder, "settings.json");
        // The 64 bytes leave room for the 20 bytes of JSON around the value and the 3 bytes of the
        // byte order mark, so the file ends up 41 bytes under the limit.
        var value = new string('x', Settings.MaxFileBytes - 64);
        File.WriteAllText(path, "{\"sample.server\":\"" + value + "\"}", new System.Text.UTF8Encoding(true));
        var settings = new Settings([Server]);

        Assert.Null(settings.LoadFile(path));
        Assert.Equal(value, settings.Get("sample.server"));
    }
}
