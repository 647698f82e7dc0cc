using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tests.Ads;
using StyleDuel.Tests.Battle;

namespace StyleDuel.Tests.Screens;

/// <summary>The lipstick in the hand carries the shade the player picked, not one fixed pink.</summary>
[Collection(AdsCollection.Name)]
public sealed class LipstickShadeTests
{
    [Fact]
    public void The_bullet_of_the_lipstick_takes_each_picked_shade()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2.5);
        m.ChooseOnCurrentStep();
        m.Next();
        m.FinishStage();
        m.ChooseOnCurrentStep();
        m.Next();
        var bullet = m.World.Find("LipTool/Bullet")!.Get<Image>();
        var tool = bullet.Transform.Parent!.Owner;

        m.Seconds(0.5);

        // The base colours the lipsticks are drawn in, by item id; an ombre's or a two-tone's tube carries the blend
        // of its shades (the sunset ombre, 11, fades from "#ff8a3d" to "#c0303a"; the strawberry cream, 21, tops
        // "#f07a98" with "#f8b0c0"; the midnight ombre, 24, fades from "#b03060" to "#2a0a30").
        string[] drawn =
        [
            "#ff3f8e", "#c9767a", "#ff6a4d", "#f08aa0", "#7a1f5c", "#b0101e", "#c48ae8", "#8e3fd0", "#9e2a4a", "#ff9a7a",
            "#6a1838", "#ea774e", "#a85a4a", "#3a0a1e", "#ff8ad8", "#e87a90", "#e02a8a", "#b0553a", "#a890e0", "#9a1a1a",
            "#d08a7a", "#ec8aa3", "#e0601a", "#c8202a", "#8b365f", "#c89038", "#4a1a5a", "#b8e040", "#4a6ae0", "#3a8a2a",
        ];
        var free = m.Page(CharacterItems.Lip).data.Where(b => !b.isNone && b.unlockCondition == ItemConditionType.NONE).ToList();
        Assert.True(free.Count >= 3, "enough free lipsticks to tell the shades apart");
        foreach (var item in free)
        {
            m.ScrollTo(item);
            m.Click(item.Owner);
            m.Seconds(0.8);
            Assert.True(tool.ActiveInHierarchy, $"lipstick {item.id}: the tool is out");
            AssertNear(Color.Hex(drawn[item.id]), bullet.Color, item.id);
        }
    }

    private static void AssertNear(Color expected, Color actual, int id)
    {
        var distance = MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B);
        Assert.True(distance < 0.1f, $"lipstick {id}: the bullet is {actual}, not near {expected}");
    }
}
