/*
 * Follows a look chosen in the Lookbook into a match and checks what the decoration pages do with
 * it. The callback given to MatchFixture.Started stores a look on the shelf and passes the kept
 * entry to WearNext, so the request is there when the match starts. Each test then waits past
 * PickDelay for the first page, clicks next, and waits again before reading the hair page. The
 * last test starts a match without a request, for comparison.
 */
using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Storage;
using StyleDuel.Tests.Battle;

namespace StyleDuel.Tests.Looks;

public sealed class WearLookTests
{
    /// <summary>
    /// Hair 3 is free and hair 4 has to be bought. Both must get the mark, but only the free one
    /// may be put on and count as the page's choice.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_worn_look_s_free_items_are_picked_on_their_pages_and_locked_ones_only_marked(int hair, bool picked)
    {
        var stage = MatchFixture.Started(8, () =>
        {
            // The fixture has not returned yet, so the world is reached through World.Current.
            var world = StyleDuel.Platform.Scene.World.Current;
            var look = LookShelfTests.Look(120) with { };
            // ToArray makes a copy, so the edits below leave the array of the look from
            // LookShelfTests alone.
            var items = look.Recipe.Items.ToArray();
            items[(int)CharacterItems.Skin] = 3;
            items[(int)CharacterItems.Hair] = hair;
            var kept = Lookbook.For(world).Shelf.Add(look with { Recipe = look.Recipe with { Items = items } })[0];
            Lookbook.For(world).WearNext(kept);
        });
        stage.RealSeconds(WearLookGuide.PickDelay + 0.5);
        var character = stage.Player;

        Assert.Equal(3, character.selectedBody);
        // The stored request must be gone once the match has taken it up.
        Assert.False(PlayerPrefs.HasKey(LookbookKeys.Wear));

        stage.Click(stage.Ui.nextButton!);
        stage.RealSeconds(WearLookGuide.PickDelay + 1);
        var hairPage = stage.Decore.decorePages[(int)CharacterItems.Hair];
        // The page's "none" button is passed over, as its id could match too.
        var button = hairPage.data.First(b => !b.isNone && b.id == hair);
        var wanted = character.data.listDecoreSprites[(int)CharacterItems.Hair].sprites[hair];

        Assert.NotNull(button.Owner.Find("SuggestedMark"));
        Assert.Equal(picked, ReferenceEquals(wanted, character.listDecoreObjs[(int)CharacterItems.Hair].objRenderer!.Sprite));
        Assert.Equal(picked, hairPage.isUsed);
        Assert.NotEqual(picked, button.unlockCondition == ItemConditionType.BUY);
        // A locked suggestion must not open the buy panel; a panel that was never created counts
        // as closed.
        Assert.False(BuyPanel.instance?.panel.ActiveSelf ?? false);
    }

    [Fact]
    public void A_dyed_look_is_worn_in_its_dyes_and_the_match_keeps_them()
    {
        var dye = StyleDuel.Tables.Dyes.Named("Cobalt")!.Index;
        var stage = MatchFixture.Started(8, () =>
        {
            var world = StyleDuel.Platform.Scene.World.Current;
            var look = LookShelfTests.Look(120);
            var items = look.Recipe.Items.ToArray();
            items[(int)CharacterItems.Hair] = 3;
            // One entry per category; only hair gets a dye and the rest stay 0.
            var dyes = new int[13];
            dyes[(int)CharacterItems.Hair] = dye;
            var kept = Lookbook.For(world).Shelf.Add(look with { Recipe = look.Recipe with { Items = items, Dyes = dyes } })[0];
            Lookbook.For(world).WearNext(kept);
        });
        stage.RealSeconds(WearLookGuide.PickDelay + 0.5);
        stage.Click(stage.Ui.nextButton!);
        stage.RealSeconds(WearLookGuide.PickDelay + 1);
        var character = stage.Player;
        // The undyed sprite supplies the path from which the dyed sprite's expected path is worked
        // out.
        var plain = character.data.listDecoreSprites[(int)CharacterItems.Hair].sprites[3]!;

        Assert.Equal(StyleDuel.Tables.Dyes.PathOf(plain.Path, dye), character.listDecoreObjs[(int)CharacterItems.Hair].objRenderer!.Sprite!.Path);
        Assert.Equal(dye, stage.Handles.Dyes.Worn);
        // Reads the look back from the character, as proof that the dye is part of what is worn.
        // Only the hair item and its dye are compared, so the other arguments do not affect the
        // result.
        var worn = LookCapture.Read(character, Themes.Street, 0, false, 0, new DateOnly(2027, 1, 1));
        Assert.Equal((3, dye), (worn.Items[(int)CharacterItems.Hair], worn.DyeAt((int)CharacterItems.Hair)));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_suggested_mark_sits_clear_of_the_selection_ring_and_the_price_inside_the_page(int hair)
    {
        var stage = MatchFixture.Started(8, () =>
        {
            var world = StyleDuel.Platform.Scene.World.Current;
            var look = LookShelfTests.Look(120);
            var items = look.Recipe.Items.ToArray();
            items[(int)CharacterItems.Hair] = hair;
            Lookbook.For(world).WearNext(Lookbook.For(world).Shelf.Add(look with { Recipe = look.Recipe with { Items = items } })[0]);
        });
        stage.RealSeconds(WearLookGuide.PickDelay + 0.5);
        stage.Click(stage.Ui.nextButton!);
        stage.RealSeconds(WearLookGuide.PickDelay + 1);
        var page = stage.Decore.decorePages[(int)CharacterItems.Hair];
        var button = page.data.First(b => !b.isNone && b.id == hair);
        // A locked suggestion is not picked: its ring is shown here to see where it would be drawn.
        button.selectedObj!.SetActive(true);
        var mark = Rect(button.Owner.Find("SuggestedMark")!.Transform);
        var ring = Rect(button.selectedObj.Transform);
        var view = Rect(page.Owner.Find("Viewport")!.Transform);

        // The ring is a circle of 98 in its picture's 200 (radius and half its stroke); no point of the mark may touch it.
        var (cx, cy, r) = ((ring.Left + ring.Right) / 2, (ring.Top + ring.Bottom) / 2, (ring.Right - ring.Left) * 0.49f);
        // Clamping the ring's centre to the mark's box gives the box's nearest point. With the
        // centre at (0, 0), r = 98 and a mark whose nearest corner is (80, 60), the distance is
        // 100 and the test passes, though the bounding boxes overlap. A centre inside the mark
        // gives 0 and fails.
        var nearX = Math.Clamp(cx, mark.Left, mark.Right);
        var nearY = Math.Clamp(cy, mark.Top, mark.Bottom);
        Assert.True(MathF.Sqrt((nearX - cx) * (nearX - cx) + (nearY - cy) * (nearY - cy)) >= r,
            $"the mark {mark} reaches into the ring {ring}");
        Assert.True(mark.Top >= view.Top && mark.Bottom <= view.Bottom, $"the mark {mark} is cut by the page {view}");
        // A later sibling is drawn on top, so the price needs the higher index. The check is
        // skipped when no price is showing.
        if (button.objPrice is { ActiveSelf: true } price)
            Assert.True(price.Transform.GetSiblingIndex() > button.Owner.Find("SuggestedMark")!.Transform.GetSiblingIndex(), "the mark covers the price");
    }

    /// <summary>
    /// Works out the box from the pivot and the scaled size, with Y growing downwards; rotation is
    /// ignored. At X 100 with width 40, scale 0.5 and pivot 0.5, the width becomes 20 and the box
    /// runs from 90 to 110.
    /// </summary>
    private static (float Left, float Top, float Right, float Bottom) Rect(StyleDuel.Platform.Scene.Transform t)
    {
        var size = t.Size * new System.Numerics.Vector2(t.LossyScale.X, t.LossyScale.Y);
        var left = t.Position.X - t.Pivot.X * size.X;
        var top = t.Position.Y - t.Pivot.Y * size.Y;
        return (left, top, left + size.X, top + size.Y);
    }

    /// <summary>
    /// Body 0 here shows that the 3 seen in the first test comes from the requested look and not
    /// from the match's own start.
    /// </summary>
    [Fact]
    public void Without_a_look_to_wear_the_pages_behave_as_always()
    {
        var plain = MatchFixture.Started(8);
        plain.RealSeconds(2);
        Assert.Equal(0, plain.Player.selectedBody);
        Assert.DoesNotContain(plain.World.AllObjects(), o => o.Name == "SuggestedMark");
    }
}
