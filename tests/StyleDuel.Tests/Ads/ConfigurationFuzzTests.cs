/*
 * Feeds the ad facade ten thousand generated server configurations and requires that none makes it
 * throw or leaves it with null settings. Documents come from three sources in turn: damaged seeds,
 * random well-formed documents, and damaged versions of those. A canned client takes the place of
 * the shared HTTP client, so each fetch returns the current document at once. After each load,
 * Serve checks the resulting settings and calls the facade as a game would. All randomness comes
 * from one seeded generator, so a failing document number can be reproduced by running the loop
 * again.
 */
using System.Globalization;
using System.Text;
using LumvexStudio;
using StyleDuel.Platform.Net;

namespace StyleDuel.Tests.Ads;

[Collection(AdsCollection.Name)]
public sealed class ConfigurationFuzzTests
{
    /// <summary>Answers every fetch with the document set last, without a network.</summary>
    private sealed class CannedHttpClient : IHttpClient
    {
        public string Body = "";

        /// <summary>
        /// The body is passed on when the request is made, so a later change to Body affects only
        /// later fetches.
        /// </summary>
        public IHttpRequest Get(string url, TimeSpan timeout) => new Done(Body);

        public HttpPostResult PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan timeout) =>
            new(HttpOutcome.Success, 200, Array.Empty<byte>(), "");

        /// <summary>
        /// Reports itself finished from the start, so a caller that polls or waits gets its answer
        /// without stepping a frame.
        /// </summary>
        private sealed class Done(string text) : IHttpRequest
        {
            public bool IsDone => true;
            public HttpOutcome Outcome => HttpOutcome.Success;
            public int StatusCode => 200;
            public string Error => "";
            public string? Text => text;
            public bool Wait(TimeSpan timeout) => true;
            public void Dispose() { }
        }
    }

    /// <summary>
    /// Valid starting points that already stretch the format: names in another case, an unknown
    /// network, a string where another seed has a number, and a version given as a number.
    /// </summary>
    private static readonly string[] Seeds =
    {
        """{"hide_ads": 1, "serving_affected_version": "1.0.0", "ad_show_mechanism": "RoundRobin", "scenes": [{"name": "MainMenu", "banner_ad": "Admob", "banner_ad_size": "AdaptiveBanner", "banner_ad_position": "Bottom", "interstitial_sequence": ["Admob", "Unity"], "failover_interstitial": "Unity", "rewarded_sequence": ["Unity"], "failover_rewarded": "Admob"}, {"name": "Gameplay"}], "ids": {"Admob": {"app_id": "a", "ad_unit_banner": "b"}, "Unity": {"app_id": "1", "ad_unit_interstitial": "Interstitial_Android", "ad_unit_rewarded": "Rewarded_Android"}, "Applovin": {"sdk_key": "k"}}}""",
        """{"scenes": [{"name": "appopen", "interstitial_sequence": ["unity", "Nope"]}], "ad_show_mechanism": "priority"}""",
        """{"hide_ads": "0", "serving_affected_version": 2.5, "ids": {"Facebook": {"app_id": "f"}, "Chartboost": {"app_id": "c", "app_signature": "s"}}}""",
    };

    /// <summary>
    /// Pieces that tend to upset a parser when dropped anywhere: unbalanced brackets, numbers too
    /// large for common types, a lone surrogate escape, and known keys or names out of place.
    /// </summary>
    private static readonly string[] Fragments =
    {
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "-1", "1e400", "99999999999", "\"Admob\"", "\"scenes\"", "\"ids\"",
        "{\"a\":[]}", "\\u0000", "\"\\ud800\"", "NaN", "0.5", "\"RoundRobin\"", "[[[[", "]]]]", "\"hide_ads\":", "é",
    };

    /// <summary>
    /// Makes one to five edits, each removing, inserting or overwriting at a random spot. The loop
    /// stops once the text is empty, because there is no character left to overwrite.
    /// </summary>
    private static string Mutate(Random random, string text)
    {
        var b = new StringBuilder(text);
        var edits = random.Next(1, 6);
        for (var i = 0; i < edits && b.Length > 0; i++)
        {
            var at = random.Next(b.Length);
            switch (random.Next(4))
            {
                // The length is capped at what remains: at position 8 of 10, a draw of 7 removes
                // only 2 characters.
                case 0: b.Remove(at, Math.Min(random.Next(1, 8), b.Length - at)); break;
                case 1: b.Insert(at, Fragments[random.Next(Fragments.Length)]); break;
                case 2: b[at] = (char)random.Next(32, 127); break;
                default: b.Insert(at, RandomValue(random, 0)); break;
            }
        }
        return b.ToString();
    }

    /// <summary>A well-formed document whose values have random kinds, in the places the reader looks.</summary>
    private static string RandomDocument(Random random)
    {
        string[] keys = { "hide_ads", "serving_affected_version", "ad_show_mechanism", "scenes", "ids", "other" };
        // Each key is kept on a coin flip, and scenes gets a proper list only half the time. The
        // query is lazy and draws from random while Join enumerates it, so enumerating it twice
        // would give two different documents and shift all later ones.
        var members = keys.Where(_ => random.Next(2) == 0).Select(k => $"\"{k}\": {(k == "scenes" && random.Next(2) == 0 ? RandomScenes(random) : RandomValue(random, 0))}");
        return "{" + string.Join(", ", members) + "}";
    }

    private static string RandomScenes(Random random)
    {
        string[] keys = { "name", "banner_ad", "banner_ad_size", "banner_ad_position", "interstitial_sequence", "failover_interstitial", "rewarded_sequence", "failover_rewarded" };
        // Produces zero to three scenes with any subset of the keys, so empty lists and scenes
        // without a name or sequences both occur.
        var scenes = Enumerable.Range(0, random.Next(0, 4)).Select(_ =>
            "{" + string.Join(", ", keys.Where(_ => random.Next(2) == 0).Select(k => $"\"{k}\": {RandomValue(random, 1)}")) + "}");
        return "[" + string.Join(", ", scenes) + "]";
    }

    /// <summary>
    /// Up to depth 3 all eight draws are open, two of them giving objects. From depth 4 only the
    /// five scalar kinds remain, which ends the recursion. Object keys are drawn independently, so
    /// one object can hold the same key twice.
    /// </summary>
    private static string RandomValue(Random random, int depth) => random.Next(depth > 3 ? 5 : 8) switch
    {
        0 => "null",
        1 => random.Next(2) == 0 ? "true" : "false",
        2 => random.Next(-5, 20).ToString(CultureInfo.InvariantCulture),
        3 => "\"" + new[] { "Admob", "unity", "ROUNDROBIN", "9", "", "Top", "appopen", "1.0.0", "x" }[random.Next(9)] + "\"",
        4 => (random.NextDouble() * 4 - 1).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        5 => "[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => RandomValue(random, depth + 1))) + "]",
        _ => "{" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(i =>
            $"\"{new[] { "Admob", "Unity", "app_id", "ad_unit_banner", "name", "k" }[random.Next(6)]}{(i > 2 ? i : "")}\": {RandomValue(random, depth + 1)}")) + "}",
    };

    [Fact]
    public void Ten_thousand_random_and_mutated_documents_never_break_the_facade()
    {
        var random = new Random(20261223);
        var canned = new CannedHttpClient();
        // The client is static and shared with other tests, so the finally block must put it back
        // even when an assertion fails.
        var original = ServerCommunicator.Http;
        ServerCommunicator.Http = canned;
        try
        {
            // A non-empty server setting makes the facade fetch its configuration, and the canned
            // client answers in place of that address.
            var w = new AdsFixture(server: "http://127.0.0.1:1");
            w.Ready();
            var ads = w.Ads;
            for (var i = 0; i < 10_000; i++)
            {
                canned.Body = (i % 3) switch
                {
                    0 => Mutate(random, Seeds[random.Next(Seeds.Length)]),
                    1 => RandomDocument(random),
                    _ => Mutate(random, RandomDocument(random)),
                };
                // Settings are reset before each load so that a failure depends on the current
                // document and not on what earlier ones left behind.
                ads.scenes = new[] { AdsFixture.Placement(), AdsFixture.Placement() };
                ads.adIds = new AdIds();
                ads.stopShowingAds = false;

                // Failed assertions inside Serve are exceptions too, so they are also caught here
                // and reported with the document that caused them.
                var failure = Record.Exception(() =>
                {
                    ads.LoadIdsFromServer();
                    Serve(ads);
                });
                Assert.True(failure is null, $"document #{i} broke the facade: {canned.Body}\n{failure}");
            }
        }
        finally
        {
            ServerCommunicator.Http = original;
        }
    }

    /// <summary>
    /// An empty scene list passes the checks, so the calls with index 0 must also cope when no such
    /// placement exists. Their return values are ignored, because only an exception counts as a
    /// failure.
    /// </summary>
    private static void Serve(LumvexAds ads)
    {
        Assert.NotNull(ads.scenes);
        Assert.All(ads.scenes, s =>
        {
            Assert.NotNull(s);
            Assert.NotNull(s.interstitialAdSequence);
            Assert.NotNull(s.rewardedVideoAdSequence);
        });
        Assert.NotNull(ads.adIds);
        ads.IsInterstitialLoaded(0);
        ads.IsRewardedVideoLoaded(0);
        ads.ShowInterstitial(0);
        ads.ShowRewardedVideo(0, null);
        ads.ShowBanner(0);
        ads.HideBanner(0);
        ads.GenerateAppDataJson();
    }
}
