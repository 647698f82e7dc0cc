using LumvexStudio;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>The "ad in 3, 2, 1" dialog of the match screen: a dimmed screen, a small card with the count and a close control.</summary>
public static class CountdownDialog
{
    public static (AdCountdownManager Manager, CountdownHandles Handles) Build(UiParent parent)
    {
        // The manager sits beside the panel, not on it, so hiding the panel never ends its own countdown routine.
        var root = Ui.Object(parent, "AdCountdown", 0, 0, 1080, 1920);
        var panel = Ui.Object(root, "AdCountdownPanel", 0, 0, 1080, 1920).Hidden();
        Ui.Panel(panel, "Backdrop", Color.Hex("#1d1b3ab3"), 0, 0, 1080, 1920);
        Ui.Image(panel, "Card", "ui/panel_small", 0, 0, 760, 610);
        Ui.Text(panel, "Title", "Ad break", 0, -225, 600, 80, 60, Color.White).Configure(t =>
        {
            t.OutlineColor = Color.Hex("#6a2fa0");
            t.OutlineWidth = 4;
        });
        Ui.Text(panel, "Caption", "A short ad starts in", 0, -90, 620, 70, 48, Color.Hex("#5d2a6e"));
        Ui.Image(panel, "Ring", "ui/item_frame", 0, 90, 230, 230).ClickThrough();
        var timer = Ui.Text(panel, "TimerText", "3", 0, 90, 200, 170, 140, Color.Hex("#d6337a")).Configure(t =>
        {
            t.OutlineColor = Color.White;
            t.OutlineWidth = 6;
        });
        var manager = root.AddComponent<AdCountdownManager>(m =>
        {
            m.adCountdownPanel = panel;
            m.timerText = timer;
        });
        var close = Ui.Button(panel, "CloseButton", Ui.Sprite("ui/close"), null, 330, -270, 110, 110, manager.DismissAd);
        return (manager, new CountdownHandles(panel, close.Owner));
    }
}
