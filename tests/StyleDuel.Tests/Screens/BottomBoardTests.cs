/*
 * Checks for each board button that the rectangles of its icon and its label lie within the
 * button's own, touching edges allowed; Rect turns an object's centre and size into the four edges
 * compared.
 */
using StyleDuel.Platform.Scene;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Screens;

[Collection(AdsCollection.Name)]
public sealed class BottomBoardTests
{
    [Theory]
    [InlineData("HomeButton")]
    [InlineData("MapButton")]
    [InlineData("WheelButton")]
    [InlineData("TasksButton")]
    public void A_board_button_holds_its_icon_and_label_so_the_focus_ring_goes_round_both(string name)
    {
        // The focus ring is drawn round the focused button's rectangle: a label outside it is crossed by the ring.
        var stage = new GameFixture();
        stage.Frames(2);
        var button = stage.World.Find("BottomBoard/" + name)!;
        var box = Rect(button);
        foreach (var part in new[] { "Icon", "Label" })
        {
            var inner = Rect(button.Find(part)!);
            Assert.True(inner.Left >= box.Left && inner.Right <= box.Right && inner.Top >= box.Top && inner.Bottom <= box.Bottom,
                $"{name}'s {part} reaches out of the button");
        }
    }

    private static (float Left, float Right, float Top, float Bottom) Rect(ScreenObject o)
    {
        var p = o.Transform.Position;
        // The object's own X scale serves both axes, and Top is the smaller Y. With centre 100,
        // width 40 and scale 1.5, the size is 60, so Left is 70 and Right 130.
        var size = o.Transform.Size * o.Transform.LocalScale.X;
        return (p.X - size.X / 2, p.X + size.X / 2, p.Y - size.Y / 2, p.Y + size.Y / 2);
    }
}
