/*
 * Lays out a manual test page for the ad package, where each button runs one operation on a single
 * Demo component attached to the canvas. Build first makes sure the world has a LumvexAds, then
 * creates the Demo disabled, hands it the controls it works with as they are built, and enables it
 * last.
 */
using LumvexStudio;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>The ad package's test screen ("AdsDemo").</summary>
public static class AdsDemoScreen
{
    public const string Name = "AdsDemo";

    private static readonly Color Ink = Color.Hex("#4a2c5e");

    public static void Build(World world)
    {
        // An ads component already in the world is reused, so opening this screen again does not
        // add a second one.
        if (world.FindComponent<LumvexAds>() is null) LumvexAdsFactory.Create(world);

        var canvas = Ui.Canvas("Canvas");
        Ui.Image(canvas, "Background", "backgrounds/office", 0, 0, 1080, 1920);
        Ui.Panel(canvas, "Sheet", Color.Hex("#fffaffee"), 0, 40, 960, 1640, 48);
        Ui.Text(canvas, "Title", "Ad test screen", 0, -700, 860, 110, 80, Color.Hex("#c2185b"));

        // Disabled until the index field, mechanism caption and status label below are assigned; a
        // control added for Demo should be set before it is enabled.
        var demo = canvas.Owner.AddComponent<Demo>(d => d.Enabled = false);
        Ui.Text(canvas, "SceneLabel", "Scene index", -230, -560, 380, 80, 48, Ink, TextAlign.Left);
        demo.sceneIndexField = Ui.InputField(canvas, "SceneIndex", "0", "0", 230, -560, 380, 100, 56, characterLimit: 3);

        Ui.Text(canvas, "MechanismLabel", "Mechanism", -230, -430, 380, 80, 48, Ink, TextAlign.Left);
        var dropDown = Ui.Button(canvas, "Mechanism", Ui.Sprite("ui/button_purple"), "Priority", 230, -430, 380, 110);
        demo.mechanismCaption = dropDown.Caption()!;
        var options = Ui.Panel(canvas, "MechanismOptions", Color.Hex("#ffffff"), 230, -250, 400, 250, 28).Owner;
        options.SetActive(false);
        // The y values are relative to the options panel, and picking an entry also closes the
        // list.
        foreach (var (mechanism, y) in new[] { (AdShowMechanism.Priority, -60f), (AdShowMechanism.RoundRobin, 60f) })
            Ui.Button(options, mechanism.ToString(), Ui.Sprite("ui/button_blue"), mechanism.ToString(), 0, y, 360, 100, () =>
            {
                demo.SetMechanism(mechanism);
                options.SetActive(false);
            });
        dropDown.OnClick.AddListener(() => options.SetActive(!options.ActiveSelf));

        var operations = new (string name, string caption, Action run)[]
        {
            ("ShowBanner", "Show banner", demo.ShowBanner), ("HideBanner", "Hide banner", demo.HideBanner),
            ("DestroyBanner", "Destroy banner", demo.DestroyBanner), ("LoadInterstitial", "Load interstitial", demo.LoadInterstitial),
            ("ShowInterstitial", "Show interstitial", demo.ShowInterstitial), ("IsInterstitialLoaded", "Interstitial ready?", demo.IsInterstitialLoaded),
            ("LoadRewardedVideo", "Load rewarded", demo.LoadRewardedVideo), ("ShowRewardedVideo", "Show rewarded", demo.ShowRewardedVideo),
            ("IsRewardedVideoLoaded", "Rewarded ready?", demo.IsRewardedVideoLoaded), ("HideAllAds", "Hide all ads", demo.HideAllAds),
            ("SyncApp", "Sync app", demo.SyncApp),
        };
        for (var i = 0; i < operations.Length; i++)
        {
            var (name, caption, run) = operations[i];
            var x = i % 2 == 0 ? -220f : 220f;
            // Integer division puts two buttons in each row: i = 3 gives x = 220, y = -100, and
            // the eleventh (i = 10) sits alone on the left at y = 500.
            var y = -250f + i / 2 * 150f;
            Ui.Button(canvas, name, Ui.Sprite(i % 2 == 0 ? "ui/button_pink" : "ui/button_green"), caption, x, y, 420, 120, run);
        }
        // The open list spans y -375 to -125, over the first right-hand operation buttons, which
        // were added later and would otherwise cover it.
        options.Transform.SetAsLastSibling();
        demo.status = Ui.Text(canvas, "Status", "Pick an operation", 0, 700, 880, 120, 44, Ink);
        demo.Enabled = true;
    }
}
