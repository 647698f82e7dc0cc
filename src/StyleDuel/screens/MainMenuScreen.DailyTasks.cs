/*
 * Builds the daily-task panel and the badge on its menu button from the loaded task table. Each
 * table entry becomes a prefab, and the task manager receives these prefabs together with the list
 * that is their parent and the countdown text. A tap on a card's claim button goes to that card's
 * task system, then refreshes the button's red dot through a callback. The dot component therefore
 * has to exist before the prefabs are made.
 */
using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

public static partial class MainMenuScreen
{
    /// <summary>
    /// Shared with the promotion strip, so a change here recolours its card names too.
    /// </summary>
    private static readonly Color TaskInk = Color.Hex("#5a3a80");
    private const float TaskCardWidth = 860;

    static partial void BuildDailyTasks(MainMenuParts parts)
    {
        var table = TaskTable.Load(GameTables.AssetsFolder);
        var panel = parts.TaskPanel;
        var popup = panel.GetComponent<PopupAnimation>();
        // Without a popup animation, or when it has no content, everything is laid out directly on
        // the panel.
        var body = popup?.content?.Owner ?? panel;

        // The panel fills the popup's body; rows are placed from its top so the list stays clear of the menu's board.
        var size = body.Transform.Size;
        // A size of zero or less falls back to 980 × 1460. Positions are centres with y growing
        // downwards, so top is the negative half height, here -730.
        float w = size.X > 0 ? size.X : 980, h = size.Y > 0 ? size.Y : 1460, top = -h / 2;
        Ui.Image(body, "TaskCard", "ui/panel", 0, 0, w, h);
        Ui.Text(body, "TaskTitle", "Daily Tasks", 0, top + 95, w - 220, 110, 80, Color.Hex("#c2185b"))
            .Configure(t => { t.OutlineColor = Color.White; t.OutlineWidth = 6; });
        Ui.Text(body, "TaskTimeLabel", "New tasks in", -160, top + 205, 340, 60, 38, TaskInk, TextAlign.Right);
        var timeText = Ui.Text(body, "TaskTime", "00:00:00", 140, top + 205, 220, 70, 50, Color.Hex("#8a3fd0"), TextAlign.Left);
        Ui.Image(body, "TicketIcon", "ui/ticket", 320, top + 205, 70, 70).ClickThrough();
        Ui.Text(body, "TicketText", PlayerPrefs.GetInt(table.TicketKey).ToString(CultureInfo.CurrentCulture), 405, top + 205, 100, 60, 46, TaskInk, TextAlign.Left);
        // The height holds four cards: 4 × 220 plus 3 gaps of 24 is 952. Adding half of that, 476,
        // to the centre puts the list's upper edge at top + 280, below the countdown row.
        var list = Ui.Object(body, "Tasks", 0, top + 280 + 476, TaskCardWidth, 952).With<VerticalLayout>(l => l.Spacing = 24);
        Ui.Button(body, "TaskClose", Ui.Sprite(panel.World, "ui/close"), null, w / 2 - 50, top + 50, 110, 110, () =>
        {
            // With a popup animation the closing is left to it; switching the panel off here would
            // cut the animation short.
            if (popup is not null) popup.OnHide();
            else panel.SetActive(false);
        });

        var tasksButton = BadgeAnchor(parts.TasksButton);
        // The offsets are fractions of the button's size from its centre, so the dot stays near
        // the upper right corner: a 200 wide button puts it 72 to the right.
        var dot = Ui.Image(tasksButton, "RedDot", "ui/red_dot", tasksButton.Width * 0.36f, -tasksButton.Height * 0.36f, 48, 48)
            .ClickThrough().Owner;
        var rewardDot = parts.TasksButton.Owner.AddComponent<TaskRewardDot>(d => d.dot = dot);

        // The manager sits beside the panel, not in it, so the period is counted while the panel is closed.
        Ui.Object(parts.Canvas, "DailyTasks", 0, 0, 0, 0).AddComponent<TaskManager>(m =>
        {
            m.DateKey = table.DateKey;
            m.days = table.Days;
            m.timeText = timeText;
            m.parentOfTasks = list;
            m.prefabsOfTask = table.Tasks.Select(t => TaskPrefab(t, table.TicketKey, rewardDot.Refresh, parts.CoinIcon, parts.Canvas)).ToArray();
        });
        parts.TasksButton.OnClick.AddListener(() => panel.SetActive(true));
    }

    /// <summary>The layer over every panel of the menu that claimed coins fly in, made on the first claim.</summary>
    private static Canvas FlightLayer(Canvas menu) =>
        menu.Owner.Find("CoinFlights")?.GetComponent<Canvas>() ?? Ui.Canvas(menu, "CoinFlights", 900, 0, 0, 1080, 1920);

    /// <summary>One task card: icon, description, bar, reward and the claim button that carries the progress text.</summary>
    private static Prefab TaskPrefab(TaskTemplate template, string ticketKey, Action claimed, Transform? coinIcon, Canvas layer) => new(template.Name, parent =>
    {
        var card = Ui.Panel(parent!, template.Name, Color.Hex("#fbf3ff"), 0, 0, TaskCardWidth, 220, 40).Owner;
        Ui.Panel(card, "IconBack", Color.Hex("#f3e6ff"), -345, 0, 140, 140, 70).ClickThrough();
        Ui.Image(card, "Icon", template.Icon, -345, 0, 104, 104).ClickThrough();
        var description = Ui.Text(card, "Description", "", -50, -45, 470, 64, 38, TaskInk, TextAlign.Left);
        Ui.Image(card, "BarFrame", "ui/progress_frame", -50, 35, 470, 44).ClickThrough();
        var fill = Ui.Image(card, "BarFill", "ui/progress_fill", -50, 35, 456, 30).ClickThrough();
        // A filled image shows progress by how much of it is drawn, so its 456 width stays fixed
        // inside the 470 frame.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var rewardIcon = Ui.Image(card, "RewardIcon", template.Ticket ? "ui/ticket" : "ui/coin", 245, -50, 64, 64).ClickThrough();
        var gems = Ui.Text(card, "GemsNo", "0", 335, -50, 110, 60, 44, Color.Hex("#e0a020"), TextAlign.Left)
            .Configure(t => { t.OutlineColor = Color.Hex("#5a3a10"); t.OutlineWidth = 3; });
        var claimBack = Ui.Image(card, "ClaimButton", "ui/button_green", 300, 45, 200, 84);
        var progress = Ui.Text(claimBack, "Progress", "0/0", 0, -2, 180, 70, 40, Color.White)
            .Configure(t => { t.RaycastTarget = true; t.OutlineColor = Color.Hex("#1f6a3a"); t.OutlineWidth = 4; });
        // Declared ahead of the click handler, which captures the variable and not its value. It
        // is assigned before the card is returned, so a tap finds it set.
        TaskSystem? task = null;
        // The button sits on the caption, which takes the pointer, while its target graphic and
        // scale target are the green picture behind it.
        var claim = progress.Owner.AddComponent<Button>(b =>
        {
            b.TargetGraphic = claimBack;
            b.ScaleTarget = claimBack.Transform;
        });
        claim.OnClick.AddListener(() =>
        {
            if (template.Ticket) task!.ClaimRewardT(ticketKey);
            else
            {
                // Read before the claim, because afterwards a first claim could not be told from a
                // repeated tap. Coins fly only for a first claim, and only when the top bar has a
                // coin icon.
                var paid = !task!.IsClaimed;
                task.ClaimReward(PlayerPrefController.Diamond_Name);
                if (paid && coinIcon is not null) CoinFlight.Play(FlightLayer(layer), rewardIcon.Transform.Position, coinIcon.Position);
            }
            claimed();
        });
        task = card.AddComponent<TaskSystem>(t =>
        {
            t.Description = description;
            t.GemsNo = gems;
            t.progressText = progress;
            t.fillBar = fill;
            t.randomNumbers = template.Targets;
            t.randomGems = template.Rewards;
            t.descriptionText = template.Description;
        });
        return card;
    });
}
