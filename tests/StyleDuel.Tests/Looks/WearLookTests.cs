using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Storage;
using StyleDuel.Tests.Battle;

namespace StyleDuel.Tests.Looks;

public sealed class WearLookTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_worn_look_s_free_items_are_picked_on_their_pages_and_locked_ones_only_marked(int hair, bool picked)
    {
        var stage = MatchFixture.Started(8, () =>
        {
            var world = StyleDuel.Platform.Scene.World.Current;
            var look = LookShelfTests.Look(120) with { };
            var items = look.Recipe.Items.ToArray();
            items[(int)CharacterItems.Skin] = 3;
            items[(int)CharacterItems.Hair] = hair;
            var kept = Lookbook.For(world).Shelf.Add(look with { Recipe = look.Recipe with { Items = items } })[0];
            Lookbook.For(world).WearNext(kept);
        });
        stage.RealSeconds(WearLookGuide.PickDelay + 0.5);
        var character = stage.Player;

        Assert.Equal(3, character.selectedBody);
        Assert.False(PlayerPrefs.HasKey(LookbookKeys.Wear));

        stage.Click(stage.Ui.nextButton!);
        stage.RealSeconds(WearLookGuide.PickDelay + 1);
        var hairPage = stage.Decore.decorePages[(int)CharacterItems.Hair];
        var button = hairPage.data.First(b => !b.isNone && b.id == hair);
        var wanted = character.data.listDecoreSprites[(int)CharacterItems.Hair].sprites[hair];

        Assert.NotNull(button.Owner.Find("SuggestedMark"));
        Assert.Equal(picked, ReferenceEquals(wanted, character.listDecoreObjs[(int)CharacterItems.Hair].objRenderer!.Sprite));
        Assert.Equal(picked, hairPage.isUsed);
        Assert.NotEqual(picked, button.unlockCondition == ItemConditionType.BUY);
        Assert.False(BuyPanel.instance?.panel.ActiveSelf ?? false);
    }

    [Fact]
    public void Without_a_look_to_wear_the_pages_behave_as_always()
    {
        var plain = MatchFixture.Started(8);
        plain.RealSeconds(2);
        Assert.Equal(0, plain.Player.selectedBody);
        Assert.DoesNotContain(plain.World.AllObjects(), o => o.Name == "SuggestedMark");
    }
}
