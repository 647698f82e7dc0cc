using StyleDuel.Core;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The surviving loader and the loading overlay it shows during a screen change: drawn over the old screen (below
/// the ad presenter), taking every press, with the bar and a frame where the medium-rectangle ad appears.
/// </summary>
public static class LoaderScreen
{
    public const int SortingOrder = AdPresenter.OverlaySortingOrder - 100;

    public static LoadSceneManager Build(World world)
    {
        var root = Ui.Canvas("LoadSceneManager", SortingOrder, world);
        var screen = Ui.Object(root, "LoadingScreen", 0, 0, 1080, 1920).Hidden();
        Ui.Image(screen, "Background", "backgrounds/prom_ballroom", 0, 0, 1080, 1920);
        MenuStyle.Backdrop(screen, "Shade", MenuStyle.Plum.WithAlpha(0.55f));
        Ui.Image(screen, "Logo", "splash/logo", 0, -690, 760, 338).ClickThrough();
        MenuStyle.Caption(screen, "LoadingCaption", "Loading…", 0, -390, 700, 90, 64);
        var bar = Bar(screen, "Bar", 0, -280);
        MenuStyle.Caption(screen, "Tip", "Match the theme to win the crowd!", 0, -170, 900, 70, 42, MenuStyle.Gold);
        // The medium rectangle is anchored at the bottom centre (900 x 750); the frame sits just around it.
        var frame = Ui.Panel(screen, "AdFrame", Color.White.WithAlpha(0.12f), 0, 1920 / 2f - 375 - 10, 940, 790, 36);
        frame.RaycastTarget = false;
        frame.Owner.AddComponent<AdFrameFollower>();
        Ui.Image(frame, "Model", "splash/character", 0, 20, 300, 700).ClickThrough();

        var loader = root.Owner.AddComponent<LoadSceneManager>();
        loader.loadingScreenController = root.Owner.AddComponent<LoadingScreenController>(c =>
        {
            c.fillImg = bar;
            c.screen = screen;
        });
        return loader;
    }

    /// <summary>A progress bar from the art's frame and a pink fill inside it; the player cannot drag it.</summary>
    internal static Slider Bar(UiParent parent, string name, float x, float y, float w = 800, float h = 64)
    {
        var slider = Ui.Slider(parent, name, x, y, w, h, background: Ui.Sprite("ui/progress_frame"), withHandle: false);
        slider.Interactable = false;
        var area = slider.Owner.Find("FillArea")!.Transform;
        area.Size = new(w - 24, h - 24);
        var fill = area.Owner.Find("Fill")!;
        fill.Transform.Size = new(0, h - 24);
        fill.Get<Panel>().Color = MenuStyle.Pink;
        fill.Get<Panel>().CornerRadius = (h - 24) / 2;
        return slider;
    }
}
