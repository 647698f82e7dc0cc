/*
 * Builds one static screen into the given world: a root canvas with a full-size backdrop and a
 * title as its children, run through the builder table that Game registers at set-up.
 */
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Content;

/// <summary>A small screen that shows the engine at work.</summary>
public static class EngineSampleScreen
{
    public static void Build(World world)
    {
        var canvas = new ScreenObject("Canvas", world, null);
        canvas.AddComponent<Canvas>();
        canvas.Transform.Size = new(1080, 1920);
        canvas.Transform.Pivot = new(0, 0);
        var bg = new ScreenObject("Background", canvas.Transform);
        bg.Transform.Size = new(1080, 1920);
        bg.Transform.Pivot = new(0, 0);
        bg.AddComponent<Panel>(p => p.Color = Color.Hex("#fbe3ee"));
        var title = new ScreenObject("Title", canvas.Transform);
        // Sizes are fixed numbers: 540 is half the canvas width of 1080, so resizing the canvas
        // means changing this too.
        title.Transform.LocalPosition = new(540, 200, 0);
        title.Transform.Size = new(900, 140);
        title.AddComponent<Text>(t => { t.Value = "Style Duel"; t.FontSize = 110; t.Color = Color.Hex("#c2185b"); });
    }
}
