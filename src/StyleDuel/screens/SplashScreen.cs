using System.Numerics;
using LumvexStudio;
using StyleDuel.Core;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The first screen: the logo pops in, the model slides in with sparkles, the bar and the caption come in and the
/// bar fills; then the main menu opens. The ad services are placed here so their start-up runs beside it.
/// </summary>
public static class SplashScreen
{
    public const string Name = "Splash";

    public static void Build(World world)
    {
        LumvexAdsFactory.EnsureRunning(world);
        var canvas = Ui.Canvas("Canvas");
        Ui.Image(canvas, "Background", "backgrounds/wedding_hall", 0, 0, 1080, 1920).ClickThrough();
        Ui.Panel(canvas, "Glow", MenuStyle.Pink.WithAlpha(0.12f), 0, 0, 1080, 1920).ClickThrough();

        var title = Ui.Image(canvas, "Title", "splash/logo", 0, -600, 900, 400).ClickThrough().Scaled(0);
        title.Owner.With<AnimationPlayer>(a => a.Add(new AnimationClip("TitleIn")
            .Track("", AnimatedProperty.Scale, new Keyframe(0, 0, KeyEase.EaseOut), new Keyframe(0.35f, 1.15f, KeyEase.EaseInOut), new Keyframe(0.55f, 1f))
            .Track("", AnimatedProperty.Alpha, new Keyframe(0, 0), new Keyframe(0.2f, 1f))));
        // The tagline pops in whole: an outlined caption faded in would show its outline through the half-clear
        // letters, filling them with the outline's colour until the fade ends.
        var subtitle = MenuStyle.Caption(canvas, "Subtitle", "Makeup & Dress-up Battle", 0, -350, 900, 80, 54, MenuStyle.Cream, MenuStyle.DeepPink);
        subtitle.Owner.Scaled(0);
        Authored(subtitle.Owner, "title", TweenKind.Scale, end: Vector3.One, duration: 0.5f, ease: Ease.OutBack);

        var model = Ui.Image(canvas, "Char", "splash/character", -1000, 200, 420, 980).ClickThrough();
        var chIn = Ui.Object(canvas, "chIn", 0, 200, 10, 10);
        var sparkles = new (float X, float Y, float Size, string Picture)[]
        {
            (-270, -160, 110, "particles/sparkle"), (290, -60, 90, "particles/heart"),
            (-300, 330, 80, "particles/star"), (280, 420, 120, "particles/sparkle"),
        };
        foreach (var (x, y, size, picture) in sparkles)
        {
            var sparkle = Ui.Image(canvas, "Sparkle", picture, x, y, size, size).ClickThrough().Scaled(0);
            Authored(sparkle.Owner, "ch", TweenKind.Scale, end: Vector3.One, duration: 0.45f, ease: Ease.OutBack);
        }

        var bar = LoaderScreen.Bar(canvas, "Bar", 0, 1100);
        var barIn = Ui.Object(canvas, "barIn", 0, 820, 10, 10);
        var loading = MenuStyle.Caption(canvas, "LoadingText", "Loading…", -1200, 730, 600, 90, 60);
        var loadingIn = Ui.Object(canvas, "loadingTextIn", 0, 730, 10, 10);
        // The group id keeps its authored spelling: SplashLoading starts the group by this name.
        Authored(loading.Owner, "laodingText", TweenKind.Scale, end: new Vector3(1.08f, 1.08f, 1), duration: 0.5f,
            loops: -1, loop: LoopType.Yoyo);

        canvas.Owner.AddComponent<SplashLoading>(s =>
        {
            s.bar = bar.Owner;
            s.Char = model.Owner;
            s.titleObj = title.Owner;
            s.loadingText = loading.Owner;
            s.barIn = barIn.Transform;
            s.loadingTextIn = loadingIn.Transform;
            s.chIn = chIn.Transform;
        });
    }

    private static void Authored(ScreenObject target, string id, TweenKind kind, float endValue = 0, Vector3 end = default,
        float duration = 0.5f, Ease? ease = null, int loops = 1, LoopType loop = LoopType.Restart) =>
        target.AddComponent<AuthoredTween>(t =>
        {
            t.Id = id;
            t.Kind = kind;
            t.EndValue = endValue;
            t.EndVector = end;
            t.Duration = duration;
            t.Ease = ease;
            t.Loops = loops;
            t.LoopType = loop;
        });
}
