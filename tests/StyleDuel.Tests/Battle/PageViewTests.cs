using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Tests.Battle;

/// <summary>What a page shows as it comes in and while the player picks: where its list stands and what is marked.</summary>
public class PageViewTests
{
    /// <summary>The match walked through its first two stages and the dress and shoes, with Next due for the bag.</summary>
    private static MatchFixture AtShoesWithBagNext()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        m.WalkStage();
        m.FinishStage();
        m.WalkStage();
        m.FinishStage();
        m.ChooseOnCurrentStep();
        m.Next();
        m.ChooseOnCurrentStep();
        Assert.Equal(CharacterItems.Shoes, m.Ui.CurrentPage!.itemTag);
        return m;
    }

    private static ScrollView Scroll(DecorePage page) => page.Owner.Get<ScrollView>();

    private static RectangleF WorldRect(Transform t)
    {
        var r = t.LocalRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), t.LocalToWorld);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), t.LocalToWorld);
        return new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Whether the first button the list shows (the "None" button on these pages) lies wholly in the view.</summary>
    private static bool FirstWhollyInView(DecorePage page)
    {
        var view = WorldRect(Scroll(page).Viewport!);
        var first = WorldRect(page.content!.Children[0]);
        return first.X >= view.X - 0.5f && first.Right <= view.Right + 0.5f;
    }

    [Theory]
    [InlineData(CharacterItems.Bag)]
    [InlineData(CharacterItems.Glasses)]
    public void A_page_comes_in_at_the_start_of_its_list_and_stays_there(CharacterItems tag)
    {
        var m = AtShoesWithBagNext();
        if (tag == CharacterItems.Glasses)
        {
            // The glasses open the next stage: through the bag and the stage end, up to the Continue press.
            m.Next();
            m.ChooseOnCurrentStep();
            m.Next();
            m.Seconds(2.1);
            m.CloseAd();
            m.Seconds(2.2);
            Assert.False(m.Page(tag).Owner.ActiveInHierarchy);
        }
        var page = m.Page(tag);
        var seen = 0;
        // Every frame from the step's press until long after the page has settled, as a player watching it come in.
        m.AfterFrame = () =>
        {
            if (!page.Owner.ActiveInHierarchy) return;
            seen++;
            Assert.Equal(0f, Scroll(page).HorizontalNormalizedPosition, 3);
            Assert.True(FirstWhollyInView(page), $"the list's first button is cut off, {seen} frames in");
        };
        if (tag == CharacterItems.Glasses) m.Ui.ContinueSteps();
        else m.Ui.NextStep();
        m.Seconds(3);
        m.AfterFrame = null;
        Assert.True(seen > 60);
        Assert.True(page.content!.Children[0].Owner.Get<ItemButton>().isNone);
    }

    [Fact]
    public void A_pick_during_a_swipe_s_glide_stops_the_list_with_the_item_under_the_pointer()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        m.Next();
        m.Seconds(1);
        var page = m.Page(CharacterItems.Hair);
        var start = MatchFixture.At(page.Owner) + new Vector2(300, 0);
        // A quick swipe to the left, let go while moving: the list glides on.
        m.Drag(start, Enumerable.Range(1, 6).Select(i => start - new Vector2(60 * i, 0)));
        m.Seconds(0.2);
        Assert.NotEqual(Vector2.Zero, Scroll(page).Velocity);
        var view = WorldRect(Scroll(page).Viewport!);
        var item = page.content!.Children.Select(c => c.Owner.Get<ItemButton>())
            .First(b => b.unlockCondition == ItemConditionType.NONE && view.Contains(MatchFixture.At(b.Owner)));
        var at = MatchFixture.At(item.Owner);
        m.Tap(at);
        Assert.Same(item, page.lastButton);
        var content = page.content.LocalPosition.X;
        m.Seconds(1);
        Assert.Equal(content, page.content.LocalPosition.X, 1);
        Assert.True(WorldRect(item.Transform).Contains(at), "the picked item left the pointer");
    }

    [Fact]
    public void Back_on_an_accessory_page_the_worn_bag_stays_on_and_marked()
    {
        var m = AtShoesWithBagNext();
        m.Ui.NextStep();
        m.Seconds(1.5);
        var page = m.Page(CharacterItems.Bag);
        var bag = page.content!.Children.Select(c => c.Owner.Get<ItemButton>()).First(b => !b.isNone && b.unlockCondition == ItemConditionType.NONE);
        m.ScrollTo(bag);
        m.Click(bag.Owner);
        var slot = m.Player.listDecoreObjs[(int)CharacterItems.Bag].objRenderer!;
        var worn = m.Player.data.listDecoreSprites[(int)CharacterItems.Bag].sprites[bag.id];
        Assert.Same(worn, slot.Sprite);
        // To the shoes and back, the way a player checks an earlier page.
        m.Script.Run("click PrevButton\nwait 1.5\nclick NextButton\nwait 1.5");
        Assert.Same(page, m.Ui.CurrentPage);
        Assert.True(slot.Enabled);
        Assert.Same(worn, slot.Sprite);
        Assert.Same(bag, page.lastButton);
        Assert.True(bag.selectedObj!.ActiveSelf);
        Assert.False(page.data[^1].selectedObj!.ActiveSelf);
        Assert.True(m.Ui.nextButton!.ActiveSelf);
    }

    [Fact]
    public void A_page_that_waits_for_a_pick_says_so_until_something_is_chosen()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        // The first page comes with its first skin tone chosen: Next is there, nothing to ask.
        Assert.Equal(0, m.Script.Run("expect visible NextButton\nexpect hidden PickHint/Pill"));
        m.Next();
        m.Seconds(0.5);
        Assert.Equal(0, m.Script.Run("expect hidden NextButton\nexpect visible PickHint/Pill\nexpect text PickHint/Pill/Caption \"Pick a hairstyle to go on\""));
        var page = m.Page(CharacterItems.Hair);
        var item = page.content!.Children.Select(c => c.Owner.Get<ItemButton>()).First(b => b.unlockCondition == ItemConditionType.NONE);
        m.ScrollTo(item);
        m.Click(item.Owner);
        Assert.Equal(0, m.Script.Run("expect visible NextButton\nexpect hidden PickHint/Pill"));
        // The second click takes the hairstyle off again (this page's rule): Next goes and the line is back.
        m.Click(item.Owner);
        Assert.Equal(0, m.Script.Run("expect hidden NextButton\nexpect visible PickHint/Pill"));
    }

    [Theory]
    [InlineData(CharacterItems.Bag, "Pick a bag or None to go on")]
    [InlineData(CharacterItems.Glasses, "Pick glasses or None to go on")]
    public void An_accessory_page_asks_for_a_pick_and_counts_none(CharacterItems tag, string caption)
    {
        var m = AtShoesWithBagNext();
        m.Next();
        if (tag == CharacterItems.Glasses) m.FinishStage();
        m.Seconds(0.5);
        Assert.Equal(0, m.Script.Run($"expect hidden NextButton\nexpect text PickHint/Pill/Caption \"{caption}\""));
        var page = m.Page(tag);
        m.Click(page.data[^1].Owner);
        Assert.True(page.isUsed);
        Assert.Equal(0, m.Script.Run("expect visible NextButton\nexpect hidden PickHint/Pill"));
    }

    [Fact]
    public void A_makeup_tool_out_shows_no_pick_line()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        m.WalkStage();
        m.FinishStage();
        m.ChooseOnCurrentStep();
        m.Next();
        m.Seconds(0.5);
        var page = m.Page(CharacterItems.Lip);
        Assert.Same(page, m.Ui.CurrentPage);
        Assert.Equal(0, m.Script.Run("expect text PickHint/Pill/Caption \"Pick a lipstick to go on\""));
        var item = page.content!.Children.Select(c => c.Owner.Get<ItemButton>()).First(b => b.unlockCondition == ItemConditionType.NONE);
        m.ScrollTo(item);
        m.Click(item.Owner);
        m.Seconds(0.6);
        // Chosen but not painted yet: Next still waits, and the tool's own "Drag me!" says what to do.
        Assert.False(page.isUsed);
        Assert.Equal(0, m.Script.Run("expect hidden NextButton\nexpect hidden PickHint/Pill"));
    }

    [Fact]
    public void The_opponent_s_turn_shows_no_pick_line()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        var ui = m.AsOpponent();
        m.ChooseOnCurrentStep();
        ui.StartRoutine(ui.CoroutineNextStep());
        m.Seconds(1);
        Assert.Same(m.Page(CharacterItems.Hair), ui.CurrentPage);
        Assert.False(ui.CurrentPage!.isUsed);
        Assert.Equal(0, m.Script.Run("expect hidden NextButton\nexpect hidden PickHint/Pill"));
    }
}
