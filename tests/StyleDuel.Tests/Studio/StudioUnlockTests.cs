using StyleDuel.Battle;
using StyleDuel.Platform.Ads;

namespace StyleDuel.Tests.Studio;

/// <summary>The unlock panel's rewarded video in the Studio, reached from the main menu's STUDIO button.</summary>
public sealed class StudioUnlockTests
{
    [Fact]
    public void An_item_a_rewarded_video_unlocks_can_then_be_saved()
    {
        using var s = new StudioFixture(f => AdSdkRuntime.For(f.World).LoadPolicy = new FixedLoadPolicy(), screen: "MainMenu");
        s.Seconds(2);
        var presenter = AdSdkRuntime.For(s.World).Presenter;
        // The menu may greet with its app-open ad; it is closed as a player closes it.
        if (presenter.FullScreen is { } greeting)
        {
            s.Seconds(presenter.CloseDelaySeconds + 0.2);
            s.Tap(greeting.CloseControl);
            s.Seconds(0.5);
        }
        s.Tap("StudioButton");
        s.Seconds(2);
        Assert.Equal(StyleDuel.Screens.StudioScreen.Name, s.World.Screens.ActiveScreenName);
        var (category, index) = FirstVideoItem(s);
        var page = s.OpenPage(category);
        s.Pick(page, index);
        Assert.True(s.Handles.Buy.IsOpen);
        // The look cannot leave the Studio while the panel asks: Save waits behind it.
        Assert.False(s.Handles.Save.ActiveInHierarchy);

        s.Tap(s.Handles.Buy.Ad);
        for (var n = 0; n < 300 && presenter.FullScreen is null; n++) s.Frame();
        Assert.NotNull(presenter.FullScreen);
        s.Seconds(presenter.RewardedSeconds + 0.5);
        s.Tap(presenter.FullScreen!.CloseControl);
        s.Seconds(0.3);

        Assert.False(s.Handles.Buy.IsOpen);
        Assert.True(s.Store.HasKey(page.Items[index].Controller.Key(BattleKeys.UnlockedByAd)));
        s.Tap(s.Handles.Save);
        Assert.Single(s.Book.Shelf.All());
    }

    private static (CharacterItems Category, int Index) FirstVideoItem(StudioFixture s)
    {
        foreach (var page in s.Handles.Pages)
            for (var n = 0; n < page.Items.Count; n++)
                if (page.Items[n].Controller.unlockCondition == ItemConditionType.AD) return (page.Category, n);
        throw new InvalidOperationException("the catalogue has no item a video unlocks");
    }
}
