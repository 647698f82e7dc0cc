using System.Globalization;
using System.Text.Json;

namespace LumvexStudio;

/// <summary>A configuration reply that cannot be applied past some key.</summary>
internal sealed class AdConfigException(string message) : Exception(message);

/// <summary>
/// Reads the server's configuration document into the facade: the hide rule, the mechanism, the placement table
/// and the identifiers, in that order. Missing or null keys change nothing; enumeration names that do not parse
/// fall back. A value of the wrong shape stops the reading with an <see cref="AdConfigException"/>; what was
/// applied before it stays, and a table or network is only replaced once it was read in full.
/// </summary>
internal static class AdConfigDocument
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    public static void Apply(string json, LumvexAds ads, string appVersion)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new AdConfigException("the reply is not a JSON object");

        if (Member(root, "hide_ads") is { } hide) ApplyHideRule(ads, root, hide, appVersion);
        if (Member(root, "ad_show_mechanism") is { } mechanism) ads.adShowMechanism = ParseEnum(mechanism, AdShowMechanism.Priority);
        if (Member(root, "scenes") is { } scenes) ads.scenes = ReadScenes(scenes);
        if (Member(root, "ids") is { } ids) ApplyIds(ads.adIds, ids);
    }

    private static void ApplyHideRule(LumvexAds ads, JsonElement root, JsonElement hide, string appVersion)
    {
        if (!int.TryParse(TextOf(hide), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var h))
            throw new AdConfigException("\"hide_ads\" is not an integer");
        if (Member(root, "serving_affected_version") is not { } version)
            throw new AdConfigException("\"hide_ads\" comes without \"serving_affected_version\"");
        if (!double.TryParse(TextOf(version), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new AdConfigException("\"serving_affected_version\" is not a number");
        if (v <= 0) ads.stopShowingAds = h != 0;
        else if (version.ValueKind == JsonValueKind.String && version.GetString() == appVersion) ads.stopShowingAds = h != 0;
        else ads.stopShowingAds = h == 0;
    }

    private static Scene[] ReadScenes(JsonElement scenes)
    {
        if (scenes.ValueKind != JsonValueKind.Array) throw new AdConfigException("\"scenes\" is not an array");
        var table = new List<Scene>();
        foreach (var e in scenes.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) throw new AdConfigException("an element of \"scenes\" is not an object");
            table.Add(new Scene
            {
                name = ParseEnum(Member(e, "name"), SceneName.MainMenu),
                bannerAd = ParseEnum(Member(e, "banner_ad"), BannerAdNetwork.Admob),
                bannerAdSize = ParseEnum(Member(e, "banner_ad_size"), BannerAdSize.StandardBanner),
                bannerAdPosition = ParseEnum(Member(e, "banner_ad_position"), BannerAdPosition.Top),
                interstitialAdSequence = ReadSequence(e, "interstitial_sequence", InterstitialAdNetwork.Admob),
                failOverInterstitialAd = ParseEnum(Member(e, "failover_interstitial"), InterstitialAdNetwork.Admob),
                rewardedVideoAdSequence = ReadSequence(e, "rewarded_sequence", RewardedVideoAdNetwork.Admob),
                failOverRewardedAd = ParseEnum(Member(e, "failover_rewarded"), RewardedVideoAdNetwork.Admob),
            });
        }
        return table.ToArray();
    }

    private static T[] ReadSequence<T>(JsonElement scene, string key, T fallback) where T : struct, Enum
    {
        if (Member(scene, key) is not { } list) return Array.Empty<T>();
        if (list.ValueKind != JsonValueKind.Array) throw new AdConfigException($"\"{key}\" is not an array");
        return list.EnumerateArray().Select(e => ParseEnum(e, fallback)).ToArray();
    }

    private static void ApplyIds(AdIds ids, JsonElement networks)
    {
        if (networks.ValueKind != JsonValueKind.Object) throw new AdConfigException("\"ids\" is not an object");
        if (Network(networks, "Admob") is { } admob)
        {
            ids.admobAppId = Inner(admob, "app_id");
            ids.admobBannerId = Inner(admob, "ad_unit_banner");
            ids.admobInterstitialId = Inner(admob, "ad_unit_interstitial");
            ids.admobRewardedVideoId = Inner(admob, "ad_unit_rewarded");
        }
        if (Network(networks, "Unity") is { } unity)
        {
            ids.unityAdsGameId = Inner(unity, "app_id");
            ids.unityAdsInterstitialPlacementId = Inner(unity, "ad_unit_interstitial");
            ids.unityAdsRewardedPlacementId = Inner(unity, "ad_unit_rewarded");
        }
        if (Network(networks, "Applovin") is { } applovin) ids.applovinSdkKey = Inner(applovin, "sdk_key");
        if (Network(networks, "Facebook") is { } facebook)
        {
            ids.facebookAppId = Inner(facebook, "app_id");
            ids.facebookBannerId = Inner(facebook, "ad_unit_banner");
            ids.facebookInterstitialId = Inner(facebook, "ad_unit_interstitial");
            ids.facebookRewardedVideoId = Inner(facebook, "ad_unit_rewarded");
        }
        if (Network(networks, "Chartboost") is { } chartboost)
        {
            ids.chartboostAppId = Inner(chartboost, "app_id");
            ids.chartboostAppSignature = Inner(chartboost, "app_signature");
        }
    }

    private static JsonElement? Network(JsonElement networks, string key)
    {
        if (Member(networks, key) is not { } n) return null;
        if (n.ValueKind != JsonValueKind.Object) throw new AdConfigException($"\"ids\".\"{key}\" is not an object");
        return n;
    }

    /// <summary>An identifier: its text, or no value when the key is missing or holds no text.</summary>
    private static string? Inner(JsonElement network, string key) => Member(network, key) is { } v ? TextOf(v) : null;

    /// <summary>The member under <paramref name="key"/> (exact case), or null when it is absent or JSON null.</summary>
    private static JsonElement? Member(JsonElement obj, string key) =>
        obj.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

    /// <summary>The text of a string or a number; null for other kinds.</summary>
    private static string? TextOf(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetRawText(),
        _ => null,
    };

    /// <summary>An enumeration value by name (any case) or as a decimal number; <paramref name="fallback"/> otherwise.</summary>
    internal static T ParseEnum<T>(JsonElement? element, T fallback) where T : struct, Enum
    {
        var text = element is { } e ? TextOf(e)?.Trim() : null;
        if (string.IsNullOrEmpty(text)) return fallback;
        if (IsDecimal(text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return (T)Enum.ToObject(typeof(T), number);
        foreach (var name in Enum.GetNames<T>())
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<T>(name);
        return fallback;

        static bool IsDecimal(string s)
        {
            var start = s[0] == '-' ? 1 : 0;
            if (start == s.Length) return false;
            for (var i = start; i < s.Length; i++) if (s[i] is < '0' or > '9') return false;
            return true;
        }
    }
}
