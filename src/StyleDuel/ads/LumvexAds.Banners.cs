/*
 * Carries banner calls from a scene index or name to the ad network configured for that scene.
 * Each operation checks the index with TryScene, picks the adapter with BannerNetwork and passes
 * the scene index on as the banner's id, so show, hide and destroy reach the same view. The name
 * overloads look up the index first and then take the same path. A missing scene or adapter is
 * logged and nothing is thrown.
 */
namespace LumvexStudio;

public sealed partial class LumvexAds
{
    /// <summary>
    /// Only showing respects stopShowingAds; hiding and destroying still work after ads are
    /// switched off, so a banner already on screen can be removed.
    /// </summary>
    public void ShowBanner(int sceneIndex)
    {
        if (stopShowingAds || !TryScene(sceneIndex, out var scene)) return;
        var adapter = BannerNetwork(scene.bannerAd);
        if (adapter is null)
        {
            Log(AdMessages.NotFound("banner", scene.bannerAd.ToString(), sceneIndex));
            return;
        }
        try
        {
            Log(AdMessages.Done("Showing banner ad", TypeName(adapter), sceneIndex));
            adapter.ShowBanner(sceneIndex, scene.bannerAdSize, scene.bannerAdPosition);
        }
        catch (Exception e)
        {
            Log(AdMessages.Failed("showing banner", TypeName(adapter), e));
        }
    }

    public void HideBanner(int sceneIndex)
    {
        if (!TryScene(sceneIndex, out var scene)) return;
        var adapter = BannerNetwork(scene.bannerAd);
        if (adapter is null)
        {
            Log(AdMessages.NotFound("banner", scene.bannerAd.ToString(), sceneIndex));
            return;
        }
        Log(AdMessages.Done("Hiding banner ad", TypeName(adapter), sceneIndex));
        adapter.HideBanner(sceneIndex);
    }

    public void DestroyBanner(int sceneIndex)
    {
        if (!TryScene(sceneIndex, out var scene)) return;
        var adapter = BannerNetwork(scene.bannerAd);
        if (adapter is null)
        {
            Log(AdMessages.NotFound("banner", scene.bannerAd.ToString(), sceneIndex));
            return;
        }
        Log(AdMessages.Done("Destroying banner ad", TypeName(adapter), sceneIndex));
        adapter.DestroyBanner(sceneIndex);
    }

    public void ShowBanner(SceneName name) => WithScene(name, ShowBanner);
    public void HideBanner(SceneName name) => WithScene(name, HideBanner);
    public void DestroyBanner(SceneName name) => WithScene(name, DestroyBanner);

    private AdNetworkBase? BannerNetwork(BannerAdNetwork network) =>
        network == BannerAdNetwork.Admob ? Adapter<AdmobAdsController>() : null;

    /// <summary>
    /// Matches the exact runtime type, so an adapter derived from T is not found. The first match
    /// in adNetworks wins.
    /// </summary>
    private AdNetworkBase? Adapter<T>() where T : AdNetworkBase
    {
        foreach (var a in adNetworks) if (a.GetType() == typeof(T)) return a;
        return null;
    }

    private static string TypeName(AdNetworkBase adapter) => adapter.GetType().FullName!;

    /// <summary>
    /// The out value is usable only when the result is true. With three records, indexes -1 and 3
    /// are logged and refused, and so is an index whose record is null.
    /// </summary>
    private bool TryScene(int index, out Scene scene)
    {
        var table = scenes ?? Array.Empty<Scene>();
        if (index >= 0 && index < table.Length && table[index] is { } s)
        {
            scene = s;
            return true;
        }
        Log(AdMessages.IndexOutside(index, table.Length));
        scene = null!;
        return false;
    }

    /// <summary>The index of the first record carrying <paramref name="name"/>, or -1.</summary>
    private int IndexOf(SceneName name)
    {
        var table = scenes ?? Array.Empty<Scene>();
        for (var i = 0; i < table.Length; i++) if (table[i]?.name == name) return i;
        return -1;
    }

    /// <summary>
    /// An unknown name does nothing and logs nothing, unlike WithSceneOrError.
    /// </summary>
    private void WithScene(SceneName name, Action<int> act)
    {
        var i = IndexOf(name);
        if (i >= 0) act(i);
    }
}
