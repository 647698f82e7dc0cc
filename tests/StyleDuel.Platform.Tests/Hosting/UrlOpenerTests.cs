/*
 * Checks which addresses DesktopUrlOpener passes on to the desktop, and how settings files
 * override defaults. The opener gets a launcher delegate that only records the command and its
 * arguments, so no browser or other program starts. The settings tests write small JSON files and
 * load each into a Settings object of its own.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Hosting;

public class UrlOpenerTests
{
    /// <summary>
    /// Covers other schemes, bare paths, command-line options, missing hosts, white space and
    /// control characters within or before an address, and one of 65,554 characters.
    /// </summary>
    public static TheoryData<string?> Hostile => new()
    {
        null, "", "file:///etc/passwd", "javascript:alert(1)", "smb://host/share", "/usr/bin/xterm", "C:\\Windows\\calc.exe",
        "-e /bin/sh", "--help", "http://x/$(reboot)\n", "https://ok.example/\nrm -rf /", "https://a.example/\0b",
        "ftp://files.example/", "mailto:someone@example.com", "http://", "https:///path-only", "not a url",
        "https://x.example/ a", "\thttps://x.example/", "https://x.example/" + new string('a', 65536),
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Anything_but_a_plain_http_or_https_address_launches_nothing(string? address)
    {
        var launches = new List<(string, IReadOnlyList<string>)>();
        // The launcher reports success, so a false from Open can only come from the check of the
        // address.
        var opener = new DesktopUrlOpener((f, a) => { launches.Add((f, a)); return true; });
        Assert.False(opener.Open(address!));
        Assert.Empty(launches);
    }

    /// <summary>
    /// The second address is full of characters a shell would act on; it has to arrive unchanged
    /// and in one piece.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.lumvex.styleduel")]
    [InlineData("http://127.0.0.1:8080/path?q=a;b&c=$(d)|e")]
    public void An_http_address_reaches_the_opener_as_one_argument(string address)
    {
        var launches = new List<(string file, IReadOnlyList<string> args)>();
        var opener = new DesktopUrlOpener((f, a) => { launches.Add((f, a)); return true; });
        Assert.True(opener.Open(address));
        var (_, args) = Assert.Single(launches);
        Assert.Equal(address, args[^1]);
        // Other arguments may come before the address, but none of them may hold a URL.
        Assert.DoesNotContain(args.Take(args.Count - 1), a => a.Contains("://"));
    }
}

public class SettingsTests
{
    private static readonly SettingDefinition Server = new("sample.server", "", SettingKind.Text, "a server");

    [Fact]
    public void File_values_override_defaults_and_bad_files_leave_defaults_with_a_reason()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        var good = Path.Combine(dir, "good.json");
        // The unknown key "extra" does not make the load fail; it is left out, and Get gives an
        // empty string for it.
        File.WriteAllText(good, """{"sample.server":"http://127.0.0.1:9","ads.fillRate":0.5,"extra":"x"}""");
        var s = new Settings([Server]);
        Assert.Null(s.LoadFile(good));
        Assert.Equal("http://127.0.0.1:9", s.Get("sample.server"));
        Assert.Equal(0.5f, s.GetFloat("ads.fillRate", 1));
        Assert.Equal("", s.Get("extra"));

        // Broken syntax, valid JSON that is not an object, and an empty file.
        foreach (var bad in new[] { "{not json", "[1,2]", "" })
        {
            var path = Path.Combine(dir, "bad.json");
            File.WriteAllText(path, bad);
            var fresh = new Settings([Server]);
            var error = fresh.LoadFile(path);
            Assert.NotNull(error);
            Assert.DoesNotContain('\n', error);
            Assert.Equal("", fresh.Get("sample.server"));
        }
        // A missing file is not an error: null is returned and the defaults stand.
        Assert.Null(new Settings().LoadFile(Path.Combine(dir, "absent.json")));
    }
}
