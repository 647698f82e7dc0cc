/*
 * Checks the Ui builder helpers: where nested objects land on screen, what the fluent calls add
 * and return, and whether a screen made with them works under scripted input. Each test creates a
 * World before building, and the last one registers a screen, loads it and drives it with a
 * ScriptRunner over a headless host.
 */
using System.Numerics;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

public class UiBuilderTests
{
    [Fact]
    public void Positions_are_local_to_the_parents_pivot_and_a_canvas_pivot_is_the_screen_centre()
    {
        // The Ui calls take no world argument, so the world is created first even though the test
        // never reads it.
        _ = new World();
        var canvas = Ui.Canvas("Canvas", sortingOrder: 2);
        var panel = Ui.Panel(canvas, "Panel", Color.White, 100, -50, 400, 200);
        var corner = Ui.Object(panel, "Corner", -200, -100, 50, 50).Pivot(0, 0);
        var label = Ui.Text(corner, "Label", "Hi", 10, 10, 20, 20);

        Assert.Equal(2, canvas.SortingOrder);
        Assert.Equal(new Vector3(540, 960, 0), canvas.Transform.Position);
        // Offsets add to the parent's pivot and y grows downwards: 540 + 100 = 640 and 960 - 50 =
        // 910. The corner then lands at 640 - 200 = 440 and 910 - 100 = 810.
        Assert.Equal(new Vector3(640, 910, 0), panel.Transform.Position);
        // The corner's pivot is its top-left, put on the panel's top-left corner.
        Assert.Equal(new Vector3(440, 810, 0), corner.Transform.Position);
        Assert.Equal(new Vector3(450, 820, 0), label.Transform.Position);
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void Fluent_helpers_add_or_configure_and_keep_returning_the_same_thing()
    {
        _ = new World();
        var canvas = Ui.Canvas("Canvas");
        var o = Ui.Object(canvas, "Group", 0, 0, 100, 100)
            .With<CanvasGroup>(g => g.Alpha = 0.5f)
            .With<CanvasGroup>(g => g.BlocksRaycasts = false)
            .Tagged("popup")
            .Hidden();
        var text = Ui.Text(o, "Title", "x", 0, 0, 10, 10).Tagged("title").Configure(t => t.Bold = false);

        // The second With configures the group that the first one added, so there is one component
        // carrying both settings.
        Assert.Single(o.GetComponents<CanvasGroup>());
        Assert.Equal((0.5f, false), (o.Get<CanvasGroup>().Alpha, o.Get<CanvasGroup>().BlocksRaycasts));
        Assert.Equal("popup", o.Tag);
        Assert.False(o.ActiveSelf);
        Assert.Equal("title", text.Owner.Tag);
        Assert.False(text.Bold);
        // Get throws for a component the object lacks instead of returning null.
        Assert.Throws<InvalidOperationException>(() => o.Get<Button>());
    }

    [Fact]
    public void A_screen_built_with_the_builders_plays_through_the_script_driver()
    {
        var world = new World();
        var clicks = 0;
        InputField? nameField = null;
        ScrollView? strip = null;
        // The callback fills the captured variables when the screen is built, so they stay null
        // until then.
        world.Screens.Register("Menu", _ =>
        {
            var canvas = Ui.Canvas("Canvas");
            Ui.Button(canvas, "Play", Color.Hex("#e0458f"), "Play", 0, 600, 520, 160, () => clicks++);
            nameField = Ui.InputField(canvas, "NameInput", "You", "Your name", 0, -300, 700, 120);
            strip = Ui.ScrollView(canvas, "Strip", 0, 200, 1000, 300, horizontal: true, vertical: false)
                .WithLayout<HorizontalLayout>(l => l.Spacing = 20);
            // Eight cards of 250 with seven gaps of 20 make 2140, which leaves 1140 to scroll in a
            // view 1000 wide. The scripted drag of 400 covers about 0.35 of that, above the 0.3
            // asserted below.
            for (var i = 0; i < 8; i++) Ui.Image(strip.Content, $"Card{i}", (Sprite?)null, 0, 0, 250, 300);
        });
        world.Screens.Load("Menu");
        var output = new StringWriter();

        // Three Backspaces remove the three letters of "You" before typing, and Enter must end the
        // editing, which the focus check below confirms.
        var code = new ScriptRunner(new HeadlessHost(world), output).Run("""
            frames 1
            click text:"Play"
            click NameInput
            key Backspace
            key Backspace
            key Backspace
            type Mia
            key Enter
            expect text NameInput "Mia"
            drag Strip -400 0
            """);

        Assert.True(code == 0, output.ToString());
        Assert.Equal(1, clicks);
        Assert.Equal("Mia", nameField!.Text);
        Assert.False(nameField.IsFocused);
        Assert.True(strip!.HorizontalNormalizedPosition > 0.3f, $"{strip.HorizontalNormalizedPosition}");
    }
}
