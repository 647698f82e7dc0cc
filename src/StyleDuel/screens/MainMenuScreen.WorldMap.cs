using System.Globalization;
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

public static partial class MainMenuScreen
{
    private const float MapWidth = 1080, MapHeight = 3840;
    /// <summary>Trophies needed for step k (entry k − 1): one more than the count the step's row must exceed.</summary>
    private static readonly int[] StepTrophies = [1, 2, 3, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 25, 28, 30, 32];
    private static readonly Color LockedTint = new(0.62f, 0.62f, 0.66f);

    static partial void BuildWorldMap(MainMenuParts parts)
    {
        var layer = parts.MapLayer;
        var frame = Ui.Object(layer, "Frame", 0, 0, 1080, 1920);
        // The map stops above the bottom strip where the menu's banner shows.
        var scroll = Ui.ScrollView(frame, "MapScroll", 0, -90, 1080, 1740);
        scroll.SetContentSize(MapWidth, MapHeight);
        var content = scroll.Content!.Owner;
        Ui.Image(content, "WorldMapPicture", "map/world_map", 0, 0, MapWidth, MapHeight).Pivot(0, 0);

        // The controller sits beside the layer so it starts with the menu, before the map is first opened.
        var controller = Ui.Object(parts.Canvas, "WorldMap", 0, 0, 0, 0);
        var map = controller.AddComponent<MapScript>(m => m.Map = layer);
        map.BarFillCheckers = BuildProgressBar(content, map.BarPos);
        ThemeOpenedToast.Build(parts.Canvas, map, parts.ThemeCards);
        map.FrontBar = Ui.Image(content, "FrontBar", "map/bar_front", 70, 3760, 96, 96).ClickThrough().Owner;
        BuildFeature(content, "EventBg", "map/event_bg", 780, 3340, "ui/trophy", "Party stage", StepTrophies[2]);
        BuildFeature(content, "DecorBg", "map/decor_bg", 300, 2640, "ui/diamond", "Jewel shop", StepTrophies[9]);
        map.London = BuildLocation(content, map, "London", 300, 3050, StepTrophies[1]);
        map.Brazil = BuildLocation(content, map, "Brazil", 760, 2300, StepTrophies[6]);
        map.Italy = BuildLocation(content, map, "Italy", 320, 1500, StepTrophies[11]);
        map.NewYork = BuildLocation(content, map, "NewYork", 740, 710, StepTrophies[16]);
        BuildThemeSteps(content, map.BarPos, parts.ThemeCards);
        map.buttonSound = controller.AddComponent<SoundSource>();

        var (trophyText, ticketText) = BuildMapHeader(layer, map);
        map.buttonSound.Clip = PlaySound.Instance?.optionClickSound;
        parts.MapButton.OnClick.AddListener(() =>
        {
            parts.Menu.OpenMap();
            map.MapOpen();
            trophyText.Value = Trophies.Count.ToString(CultureInfo.CurrentCulture);
            ticketText.Value = PlayerPrefs.GetInt(MetaKeys.TicketBar).ToString(CultureInfo.CurrentCulture);
        });
    }

    /// <summary>The bar's track (child 0) and its 17 step markers (children 1 … 17) up the left edge of the map.</summary>
    private static ScreenObject BuildProgressBar(ScreenObject content, Vector3[] barPos)
    {
        var bar = Ui.Object(content, "BarFillCheckers", 0, 0, MapWidth, MapHeight).Pivot(0, 0);
        float bottom = 3760, top = 360;
        Ui.Image(bar, "Track", "map/bar_track", 70, (bottom + top) / 2, 44, bottom - top + 60).ClickThrough();
        for (var k = 1; k <= 17; k++)
        {
            var y = bottom - (k - 1) * (bottom - top) / 16;
            barPos[k - 1] = new Vector3(70, y, 0);
            var step = Ui.Image(bar, "Step" + k, "map/step_empty", 70, y, 84, 84).ClickThrough();
            var filled = Ui.Image(step, "Filled", "map/step_filled", 0, 0, 84, 84).ClickThrough();
            filled.Enabled = false;
            Ui.Text(filled, "Need", StepTrophies[k - 1].ToString(CultureInfo.CurrentCulture), 0, 2, 60, 50, 34, Color.Hex("#5a4a78"));
        }
        return bar;
    }

    /// <summary>
    /// Beside each step that opens a theme, the theme's card and name: grey until the step is reached. They are drawn
    /// over the places, so a label beside a place stays whole.
    /// </summary>
    private static void BuildThemeSteps(ScreenObject content, Vector3[] barPos, IReadOnlyList<string> cards)
    {
        var open = MapThemes.OpenCount(Trophies.Count);
        var labels = Ui.Object(content, "ThemeSteps", 0, 0, MapWidth, MapHeight).Pivot(0, 0);
        for (var k = MapThemes.FirstStep; k <= 17; k++)
        {
            if (MapThemes.OpenedBy(k) is not { } theme) continue;
            var opened = (int)theme < open;
            var label = Ui.Object(labels, "Theme" + theme, barPos[k - 1].X + 88, barPos[k - 1].Y, 150, 150);
            if ((int)theme < cards.Count)
            {
                var card = Ui.Image(label, "Card", cards[(int)theme], -8, -20, 70, 94).ClickThrough();
                card.GreyScale = !opened;
                if (!opened) card.Color = LockedTint;
            }
            var pill = Ui.Panel(label, "NamePill", Color.White.WithAlpha(0.92f), -8, 46, 150, 34, 17).ClickThrough();
            Ui.Text(pill, "Name", ThemeTitle.Of(theme), 0, 0, 146, 34, 22, opened ? Color.Hex("#8a3fd0") : Color.Hex("#7a7088"));
        }
    }

    /// <summary>
    /// A map feature in its locked look: grey picture and badge (child 0) under a lock (child 1); clicked, a bubble
    /// (child 2) says what it is and how many trophies open it.
    /// </summary>
    private static void BuildFeature(ScreenObject content, string name, string picture, float x, float y, string badge, string title, int trophies)
    {
        var feature = Ui.Image(content, name, picture, x, y, 300, 275);
        feature.Color = LockedTint;
        Ui.Image(feature, "Badge", badge, 110, -100, 90, 90).ClickThrough().Color = LockedTint;
        Ui.Image(feature, "Lock", "map/lock", 0, 10, 110, 110).ClickThrough();
        var bubble = Ui.Image(feature, "Bubble", "map/bubble", 0, -265, 400, 222).ClickThrough();
        bubble.Transform.Pivot = new Vector2(0.5f, 0.95f);
        bubble.Transform.LocalPosition = new Vector3(0, -130, 0);
        bubble.Transform.LocalScale = Vector3.Zero;
        Ui.Text(bubble, "Title", title, 0, -150, 340, 56, 42, Color.Hex("#8a3fd0"));
        var info = Ui.Text(bubble, "Info", "", 0, -95, 340, 44, 30, Color.Hex("#5a4a78"));
        feature.Owner.AddComponent<LocationCaption>(c => { c.Info = info; c.Needed = trophies; });
        var hint = feature.Owner.AddComponent<MapBubble>(b => b.bubble = bubble.Transform);
        feature.Owner.AddComponent<Button>(b => b.TargetGraphic = feature).OnClick.AddListener(hint.Toggle);
    }

    /// <summary>
    /// A location button: its picture in grey-scale (child 0), the information bubble (child 1, closed), the lock
    /// (child 2) and its small map picture (child 3), which shows a plain marker until the location opens.
    /// </summary>
    private static ScreenObject BuildLocation(ScreenObject content, MapScript map, string name, float x, float y, int trophies)
    {
        var location = Ui.Object(content, name, x, y, 300, 370);
        var picture = Ui.Image(location, "Picture", "map/location_" + name.ToLowerInvariant(), 0, 0, 300, 370);
        picture.GreyScale = true;
        picture.Color = LockedTint;
        var bubble = Ui.Image(location, "Bubble", "map/bubble", 0, -265, 400, 222).ClickThrough();
        bubble.Transform.Pivot = new Vector2(0.5f, 0.95f);
        bubble.Transform.LocalPosition = new Vector3(0, -160, 0);
        bubble.Transform.LocalScale = Vector3.Zero;
        var title = name == "NewYork" ? "New York" : name;
        Ui.Text(bubble, "Title", title, 0, -150, 340, 56, 42, Color.Hex("#8a3fd0"));
        var info = Ui.Text(bubble, "Info", $"Opens at {trophies} trophies", 0, -95, 340, 44, 30, Color.Hex("#5a4a78"));
        location.AddComponent<LocationCaption>(c => { c.Info = info; c.Needed = trophies; });
        Ui.Image(location, "Lock", "map/lock", 0, 20, 120, 120).ClickThrough();
        Ui.Image(location, "MapPicture", "map/step_empty", 110, -150, 100, 100).ClickThrough();
        var button = location.AddComponent<Button>(b => b.TargetGraphic = picture);
        button.OnClick.AddListener(() => map.PopUp(location));
        return location;
    }

    /// <summary>The fixed bar over the map: the furthest country, trophies and tickets, and the way back.</summary>
    private static (Text Trophies, Text Tickets) BuildMapHeader(ScreenObject layer, MapScript map)
    {
        var header = Ui.Panel(layer, "MapHeader", Color.Hex("#ffffffe6"), 0, -830, 1040, 230, 40);
        header.ClickThrough();
        var country = Ui.Object(header, "Country", -365, 0, 280, 190);
        Ui.Image(country, "CountryPicture", "Countries/London", 0, 0, 270, 176).ClickThrough();
        Ui.Image(header, "TrophyIcon", "ui/trophy", -110, -45, 80, 80).ClickThrough();
        var trophies = Ui.Text(header, "TrophyCount", "0", -10, -45, 110, 70, 52, Color.Hex("#5a3a80"), TextAlign.Left);
        Ui.Image(header, "TicketIcon", "ui/ticket", -110, 50, 80, 80).ClickThrough();
        var tickets = Ui.Text(header, "MapTicketText", "0", -10, 50, 110, 70, 52, Color.Hex("#5a3a80"), TextAlign.Left);
        // What the two counts are, beside them, at a size a small window still shows: trophies come from wins,
        // tickets from tasks and map milestones.
        var hint = Color.Hex("#5a3a80");
        Ui.Text(header, "TrophyHint", "One trophy a win: trophies open new places", 215, -45, 300, 86, 32, hint, TextAlign.Left).Wrap = true;
        Ui.Text(header, "TicketHint", "Tickets: from daily tasks and map milestones", 215, 50, 300, 86, 32, hint, TextAlign.Left).Wrap = true;
        map.ticketText = tickets.Owner;
        Ui.Button(header, "MapClose", Ui.Sprite("ui/close"), null, 430, 0, 120, 120, map.MapClose);
        return (trophies, tickets);
    }
}
