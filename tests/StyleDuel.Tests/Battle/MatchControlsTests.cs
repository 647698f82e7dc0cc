using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Battle;

/// <summary>Through a whole match the player is shown only the controls they can use.</summary>
[Collection(AdsCollection.Name)]
public sealed class MatchControlsTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Arrows_tabs_and_the_page_plate_show_only_while_the_player_can_use_them(int seed)
    {
        var stage = MatchFixture.Started(seed);
        ScreenObject Find(string name) => stage.World.AllObjects().First(o => o.Name == name);
        var handles = stage.Handles;
        var arrows = new[] { handles.Prev, handles.Next, handles.Submit, handles.Continue };
        var tabs = Find("Tabs");
        var plate = Find("PageBack");
        var faceOff = handles.FaceOff;
        int opponentFrames = 0, arrowsShownToPlayer = 0, faceOffFrames = 0, tabsAtFaceOff = 0, plateWithoutPage = 0;
        var submitted = false;
        var dressingFrames = 0;
        var tabsWhileDressing = 0;

        stage.AfterFrame = () =>
        {
            var ui = stage.Ui;
            if (ui.isAiPlayer)
            {
                opponentFrames++;
                if (arrows.Any(Shown)) arrowsShownToPlayer++;
            }
            else if (ui.moduleNum < ui.uiModules.Count)
            {
                dressingFrames++;
                if (Shown(tabs)) tabsWhileDressing++;
            }
            else submitted = true;
            if (faceOff.ActiveInHierarchy)
            {
                faceOffFrames++;
                if (Shown(tabs)) tabsAtFaceOff++;
            }
            // Once the player's pages are gone and before the opponent's come, the plate fades away.
            if (submitted && !ui.isAiPlayer && Alpha(plate) > 0.99f && !stage.Decore.decorePages.Any(p => p.Owner.ActiveSelf)) plateWithoutPage++;
        };
        stage.Autoplay.PlayMatch();

        Assert.True(opponentFrames > 100 && faceOffFrames > 30 && dressingFrames > 100, "the match went through every part");
        // A frame may pass at the very moment the opponent takes over.
        Assert.InRange(arrowsShownToPlayer, 0, 1);
        Assert.Equal(0, tabsAtFaceOff);
        Assert.Equal(dressingFrames, tabsWhileDressing);
        Assert.InRange(plateWithoutPage, 0, 15);
    }

    /// <summary>Active, and not faded out by a canvas group on it or above it.</summary>
    private static bool Shown(ScreenObject o) => o.ActiveInHierarchy && Alpha(o) > 0.01f;

    private static float Alpha(ScreenObject o)
    {
        var alpha = 1f;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<CanvasGroup>() is { Enabled: true } g) alpha *= g.Alpha;
        return alpha;
    }
}
