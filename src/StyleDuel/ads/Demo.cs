using System.Globalization;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace LumvexStudio;

/// <summary>
/// The ad package's test screen: a scene-index field, a mechanism drop-down and one button per facade operation,
/// so every path can be tried by hand. The status line shows what the last operation answered.
/// </summary>
public sealed class Demo : Behaviour
{
    public InputField sceneIndexField = null!;
    public Text status = null!;
    public Text mechanismCaption = null!;

    /// <summary>The scene index typed in the field; 0 when it is not a whole number.</summary>
    public int SceneIndex => int.TryParse(sceneIndexField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;

    protected override void Start() => ShowMechanism();

    public void SetMechanism(AdShowMechanism mechanism)
    {
        LumvexAds.Instance.adShowMechanism = mechanism;
        ShowMechanism();
    }

    public void ShowBanner() => Report("ShowBanner", () => LumvexAds.Instance.ShowBanner(SceneIndex));
    public void HideBanner() => Report("HideBanner", () => LumvexAds.Instance.HideBanner(SceneIndex));
    public void DestroyBanner() => Report("DestroyBanner", () => LumvexAds.Instance.DestroyBanner(SceneIndex));
    public void LoadInterstitial() => Report("LoadInterstitial", LumvexAds.Instance.LoadInterstitial);
    public void ShowInterstitial() => Report("ShowInterstitial", () => LumvexAds.Instance.ShowInterstitial(SceneIndex));
    public void IsInterstitialLoaded() => status.Value = $"Interstitial loaded: {LumvexAds.Instance.IsInterstitialLoaded(SceneIndex)}";
    public void LoadRewardedVideo() => Report("LoadRewardedVideo", LumvexAds.Instance.LoadRewardedVideo);
    public void ShowRewardedVideo() => Report("ShowRewardedVideo", () => LumvexAds.Instance.ShowRewardedVideo(SceneIndex, OnRewarded));
    public void IsRewardedVideoLoaded() => status.Value = $"Rewarded video loaded: {LumvexAds.Instance.IsRewardedVideoLoaded(SceneIndex)}";
    public void HideAllAds() => Report("HideAllAds", LumvexAds.Instance.HideAllAds);
    /// <summary>The push runs off the game thread; the status line says it was asked, then what came back.</summary>
    public void SyncApp()
    {
        status.Value = $"SyncApp({SceneIndex}) asked";
        LumvexAds.Instance.SyncApp(ShowSyncReply);
    }

    // The reply is the server's text: one line of it, cut short, is all the status line shows.
    private void ShowSyncReply(string reply)
    {
        var line = reply.ReplaceLineEndings(" ").Trim();
        if (line.Length > 60) line = line[..60] + "…";
        status.Value = line.Length == 0 ? "SyncApp: no answer" : "SyncApp answered: " + line;
    }

    private void OnRewarded()
    {
        Log.Info("Rewarded Video Completed! Here is the Reward!");
        status.Value = "Rewarded Video Completed! Here is the Reward!";
    }

    private void Report(string operation, Action run)
    {
        run();
        status.Value = $"{operation}({SceneIndex}) asked";
    }

    private void ShowMechanism() => mechanismCaption.Value = LumvexAds.Instance.adShowMechanism.ToString();
}
