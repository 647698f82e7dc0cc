/*
 * Plays the main menu through scripted input and compares what the profile's name field and avatar
 * picker show with what the store holds. Each test builds its own GameFixture, so no name or
 * avatar is handed from one to the next. The picker tests open it from ProfileButton and wait
 * before looking; Entries then lists the picker's avatars and Marked keeps the ids of those
 * showing a ring.
 */
using System.Numerics;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Screens;

/// <summary>What the profile shows a player beyond what it stores: a name placeholder, the avatar they have now.</summary>
[Collection(AdsCollection.Name)]
public sealed class ProfileFeedbackTests
{
    [Fact]
    public void An_empty_name_is_stored_empty_while_the_top_bar_still_says_who_plays()
    {
        var stage = new GameFixture();
        stage.Run("""
            frames 2
            expect hidden PlayerNamePlaceholder
            click ProfileButton
            wait 1
            click NameInput
            key Backspace
            key Backspace
            key Backspace
            key Enter
            frames 2
            expect store playerName ""
            expect text PlayerName ""
            expect visible PlayerNamePlaceholder
            expect text PlayerNamePlaceholder "You"
            click NameInput
            type Zoe
            key Enter
            frames 2
            expect text PlayerName "Zoe"
            expect hidden PlayerNamePlaceholder
            """);
    }

    [Fact]
    public void A_reopened_picker_rings_the_current_avatar_until_the_player_picks_another()
    {
        var stage = new GameFixture();
        stage.Run("frames 2\nstore set avatar 5");
        // The avatar was written straight to the store, so the menu is loaded again to be built
        // with 5 already there.
        stage.World.Screens.Load("MainMenu");
        stage.Run("frames 2\nclick ProfileButton\nwait 2");

        Assert.Equal([5], Marked(stage));
        // The toggles themselves stay as built: all off.
        Assert.All(Entries(stage), e => Assert.False(e.Get<Toggle>().IsOn));

        // After a pick the ring is gone altogether, not moved to avatar 2: the entry's own toggle,
        // now on, shows the choice.
        stage.Run("click AvatarEntry2\nframes 2\nexpect store avatar 2");
        Assert.Empty(Marked(stage));
        Assert.True(stage.Find("AvatarEntry2").Get<Toggle>().IsOn);
    }

    [Fact]
    public void Every_avatar_of_the_picker_lies_whole_inside_the_list()
    {
        var stage = new GameFixture();
        stage.Run("frames 2\nclick ProfileButton\nwait 2.5");
        var list = stage.Find("AvatarList").Transform;

        Assert.Equal(12, Entries(stage).Count);
        foreach (var entry in Entries(stage))
        {
            var t = entry.Transform;
            var r = t.LocalRect;
            foreach (var corner in new[] { new Vector2(r.X, r.Y), new Vector2(r.Right, r.Bottom) })
            {
                // The corner goes from the entry's space to the world and from there into the
                // list's, so the scale of both counts. Two opposite corners are enough while the
                // entries are not rotated.
                var inList = Vector2.Transform(Vector2.Transform(corner, t.LocalToWorld), Inverse(list.LocalToWorld));
                Assert.True(list.LocalRect.Contains(inList), $"{entry.Name} reaches {inList} outside the list {list.LocalRect}");
            }
        }
    }

    private static List<ScreenObject> Entries(GameFixture stage) =>
        stage.Menu.avatarSelection.scroll.Content!.Children.Select(c => c.Owner).ToList();

    private static List<int> Marked(GameFixture stage) => Entries(stage)
        .Where(e => e.Transform.Children.Any(c => c.Owner.Name == "Current" && c.Owner.ActiveInHierarchy))
        .Select(e => e.Get<global::StyleDuel.Meta.Avatar>().id).ToList();

    /// <summary>
    /// A matrix with no inverse, such as one scaled to zero, throws here instead of letting the
    /// corner check run on meaningless numbers.
    /// </summary>
    private static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException();
}
