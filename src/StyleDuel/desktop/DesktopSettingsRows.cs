using System.Globalization;
using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>
/// The desktop rows of the settings panel, kept together: the music and effects volume sliders (drag, wheel, arrow
/// keys; the percentage beside each), and the mute-in-background and reduced-motion check boxes.
/// </summary>
internal static class DesktopSettingsRows
{
    /// <summary>How much of the panel the rows take, from the centre of the first to below the last.</summary>
    public const float Height = 400f;

    /// <summary>Builds the rows with the first one centred at <paramref name="top"/>; each follows its stored value.</summary>
    public static void Build(ScreenObject body, float top)
    {
        var world = body.World;
        VolumeRow(body, "MusicVolume", "Music volume", top, DesktopPreferences.MusicVolume);
        VolumeRow(body, "EffectsVolume", "Effects volume", top + 108, DesktopPreferences.EffectsVolume);
        CheckRow(body, "MuteInBackground", "Mute in background", top + 214, DesktopPreferences.MuteInBackground);
        var motion = CheckRow(body, "ReducedMotion", "Reduced motion", top + 314, DesktopPreferences.ReducedMotion);
        // The run's setting turns reduced motion on whatever the player chose, so the box opens ticked then.
        if (DesktopPreferences.ReducedMotionSetOn(world)) motion.SetIsOnWithoutNotify(true);
    }

    private static void VolumeRow(ScreenObject body, string name, string label, float y, StoredInt volume)
    {
        var row = Ui.Panel(body, name + "Row", MenuStyle.Cream, 0, y, 680, 104, 52);
        MenuStyle.Ink(row, "Label", label, -200, 0, 250, 60, 34, TextAlign.Left);
        var value = MenuStyle.Ink(row, "Percent", "", 280, 0, 110, 60, 34, TextAlign.Right);
        var slider = Ui.Slider(row, name, 70, 0, 300, 34, 0, 100, volume.Read(body.World.Store));
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(v => volume.Set((int)v));
        volume.Follow(slider, percent =>
        {
            value.Value = Percent(percent);
            slider.SetValueWithoutNotify(percent);
        });
        var fill = slider.Owner.Find("FillArea/Fill")!.Get<Panel>();
        fill.Color = MenuStyle.Pink;
        if (slider.HandleRect?.Owner.GetComponent<Panel>() is { } knob) knob.Color = MenuStyle.Purple;
    }

    /// <summary>A check box and its label; the tick (a shape, not only a colour) shows the state.</summary>
    private static Toggle CheckRow(ScreenObject body, string name, string label, float y, StoredFlag choice)
    {
        var row = Ui.Panel(body, name + "Row", MenuStyle.Cream, 0, y, 680, 96, 48);
        var toggle = Ui.Toggle(row, name, -270, 0, 76, 76, choice.Read(body.World.Store), onValueChanged: choice.Set);
        choice.Follow(toggle, toggle.SetIsOnWithoutNotify);
        if (toggle.TargetGraphic is Panel box) { box.Color = Color.White; box.CornerRadius = 16; }
        // The mark is a tick drawn from two bars, so the state reads without its colour.
        var mark = toggle.Checkmark!;
        mark.Color = Color.Clear;
        mark.Transform.Size = new Vector2(76, 76);
        Ui.Panel(mark.Owner, "Short", MenuStyle.Pink, -13, 8, 12, 30, 6).Rotated(40).ClickThrough();
        Ui.Panel(mark.Owner, "Long", MenuStyle.Pink, 8, -2, 12, 54, 6).Rotated(-35).ClickThrough();
        MenuStyle.Ink(row, "Label", label, 60, 0, 520, 70, 38, TextAlign.Left);
        return toggle;
    }

    private static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + " %";
}
