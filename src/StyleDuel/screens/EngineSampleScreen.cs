/*
 * Builds one 1080 x 1920 canvas on which art, looping tweens, a counting button and a scratch card
 * can be tried by hand. Build only wires things up; afterwards the tweens, the click handler and
 * the mask's progress event do the work. For the scratch card, FollowPointer moves an otherwise
 * plain brush object on each update, the erase mask takes that object as its input, and its
 * progress event rewrites the percentage below the card.
 */
using System.Numerics;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>A small screen that shows the engine at work: art, text, a tween, a button and a card to scratch.</summary>
public static class EngineSampleScreen
{
    public static void Build(World world)
    {
        var canvas = Ui.Canvas("Canvas");
        Ui.Panel(canvas, "Background", Color.Hex("#fde7f1"), 0, 0, 1080, 1920);
        Ui.Image(canvas, "Backdrop", "backgrounds/street", 0, 0, 1080, 1920).Alpha = 0.35f;
        Ui.Text(canvas, "Title", "Engine sample", 0, -800, 900, 130, 96, Color.Hex("#c2185b"));

        var coin = Ui.Image(canvas, "Coin", "ui/coin", -300, -560, 160, 160);
        Tween.Scale(coin.Transform, 1.2f, 0.6f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        var star = Ui.Image(canvas, "Star", "particles/star", 300, -560, 140, 140);
        // A full 360 degrees at linear speed ends where it began, so restarting the loop shows no
        // jump; a smaller angle would snap back.
        Tween.Rotate(star.Transform, new Vector3(0, 0, 360), 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        var clicks = Ui.Text(canvas, "ClickCount", "Clicked 0 times", 0, -330, 800, 80, 56, Color.Hex("#5d2a4a"));
        // The click handler captures this local, so the count lives as long as the handler and
        // starts at zero with each build.
        var count = 0;
        Ui.Button(canvas, "Press", Ui.Sprite("ui/button_pink"), "Press me", 0, -180, 480, 150,
            () => clicks.Value = $"Clicked {++count} times");

        Ui.Text(canvas, "ScratchHint", "Scratch the card", 0, 60, 800, 70, 52, Color.Hex("#5d2a4a"));
        Ui.Panel(canvas, "CardBack", Color.Hex("#ffffff"), 0, 480, 640, 640, 48);
        var card = Ui.Object(canvas, "Card", 0, 480, 560, 560);
        var brush = Ui.Object(canvas, "Brush", 0, 480, 10, 10);
        brush.AddComponent<FollowPointer>();
        var mask = card.AddComponent<EraseMask>(m =>
        {
            m.Surface = Ui.Sprite("themes/fairy") ?? Ui.Sprite("splash/character");
            m.InputObject = brush;
            m.BrushRadius = 60;
        });
        var progress = Ui.Text(canvas, "ScratchProgress", "0%", 0, 840, 600, 70, 52, Color.Hex("#c2185b"));
        // Progress is scaled by 100 and rounded to a whole number, so 0.256 shows as 26%.
        mask.Card.ProgressChanged += p => progress.Value = $"{p * 100:0}%";
    }

    /// <summary>Keeps its object under the pointer, so the scratch card's brush follows the mouse.</summary>
    private sealed class FollowPointer : Behaviour
    {
        protected override void Update()
        {
            var p = World.Events.PointerPosition;
            Transform.Position = new Vector3(p, 0);
        }
    }
}
