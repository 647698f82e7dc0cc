/*
 * Tests the exchange between the ads facade and its configuration server over real HTTP, with
 * ConfigServer giving prepared replies. Start builds a facade with recognizable authored values
 * and runs one frame, in which the configuration is fetched and applied and the adapters are
 * built, so a test can check the outcome right after it. Replies range from good to empty, late,
 * oversized or malformed; after the bad ones the tests expect the authored configuration and a
 * start-up that goes on. The last tests push the app data back to the server.
 */
using LumvexStudio;
using StyleDuel.Platform.Storage;

namespace StyleDuel.Tests.Ads;

/// <summary>
/// ServerCommunicator is reached through a static call that takes no server address, so it depends
/// on shared state; the collection keeps other ads tests from changing that meanwhile.
/// </summary>
[Collection(AdsCollection.Name)]
public sealed class ServerProtocolTests
{
    /// <summary>
    /// The start of the line logged for a failed fetch; the reason follows it. Tests count lines by
    /// this prefix to show that a failure is reported once.
    /// </summary>
    private const string CouldNotDownload = "ERROR: Couldn't download the json. ";

    /// <summary>
    /// Holds some special cases on purpose: a mechanism in lower case, Facebook in a sequence
    /// though it has no adapter, a second scene that leaves out its banner and rewarded sequence,
    /// and a key the reader has to ignore.
    /// </summary>
    private const string GoodDocument = """
        {
          "ad_show_mechanism": "roundrobin",
          "scenes": [
            { "name": "MainMenu", "banner_ad": "None", "banner_ad_size": "LargeBanner", "banner_ad_position": "BottomLeft",
              "interstitial_sequence": ["Unity"], "failover_interstitial": "Unity",
              "rewarded_sequence": ["Unity", "Facebook"], "failover_rewarded": "None" },
            { "name": "Gameplay", "interstitial_sequence": [], "failover_interstitial": "None", "failover_rewarded": "None" }
          ],
          "ids": {
            "Admob": { "app_id": "app", "ad_unit_banner": "ban", "ad_unit_interstitial": "int", "ad_unit_rewarded": "rew" },
            "Unity": { "app_id": "9999", "ad_unit_interstitial": "video", "ad_unit_rewarded": "rewardedVideo" },
            "Chartboost": { "app_id": "cb", "app_signature": "sig" }
          },
          "unknown_key": [1, 2, 3]
        }
        """;

    /// <summary>Starts a facade whose authored table uses both networks, against <paramref name="server"/>.</summary>
    private static AdsFixture Start(ConfigServer? server, Action<LumvexAds>? configure = null, IKeyValueStore? store = null, string appVersion = "1.0.0") =>
        Start(server?.BaseUrl ?? "", configure, store, appVersion);

    /// <summary>
    /// Marks the authored configuration with values no served document contains. The caller's
    /// changes run last and can override them.
    /// </summary>
    private static AdsFixture Start(string address, Action<LumvexAds>? configure = null, IKeyValueStore? store = null, string appVersion = "1.0.0")
    {
        var w = new AdsFixture(a =>
        {
            a.bundleIdentifier = "com.lumvex.styleduel";
            a.adIds.admobBannerId = "authored-banner";
            a.adIds.admobPublisherId = "pub-authored";
            configure?.Invoke(a);
        }, store, address, start: false);
        // Has to be set before the first frame, because the hide rule compares the version during
        // start-up; this is why the fixture is created with start off.
        w.World.AppVersion = appVersion;
        w.Frames(1);
        return w;
    }

    /// <summary>
    /// Looks at several values because one alone may not tell: GoodDocument also has two scenes,
    /// but it would change the mechanism, the banner identifier and the order of the adapters.
    /// </summary>
    private static void AssertAuthoredConfigurationKept(AdsFixture w)
    {
        Assert.Equal(AdShowMechanism.Priority, w.Ads.adShowMechanism);
        Assert.Equal(2, w.Ads.scenes.Length);
        Assert.Equal("authored-banner", w.Ads.adIds.admobBannerId);
        Assert.Equal(new[] { "AdmobAdsController", "UnityAdsController" }, w.Ads.AdNetworks.Select(n => n.GetType().Name));
    }

    /// <summary>
    /// Shows that a failed fetch didn't end start-up, since these steps come after it.
    /// </summary>
    private static void AssertStartUpWentOn(AdsFixture w)
    {
        Assert.Contains("Trying to caching ad networks", w.World.Log.Recent);
        Assert.Contains("Initializing Start... ", w.World.Log.Recent);
        Assert.NotEmpty(w.Ads.AdNetworks);
    }

    [Fact]
    public void A_good_document_replaces_mechanism_table_and_identifiers_before_the_adapters_are_built()
    {
        using var server = ConfigServer.Replying(200, GoodDocument);
        var w = Start(server);
        // Single also proves that one start sends one request.
        var request = server.Requests.Single();
        Assert.Equal(("GET", "/www/lumvexads/api/fetch-app-data.php"), (request.Method, request.Path));
        Assert.Equal(("com.lumvex.styleduel", "Google"), (request.Query["b_id"], request.Query["platform"]));
        // The log receives an excerpt of the reply, so the expected text goes through the same
        // shortening.
        Assert.Contains(StyleDuel.Platform.Scene.LogText.Excerpt(GoodDocument), w.World.Log.Recent);

        Assert.Equal(AdShowMechanism.RoundRobin, w.Ads.adShowMechanism);
        var menu = w.Ads.scenes[0];
        Assert.Equal((SceneName.MainMenu, BannerAdNetwork.None, BannerAdSize.LargeBanner, BannerAdPosition.BottomLeft),
            (menu.name, menu.bannerAd, menu.bannerAdSize, menu.bannerAdPosition));
        Assert.Equal(new[] { InterstitialAdNetwork.Unity }, menu.interstitialAdSequence);
        // Facebook stays in the sequence although no adapter is built for it.
        Assert.Equal(new[] { RewardedVideoAdNetwork.Unity, RewardedVideoAdNetwork.Facebook }, menu.rewardedVideoAdSequence);
        Assert.Equal((InterstitialAdNetwork.Unity, RewardedVideoAdNetwork.None), (menu.failOverInterstitialAd, menu.failOverRewardedAd));
        var ids = w.Ads.adIds;
        Assert.Equal(("app", "ban", "int", "rew"), (ids.admobAppId, ids.admobBannerId, ids.admobInterstitialId, ids.admobRewardedVideoId));
        Assert.Equal(("9999", "video", "rewardedVideo"), (ids.unityAdsGameId, ids.unityAdsInterstitialPlacementId, ids.unityAdsRewardedPlacementId));
        // The document has no publisher identifier, so the authored one is kept.
        Assert.Equal(("cb", "sig", "pub-authored"), (ids.chartboostAppId, ids.chartboostAppSignature, ids.admobPublisherId));

        // The Gameplay record's banner falls back to AdMob, so both adapters exist, Unity first.
        Assert.Equal(new[] { "UnityAdsController", "AdmobAdsController" }, w.Ads.AdNetworks.Select(n => n.GetType().Name));
        // The served identifiers reached the adapter, which is only possible if the document is
        // applied before the adapters are built.
        Assert.Equal(("9999", "video"), (w.Unity.gameId, w.Unity.interstitialPlacementId));
    }

    /// <summary>
    /// The error replies carry a valid document that would switch to RoundRobin, so keeping
    /// Priority shows that the status decides and not the body. An empty body counts as a failure
    /// even with status 200.
    /// </summary>
    public static TheoryData<int, string> FailedReplies => new()
    {
        { 200, "" },
        { 404, "{\"ad_show_mechanism\": \"RoundRobin\"}" },
        { 500, "{\"ad_show_mechanism\": \"RoundRobin\"}" },
    };

    [Theory]
    [MemberData(nameof(FailedReplies))]
    public void An_empty_or_failed_reply_keeps_the_authored_configuration(int status, string body)
    {
        using var server = ConfigServer.Replying(status, body);
        var w = Start(server);
        Assert.Single(w.Lines(l => l.StartsWith(CouldNotDownload, StringComparison.Ordinal)));
        AssertAuthoredConfigurationKept(w);
        AssertStartUpWentOn(w);
    }

    [Fact]
    public void A_reply_over_the_size_cap_is_not_read()
    {
        // 2 << 20 is 2097152 characters, twice the limit of 1048576 bytes. The mechanism at the
        // end would show up as RoundRobin if the reply were read after all.
        var huge = "{\"appName\": \"" + new string('x', 2 << 20) + "\", \"ad_show_mechanism\": \"RoundRobin\"}";
        using var server = ConfigServer.Replying(200, huge);
        var w = Start(server);
        Assert.Equal(new[] { CouldNotDownload + "Reply is larger than 1048576 bytes" }, w.Lines(l => l.StartsWith(CouldNotDownload, StringComparison.Ordinal)));
        AssertAuthoredConfigurationKept(w);
    }

    [Fact]
    public void A_dead_server_is_one_log_line_and_the_authored_configuration()
    {
        string address;
        // Disposing the server at once leaves an address at which nothing answers.
        using (var gone = ConfigServer.Replying(200, "{}")) address = gone.BaseUrl;
        var w = Start(address);
        Assert.Single(w.Lines(l => l.StartsWith(CouldNotDownload, StringComparison.Ordinal)));
        AssertAuthoredConfigurationKept(w);
    }

    [Fact]
    public void A_reply_later_than_four_seconds_is_given_up_and_start_up_goes_on()
    {
        // The reply comes after 5 seconds, one second past the limit, and is a good document, so
        // applying it late would be noticed.
        using var server = new ConfigServer(_ => new ConfigServer.Reply(200, GoodDocument, DelayMilliseconds: 5000));
        var w = Start(server);
        Assert.Contains("========== TIME OUT FETCHING JSON ==========", w.World.Log.Recent);
        Assert.Single(w.Lines(l => l.StartsWith(CouldNotDownload, StringComparison.Ordinal)));
        // Had the fetch waited for the late reply, its document would have replaced the table.
        AssertAuthoredConfigurationKept(w);
        AssertStartUpWentOn(w);
    }

    /// <summary>
    /// Grouped by what is wrong: broken syntax or a root that isn't an object, nesting that is too
    /// deep, parts of the wrong type, and hide rules that can't be read. The nested object opens
    /// and closes 201 levels, so it is valid JSON and fails for its depth alone. A hide_ads without
    /// serving_affected_version is refused as well.
    /// </summary>
    public static TheoryData<string> BadDocuments => new()
    {
        "{",
        "not json at all",
        "[1, 2]",
        "\"a string\"",
        new string('[', 5000) + new string(']', 5000),
        "{\"a\":" + string.Concat(Enumerable.Repeat("{\"a\":", 200)) + "1" + new string('}', 201),
        "{\"scenes\": 5}",
        "{\"scenes\": [1]}",
        "{\"scenes\": [{\"interstitial_sequence\": \"Admob\"}]}",
        "{\"scenes\": [{\"rewarded_sequence\": {\"a\": 1}}]}",
        "{\"ids\": \"Admob\"}",
        "{\"ids\": {\"Unity\": [\"x\"]}}",
        "{\"hide_ads\": \"abc\", \"serving_affected_version\": \"0\"}",
        "{\"hide_ads\": 1}",
        "{\"hide_ads\": 1, \"serving_affected_version\": \"x\"}",
        "{\"hide_ads\": true, \"serving_affected_version\": 0}",
        "{\"hide_ads\": 1.5, \"serving_affected_version\": 0}",
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_reply_that_cannot_be_applied_is_logged_and_the_remaining_start_up_steps_run(string body)
    {
        using var server = ConfigServer.Replying(200, body);
        var store = new MemoryKeyValueStore();
        // Stored beforehand, because reading this switch is a step after the fetch: if a bad reply
        // ended start-up early, a player without ads would see them again.
        store.SetInt("REMOVE_ADS", 1);
        var w = Start(server, store: store);
        Assert.Single(w.Lines(l => l.StartsWith("<color=red><b>ERROR:</b></color> The ad configuration from the server was not applied in full", StringComparison.Ordinal)));
        AssertAuthoredConfigurationKept(w);
        AssertStartUpWentOn(w);
        Assert.True(w.Ads.stopShowingAds, "the stored switch is applied after a bad reply too");
    }

    /// <summary>
    /// The document is applied in the order it is read, so the mechanism before the bad entry stays
    /// in force. The scene table is swapped as a whole: the 7 spoils it, and the valid entry before
    /// it is dropped too.
    /// </summary>
    [Fact]
    public void Values_read_before_a_bad_one_stay_and_a_table_is_replaced_only_when_read_in_full()
    {
        using var server = ConfigServer.Replying(200, "{\"ad_show_mechanism\": \"RoundRobin\", \"scenes\": [{}, 7]}");
        var w = Start(server);
        Assert.Equal(AdShowMechanism.RoundRobin, w.Ads.adShowMechanism);
        Assert.Equal(2, w.Ads.scenes.Length);
        // The served array has two entries as well, so the count above can't tell the tables
        // apart, but the authored sequence can.
        Assert.Equal(new[] { InterstitialAdNetwork.Admob, InterstitialAdNetwork.Unity }, w.Ads.scenes[0].interstitialAdSequence);
    }

    /// <summary>
    /// The columns are hide_ads, the served version, the app version and whether ads are hidden. A
    /// served 0 leaves the decision to hide_ads alone. With 1 and "1.4", app 1.4 loses its ads and
    /// 1.5 keeps them; with 0 and "2.0" it turns round, and 2.0 keeps them while 1.9 loses them. A
    /// quoted "1" works like the number, but an unquoted 1.4 doesn't match app 1.4.
    /// </summary>
    public static TheoryData<string, string, string, bool> HideRules => new()
    {
        { "1", "0", "1.9", true },
        { "1", "\"0\"", "2.0", true },
        { "0", "0", "1.9", false },
        { "0", "\"2.0\"", "1.9", true },
        { "0", "\"2.0\"", "2.0", false },
        { "1", "\"1.4\"", "1.4", true },
        { "1", "\"1.4\"", "1.5", false },
        { "\"1\"", "\"1.4\"", "1.4", true },
        { "1", "1.4", "1.4", false },
        { "-3", "-1", "1.0", true },
    };

    [Theory]
    [MemberData(nameof(HideRules))]
    public void The_hide_rule_compares_the_app_version_with_the_served_one(string hide, string version, string appVersion, bool hidden)
    {
        using var server = ConfigServer.Replying(200, $"{{\"hide_ads\": {hide}, \"serving_affected_version\": {version}}}");
        var w = Start(server, appVersion: appVersion);
        Assert.Equal(hidden, w.Ads.stopShowingAds);
        // Both adapters exist even when ads are hidden, since rewarded videos go on working.
        Assert.Equal(2, w.Ads.AdNetworks.Count);
        // The rows that keep their ads are done here; the rest checks what hiding silences.
        if (!hidden) return;
        w.Ready();
        w.LoadRewarded();
        w.Ads.ShowInterstitial(0);
        Assert.Null(w.Presenter.FullScreen);
        w.Ads.ShowRewardedVideo(0, null);
        Assert.NotNull(w.Presenter.FullScreen);
    }

    /// <summary>
    /// Names match in any case, so unity is found, while Inmobi turns into AdMob and isn't dropped
    /// from the list. An absent banner or failover becomes AdMob too, but an absent rewarded
    /// sequence becomes an empty one.
    /// </summary>
    [Fact]
    public void A_scene_with_only_a_name_and_a_sequence_takes_the_fallbacks()
    {
        using var server = ConfigServer.Replying(200, "{\"scenes\": [{\"name\": \"appopen\", \"interstitial_sequence\": [\"unity\", \"Inmobi\"]}]}");
        var w = Start(server);
        var s = w.Ads.scenes.Single();
        Assert.Equal(SceneName.appopen, s.name);
        Assert.Equal(new[] { InterstitialAdNetwork.Unity, InterstitialAdNetwork.Admob }, s.interstitialAdSequence);
        Assert.Equal((BannerAdNetwork.Admob, BannerAdSize.StandardBanner, BannerAdPosition.Top), (s.bannerAd, s.bannerAdSize, s.bannerAdPosition));
        Assert.Equal((InterstitialAdNetwork.Admob, RewardedVideoAdNetwork.Admob), (s.failOverInterstitialAd, s.failOverRewardedAd));
        Assert.Empty(s.rewardedVideoAdSequence);
    }

    /// <summary>
    /// An object for a network is taken as complete: fields it leaves out become null, even over
    /// authored values. A server that wants to change one AdMob identifier therefore has to send
    /// all of them. The publisher identifier isn't part of the object and stays.
    /// </summary>
    [Fact]
    public void A_network_object_sets_all_its_fields_and_absent_networks_keep_theirs()
    {
        using var server = ConfigServer.Replying(200, "{\"ids\": {\"Admob\": {\"ad_unit_banner\": \"served\"}}}");
        var w = Start(server, a =>
        {
            // Authored on purpose, so that the nulls below prove an overwrite and not a value that
            // was never set.
            a.adIds.admobAppId = "authored-app";
            a.adIds.admobInterstitialId = "authored-int";
            a.adIds.facebookAppId = "fb";
        });
        var ids = w.Ads.adIds;
        Assert.Equal("served", ids.admobBannerId);
        Assert.Null(ids.admobAppId);
        Assert.Null(ids.admobInterstitialId);
        Assert.Null(ids.admobRewardedVideoId);
        Assert.Equal(("5000001", "fb", "pub-authored"), (ids.unityAdsGameId, ids.facebookAppId, ids.admobPublisherId));
    }

    [Theory]
    [InlineData("\"roundrobin\"", AdShowMechanism.RoundRobin)]
    [InlineData("\"ROUNDROBIN\"", AdShowMechanism.RoundRobin)]
    [InlineData("\" RoundRobin \"", AdShowMechanism.RoundRobin)]
    [InlineData("1", AdShowMechanism.RoundRobin)]
    [InlineData("\"Priority\"", AdShowMechanism.Priority)]
    [InlineData("\"Priority, RoundRobin\"", AdShowMechanism.Priority)]
    [InlineData("\"fastest\"", AdShowMechanism.Priority)]
    [InlineData("{}", AdShowMechanism.Priority)]
    [InlineData("null", AdShowMechanism.RoundRobin)]
    public void The_mechanism_is_read_by_name_in_any_case_or_by_number(string value, AdShowMechanism expected)
    {
        using var server = ConfigServer.Replying(200, $"{{\"ad_show_mechanism\": {value}}}");
        // Starts from RoundRobin, so the rows that expect Priority prove a change. An unknown
        // name, an object and a comma list, which Enum.Parse would combine into one value, all
        // give Priority; null leaves RoundRobin in place.
        var w = Start(server, a => a.adShowMechanism = AdShowMechanism.RoundRobin);
        Assert.Equal(expected, w.Ads.adShowMechanism);
    }

    /// <summary>
    /// An empty array is a valid table and replaces the authored one. The calls at the end must get
    /// through an index that is now out of range without an exception.
    /// </summary>
    [Fact]
    public void An_empty_scene_array_leaves_no_scenes_and_no_adapters()
    {
        using var server = ConfigServer.Replying(200, "{\"scenes\": []}");
        var w = Start(server);
        Assert.Empty(w.Ads.scenes);
        Assert.Empty(w.Ads.AdNetworks);
        w.Ads.ShowBanner(0);
        w.Ads.ShowInterstitial(0);
    }

    [Fact]
    public void Query_values_are_escaped()
    {
        using var server = ConfigServer.Replying(200, "{}");
        // Unescaped, the ampersand would begin a second platform parameter and the hash would cut
        // off the rest of the query.
        const string bundle = "com.x&platform=Apple#frag é/?";
        Start(server, a => { a.bundleIdentifier = bundle; a.platform = LumvexStudio.Platform.Apple; });
        var request = server.Requests.Single();
        Assert.Equal(bundle, request.Query["b_id"]);
        Assert.Equal("Apple", request.Query["platform"]);
        // GetValues returns each occurrence, so this fails if the bundle text slips in a platform
        // of its own.
        Assert.Single(request.Query.GetValues("platform")!);
        Assert.DoesNotContain("#", request.RawQuery);
        Assert.DoesNotContain(" ", request.RawQuery);
    }

    [Fact]
    public void Without_a_server_setting_nothing_is_fetched_and_one_line_says_so()
    {
        var w = Start("");
        Assert.Single(w.Lines(l => l.Contains("ads.server", StringComparison.Ordinal)));
        // Leaving the setting empty is no failed download and must not be reported as one.
        Assert.Empty(w.Lines(l => l.StartsWith(CouldNotDownload, StringComparison.Ordinal)));
        AssertAuthoredConfigurationKept(w);
    }

    [Fact]
    public void Sync_pushes_the_app_data_document_in_the_form_field_data()
    {
        // The fetch at start-up gets an empty body, which keeps the authored configuration; only
        // the push gets the answer. Its check mark shows that text beyond ASCII arrives intact.
        using var server = new ConfigServer(r => new ConfigServer.Reply(200, r.Method == "POST" ? "saved ✓" : ""));
        var w = Start(server, a => a.appName = "Style Duel & Co");
        string? answer = null;
        var gameThread = Environment.CurrentManagedThreadId;
        var answeredOn = 0;
        // Records the thread along with the reply, because the callback must run on the game
        // thread, where it may touch game state.
        w.Ads.SyncApp(reply => (answer, answeredOn) = (reply, Environment.CurrentManagedThreadId));
        // The answer is handed over while frames run, so the loop has to keep them going. It gives
        // up after 600 rounds, at least 6 seconds of sleep, and the assertion below then fails
        // instead of the test hanging.
        for (var i = 0; answer is null && i < 600; i++)
        {
            w.Frames(1);
            if (answer is null) Thread.Sleep(10);
        }
        Assert.Equal("saved ✓", answer);
        Assert.Equal(gameThread, answeredOn);
        var push = server.Requests.Single(r => r.Method == "POST");
        Assert.Equal("/www/lumvexads/api/push-app-data.php", push.Path);
        // The app name contains an ampersand, so the field only matches the document if the form
        // value was escaped.
        Assert.Equal(w.Ads.GenerateAppDataJson(), push.Form["data"]);
        Assert.Contains("saved ✓", w.World.Log.Recent);
    }

    /// <summary>
    /// Calls the push directly, which returns an empty string and logs one line instead of
    /// throwing. The fetch at start-up fails on the same address, but its line has another
    /// beginning and isn't counted.
    /// </summary>
    [Fact]
    public void A_push_to_a_dead_server_returns_without_an_answer()
    {
        string address;
        using (var gone = ConfigServer.Replying(200, "{}")) address = gone.BaseUrl;
        var w = new AdsFixture(server: address);
        Assert.Equal("", ServerCommunicator.SyncAppWithServer(w.Ads.GenerateAppDataJson()));
        Assert.Single(w.Lines(l => l.StartsWith("ERROR: Couldn't push the app data. ", StringComparison.Ordinal)));
    }
}
