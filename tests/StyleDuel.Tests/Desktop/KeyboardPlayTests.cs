using StyleDuel.Battle;
using StyleDuel.Desktop;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tests.Battle;
using Xunit.Abstractions;

namespace StyleDuel.Tests.Desktop;

/// <summary>The match and the menus played from the keyboard, as a player without a mouse would.</summary>
public class KeyboardPlayTests(ITestOutputHelper output)
{
    private static string Script(string name) => ScriptFiles.Find(name);

    [Theory]
    [InlineData("keyboard.txt")]
    [InlineData("judged-keyboard.txt")]
    public void The_keyboard_script_plays_from_the_splash_to_the_result_without_a_window(string name)
    {
        var script = File.ReadAllText(Script(name));
        // Only keys, typing, waits and checks (and the store set up for the run): no click, tap, drag or wheel anywhere.
        foreach (var line in script.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#'))
            Assert.Contains(line.Split(' ')[0], new[] { "key", "type", "wait", "frames", "expect", "screenshot", "store" });
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(["--headless", "--store", ":memory:", "--seed", "1", "--script", Script(name)], Game.Definition, stdout, stderr);
        output.WriteLine(stdout.ToString());
        Assert.True(code == 0, $"exit {code}:\n{stdout}\n{stderr}");
    }

    [Fact]
    public void Right_is_next_Left_is_previous_and_a_digit_picks_the_nth_item_in_view()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        Assert.Equal(0, m.Script.Run("key Right\nwait 1.5"));
        Assert.Equal((0, 1), (m.Ui.moduleNum, m.Ui.moduleStep));
        var page = m.Page(CharacterItems.Hair);
        Assert.False(page.isUsed);
        // Right on a page with nothing chosen does what Next does there: it only hides the button.
        Assert.Equal(0, m.Script.Run("key PageDown\nwait 1"));
        Assert.Equal((0, 1), (m.Ui.moduleNum, m.Ui.moduleStep));
        var inView = page.data.Where(b => DesktopControls.Instance!.Navigator.IsReachable(b.GetComponent<Platform.UI.Button>()!))
            .OrderBy(b => KeyboardNavigator.CentreOf(b).X).ToList();
        var free = inView.FindIndex(b => b.unlockCondition == ItemConditionType.NONE);
        Assert.True(free >= 0);
        Assert.Equal(0, m.Script.Run($"key Digit{free + 1}\nwait 0.5"));
        Assert.True(page.isUsed);
        Assert.Same(inView[free], page.lastButton);
        Assert.Equal(0, m.Script.Run("key Left\nwait 1.5"));
        Assert.Equal((0, 0), (m.Ui.moduleNum, m.Ui.moduleStep));
        Assert.Equal(0, m.Script.Run("key Right\nwait 1.5\nkey Right\nwait 1\nexpect visible LoadingPanel"));
    }

    [Theory]
    // The list swiped so an item is cut by the left edge with its centre still in view, then one by the right edge.
    [InlineData(-120f)]
    [InlineData(-1420f)]
    public void Digits_count_only_the_items_wholly_in_view(float contentX)
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        Assert.Equal(0, m.Script.Run("key Right\nwait 1.5"));
        var page = m.Page(CharacterItems.Hair);
        page.content!.LocalPosition = page.content.LocalPosition with { X = contentX };
        m.Frames(1);
        var view = page.Owner.Get<ScrollView>().Viewport!;
        var (left, right) = (view.Position.X - view.Size.X * view.Pivot.X, view.Position.X + view.Size.X * (1 - view.Pivot.X));
        var buttons = page.content.Children.Select(c => c.Owner.Get<ItemButton>()).ToList();
        float Left(ItemButton b) => b.Transform.Position.X - b.Transform.Size.X / 2;
        float Right(ItemButton b) => b.Transform.Position.X + b.Transform.Size.X / 2;
        // The fault's condition: a button cut by an edge whose centre (what a click would hit) is in view.
        Assert.Contains(buttons, b => b.Transform.Position.X > Math.Max(left, 0) && b.Transform.Position.X < right && (Left(b) < left || Right(b) > right));
        var whole = buttons.Where(b => Left(b) >= left && Right(b) <= right).ToList();
        Assert.Equal(3, whole.Count);
        for (var k = 0; k < whole.Count; k++)
        {
            Assert.Equal(0, m.Script.Run($"key Digit{k + 1}\nwait 0.5"));
            // A locked item is tried on too; its offer is closed again before the next key.
            Assert.Same(whole[k], page.lastButton);
            BuyPanel.instance!.ClosePanel();
            m.Frames(1);
        }
        // Nothing past the whole ones: the cut button is not a fourth.
        var before = page.lastButton;
        Assert.Equal(0, m.Script.Run("key Digit4\nwait 0.5"));
        Assert.Same(before, page.lastButton);
    }

    [Fact]
    public void A_digit_past_the_items_in_view_picks_nothing()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        var before = m.Page(CharacterItems.Skin).lastButton;
        Assert.Equal(0, m.Script.Run("key Digit9\nwait 0.5"));
        Assert.Same(before, m.Page(CharacterItems.Skin).lastButton);
    }

    [Fact]
    public void Holding_Space_applies_the_makeup_tool_until_the_layer_is_done()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        m.WalkStage();
        m.FinishStage();
        m.ChooseOnCurrentStep();
        m.Next();
        Assert.Equal((1, 1), (m.Ui.moduleNum, m.Ui.moduleStep));
        m.Seconds(0.5);
        var page = m.Page(CharacterItems.Lip);
        var item = page.content!.Children.Select(c => c.Owner.GetComponent<ItemButton>()!).First(b => b.unlockCondition == ItemConditionType.NONE);
        m.ScrollTo(item);
        m.Click(item.Owner);
        m.Seconds(1.2);
        var layer = (EraseMask)m.Player.makeupObjs.First(o => o.tag == CharacterItems.Lip).obj!;
        var tool = layer.InputObject!;
        Assert.True(tool.ActiveInHierarchy);
        Assert.False(page.isUsed);
        // A short hold does not finish the layer; letting go stops the brush and leaves the tool out.
        Assert.Equal(0, m.Script.Run("key Space 0.25"));
        Assert.True(layer.Card.Progress < 0.9f);
        Assert.False(layer.IsPainting);
        Assert.True(tool.ActiveSelf);
        Assert.Equal(0, m.Script.Run("key Space 6\nwait 1"));
        Assert.True(layer.Card.Progress >= 0.9f, $"progress {layer.Card.Progress}");
        Assert.True(page.isUsed);
        Assert.False(tool.ActiveSelf);
        Assert.False(layer.IsPainting);
        Assert.True(m.Ui.nextButton!.ActiveSelf);
    }

    [Fact]
    public void The_opponent_s_turn_takes_no_match_keys()
    {
        var m = MatchFixture.Loaded();
        m.Seconds(2);
        m.Ui.isAiPlayer = true;
        var step = (m.Ui.moduleNum, m.Ui.moduleStep);
        var chosen = m.Page(CharacterItems.Skin).lastButton;
        Assert.Equal(0, m.Script.Run("key Right\nkey Digit3\nwait 1.5"));
        Assert.Equal(step, (m.Ui.moduleNum, m.Ui.moduleStep));
        Assert.Same(chosen, m.Page(CharacterItems.Skin).lastButton);
    }
}
