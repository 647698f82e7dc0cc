using StyleDuel.Core;
using StyleDuel.Desktop;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The settings' second page: every control by keyboard and by game pad, one line each, over the settings panel
/// (its close control, Escape or B go back to the settings).
/// </summary>
internal static class ControlsPanel
{
    private const float RowHeight = 104, Width = 860;
    private const float ActionX = -240, ActionWidth = 230, KeysX = 5, KeysWidth = 240, PadX = 245, PadWidth = 220;

    public static ScreenObject Build(UiParent parent)
    {
        var entries = ControlsList.Entries;
        var height = 330 + entries.Count * RowHeight;
        var top = -height / 2;
        var popup = PopupBuilder.Scale(parent, "ControlsPanel", Width, height);
        var body = popup.Content;
        MenuStyle.Ribbon(body, "Controls", top);
        var headY = top + 170;
        // Three columns that never overlap: what it does, the keys, the pad's buttons.
        MenuStyle.Ink(body, "KeysHeading", "Keyboard", KeysX, headY, KeysWidth, 56, 34, TextAlign.Left).Color = MenuStyle.Purple;
        MenuStyle.Ink(body, "PadHeading", "Game pad", PadX, headY, PadWidth, 56, 34, TextAlign.Left).Color = MenuStyle.Purple;
        for (var i = 0; i < entries.Count; i++)
        {
            var (action, keys, pad) = entries[i];
            var y = headY + 95 + i * RowHeight;
            var row = Ui.Panel(body, "Control" + i, MenuStyle.Cream, 0, y, 740, RowHeight - 12, 46);
            MenuStyle.Ink(row, "Action", action, ActionX, 0, ActionWidth, 56, 32, TextAlign.Left);
            MenuStyle.Ink(row, "Keys", keys.Length > 0 ? keys : "–", KeysX, 0, KeysWidth, 56, 30, TextAlign.Left).Color = MenuStyle.Plum.WithAlpha(0.8f);
            MenuStyle.Ink(row, "Pad", pad.Length > 0 ? pad : "–", PadX, 0, PadWidth, 56, 30, TextAlign.Left).Color = MenuStyle.DeepPink;
        }
        return popup.Root;
    }
}
