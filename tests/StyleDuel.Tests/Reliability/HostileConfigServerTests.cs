using System.Diagnostics;
using System.Text;
using System.Text.Json;
using LumvexStudio;
using StyleDuel.Platform.Scene;
using Xunit.Abstractions;
using static StyleDuel.TestKit.RawHttpServer;

namespace StyleDuel.Tests.Reliability;

/// <summary>
/// The real game, started as a child process with ads.server pointing at a loopback server that misbehaves in one
/// way per row: silent, dripping, late, failing, redirecting forever, truncated, huge, deeply nested, mistyped, not
/// UTF-8. Every row checks that start-up gets past the fetch (the facade has built its adapters: the one step the
/// fetch blocks) within <see cref="StartUpBoundSeconds"/> of the fetch starting, that the game then opens the main
/// menu and plays a match, that the log says once why the reply was not used, and that the configuration in use is
/// the authored one (assets/ads/lumvex-ads.json), or, for the good reply inside the time limit, the served one.
/// <para>
/// Times come from the log file, followed as the game writes it (<see cref="LogTail"/>): the fetch logs a line just
/// before its clock starts, and "Trying to caching ad networks" once it is over. Nothing depends on how long the
/// process takes to get there, so a faster or slower start-up changes nothing.
/// </para>
/// <para>
/// Every row needs a process that waits up to 4 s on the fetch, so the class fixture starts every row's game at once
/// when the first row asks for its run; each row then only checks its own run (about 10 s for the whole table
/// instead of about 90 s one after the other). The table runs in a collection of its own after the others, so the
/// busy child-process tests do not eat into its 0.1 s and 0.5 s margins.
/// </para>
/// </summary>
[Collection(HostileConfigServerCollection.Name)]
public sealed class HostileConfigServerTests(HostileConfigServerTests.Runs runs, ITestOutputHelper output)
    : IClassFixture<HostileConfigServerTests.Runs>
{
    private const string FetchPath = "/www/lumvexads/api/fetch-app-data.php?b_id=com.lumvex.styleduel&platform=Google";

    /// <summary>
    /// Start-up may wait for the server 4 s (<see cref="ServerCommunicator.SERVER_REQUEST_TIME_OUT"/>) on the game's own
    /// clock; the bound stays 4.5 s whatever that constant says. The other 0.5 s are for what lies between that clock and the two log lines this test sees: waking the
    /// blocked main thread on a busy machine, logging, giving up the request, parsing at most 1 MB of reply, building
    /// the adapters, and seeing each line up to a poll (about 1 ms) late. Measured on the 15-core machine with every
    /// row's game running at once, a timed-out fetch is over 4.006–4.008 s after it started; with 15 more processes
    /// spinning on the 15 cores, 4.014–4.032 s. A game that waited longer than its limit, or waited twice, would
    /// need 4.5 s or more.
    /// </summary>
    private const double StartUpBoundSeconds = 4.5;

    /// <summary>
    /// The good reply: a configuration that differs from the authored one where the log shows it. Only the Unity
    /// network is used, so only its adapter starts, and the main menu's placement has no banner. A hostile row that
    /// serves this document (status 500, a redirect, a cut, 10 MB, deep nesting, bad bytes) would show it if the
    /// game read the document anyway.
    /// </summary>
    private static readonly string Served = """
        {"ad_show_mechanism":"RoundRobin","scenes":[
        {"name":"MainMenu","banner_ad":"None","interstitial_sequence":["Unity"],"failover_interstitial":"Unity","rewarded_sequence":["Unity"],"failover_rewarded":"Unity"},
        {"name":"Gameplay","banner_ad":"None","interstitial_sequence":["Unity"],"failover_interstitial":"Unity","rewarded_sequence":["Unity"],"failover_rewarded":"Unity"},
        {"name":"appopen","banner_ad":"None","interstitial_sequence":[],"failover_interstitial":"None","rewarded_sequence":[],"failover_rewarded":"None"}],
        "ids":{"Unity":{"app_id":"served-game-id","ad_unit_interstitial":"served-interstitial","ad_unit_rewarded":"served-rewarded"}}}
        """.ReplaceLineEndings("");

    private const string DownloadFailed = "ERROR: Couldn't download the json. ";
    private const string Rejected = "<color=red><b>ERROR:</b></color> The ad configuration from the server was not applied in full: ";
    private const string TimeOut = "========== TIME OUT FETCHING JSON ==========";

    internal enum Outcome { Authored, Served }

    /// <summary>
    /// One misbehaviour: how the server treats each connection, the configuration the game must end up using and,
    /// when that is the authored one, the start of the one log line that says why the reply was not used; and how many
    /// requests the server may see (one: start-up fetches once and never retries).
    /// </summary>
    internal sealed record Case(string Name, Outcome Expect, string? Why, Func<Exchange, Run, Task> Serve, int MaxRequests = 1);

    private static readonly Case[] Table =
    [
        new("no reply at all: accepts, reads the request, stays silent", Outcome.Authored, DownloadFailed + "Request timeout",
            (x, _) => Task.Delay(Timeout.Infinite, x.Stopping)),
        new("a drip of 1 byte a second from the status line on", Outcome.Authored, DownloadFailed + "Request timeout",
            (x, _) => Drip(x, Reply(200, Utf8(Served)))),
        new("the head at once, then the body at 1 byte a second", Outcome.Authored, DownloadFailed + "Request timeout",
            async (x, _) =>
            {
                await x.Stream.WriteAsync(Head(200, Utf8(Served).Length), x.Stopping);
                await Drip(x, Utf8(Served));
            }),
        new("a good reply arriving 3.9 s after the fetch started", Outcome.Served, null,
            async (x, run) =>
            {
                await DelayUntil(run.FetchStart(x) + Ticks(3.9), x.Stopping);
                await Send(x, run, Reply(200, Utf8(Served)));
            }),
        new("the same good reply arriving 4.1 s after the fetch started", Outcome.Authored, DownloadFailed + "Request timeout",
            async (x, run) =>
            {
                await DelayUntil(run.FetchStart(x) + Ticks(4.1), x.Stopping);
                await Send(x, run, Reply(200, Utf8(Served)));
            }),
        new("status 500 (its body a good document)", Outcome.Authored, DownloadFailed + "HTTP/1.1 500",
            (x, _) => Write(x, Reply(500, Utf8(Served)))),
        // The client follows at most 3 redirections, then hands back the last 302.
        new("a redirect loop: 302 to itself", Outcome.Authored, DownloadFailed + "HTTP/1.1 302",
            (x, _) => Write(x, Head(302, 0, $"Location: {x.Target}\r\n")), MaxRequests: 4),
        new("truncated JSON: a complete reply of half a good document", Outcome.Authored, Rejected,
            (x, _) => Write(x, Reply(200, Utf8(Served[..(Served.Length / 2)])))),
        new("a reply cut off: Content-Length promises the whole document, half is sent", Outcome.Authored,
            DownloadFailed + "The response ended prematurely",
            async (x, _) =>
            {
                var body = Utf8(Served);
                await Write(x, [.. Head(200, body.Length), .. body.AsSpan(0, body.Length / 2)]);
            }),
        new("a 10 MB body, its length announced (a good document padded with spaces)", Outcome.Authored,
            DownloadFailed + "Reply is larger than 1048576 bytes",
            (x, _) => Write(x, Reply(200, TenMegabytes()))),
        new("a 10 MB body, chunked, no length announced", Outcome.Authored, DownloadFailed + "Reply is larger than 1048576 bytes",
            async (x, _) =>
            {
                await x.Stream.WriteAsync(Head(200, null), x.Stopping);
                var body = TenMegabytes();
                for (var at = 0; at < body.Length; at += 64 * 1024)
                {
                    var n = Math.Min(64 * 1024, body.Length - at);
                    await x.Stream.WriteAsync(Encoding.ASCII.GetBytes($"{n:x}\r\n"), x.Stopping);
                    await x.Stream.WriteAsync(body.AsMemory(at, n), x.Stopping);
                    await x.Stream.WriteAsync("\r\n"u8.ToArray(), x.Stopping);
                }
                await Write(x, "0\r\n\r\n"u8.ToArray());
            }),
        new("JSON nested 10,000 deep (inside a good document)", Outcome.Authored, Rejected + "The maximum configured depth of 32 has been exceeded",
            (x, _) => Write(x, Reply(200, Utf8(Served[..^1] + ",\"deep\":" + new string('[', 10_000) + new string(']', 10_000) + "}")))),
        new("wrong types for every field", Outcome.Authored, Rejected + "\"hide_ads\" is not an integer",
            (x, _) => Write(x, Reply(200, Utf8(
                """{"hide_ads":[1],"serving_affected_version":{"v":1},"ad_show_mechanism":{"m":"RoundRobin"},"scenes":{"name":"MainMenu"},"ids":["Unity"]}""")))),
        new("wrong types for every field but without the hide rule, so reading gets past the first key", Outcome.Authored,
            Rejected + "\"interstitial_sequence\" is not an array",
            (x, _) => Write(x, Reply(200, Utf8(
                """{"ad_show_mechanism":[1],"scenes":[{"name":{},"banner_ad":[],"banner_ad_size":true,"banner_ad_position":{},"interstitial_sequence":"Unity","failover_interstitial":[],"rewarded_sequence":7,"failover_rewarded":{}}],"ids":{"Unity":"x"}}""")))),
        new("invalid UTF-8 bytes (inside a string of a good document)", Outcome.Authored, DownloadFailed + "Reply is not valid UTF-8 text",
            (x, _) => Write(x, Reply(200, InvalidUtf8()))),
    ];

    public static TheoryData<string> Behaviours() => new(Table.Select(c => c.Name));

    [Trait("Category", "ChildProcess")]
    [Theory]
    [MemberData(nameof(Behaviours))]
    public void Start_up_ends_within_the_fetch_limit_and_uses_the_authored_or_the_served_configuration(string behaviour)
    {
        var run = runs.Get(behaviour);
        var c = run.Case;
        var log = run.Tail.Lines;
        var texts = log.Select(l => l.Text).ToList();
        string Context() => $"[{behaviour}]" + (run.SentAt is { } s ? $" reply sent {Seconds(s - run.FetchStart(run.Server.Exchanges[0])):F3} s after the fetch started;" : "") + " log:\n  " + string.Join("\n  ", texts.Take(60)) + $"\nstdout:\n  {string.Join("\n  ", run.Stdout)}\nstderr: {run.Stderr}";

        // The game asked for its configuration, as the server protocol says.
        var exchanges = run.Server.Exchanges;
        Assert.True(exchanges.Count > 0, "the game never connected. " + Context());
        Assert.True(exchanges.All(x => x.Target == FetchPath), $"fetched {string.Join(", ", exchanges.Select(x => x.Target))}. " + Context());
        Assert.True(exchanges.Count <= c.MaxRequests, $"{exchanges.Count} requests, at most {c.MaxRequests} expected. " + Context());

        // Start-up: the facade's start (the step the fetch blocks) ends in time; then the main menu and a whole match.
        Assert.True(run.Tail.FirstSeen(run.IsFetchStart) is not null, "no line says the fetch started. " + Context());
        var fetchStart = run.FetchStart(exchanges[0]);
        var started = Seen(log, l => l == "Trying to caching ad networks");
        var menu = Seen(log, l => l == "Screen loaded: MainMenu");
        Assert.True(started is not null, "the ad facade never started. " + Context());
        Assert.True(menu is not null, "the main menu never opened. " + Context());
        var blocked = Seconds(started.Value - fetchStart);
        output.WriteLine($"fetch start → facade started {blocked:F3} s, → main menu {Seconds(menu.Value - fetchStart):F3} s;"
                         + $" {exchanges.Count} request(s)" + (run.SentAt is { } sent ? $"; reply sent {Seconds(sent - fetchStart):F3} s after the fetch start" : ""));
        Assert.True(blocked <= StartUpBoundSeconds, $"start-up took {blocked:F3} s after the fetch started. " + Context());
        Assert.True(menu > started, "the main menu opened before the facade started. " + Context());

        var matches = AutoplayLines.Matches(run.Stdout);
        var summary = AutoplayLines.Summary(run.Stdout);
        Assert.True(matches.Count == 1 && summary is not null, "the match did not end. " + Context());
        Assert.Equal(JsonValueKind.Null, summary.Value.GetProperty("failure").ValueKind);
        Assert.Equal("", run.Stderr);
        // The fetch's own line is the only engine error; autoplay counts it and exits 1 for it.
        var errors = texts.Where(l => l.StartsWith("ERROR: ", StringComparison.Ordinal)).Distinct().ToList();
        Assert.All(errors, e => Assert.StartsWith(DownloadFailed, e));
        Assert.Equal(errors.Count, summary.Value.GetProperty("errors").GetInt32());
        Assert.Equal(errors.Count == 0 ? 0 : 1, run.Exit);

        // What the fetch came to: one line saying why the reply was not used, or the reply itself in the log.
        var why = texts.Where(l => l.StartsWith(DownloadFailed, StringComparison.Ordinal) || l.StartsWith(Rejected, StringComparison.Ordinal)).ToList();
        if (c.Expect == Outcome.Authored)
        {
            Assert.True(why.Count == 1 && why[0].StartsWith(c.Why!, StringComparison.Ordinal),
                $"expected one line starting '{c.Why}', got: {string.Join(" | ", why)}. " + Context());
            Assert.Equal(c.Why!.EndsWith("Request timeout", StringComparison.Ordinal) ? 1 : 0, texts.Count(l => l == TimeOut));
            AssertAuthoredConfiguration(texts, Context);
        }
        else
        {
            Assert.True(why.Count == 0, $"the good reply was not used: {string.Join(" | ", why)}. " + Context());
            Assert.Contains(LogText.Excerpt(Served), texts);
            AssertServedConfiguration(texts, Context);
        }
    }

    /// <summary>
    /// The authored configuration (assets/ads/lumvex-ads.json) as the log shows it: its table uses AdMob (first, for
    /// the main menu's banner) and Unity, so both adapters start in that order, and the main menu (placement 0) shows
    /// an AdMob banner. No placement is missing or unknown.
    /// </summary>
    private static void AssertAuthoredConfiguration(List<string> log, Func<string> context)
    {
        Assert.True(Adapters(log).SequenceEqual(["AdmobAdsController", "UnityAdsController"]), $"adapters {string.Join(", ", Adapters(log))}. " + context());
        Assert.True(log.Contains(ShowingBanner("AdmobAdsController", 0)), "no AdMob banner on the main menu. " + context());
        Assert.True(!log.Any(l => l.Contains("Couldn't find", StringComparison.Ordinal) || l.Contains("outside the scene table", StringComparison.Ordinal)),
            "a placement of the authored table is missing. " + context());
    }

    /// <summary>The served document as the log shows it: Unity's adapter alone, and no banner network on the main menu.</summary>
    private static void AssertServedConfiguration(List<string> log, Func<string> context)
    {
        Assert.True(Adapters(log).SequenceEqual(["UnityAdsController"]), $"adapters {string.Join(", ", Adapters(log))}. " + context());
        Assert.True(log.Contains("<color=red><b>ERROR:</b></color> Couldn't find banner ad network <color=blue>None</color> at scene index 0"),
            "the main menu's banner is not the served 'None'. " + context());
        Assert.DoesNotContain(log, l => l.Contains("AdmobAdsController", StringComparison.Ordinal));
    }

    private static List<string> Adapters(List<string> log) =>
        log.Where(l => l.StartsWith("Initializing Network: LumvexStudio.", StringComparison.Ordinal))
            .Select(l => l["Initializing Network: LumvexStudio.".Length..]).ToList();

    private static string ShowingBanner(string adapter, int index) =>
        $"<color=green><b>SUCCESS:</b></color> Showing banner ad <color=blue>LumvexStudio.{adapter}</color> at scene index {index}";

    [Fact]
    public void The_authored_configuration_is_what_the_fingerprint_above_expects()
    {
        // If someone changes the authored table, the rows above must learn what it looks like in the log.
        using var doc = JsonDocument.Parse(File.ReadAllText(LumvexAdsFactory.DefaultConfigPath));
        var scenes = doc.RootElement.GetProperty("lumvexAds").GetProperty("scenes");
        Assert.Equal("MainMenu", scenes[0].GetProperty("name").GetString());
        Assert.Equal("Admob", scenes[0].GetProperty("bannerAd").GetString());
        var networks = scenes.EnumerateArray()
            .SelectMany(s => new[] { s.GetProperty("failOverInterstitialAd"), s.GetProperty("failOverRewardedAd") }
                .Concat(s.GetProperty("interstitialAdSequence").EnumerateArray()).Concat(s.GetProperty("rewardedVideoAdSequence").EnumerateArray()))
            .Select(e => e.GetString()).Where(n => n != "None").ToHashSet();
        Assert.Equal(new HashSet<string?> { "Admob", "Unity" }, networks);
    }

    // ----- the server's moves -----

    private const string Json = "application/json; charset=utf-8";

    /// <summary>A reply head as the configuration server sends it: JSON, with the given framing and header lines.</summary>
    private static byte[] Head(int status, long? length, string? extra = null) =>
        Encoding.ASCII.GetBytes(RawHttpServer.Head(status, length, Json, extra));

    private static byte[] Reply(int status, byte[] body) => RawHttpServer.Reply(status, body, Json);

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;

    private static long? Seen(IReadOnlyList<LogTail.Line> log, Func<string, bool> match) =>
        log.Where(l => match(l.Text)).Select(l => (long?)l.SeenAt).FirstOrDefault();

    private static async Task Write(Exchange x, byte[] bytes)
    {
        await x.Stream.WriteAsync(bytes, x.Stopping);
        await x.Stream.FlushAsync(x.Stopping);
    }

    private static async Task Send(Exchange x, Run run, byte[] bytes)
    {
        run.SentAt = Stopwatch.GetTimestamp();
        await Write(x, bytes);
    }

    private static async Task Drip(Exchange x, byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            await Write(x, bytes[i..(i + 1)]);
            await Task.Delay(1000, x.Stopping);
        }
    }

    /// <summary>Waits until the timestamp <paramref name="at"/>: a timer for the bulk, then short sleeps, so it is at most ~1 ms late.</summary>
    private static async Task DelayUntil(long at, CancellationToken token)
    {
        var left = Seconds(at - Stopwatch.GetTimestamp());
        if (left > 0.05) await Task.Delay(TimeSpan.FromSeconds(left - 0.03), token);
        while (Stopwatch.GetTimestamp() < at) await Task.Delay(1, token);
    }

    /// <summary>The good document followed by spaces up to 10 MB: valid JSON, so only the size can turn it away.</summary>
    private static byte[] TenMegabytes()
    {
        var body = new byte[10 << 20];
        Array.Fill(body, (byte)' ');
        Utf8(Served).CopyTo(body, 0);
        return body;
    }

    /// <summary>The good document with bytes that are no UTF-8 (a stray continuation byte, 0xFE, 0xFF) in Unity's game id.</summary>
    private static byte[] InvalidUtf8()
    {
        var marker = Utf8("served-game-id");
        var body = Utf8(Served);
        var at = body.AsSpan().IndexOf(marker) + "served-".Length;
        return [.. body.AsSpan(0, at), 0x80, 0xFE, 0xFF, .. body.AsSpan(at)];
    }

    // ----- the runs -----

    /// <summary>One row's run: its server, its log as it was written, the game's output.</summary>
    internal sealed class Run(Case c, string folder)
    {
        public Case Case { get; } = c;
        public string Folder { get; } = folder;
        public RawHttpServer Server { get; set; } = null!;
        public LogTail Tail { get; set; } = null!;
        public List<string> Stdout { get; set; } = new();
        public string Stderr { get; set; } = "";
        public int Exit { get; set; }
        public long? SentAt { get; set; }

        public bool IsFetchStart(string line) => line == ServerCommunicator.FetchStarting(Server.BaseUrl + FetchPath);

        /// <summary>
        /// When the fetch started: when its first line was seen (logged just before the game's own clock starts; seen
        /// at most a poll later). The client's set-up before it connects takes a while (0.5 s and more on a busy
        /// machine the first time), so the connection's acceptance is no measure of it; it only stands in when the
        /// line is missing, which the row reports as a failure of its own.
        /// </summary>
        public long FetchStart(Exchange first) => Tail.FirstSeen(IsFetchStart) is { } seen && seen < first.AcceptedAt ? seen : first.AcceptedAt;
    }

    /// <summary>Starts every row's game at once (they mostly wait on their fetch) and hands each row its finished run.</summary>
    public sealed class Runs : IDisposable
    {
        private readonly Lazy<Dictionary<string, Task<Run>>> runs = new(() =>
            Table.ToDictionary(c => c.Name, c => Task.Factory.StartNew(() => Execute(c), TaskCreationOptions.LongRunning)));

        internal Run Get(string name)
        {
            var task = runs.Value[name];
            if (!task.Wait(TimeSpan.FromSeconds(180))) throw new TimeoutException($"[{name}] the run did not end within 180 s");
            return task.Result;
        }

        private static Run Execute(Case c)
        {
            var run = new Run(c, Directory.CreateTempSubdirectory("styleduel-hostile-").FullName);
            var logFile = Path.Combine(run.Folder, "game.log");
            run.Tail = new LogTail(logFile);
            run.Server = new RawHttpServer(x => c.Serve(x, run));
            using (var game = ChildGame.Start("--headless", "--store", ":memory:", "--log-file", logFile, "--seed", "1",
                       "--set", "ads.server=" + run.Server.BaseUrl, "--autoplay", "1"))
            {
                (run.Exit, run.Stderr) = game.WaitForExit(TimeSpan.FromSeconds(120));
                run.Stdout = game.Lines;
            }
            run.Tail.Dispose();
            run.Server.Dispose();
            return run;
        }

        public void Dispose()
        {
            if (!runs.IsValueCreated) return;
            foreach (var task in runs.Value.Values)
            {
                if (!task.Wait(TimeSpan.FromSeconds(180)) || !task.IsCompletedSuccessfully) continue;
                try { Directory.Delete(task.Result.Folder, recursive: true); } catch (IOException) { }
            }
        }
    }
}

/// <summary>Runs alone, after the collections that run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostileConfigServerCollection
{
    public const string Name = "hostile config server";
}
