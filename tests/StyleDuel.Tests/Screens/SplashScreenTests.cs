using StyleDuel.Platform.Rendering;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Screens;

[Collection(AdsCollection.Name)]
public sealed class SplashScreenTests
{
    [Fact]
    public void The_tagline_is_never_drawn_half_clear_while_it_comes_in()
    {
        // An outlined caption at partial opacity shows its outline through its letters: they look filled with the
        // outline's colour until it is whole.
        var stage = new GameFixture(screen: "Splash");
        var tagline = stage.World.Find("Subtitle")!.GetComponent<Text>()!;
        var seen = false;
        for (var frame = 0; frame < 120; frame++)
        {
            stage.Frames(1);
            if (tagline.Owner.Transform.LocalScale.X <= 0.01f || !tagline.Owner.ActiveInHierarchy) continue;
            seen = true;
            Assert.Equal(1f, tagline.Alpha);
        }
        Assert.True(seen, "the tagline came in within two seconds");
        Assert.Equal(1f, tagline.Owner.Transform.LocalScale.X, 2);
    }
}
