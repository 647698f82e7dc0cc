/*
 * Checks what the ad overlay puts on the canvas and how it shares input with the game beneath it.
 * Ads are loaded through the AdMob side of an SdkFixture, then the presenter's scene objects are
 * inspected by child name, such as "CloseButton", "Picture" or "Title". Renaming those children in
 * the overlay breaks these tests. Two small helpers stand in for the game: a picture source that
 * knows a single path and a component that counts clicks.
 */
using System.Numerics;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Ads;

public sealed class AdPresenterTests
{
    private sealed class OnePicture(string path) : IPictureSource
    {
        public Sprite? Load(string p) => p == path ? new Sprite(p, new(100, 100), new(0, 0, 100, 100)) : null;
        public bool Exists(string p) => p == path;
        public byte[]? SampleAlpha(Sprite sprite, int width, int height) => null;
    }

    private sealed class Counter : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void A_full_screen_ad_takes_every_tap_until_it_is_closed()
    {
        var w = new SdkFixture();
        // The button covers the whole 1080 by 1920 canvas, so a tap that gets through the ad is
        // counted wherever it lands.
        var game = new ScreenObject("GameButton", w.World, null);
        game.Transform.Position = new Vector3(540, 960, 0);
        game.Transform.Size = new Vector2(1080, 1920);
        game.AddComponent(new Canvas { SortingOrder = 100 });
        game.AddComponent(new Panel());
        var counter = game.AddComponent(new Counter());
        w.Tap(new Vector3(100, 1800, 0));
        Assert.Equal(1, counter.Clicks);

        w.InitializeAdMob();
        InterstitialAd? ad = null;
        w.AdMob.LoadInterstitialAd("unit/1", (a, _) => ad = a);
        w.Frames(3);
        ad!.Show();
        // Both taps come before the close delay is over. The one on the close control neither
        // closes the ad nor falls through to the button, so the count stays at 1.
        var close = w.Presenter.FullScreen!.Owner.Find("CloseButton")!.Transform.Position;
        w.Tap(new Vector3(100, 1800, 0));
        w.Tap(close);
        Assert.NotNull(w.Presenter.FullScreen);
        Assert.Equal(1, counter.Clicks);

        w.CloseFullScreen();
        Assert.Null(w.Presenter.FullScreen);
        // Tapping the same spot again reaches the game. A count of exactly 2 also shows that the
        // tap which closed the ad was not passed on to the button.
        w.Tap(close);
        Assert.Equal(2, counter.Clicks);
    }

    [Fact]
    public void The_overlay_draws_above_every_other_canvas_and_survives_screen_changes()
    {
        var w = new SdkFixture();
        var canvas = w.Presenter.Owner.GetComponent<Canvas>()!;
        Assert.Equal(AdPresenter.OverlaySortingOrder, canvas.SortingOrder);
        // The floor is 32767 - 1000 = 31767, far above the 100 used for the game canvas in these
        // tests.
        Assert.True(canvas.SortingOrder >= short.MaxValue - 1000);
        w.World.Screens.Register("Other", _ => { });
        w.World.Screens.Load("Other");
        Assert.False(w.Presenter.Owner.IsDestroyed);
        // Asking for the runtime again after the screen change finds the existing one, so loaded
        // ads and settings are not split between two.
        Assert.Same(w.Runtime, AdSdkRuntime.For(w.World));
    }

    [Fact]
    public void Creatives_use_their_picture_when_it_exists_and_a_drawn_badge_otherwise()
    {
        var w = new SdkFixture();
        // Only the second creative has a picture. The two banners take creatives 0 and 1 in
        // rotation, so the first must fall back to its symbol and the second must show an Image.
        w.World.Pictures = new OnePicture(SdkFixture.Creatives[1].PicturePath);
        w.InitializeAdMob();
        for (var i = 0; i < 2; i++)
        {
            var banner = w.AdMob.CreateBannerView("unit/b", AdSize.Banner, AdPosition.Top);
            banner.LoadAd();
        }
        w.Frames(2);
        var pictures = w.Presenter.Banners.Select(b => b.Find("Picture")!).ToArray();
        Assert.Null(pictures[0].GetComponent<Image>());
        Assert.Equal(SdkFixture.Creatives[0].Symbol, pictures[0].Find("Symbol")!.GetComponent<Text>()!.Value);
        Assert.Equal(SdkFixture.Creatives[1].PicturePath, pictures[1].GetComponent<Image>()!.Sprite!.Path);
        Assert.NotEqual(w.Presenter.Banners[0].Name, w.Presenter.Banners[1].Name);
    }

    [Theory]
    [InlineData(true, new[] { "first", "second", "third", "first" })]
    [InlineData(false, new[] { "plain", "plain", "plain", "plain" })]
    public void Ads_rotate_through_the_house_ads_the_game_gave_and_show_a_plain_one_without(bool given, string[] expected)
    {
        var w = new SdkFixture(houseAds: given);
        w.InitializeAdMob();
        // Four banners over three house ads make the rotation wrap, so the fourth is "first"
        // again. Without house ads each is the plain one, with an empty title.
        for (var i = 0; i < expected.Length; i++) w.AdMob.CreateBannerView("unit/b", AdSize.Banner, AdPosition.Top).LoadAd();
        w.Frames(2);

        Assert.Equal(expected.Select(k => "Banner:" + k), w.Presenter.Banners.Select(b => b.Name));
        var titles = w.Presenter.Banners.Select(b => b.Find("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(given ? ["First ad", "Second ad", "Third ad", "First ad"] : new[] { "", "", "", "" }, titles);
    }
}
