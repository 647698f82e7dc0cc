using StyleDuel.Core;
using StyleDuel.Judging;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>The "Style judging" row of the settings panel: a tap switches the mode on or off for the next match.</summary>
internal static class StyleJudgingRow
{
    public static Button Build(ScreenObject body, float y)
    {
        var row = Ui.Button(body, "StyleJudging", MenuStyle.Cream, null, 0, y, 680, 96, () => StyleJudging.Store(!StyleJudging.Stored));
        row.Owner.Get<Panel>().CornerRadius = 48;
        Ui.Image(row, "Icon", "particles/star", -240, 0, 56, 56).ClickThrough();
        MenuStyle.Ink(row, "Label", "Style judging", 40, 0, 360, 60, 40, TextAlign.Left);
        var state = MenuStyle.StateWord(row, 270);
        StyleJudging.Choice.Follow(state, on => MenuStyle.ShowState(state, on));
        return row;
    }
}
