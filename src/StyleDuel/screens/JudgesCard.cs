using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Judging;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

/// <summary>
/// Style judging on the match screen, when it is switched on: the judge behind both characters' scores, the
/// opponent's eye for the theme, a theme badge on every item button of the match's theme, and the judges' card
/// (hidden until the count-ups end; a click anywhere, Continue, Enter, Space or Escape closes it).
/// </summary>
public static class JudgesCard
{
    private const int SortingOrder = 30;
    /// <summary>The card's Continue button: a name ending in "Close" makes it the layer's close control for Escape.</summary>
    public const string CloseName = "CardClose";
    private const float Width = 1000, SectionWidth = 920;
    private static readonly Color Ink = Color.Hex("#2a1530");
    private static readonly Color Good = Color.Hex("#1f8a4c");
    private static readonly Color Bad = Color.Hex("#c2185b");

    /// <summary>Adds the mode to a freshly built match screen; returns null (and changes nothing) when it is off.</summary>
    public static JudgesCardHandles? Attach(GameplayScreen.GameplayParts parts)
    {
        var world = parts.World;
        // A duel is always judged: its scores come from the two looks and the code alone.
        if (!StyleJudging.IsOn(world) && parts.Duel is null) return null;
        var palettes = Palettes.Load(GameTables.AssetsFolder, out var error);
        if (error is not null) world.Log.Error("Style judging: " + error + "; colours are not judged");
        var categories = parts.Catalogue.Categories;
        var theme = (Themes)PlayerPrefController.GetTheme();

        var (controller, card) = Build(parts.Canvas, world);
        controller.judge = new StyleJudge(categories, palettes);
        controller.player = parts.Player;
        controller.opponent = parts.Opponent;
        parts.Player.scoreSource = controller;
        parts.Opponent.scoreSource = controller;
        if (parts.Ai.GetComponent<AiPlayer>() is { } ai)
            ai.pickSource = new OpponentSkill(categories, theme, Trophies.Count, world.Random, p => world.Pictures?.Load(p), DyedArt.For(parts.Catalogue));
        if (parts.Duel is { } duel)
        {
            theme = duel.Look.Theme;
            DuelMatch.Judge(parts, controller, duel);
        }
        foreach (var page in parts.Pages) AddThemeBadges(page, theme);
        return new JudgesCardHandles(controller, card);
    }

    /// <summary>A small star on the buttons of the match's theme: the hint of what the judges want.</summary>
    private static void AddThemeBadges(DecorePage page, Themes theme)
    {
        // What the judges never look at (a skin tone) never carries the star.
        if (!StyleJudge.IsJudged(page.itemTag)) return;
        foreach (var button in page.data)
        {
            if (button.isNone || button.theme != theme) continue;
            var badge = Ui.Panel(button.Owner, "ThemeBadge", Color.Hex("#ffd23f"), 0, -98, 64, 64, 32).ClickThrough();
            Ui.Image(badge.Owner, "Star", "particles/star", 0, 0, 52, 52).ClickThrough();
        }
    }

    private static (JudgesCardController Controller, ScreenObject Card) Build(Canvas screenCanvas, World world)
    {
        var layer = Ui.Canvas(screenCanvas, "JudgesCard", SortingOrder, 0, 0, Camera.CanvasWidth, Camera.CanvasHeight);
        var card = Ui.Object(layer, "Card", 0, 0, Camera.CanvasWidth, Camera.CanvasHeight).Hidden();
        // The whole screen closes the card, so a click anywhere (not just on the card) lets the match go on.
        var shade = MenuStyle.Backdrop(card, "Shade", Color.Hex("#1d1b3acc")).Owner.AddComponent<CardShade>();
        var panel = Ui.Panel(card, "Panel", Color.Hex("#fff6fb"), 0, 10, Width, 1300, 48).ClickThrough();
        var ribbon = Ui.Image(panel, "Ribbon", "ui/button_pink", 0, -650, 620, 150).ClickThrough();
        MenuStyle.Caption(ribbon, "Title", "Judges' card", 0, -6, 540, 100, 64);
        var themeText = Ui.Text(panel, "ThemeText", "Theme", 0, -540, SectionWidth, 60, 44, Color.Hex("#6a2fa0"));
        var player = Section(panel, "Player", -250, Color.Hex("#ff4f9a"));
        var opponent = Section(panel, "Opponent", 270, Color.Hex("#6a2fa0"));
        var next = MenuStyle.Pill(panel, CloseName, "button_green", "Continue", 0, 585, 440, 120);

        var controller = layer.Owner.AddComponent<JudgesCardController>(c =>
        {
            c.card = card;
            c.continueButton = next;
            c.themeText = themeText;
            c.playerSection = player;
            c.opponentSection = opponent;
        });
        shade.Card = controller;
        next.OnClick.AddListener(controller.Close);
        return (controller, card);
    }

    private static JudgesCardSection Section(UiParent panel, string name, float y, Color accent)
    {
        var box = Ui.Panel(panel, name + "Section", accent.WithAlpha(0.1f), 0, y, SectionWidth, 480, 32).ClickThrough();
        var title = Ui.Text(box, "Name", name, -120, -190, 640, 70, 52, accent, TextAlign.Left);
        var total = MenuStyle.Caption(box, "Total", "0", 350, -190, 200, 90, 76, Color.White, accent);
        var breakdown = Ui.Text(box, "Breakdown", "", 0, -120, SectionWidth - 40, 50, 34, Ink);
        var lines = new List<JudgesCardRow>();
        for (var i = 0; i < JudgesCardSection.Rows; i++)
        {
            var rowY = -45 + i * 80;
            lines.Add(new JudgesCardRow(
                Ui.Text(box, "Mark" + i, "", -420, rowY, 40, 60, 48, Ink),
                Ui.Text(box, "Line" + i, "", 30, rowY, SectionWidth - 120, 60, 40, Ink, TextAlign.Left)));
        }
        return new JudgesCardSection
        {
            Name = title, Total = total, Breakdown = breakdown, Lines = lines, PraiseColor = Good, CriticismColor = Bad, QuietColor = Ink,
        };
    }
}
