using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Tests.Ads;

public sealed class AdPresenterTests
{
    private sealed class OnePicture(string path) : IPictureSource
    {
        public Sprite? Load(string p) => p == path ? new Sprite(p, new(100, 100), new(0, 0, 100, 100)) : null;
        public bool Exists(string p) => p == path;
        public byte[]? SampleAlpha(Sprite sprite, int width, int height) => null;
    }

    [Fact]
    public void The_overlay_draws_above_every_other_canvas_and_survives_screen_changes()
    {
        var w = new SdkWorld();
        var canvas = w.Presenter.Owner.GetComponent<Canvas>()!;
        Assert.Equal(AdPresenter.OverlaySortingOrder, canvas.SortingOrder);
        Assert.True(canvas.SortingOrder >= short.MaxValue - 1000);
        w.World.Screens.Register("Other", _ => { });
        w.World.Screens.Load("Other");
        Assert.False(w.Presenter.Owner.IsDestroyed);
        Assert.Same(w.Runtime, AdSdkRuntime.For(w.World));
    }

    [Fact]
    public void Creatives_use_their_picture_when_it_exists_and_a_drawn_badge_otherwise()
    {
        var w = new SdkWorld();
        w.World.Pictures = new OnePicture(HouseAdCreative.All[1].PicturePath);
        w.InitializeAdMob();
        for (var i = 0; i < 2; i++)
        {
            var banner = w.AdMob.CreateBannerView("unit/b", AdSize.Banner, AdPosition.Top);
            banner.LoadAd();
        }
        w.Frames(2);
        var pictures = w.Presenter.Banners.Select(b => b.Find("Picture")!).ToArray();
        Assert.Null(pictures[0].GetComponent<Image>());
        Assert.Equal(HouseAdCreative.All[0].Symbol, pictures[0].Find("Symbol")!.GetComponent<Text>()!.Value);
        Assert.Equal(HouseAdCreative.All[1].PicturePath, pictures[1].GetComponent<Image>()!.Sprite!.Path);
        Assert.NotEqual(w.Presenter.Banners[0].Name, w.Presenter.Banners[1].Name);
    }
}
