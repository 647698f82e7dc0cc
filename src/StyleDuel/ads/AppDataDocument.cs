using System.Text.Json;
using System.Text.Json.Serialization;

namespace LumvexStudio;

/// <summary>
/// The facade's public configuration as one JSON object keyed by the field names: the document pushed to the
/// server, and the shape of the authored configuration file.
/// </summary>
internal sealed class AppDataDocument
{
    public string? appName;
    public string? bundleIdentifier;
    public string? appleId;
    public Platform platform;
    public AdShowMechanism adShowMechanism;
    public bool stopShowingAds;
    public bool useTestAds = true;
    public Scene[]? scenes;
    public Settings? settings;
    public AdIds? adIds;

    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        MaxDepth = 32,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        // Generated code reads and writes the documents: a trimmed build has no reflection-based serialization.
        TypeInfoResolver = AdsJson.Default,
    };

    /// <summary>The generated JSON code of a document type, bound to <see cref="Json"/>'s settings.</summary>
    internal static System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> TypeInfo<T>() =>
        (System.Text.Json.Serialization.Metadata.JsonTypeInfo<T>)Json.GetTypeInfo(typeof(T));

    public static AppDataDocument From(LumvexAds ads) => new()
    {
        appName = ads.appName,
        bundleIdentifier = ads.bundleIdentifier,
        appleId = ads.appleId,
        platform = ads.platform,
        adShowMechanism = ads.adShowMechanism,
        stopShowingAds = ads.stopShowingAds,
        useTestAds = ads.useTestAds,
        scenes = ads.scenes,
        settings = ads.settings,
        adIds = ads.adIds,
    };

    public void ApplyTo(LumvexAds ads)
    {
        ads.appName = appName ?? "";
        ads.bundleIdentifier = bundleIdentifier ?? "";
        ads.appleId = appleId ?? "";
        ads.platform = platform;
        ads.adShowMechanism = adShowMechanism;
        ads.stopShowingAds = stopShowingAds;
        ads.useTestAds = useTestAds;
        ads.scenes = scenes ?? Array.Empty<Scene>();
        ads.settings = settings ?? new Settings();
        ads.adIds = adIds ?? new AdIds();
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AppDataDocument))]
[JsonSerializable(typeof(LumvexAdsFactory.ConfigFile))]
internal sealed partial class AdsJson : JsonSerializerContext;
