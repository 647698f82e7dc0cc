/*
 * Plays the splash screen as one timed routine: Start launches Sequence, which brings in the
 * title, the character, the bar and the loading text in turn, then offers the ad and loads the
 * main menu.
 */
using System.Numerics;
using LumvexStudio;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Core;

/// <summary>The title sequence of the splash screen; it offers the app-open ad and then opens the main menu.</summary>
public sealed class SplashLoading : Behaviour
{
    public ScreenObject bar = null!;
    public ScreenObject Char = null!;
    public ScreenObject titleObj = null!;
    public ScreenObject loadingText = null!;
    /// <summary>
    /// The tweens read these three transforms as end points: barIn gives a Y, loadingTextIn an X,
    /// chIn a local position.
    /// </summary>
    public Transform barIn = null!;
    public Transform loadingTextIn = null!;
    public Transform chIn = null!;

    protected override void Start() => StartRoutine(Sequence());

    private IEnumerator<Wait> Sequence()
    {
        yield return Wait.Seconds(0.5);
        titleObj.GetComponent<AnimationPlayer>()?.Play();
        yield return Wait.Seconds(0.35);
        AuthoredTween.PlayAll(World, "title");
        Tween.LocalMove(Char.Transform, chIn.LocalPosition, 0.5f).SetEase(Ease.OutQuart);
        yield return Wait.Seconds(0.505);
        AuthoredTween.PlayAll(World, "ch");
        Tween.MoveY(bar.Transform, barIn.Position.Y, 0.4f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.4);
        Tween.MoveX(loadingText.Transform, loadingTextIn.Position.X, 0.37f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.37);
        AuthoredTween.PlayAll(World, "laodingText");
        var slider = bar.GetComponent<Slider>()!;
        // The fill follows the clock, not loading progress: it reaches 1 after 4.5 s, and the 4.6
        // s wait leaves 0.1 s at full.
        Tween.Float(bar, () => slider.Value, v => slider.Value = v, 1f, 4.5f).SetEase(Ease.Linear).SetDisplayOnly();
        yield return Wait.Seconds(4.6);
        AppOpenAdManager.Instance.ShowAdIfAvailable();
        // Requested as soon as the ad call returns, with no wait between.
        World.Screens.Load(LoadSceneUtility.MainMenu);
    }
}
