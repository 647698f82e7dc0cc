/*
 * Checks from both ends which addresses the two URL openers let through. One test feeds a
 * generated list of bad addresses to a DesktopUrlOpener whose launcher is a recording delegate,
 * and to a LoggingUrlOpener, and expects no launch, no logged address and no true result. The
 * other lets a DesktopUrlOpener start a shell script named xdg-open, put first on the PATH, and
 * compares what the script recorded with the address sent.
 */
using System.Diagnostics;
using System.Text;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Reliability;

/// <summary>
/// Generated hostile addresses never reach a launcher; http(s) addresses reach the desktop's real opener program as
/// exactly one argument, byte for byte, whatever shell characters they hold.
/// </summary>
public class HostileAddressTests
{
    private static readonly string[] Schemes =
    [
        "file:///etc/passwd", "file://host/share/x.exe", "javascript:alert(1)", "JavaScript:void(0)", "smb://host/share",
        "ftp://files.example/x", "data:text/html,<script>1</script>", "vbscript:msgbox", "mailto:a@example.com",
        "ssh://root@host", "\\\\server\\share\\run.exe", "/usr/bin/xterm", "./run.sh", "../../bin/sh", "~/.bashrc",
        "C:\\Windows\\System32\\calc.exe", "-e /bin/sh", "--new-window", "-https://ok.example/", "--https://ok.example/",
        "http//no-colon.example", "https:/one-slash.example", "http://", "https:///path-only", "example.com",
    ];

    private static readonly string[] Payloads =
    [
        "", "$(touch /tmp/pwned)", "`id`", "; rm -rf ~", "| nc 127.0.0.1 9", "& calc", "&& reboot", "$HOME", "'\"",
    ];

    private static readonly string[] Breakers = ["\n", "\r\n", "\r", "\0", "\t", " ", "\u001b[2J", "\u0085", "\u007f"];

    /// <summary>Two hundred addresses of three families: a scheme that is not http(s), a control character or space
    /// anywhere in an otherwise good address, or a good address of 64 KB.</summary>
    public static IEnumerable<object[]> Hostile()
    {
        // The fixed seed gives the same list on each run, so a failing address can be found again.
        var random = new Random(20261223);
        var list = new List<string>();
        // Each of the 25 schemes gets four different payloads in shuffled order, which makes 100
        // addresses; the loops below add 90 and then 10.
        foreach (var scheme in Schemes)
            list.AddRange(Payloads.OrderBy(_ => random.Next()).Take(4).Select(p => scheme + p));
        while (list.Count < 190)
        {
            var good = (random.Next(2) == 0 ? "http" : "https") + "://shop.example/p?q=" + Payloads[random.Next(Payloads.Length)];
            // The upper bound is exclusive, so the position runs from 0 to good.Length and the
            // breaker can also land before the first or after the last character.
            var at = random.Next(good.Length + 1);
            var bad = good[..at] + Breakers[random.Next(Breakers.Length)] + good[at..];
            if (!list.Contains(bad)) list.Add(bad);
        }
        // Count runs from 190 to 199 here, so the letters go from 'i' (190 % 26 = 8) to 'r' and
        // the ten long addresses differ without a duplicate check.
        while (list.Count < 200)
            list.Add("https://shop.example/" + new string((char)('a' + list.Count % 26), 64 * 1024) + Payloads[random.Next(Payloads.Length)]);
        return list.Select(a => new object[] { a });
    }

    [Fact]
    public void Two_hundred_hostile_addresses_launch_nothing()
    {
        var launches = new List<string>();
        var opener = new DesktopUrlOpener((file, args) => { launches.Add(file + " " + string.Join(" ", args)); return true; });
        var logging = new LoggingUrlOpener();
        var addresses = Hostile().Select(a => (string)a[0]).ToList();
        Assert.Equal(200, addresses.Distinct().Count());

        // Where is lazy: ToList is what makes both openers see the whole list, and it keeps just
        // the addresses for which Open returned true.
        var opened = addresses.Where(opener.Open).Concat(addresses.Where(logging.Open)).ToList();

        Assert.Empty(opened);
        Assert.Empty(launches);
        Assert.Empty(logging.Opened);
    }

    public static TheoryData<string> Openable() => new()
    {
        "https://play.example.com/store/apps/details?id=com.lumvex.styleduel",
        "http://127.0.0.1:8080/a;b&c|d$(e)`f`'g'\"h\"",
        "https://shop.example/p?q=$(touch%20/tmp/pwned)&r=;rm",
        "HTTPS://Upper.Example/Case?X=1#frag",
        "https://xn--bcher-kva.example/b%C3%BCcher?a=%00%0A",
        "https://shop.example/" + new string('p', 8000),
    };

    /// <summary>A stand-in for xdg-open on the PATH writes down the argument count and each argument it was given.</summary>
    [LinuxTheory("the opener program is xdg-open only there")]
    [MemberData(nameof(Openable))]
    public void An_http_address_reaches_the_real_opener_program_as_one_unchanged_argument(string address)
    {
        var folder = Directory.CreateTempSubdirectory("styleduel-opener-").FullName;
        var path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            var record = Path.Combine(folder, "record");
            var fake = Path.Combine(folder, "xdg-open");
            // NUL ends each field because an argument can hold a newline or a quote but no NUL.
            // The script writes to a temporary name and renames it, so the record appears only
            // when complete.
            File.WriteAllText(fake, $"#!/bin/sh\n{{ printf '%s\\0' \"$#\"; for a in \"$@\"; do printf '%s\\0' \"$a\"; done; }} > '{record}.tmp'\nmv '{record}.tmp' '{record}'\n");
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // Only prepended, so whatever else looks programs up on the PATH meanwhile still finds them.
            Environment.SetEnvironmentVariable("PATH", folder + Path.PathSeparator + path);

            Assert.True(new DesktopUrlOpener().Open(address));

            // Nothing here waits for the script to exit, so the test polls for its record.
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(record) && deadline.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
            Assert.True(File.Exists(record), "the opener program did not run");
            var fields = Encoding.UTF8.GetString(File.ReadAllBytes(record)).Split('\0');
            // One argument is recorded as "1", NUL, address, NUL, and splitting at the NULs leaves
            // an empty last field. An address broken up at a space would raise the count.
            Assert.Equal(["1", address, ""], fields);
        }
        finally
        {
            // PATH belongs to the whole process, so it is put back even when an assertion fails.
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(folder, recursive: true);
        }
    }
}
