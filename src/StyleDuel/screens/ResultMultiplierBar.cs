using System.Globalization;
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>The pieces of the multiplier bar that the result screen drives.</summary>
public sealed record MultiplierBarParts(ScreenObject Bar, RewardArrow Arrow, Button Bonus, Button Close, IReadOnlyList<ScreenObject> Zones);

/// <summary>
/// The multiplier bar of the result screen: the striped bar with a trigger zone over each stripe (named by its
/// multiplier), the sweeping arrow, its caption, the bonus control and the close control.
/// </summary>
public static class ResultMultiplierBar
{
    /// <summary>The stripes of result/multiplier_bar, left to right: multiplier and share of the inner bar.</summary>
    public static readonly (int Multiplier, float Share)[] Stripes =
        { (2, 0.16f), (3, 0.16f), (4, 0.14f), (5, 0.08f), (4, 0.14f), (3, 0.16f), (2, 0.16f) };

    private const float BarWidth = 960, BarHeight = 140, Margin = 20, InnerWidth = BarWidth - 2 * Margin;
    private const float BarY = 60, ArrowY = -50;

    public static MultiplierBarParts Build(UiParent parent, float x, float y, Action onBonus, Action onClose)
    {
        var root = Ui.Object(parent, "BonusBar", x, y, 1000, 680);
        Ui.Image(root, "Card", "ui/panel_small", 0, 0, 1040, 690);
        var title = Ui.Text(root, "Title", "Click to stop the arrow!", 0, -258, 860, 70, 52, Color.White);
        title.OutlineColor = Color.Hex("#6a2fa0");
        title.OutlineWidth = 4;

        var bar = Ui.Image(root, "MultiplierBar", "result/multiplier_bar", 0, BarY, BarWidth, BarHeight).ClickThrough();
        var zones = new List<ScreenObject>();
        var left = -InnerWidth / 2;
        foreach (var (multiplier, share) in Stripes)
        {
            var w = InnerWidth * share;
            // A zone reaches up over the arrow, so the arrow's tip is always inside exactly one of them (two on a seam).
            var zone = Ui.Object(bar, multiplier.ToString(CultureInfo.InvariantCulture), left + w / 2, ArrowY - BarY + 40, w, 260);
            zone.AddComponent<BoxCollider2D>();
            zones.Add(zone);
            left += w;
        }

        var start = Ui.Object(root, "ArrowStartPos", -InnerWidth / 2 + 6, ArrowY, 1, 1);
        var end = Ui.Object(root, "ArrowEndPos", InnerWidth / 2 - 6, ArrowY, 1, 1);
        var caption = Ui.Text(root, "RewardText", "2X Bonus", 0, 168, 600, 62, 54, Color.Hex("#d6337a"));
        caption.OutlineColor = Color.White;
        caption.OutlineWidth = 5;

        var arrowObj = Ui.Image(root, "Arrow", "result/multiplier_arrow", start.Transform.LocalPosition.X, ArrowY, 64, 100).ClickThrough().Owner;
        arrowObj.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(4, 30); c.Offset = new Vector2(0, 35); });
        var arrow = arrowObj.AddComponent<RewardArrow>(a =>
        {
            a.rewardText = caption;
            a.starPos = start.Transform;
            a.endPos = end.Transform;
        });

        var bonus = Ui.Button(root, "BonusButton", Ui.Sprite("ui/button_green"), "Claim", 0, 268, 400, 120, onBonus);
        Ui.Image(bonus, "AdIcon", "ui/video_ad", -150, 0, 84, 84).ClickThrough();
        bonus.Caption()!.Transform.LocalPosition = new Vector3(40, 0, 0);
        var close = Ui.Button(root, "CloseButton", Ui.Sprite("ui/close"), null, 455, -290, 110, 110, onClose);
        return new MultiplierBarParts(root, arrow, bonus, close, zones);
    }
}
