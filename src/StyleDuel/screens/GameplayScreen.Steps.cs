/*
 * Builds the controls that lead the player through the stages: the progress bar, the previous and
 * next buttons, the pick hint, and the bottom panel with continue and submit. BuildStepInterface
 * creates everything in its put-away state and returns it in a StepParts, with a pair of markers
 * each for the bar and the panel that say where they rest and where they wait. Nothing here moves
 * or reveals these parts; that is left to the code that receives the record. PageY is shared with
 * the item pages, so panel and pages rest at the same height.
 */
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

public static partial class GameplayScreen
{
    /// <summary>
    /// In each marker pair ScenePos is the place on screen and EndPos the place outside it.
    /// </summary>
    private sealed record StepParts(
        ScreenObject ProgressBar, Transform ProgressBarScenePos, Transform ProgressBarEndPos, Image Progress, Image[] Icons,
        ScreenObject Prev, ScreenObject Next, ScreenObject Continue, ScreenObject Submit,
        ScreenObject BottomPanel, Transform BottomPanelScenePos, Transform BottomPanelEndPos);

    private const float ProgressY = -735;
    /// <summary>
    /// Also anchors the previous and next buttons and the pick hint, so changing it moves the whole
    /// lower part of the screen.
    /// </summary>
    private const float PageY = 640;

    /// <summary>The stage progress bar (one icon per stage), previous / next, and the bottom panel with continue and submit.</summary>
    private static StepParts BuildStepInterface(Canvas canvas, Catalogue catalogue)
    {
        var world = canvas.World;
        var barScene = Marker(canvas, "ProgressBarScenePos", 0, ProgressY);
        // The plate is 150 high, so at -1120 its lower edge is at -1045, above the screen's top
        // edge at -960.
        var barEnd = Marker(canvas, "ProgressBarEndPos", 0, -1120);
        var bar = Ui.Object(canvas, "ProgressBar", 0, barEnd.LocalPosition.Y, 860, 160);
        Ui.Panel(bar, "Plate", Color.Hex("#ffffffd8"), 0, 0, 900, 150, 75);
        Ui.Image(bar, "Frame", "ui/progress_frame", 0, 0, 720, 58).ClickThrough();
        var fill = Ui.Image(bar, "Fill", "ui/progress_fill", 0, 0, 700, 40).ClickThrough();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; the bar grows from 0 to 1 through FillAmount while its size stays the
        // same.
        fill.FillAmount = 0;

        var stages = catalogue.Stages;
        var icons = new Image[stages.Count];
        for (var s = 0; s < stages.Count; s++)
        {
            // Spreads the icons evenly over 720 units: five stages give -360, -180, 0, 180 and
            // 360. A single stage is centred, which also avoids dividing by zero.
            var x = stages.Count > 1 ? -360 + 720f * s / (stages.Count - 1) : 0;
            var mark = Ui.Image(bar, "Stage" + s, "ui/item_frame", x, 0, 128, 128).ClickThrough();
            // The first stage is current at the start, so it shows its first step's icon and the
            // others their default one. This needs at least one step in stage 0.
            var icon = Ui.Image(mark, "Icon", s == 0 ? stages[0].Steps[0].Icon : stages[s].DefaultIcon, 0, 0, 100, 100).ClickThrough();
            // Replaces the 100 x 100 given above with the picture's own size, so icons of
            // different shapes are not squeezed.
            icon.SetNativeSize();
            if (s == 0) mark.Owner.Scaled(1.2f);
            icons[s] = icon;
        }

        // At y 415 and 150 high, the buttons end at 490, just where the plate behind the pages
        // begins.
        var prev = RoundButton(canvas, "PrevButton", "ui/previous", -445, PageY - 225).Hidden();
        var next = RoundButton(canvas, "NextButton", "ui/next", 445, PageY - 225).Hidden();
        BuildPickHint(canvas);

        var panelScene = Marker(canvas, "BottomPanelScenePos", 0, PageY);
        // The panel is 310 high, so at 1300 its top edge is at 1145, below the screen.
        var panelEnd = Marker(canvas, "BottomPanelEndPos", 0, 1300);
        var panel = Ui.Image(canvas, "BottomPanel", "ui/bottom_panel", 0, panelEnd.LocalPosition.Y, 1080, 310).Hidden();
        Ui.Text(panel, "Caption", "Looking fabulous!", 0, -90, 900, 80, 58, Color.Hex("#c2185b"));
        // Continue and submit take the same spot on the panel, so only one of them may be shown at
        // a time.
        var cont = FadingButton(panel, "ContinueButton", "ui/button_green", "ui/continue", "Continue", 0, 45).Hidden();
        var submit = FadingButton(panel, "SubmitButton", "ui/button_pink", "ui/submit", "Submit", 0, 45).Hidden();

        return new StepParts(bar, barScene, barEnd, fill, icons, prev.Owner, next.Owner, cont, submit, panel.Owner, panelScene, panelEnd);
    }

    /// <summary>The "Pick a hairstyle to go on" line between Previous and Next, shown while a page waits for a pick.</summary>
    private static void BuildPickHint(Canvas canvas)
    {
        var holder = Ui.Object(canvas, "PickHint", 0, PageY - 225, 0, 0);
        var pill = Ui.Panel(holder, "Pill", Color.Hex("#ffffffee"), 0, 0, 600, 84, 42).ClickThrough();
        var caption = Ui.Text(pill, "Caption", "", 0, 0, 560, 64, 40, Color.Hex("#6a2fa0"));
        // Only the pill is switched off. The component sits on the holder, which stays active, so
        // it can bring the pill back.
        pill.Owner.SetActive(false);
        holder.AddComponent<PickHint>(h =>
        {
            h.pill = pill.Owner;
            h.caption = caption;
        });
    }

    private static Button RoundButton(UiParent parent, string name, string sprite, float x, float y)
    {
        // The sprite comes from World.Current, so the world must be current before this is called.
        var button = Ui.Button(parent, name, Ui.Sprite(World.Current, sprite), null, x, y, 150, 150);
        button.ScaleTarget = button.Transform;
        return button;
    }

    /// <summary>A button whose look sits in its first child, a fade group that the step controller fades in.</summary>
    private static ScreenObject FadingButton(UiParent parent, string name, string plate, string icon, string caption, float x, float y)
    {
        var o = Ui.Object(parent, name, x, y, 460, 150);
        // An invisible panel takes the clicks. It lies outside the fade group, so the group's
        // alpha does not touch it.
        var hit = o.AddComponent<Panel>(p => p.Color = Color.Clear);
        // Starts at alpha 0: making the button active is not enough to see it, the group has to be
        // faded in too.
        var fade = Ui.Object(o, "Fade", 0, 0, 460, 150).With<CanvasGroup>(g => g.Alpha = 0);
        Ui.Image(fade, "Plate", plate, 0, 0, 460, 150).ClickThrough();
        Ui.Text(fade, "Caption", caption, -30, 0, 300, 100, 60, Color.White).Configure(t =>
        {
            t.OutlineColor = Color.Hex("#2a1530aa");
            t.OutlineWidth = 3;
        });
        Ui.Image(fade, "Icon", icon, 160, 0, 96, 96).ClickThrough();
        var button = o.AddComponent<Button>(b => b.TargetGraphic = hit);
        // Scales the look alone, so the clickable area keeps its size while the button is pressed.
        button.ScaleTarget = fade.Transform;
        return o;
    }
}
