using LumvexStudio;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Core;

/// <summary>
/// The loading overlay shown over the old screen during a change. It sits on the loader's object, which never
/// hides, and shows or hides <see cref="screen"/>; so two requests in a row each run their routine to the end.
/// </summary>
public sealed class LoadingScreenController : Behaviour
{
    public Slider fillImg = null!;
    /// <summary>The overlay this controller shows while a change runs.</summary>
    public ScreenObject screen = null!;

    public void StartAnimating(string sceneName)
    {
        screen.SetActive(true);
        PlaySound.Instance?.PlayMusic(PlaySound.Instance.fashionLoadingBarMusic);
        StartRoutine(Load(sceneName));
        MrecAdController.Instance.ShowBanner();
    }

    private IEnumerator<Wait> Load(string sceneName)
    {
        // The bar only shows the wait; nothing listens to its value.
        Tween.Float(Owner, () => fillImg.Value, v => fillImg.Value = v, 1f, 5f).SetDisplayOnly();
        yield return Wait.Seconds(5);
        MrecAdController.Instance.DestroyBanner();
        yield return Wait.Seconds(0.3);
        LumvexAds.Instance.ShowInterstitial(0);
        yield return Wait.Seconds(0.3);
        World.Screens.Load(sceneName);
        screen.SetActive(false);
        fillImg.Value = 0;
    }
}
