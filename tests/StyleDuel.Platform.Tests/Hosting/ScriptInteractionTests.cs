/*
 * Runs short driver scripts against a small menu and checks what its controls did. Fixture builds
 * the screen and keeps references and click counters; its Run method passes the script to a
 * ScriptRunner on a headless host and returns the exit code with the output. The tests check the
 * code first, then the control, and show the output when a check on the control fails.
 */
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.Hosting;

/// <summary>The driver's clicks, drags and typing go through the event system as a player's would.</summary>
public class ScriptInteractionTests
{
    private sealed class Fixture
    {
        public readonly World World = new();
        public int Plays;
        public Slider Slider = null!;
        public InputField Name = null!;
        public Button Covered = null!;
        public int CoveredClicks;

        public Fixture()
        {
            World.Screens.Register("Menu", _ =>
            {
                var canvas = Ui.Canvas("Canvas");
                Ui.Button(canvas, "Play", Color.Hex("#ff6699"), "Play", 0, 300, 400, 140, () => Plays++);
                Slider = Ui.Slider(canvas, "Volume", 0, 0, 600, 60);
                Name = Ui.InputField(canvas, "Name", "You", "Your name", 0, -300, 600, 100);
                Covered = Ui.Button(canvas, "Covered", Color.White, "Hidden", 0, 600, 300, 100, () => CoveredClicks++);
                // Added after Covered, on the same centre and larger (400 by 200 against 300 by
                // 100), so it lies over the whole button.
                Ui.Panel(canvas, "Cover", Color.Black, 0, 600, 400, 200);
            });
            World.Screens.Load("Menu");
        }

        public int Run(string script, out string output)
        {
            var w = new StringWriter();
            var code = new ScriptRunner(new HeadlessHost(World), w).Run(script);
            output = w.ToString();
            return code;
        }
    }

    [Fact]
    public void Click_by_caption_presses_the_button_once()
    {
        var f = new Fixture();
        // One click finds the button by its caption and one by its object name, hence two plays.
        Assert.Equal(0, f.Run("click text:\"Play\"\nclick Play", out var output));
        Assert.True(f.Plays == 2, output);
    }

    [Fact]
    public void A_click_on_a_covered_button_lands_on_what_covers_it()
    {
        var f = new Fixture();
        // Exit code 0: a click that something else catches is not a script error.
        Assert.Equal(0, f.Run("click Covered", out _));
        Assert.Equal(0, f.CoveredClicks);
    }

    [Fact]
    public void Drag_moves_a_slider_by_the_distance_dragged()
    {
        var f = new Fixture();
        Assert.Equal(0, f.Run("drag Volume 150 0 0.2", out var output));
        // 150 of the slider's 600 units is a quarter. From the middle that gives 0.75, the centre
        // of the accepted range.
        Assert.True(f.Slider.Value > 0.6f && f.Slider.Value < 0.9f, $"{f.Slider.Value} {output}");
    }

    [Fact]
    public void Typing_goes_to_the_clicked_field_and_enter_ends_the_edit()
    {
        var f = new Fixture();
        string? ended = null;
        f.Name.OnEndEdit.AddListener(t => ended = t);
        // Three backspaces clear the initial "You" before "Ann" is typed. Enter then has to raise
        // OnEndEdit with the new text.
        Assert.Equal(0, f.Run("click Name\nkey Backspace\nkey Backspace\nkey Backspace\ntype Ann\nkey Enter\nexpect text Name/Text \"Ann\"", out var output));
        Assert.True(ended == "Ann", output);
    }
}
