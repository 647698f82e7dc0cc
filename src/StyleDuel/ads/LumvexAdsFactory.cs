using System.Text.Json;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Scene;

namespace LumvexStudio;

/// <summary>The three ad services as placed on the first screen.</summary>
public sealed record AdServices(LumvexAds Ads, AppOpenAdManager AppOpen, MrecAdController Mrec);

/// <summary>
/// Builds the ad services from the authored configuration (assets/ads/lumvex-ads.json): the facade's table,
/// settings and identifiers, the app-open ad unit and placement, and the medium rectangle's unit and position.
/// </summary>
public static class LumvexAdsFactory
{
    public static string DefaultConfigPath => Path.Combine(AppContext.BaseDirectory, "assets", "ads", "lumvex-ads.json");

    /// <summary>
    /// Places the ad services unless they already run: the first screen calls it from its builder, so they start
    /// beside that screen.
    /// </summary>
    public static void EnsureRunning(World world)
    {
        if (world.FindComponent<LumvexAds>() is { } existing && existing.IsAlive()) return;
        Create(world);
    }

    /// <summary>Places the three services in <paramref name="world"/>; a missing or broken file leaves their built-in values.</summary>
    public static AdServices Create(World world, string? configPath = null)
    {
        var config = Read(world.Log, configPath ?? DefaultConfigPath);
        return world.Build(() => new AdServices(
            new ScreenObject("LumvexAds", world, null).AddComponent<LumvexAds>(ads => config.lumvexAds?.ApplyTo(ads)),
            new ScreenObject("AppOpenAdManager", world, null).AddComponent<AppOpenAdManager>(m =>
            {
                if (config.appOpenAdManager is not { } a) return;
                m.AD_UNIT_ID = a.AD_UNIT_ID ?? "";
                m.appOpenAdScene = a.appOpenAdScene;
            }),
            new ScreenObject("MrecAdController", world, null).AddComponent<MrecAdController>(m =>
            {
                if (config.mrecAdController is not { } r) return;
                m.bannerId = r.bannerId ?? "";
                m.adPosition = r.adPosition;
            })));
    }

    /// <summary>
    /// Reads the authored configuration once and drops it, so the serializer's code and type data are ready when
    /// the first screen places the services (start-up runs it on a worker while the window opens).
    /// </summary>
    public static void WarmUp() => Read(new EngineLog(), DefaultConfigPath);

    internal static ConfigFile Read(EngineLog log, string path)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), AppDataDocument.TypeInfo<ConfigFile>()) ?? new ConfigFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Error($"Ad configuration '{path}' cannot be read ({e.Message}); the ad services start without placements.");
            return new ConfigFile();
        }
    }

    /// <summary>The authored ad configuration file, read by these names (AD_UNIT_ID included).</summary>
    internal sealed class ConfigFile
    {
        public AppDataDocument? lumvexAds;
        public AppOpenConfig? appOpenAdManager;
        public MrecConfig? mrecAdController;
    }

    internal sealed class AppOpenConfig
    {
        public string? AD_UNIT_ID;
        public SceneName appOpenAdScene = SceneName.appopen;
    }

    internal sealed class MrecConfig
    {
        public string? bannerId;
        public AdPosition adPosition = AdPosition.Top;
    }
}
