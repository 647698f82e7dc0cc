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
        SwitchRow(body, "MuteInBackground", "Mute in background", "ui/sound_off", top + 214, DesktopPreferences.MuteInBackground);
        var motion = SwitchRow(body, "ReducedMotion", "Reduced motion", "particles/sparkle", top + 314, DesktopPreferences.ReducedMotion, MenuStyle.Purple);
        // The run's setting turns reduced motion on whatever the player chose, so the box opens ticked then.
        if (DesktopPreferences.ReducedMotionSetOn(world))
        {
            motion.SetIsOnWithoutNotify(true);
            MenuStyle.ShowState(motion.Owner.Find("State")!.Get<Text>(), true);
        }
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

    /// <summary>
    /// An on/off row like every other of the panel: the whole row is the switch, with its icon, its label and the word
    /// On or Off at the right (the state is read in the word, not in a colour).
    /// </summary>
    private static Toggle SwitchRow(ScreenObject body, string name, string label, string icon, float y, StoredFlag choice, Color? tint = null)
    {
        var row = Ui.Panel(body, name + "Row", MenuStyle.Cream, 0, y, 680, 96, 48);
        var toggle = Ui.Toggle(row, name, 0, 0, 680, 96, choice.Read(body.World.Store), onValueChanged: choice.Set);
        if (toggle.TargetGraphic is Panel surface) { surface.Color = MenuStyle.Cream; surface.CornerRadius = 48; }
        toggle.Checkmark!.Color = Color.Clear;
        Ui.Image(toggle, "Icon", icon, -240, 0, 56, 56).ClickThrough().Color = tint ?? Color.White;
        MenuStyle.Ink(toggle, "Label", label, 40, 0, 360, 60, 38, TextAlign.Left).ClickThrough();
        var state = MenuStyle.StateWord(toggle, 270);
        choice.Follow(toggle, on =>
        {
            toggle.SetIsOnWithoutNotify(on);
            MenuStyle.ShowState(state, on);
        });
        return toggle;
    }

    private static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + " %";
}
