using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The settings panel: a switch each for sound effects, music and vibration (its on and its off picture, one shown
/// at a time), the Style judging switch, the volumes, the desktop check boxes, the text size, fullscreen and the list
/// of controls (a page of its own over the panel), and the rate, more-games and privacy links.
/// </summary>
internal static class SettingsPanel
{
    public static ScreenObject Build(UiParent parent, MainMenu menu)
    {
        // One column from the top: the three switches, Style judging, the desktop rows, then the links and the version.
        const float height = 1652, top = -height / 2;
        var popup = PopupBuilder.Scale(parent, "SettingsPanel", 860, height);
        var body = popup.Content;
        // A little above the middle: the panel is tall, and the bottom of the screen holds the banner.
        body.Transform.LocalPosition = new System.Numerics.Vector3(0, -40, 0);
        // Built after the panel, so it opens over it as the topmost popup.
        ScreenObject? controls = null;
        MenuStyle.Ribbon(body, "Settings", top);
        var setting = popup.Root.AddComponent<Setting>();

        var (soundOn, soundOff) = Switch(body, "Sound", "Sound effects", "sound", top + 195, setting.SoundControl, PlaySound.VolumeSwitch);
        var (musicOn, musicOff) = Switch(body, "Music", "Music", "music", top + 340, setting.MusicControl, PlaySound.MusicSwitch);
        var (vibrationOn, vibrationOff) = Switch(body, "Vibration", "Vibration", "vibration", top + 485, setting.VibrationControl, PlaySound.VibrationSwitch);
        setting.onSoundButton = soundOn;
        setting.offSoundButton = soundOff;
        setting.onMusicButton = musicOn;
        setting.offMusicButton = musicOff;
        setting.onVibrationButton = vibrationOn;
        setting.offVibrationButton = vibrationOff;
        StyleJudgingRow.Build(body, top + 610);
        Desktop.DesktopSettingsRows.Build(body, top + 725, () => controls?.SetActive(true));

        var linksY = top + 725 + Desktop.DesktopSettingsRows.Height + 90;
        var rate = MenuStyle.Pill(body, "RateUs", "button_gold", "Rate us", -170, linksY, 330, 110, menu.RateUs);
        var more = MenuStyle.Pill(body, "MoreGames", "button_blue", "More games", 170, linksY, 330, 110, menu.MoreGames);
        var privacy = Ui.Button(body, "Privacy", Color.Clear, null, 0, linksY + 105, 420, 64, menu.PrivacyPoclicy);
        Ui.Text(privacy, "Caption", "Privacy policy", 0, 0, 420, 56, 36, MenuStyle.Purple);
        // A link that is not set opens nothing, so it is left out; one link alone sits in the middle.
        var links = World.Current.Settings;
        var hasRate = links.Get(MainMenu.StoreLinkSetting).Length > 0;
        var hasMore = links.Get(MainMenu.MoreGamesLinkSetting).Length > 0;
        rate.Owner.SetActive(hasRate);
        more.Owner.SetActive(hasMore);
        if (hasRate != hasMore) (hasRate ? rate : more).Transform.LocalPosition = new System.Numerics.Vector3(0, linksY, 0);
        privacy.Owner.SetActive(links.Get(MainMenu.PrivacyLinkSetting).Length > 0);
        Ui.Text(body, "Version", "Version " + World.Current.AppVersion, 0, height / 2 - 60, 400, 46, 30, MenuStyle.Plum.WithAlpha(0.5f));
        controls = ControlsPanel.Build(parent);
        return popup.Root;
    }

    /// <summary>
    /// A row the player taps: its on and off pictures on the left, the label, and the word On or Off at the right
    /// (<paramref name="stopped"/> is the stored switch, true while the function is off).
    /// </summary>
    private static (Image On, Image Off) Switch(ScreenObject body, string name, string label, string icon, float y, Action onClick, StoredFlag stopped)
    {
        var row = Ui.Button(body, name, MenuStyle.Cream, null, 0, y, 680, 130, onClick);
        row.Owner.Get<Panel>().CornerRadius = 65;
        var on = Ui.Image(row, "On", "ui/" + icon + "_on", -240, 0, 110, 110).ClickThrough();
        var off = Ui.Image(row, "Off", "ui/" + icon + "_off", -240, 0, 110, 110).ClickThrough();
        off.Enabled = false;
        MenuStyle.Ink(row, "Label", label, 40, 0, 360, 80, 50, TextAlign.Left);
        var state = MenuStyle.StateWord(row, 270);
        stopped.Follow(state, isOff => MenuStyle.ShowState(state, !isOff));
        return (on, off);
    }
}
