/*
 * Checks a slider's value rules, geometry and pointer handling on a PointerFixture, which supplies
 * the root to build on and the simulated pointer. Each test builds its own rig and slider, so no
 * state passes between them. The slider is centred at (540, 500) and measures 800 x 40, and the
 * expected positions are worked out from those numbers. Where a callback is passed, its reports
 * are collected in a list, so order and count are checked as well as values.
 */
using StyleDuel.Platform.Tests.Input;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 3f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(10f, 20f, false, 5f, 10f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12.2f, 10f)]
    public void The_value_is_kept_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        var rig = new PointerFixture();
        var slider = Ui.Slider(rig.Root, "S", 540, 500, 800, 40, min, max).Configure(s => s.WholeNumbers = whole);
        // Assigned after WholeNumbers is set, so the setter must both round and clamp: on 0..10,
        // 3.6 becomes 4 and 12.2 becomes 10.
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_reports_it()
    {
        var rig = new PointerFixture();
        var reported = new List<float>();
        var slider = Ui.Slider(rig.Root, "S", 540, 500, 800, 40, 0, 10, 8, reported.Add);
        slider.Max = 5;
        Assert.Equal(5, slider.Value);
        // The starting 8 is not reported, only the 5 it was pulled to.
        Assert.Equal(new[] { 5f }, reported);
    }

    [Fact]
    public void The_fill_grows_from_the_left_edge_to_the_value_and_the_handle_sits_on_it()
    {
        var rig = new PointerFixture();
        // The track spans x 140..940; the handle area is inset by half the height at each end.
        var slider = Ui.Slider(rig.Root, "S", 540, 500, 800, 40, 0, 100, 25);
        rig.Frame();
        var fill = slider.FillRect!;
        Assert.Equal(200, fill.Size.X, 3);
        Assert.Equal(140, fill.Position.X, 3);
        // The handle travels 800 - 2 * 20 = 760, so a quarter puts it at 350, while the fill, a
        // quarter of the full 800, ends at 340.
        Assert.Equal(140 + 20 + 760 * 0.25f, slider.HandleRect!.Position.X, 3);
    }

    [Fact]
    public void A_press_sets_the_value_under_the_pointer_and_a_drag_follows_it()
    {
        var rig = new PointerFixture();
        var reported = new List<float>();
        var slider = Ui.Slider(rig.Root, "S", 540, 500, 800, 40, 0, 10, 0, reported.Add).Configure(s => s.WholeNumbers = true);
        // Handle area 160..920: 160 + 76 per step.
        rig.Press(160 + 76 * 3, 500);
        Assert.Equal(3, slider.Value);
        rig.MoveTo(160 + 76 * 7, 520);
        // Far past the handle area's end at 920, so the value stops at 10; the release then adds
        // no report.
        rig.MoveTo(2000, 520);
        rig.Release();
        Assert.Equal(new[] { 3f, 7f, 10f }, reported);
    }

    [Fact]
    public void A_slider_that_does_not_answer_input_keeps_its_value()
    {
        var rig = new PointerFixture();
        var slider = Ui.Slider(rig.Root, "S", 540, 500, 800, 40, 0, 1, 0.5f);
        slider.Interactable = false;
        rig.Drag(200, 500, 900, 500);
        Assert.Equal(0.5f, slider.Value);
    }
}
