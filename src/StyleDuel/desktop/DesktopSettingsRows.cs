using System.Globalization;
using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>
/// The desktop rows of the settings panel, kept together: the music and effects volume sliders (drag, wheel, arrow
/// keys; the percentage beside each), the mute-in-background and reduced-motion check boxes, the text size slider,
/// and side by side the fullscreen switch (in step with F11) and the button that opens the list of controls.
/// </summary>
internal static class DesktopSettingsRows
{
    /// <summary>How much of the panel the rows take, from the centre of the first to below the last.</summary>
    public const float Height = 612f;

    /// <summary>Builds the rows with the first one centred at <paramref name="top"/>; each follows its stored value.</summary>
    /// <param name="openControls">Opens the list of keys and pad buttons.</param>
    public static void Build(ScreenObject body, float top, Action openControls)
    {
        var world = body.World;
        VolumeRow(body, "MusicVolume", "Music volume", top, DesktopPreferences.MusicVolume);
        VolumeRow(body, "EffectsVolume", "Effects volume", top + 108, DesktopPreferences.EffectsVolume);
        SwitchRow(body, "MuteInBackground", "Mute in background", "ui/sound_off", top + 214, DesktopPreferences.MuteInBackground);
        var motion = SwitchRow(body, "ReducedMotion", "Reduced motion", "particles/sparkle", top + 314, DesktopPreferences.ReducedMotion, MenuStyle.Purple);
        PercentRow(body, "TextSize", "Text size", top + 420, DesktopPreferences.TextSize, 100, 150, 0.1f);
        FullscreenRow(body, top + 526);
        var controls = Ui.Button(body, "Controls", MenuStyle.Cream, null, 175, top + 526, 330, 96, openControls);
        controls.Owner.Get<Panel>().CornerRadius = 48;
        MenuStyle.Ink(controls, "Label", "Controls", -20, 0, 220, 60, 38, TextAlign.Left).ClickThrough();
        Ui.Image(controls, "Open", "ui/next", 120, 0, 56, 56).ClickThrough();
        // The run's setting turns reduced motion on whatever the player chose, so the box opens ticked then.
        if (DesktopPreferences.ReducedMotionSetOn(world))
        {
            motion.SetIsOnWithoutNotify(true);
            MenuStyle.ShowState(motion.Owner.Find("State")!.Get<Text>(), true);
        }
    }

    private static void VolumeRow(ScreenObject body, string name, string label, float y, StoredInt volume) =>
        PercentRow(body, name, label, y, volume, 0, 100, null);

    /// <summary>A row with a slider over a stored percentage and the percentage beside it.</summary>
    private static void PercentRow(ScreenObject body, string name, string label, float y, StoredInt volume, int min, int max, float? keyStep)
    {
        var row = Ui.Panel(body, name + "Row", MenuStyle.Cream, 0, y, 680, 104, 52);
        MenuStyle.Ink(row, "Label", label, -200, 0, 250, 60, 34, TextAlign.Left);
        var value = MenuStyle.Ink(row, "Percent", "", 280, 0, 110, 60, 34, TextAlign.Right);
        var slider = Ui.Slider(row, name, 70, 0, 300, 34, min, max, volume.Read(body.World.Store));
        slider.WholeNumbers = true;
        if (keyStep is { } step) slider.KeyStep = step;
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

    /// <summary>
    /// The fullscreen switch, half a row wide: it turns the world's window mode, and shows it whoever turned it last
    /// (F11 included).
    /// </summary>
    private static void FullscreenRow(ScreenObject body, float y)
    {
        var mode = body.World.Window;
        var row = Ui.Panel(body, "FullscreenRow", MenuStyle.Cream, -175, y, 330, 96, 48);
        var toggle = Ui.Toggle(row, "Fullscreen", 0, 0, 330, 96, mode.IsFullscreen, onValueChanged: mode.SetFullscreen);
        if (toggle.TargetGraphic is Panel surface) { surface.Color = MenuStyle.Cream; surface.CornerRadius = 48; }
        toggle.Checkmark!.Color = Color.Clear;
        MenuStyle.Ink(toggle, "Label", "Fullscreen", -45, 0, 210, 60, 38, TextAlign.Left).ClickThrough();
        var state = MenuStyle.StateWord(toggle, 110);
        MenuStyle.ShowState(state, mode.IsFullscreen);
        toggle.OnValueChanged.AddListener(on => MenuStyle.ShowState(state, on));
        row.Owner.AddComponent(new WindowModeFollower { Toggle = toggle, State = state });
    }

    private static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + " %";
}
