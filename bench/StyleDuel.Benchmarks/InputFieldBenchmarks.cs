using System.Numerics;
using BenchmarkDotNet.Attributes;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Benchmarks;

/// <summary>
/// A paste into a text field capped at 16 characters, as the profile's name field is, and the frame that takes it.
/// Target: the time grows in proportion to the paste (a full field turns each further character away at once), and
/// a frame of a focused, full field afterwards allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class InputFieldPasteBenchmarks
{
    private World world = null!;
    private InputField field = null!;
    private string paste = "";

    [Params(1_000, 10_000, 100_000)]
    public int PasteLength;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 1);
        var root = new ScreenObject("Root", world, null);
        root.Transform.Size = new Vector2(Camera.CanvasWidth, Camera.CanvasHeight);
        field = Ui.InputField(root, "Name", "", "Your name", 540, 500, 800, 120, characterLimit: 16);
        world.StepFrames(1);
        paste = string.Concat(Enumerable.Repeat("Жλ\U0001F600 ", PasteLength / 5 + 1))[..PasteLength];
    }

    /// <summary>Empties the field (a frame), then pastes (a second frame): the first frame is the same at every length.</summary>
    [Benchmark]
    public void PasteAndOneFrame()
    {
        field.Text = "";
        world.Events.SetFocus(field);
        world.StepFrames(1);
        world.Events.FeedText(paste);
        world.StepFrames(1);
    }
}
