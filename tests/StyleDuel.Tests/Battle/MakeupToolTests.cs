/*
 * Covers painting makeup on by hand, from choosing an item to the finished layer. LipstickOut
 * brings a match to the point where the lipstick tool is out; the tests then drag the tool, report
 * progress directly or move the pointer across the screen. While a layer is unfinished the
 * navigation buttons are hidden and the page is unused; completion puts the tool away, marks the
 * page used and shows the buttons again.
 */
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Effects;

namespace StyleDuel.Tests.Battle;

public class MakeupToolTests
{
    /// <summary>A match walked to the lipstick step, with a free lipstick chosen and its tool out.</summary>
    private static (MatchFixture Screen, EraseMask Layer, MakeupTool Tool) LipstickOut()
    {
        var m = MatchFixture.Loaded();
        m.Frames(1);
        // Finishes the whole first stage and then the first step of the next, because the lip page
        // is the step after that. The assertion below stops the test early if the order of steps
        // changes.
        m.WalkStage();
        m.FinishStage();
        m.ChooseOnCurrentStep();
        m.Next();
        Assert.Equal(CharacterItems.Lip, m.Ui.uiModules[m.Ui.moduleNum].steps[m.Ui.moduleStep].scroll!.GetComponent<DecorePage>()!.itemTag);
        m.Seconds(0.5);
        var page = m.Page(CharacterItems.Lip);
        var item = page.content!.Children.Select(c => c.Owner.GetComponent<ItemButton>()!).First(b => b.unlockCondition == ItemConditionType.NONE);
        m.ScrollTo(item);
        m.Click(item.Owner);
        // Lets the tool and the panel reach their places, since tests compare those positions
        // exactly.
        m.Seconds(0.6);
        var layer = (EraseMask)m.Player.makeupObjs.First(o => o.tag == CharacterItems.Lip).obj!;
        var tool = layer.InputObject!.GetComponent<MakeupTool>()!;
        return (m, layer, tool);
    }

    /// <summary>
    /// The point where the pointer takes hold of the tool, 100 units from its position; the tool
    /// keeps this offset while dragged.
    /// </summary>
    private static Vector2 Grip(MakeupTool tool) => MatchFixture.At(tool.Owner) + new Vector2(0, 100);

    [Fact]
    public void Choosing_a_makeup_item_brings_out_its_tool_and_holds_the_navigation_back()
    {
        var (m, layer, tool) = LipstickOut();
        Assert.True(tool.Owner.ActiveSelf);
        Assert.Equal(tool.scenePos!.LocalPosition, tool.Transform.LocalPosition);
        Assert.Equal(m.Player.panelScenePos!.LocalPosition, m.Player.panel!.Transform.LocalPosition);
        Assert.True(layer.Owner.ActiveSelf);
        Assert.False(m.Ui.nextButton!.ActiveSelf);
        Assert.False(m.Ui.prevButton!.ActiveSelf);
        // Choosing the item is not enough: the page becomes used only when the layer is painted.
        Assert.False(m.Page(CharacterItems.Lip).isUsed);
        Assert.Equal(0f, layer.Card.Progress);
    }

    [Fact]
    public void Dragging_the_tool_over_the_lips_until_nine_tenths_completes_the_layer_and_puts_the_tool_away()
    {
        var (m, layer, tool) = LipstickOut();
        var rect = layer.Transform.LocalRect;
        var toWorld = layer.Transform.LocalToWorld;
        var grip = Grip(tool);
        var tip = MatchFixture.At(tool.Owner);
        var path = new List<Vector2>();
        // Rub back and forth over the layer, row by row, the way a player colours in.
        for (var row = 0; row <= 8; row++)
        {
            var y = rect.Y + rect.Height * row / 8f;
            for (var step = 0; step <= 12; step++)
            {
                // Even rows run from left to right and odd rows back, so the path never jumps. Row
                // 0 ends at step 12 on the right edge, and row 1 starts there because 12 - 0 is
                // 12.
                var x = rect.X + rect.Width * (row % 2 == 0 ? step : 12 - step) / 12f;
                var world = Vector2.Transform(new Vector2(x, y), toWorld);
                // The pointer is offset from the tip, so each point is shifted by the same amount
                // to make the tip, not the pointer, pass over the layer.
                path.Add(grip + (world - tip));
            }
        }
        var reached = 0f;
        layer.Card.ProgressChanged += p => reached = MathF.Max(reached, p);
        m.Drag(grip, path);
        Assert.True(reached >= 0.9f);
        // Reaching the threshold fills the rest, so progress reads exactly 1.
        Assert.Equal(1f, layer.Card.Progress);
        Assert.False(tool.Owner.ActiveSelf);
        Assert.False(tool.Enabled);
        Assert.True(m.Page(CharacterItems.Lip).isUsed);
        Assert.True(m.Ui.nextButton!.ActiveSelf);
        Assert.True(m.Ui.prevButton!.ActiveSelf);
        m.Seconds(0.6);
        Assert.Equal(m.Player.panelEndPos!.LocalPosition, m.Player.panel!.Transform.LocalPosition);
    }

    [Fact]
    public void Another_shade_picked_after_the_lips_are_painted_goes_on_finished()
    {
        var (m, layer, tool) = LipstickOut();
        m.Rub(layer);
        Assert.True(m.Page(CharacterItems.Lip).isUsed);
        var page = m.Page(CharacterItems.Lip);
        // A free shade other than the one already worn, so the click really changes the surface.
        var other = page.data.Where(b => !b.isNone && b.unlockCondition == ItemConditionType.NONE).First(b => b != page.lastButton);

        m.ScrollTo(other);
        m.Click(other.Owner);
        m.Seconds(0.6);

        Assert.Same(m.Player.data.listDecoreSprites[(int)CharacterItems.Lip].sprites[other.id], layer.Surface);
        Assert.Equal(1f, layer.Card.Progress);
        Assert.False(tool.Owner.ActiveSelf);
        Assert.True(m.Ui.nextButton!.ActiveSelf);
        Assert.Same(other, page.lastButton);
    }

    [Theory]
    [InlineData(EraseMode.Erase, 0.89f, false)]
    [InlineData(EraseMode.Erase, 0.9f, true)]
    [InlineData(EraseMode.Restore, 0.11f, false)]
    [InlineData(EraseMode.Restore, 0.1f, true)]
    public void A_layer_completes_at_its_threshold_and_not_before(EraseMode mode, float progress, bool completes)
    {
        var (m, layer, tool) = LipstickOut();
        layer.Mode = mode;
        // Progress is reported straight to the handler to hit the threshold exactly. Erase
        // completes from 0.9 upwards, Restore from 0.1 downwards.
        layer.GetComponent<InputToolManage>()!.OnEraseProg(progress);
        Assert.Equal(completes, !tool.Owner.ActiveSelf);
        Assert.Equal(completes, m.Page(CharacterItems.Lip).isUsed);
        Assert.Equal(completes, m.Ui.nextButton!.ActiveSelf);
        // Completion takes the card to its end: 1 when erasing, 0 when restoring.
        if (completes) Assert.Equal(mode == EraseMode.Erase ? 1f : 0f, layer.Card.Progress);
    }

    [Fact]
    public void The_tool_tilts_towards_the_edges_straightens_on_the_centre_line_and_after_the_drag()
    {
        var (m, _, tool) = LipstickOut();
        var grip = Grip(tool);
        var startX = m.World.Camera.WorldToScreenPoint(tool.Transform.Position).X;
        var half = m.World.Camera.ScreenWidth / 2;
        var width = m.World.Camera.ScreenWidth;
        // Moves the pointer so that the tool itself, not the pointer, lands at screenX, then reads
        // its tilt.
        float AngleAt(float screenX)
        {
            m.World.Events.FeedPointer(new Vector2(grip.X + (screenX - startX), grip.Y), true);
            m.Frames();
            return tool.Transform.LocalEulerAngles.Z;
        }
        m.World.Events.FeedPointer(grip, true);
        m.Frames();
        m.World.Events.FeedPointer(grip + new Vector2(-20, 0), true);
        m.Frames();
        // Let the pick-up turn finish so only the tilt moves the angle.
        m.Seconds(0.5);
        // The tilt grows linearly from the centre line. On a screen 1000 wide, x 250 gives minus
        // half the end value, 500 gives 0 and 750 plus half; beyond the edge it stays at the full
        // value.
        Assert.Equal(-tool.rotationZEndValue, AngleAt(0), 3);
        Assert.Equal(-tool.rotationZEndValue / 2, AngleAt(half / 2f), 3);
        Assert.Equal(0f, AngleAt(half), 3);
        Assert.Equal(tool.rotationZEndValue / 2, AngleAt(half + (width - half) / 2f), 3);
        Assert.Equal(tool.rotationZEndValue, AngleAt(width), 3);
        Assert.Equal(tool.rotationZEndValue, AngleAt(width + 200), 3);
        m.World.Events.FeedPointer(new Vector2(grip.X + (width + 200 - startX), grip.Y), false);
        m.Frames();
        // Leaves time for the tool to travel back and straighten before its resting place is
        // checked.
        m.Seconds(tool.posInterval * 2 + 0.1);
        Assert.Equal(0f, tool.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(tool.scenePos!.LocalPosition, tool.Transform.LocalPosition);
    }
}
