using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

public static partial class MainMenuScreen
{
    /// <summary>Settings holding the promotions' links; shipped empty, so a tap opens nothing.</summary>
    public const string PromoLinkSetting = "links.crossPromo.";

    /// <summary>The cards of the promotion strip: the game's own features (name, icon, the setting of its link).</summary>
    private static readonly (string Name, string Icon, string Link)[] PromotedFeatures =
    [
        ("Fortune Wheel", "ui/wheel", "wheel"),
        ("Daily Tasks", "ui/tasks", "tasks"),
        ("World Tour", "ui/map", "map"),
        ("New Looks", "ui/stage/dress", "looks"),
    ];

    /// <summary>What a promoted feature's card opens when its link is not set: the feature itself.</summary>
    private static Action? InGameFeature(MainMenuParts parts, string link) => link switch
    {
        "wheel" => () => parts.WheelButton.OnClick.Invoke(),
        "tasks" => () => parts.TasksButton.OnClick.Invoke(),
        "map" => () => parts.MapButton.OnClick.Invoke(),
        "looks" => () => World.Current.Screens.Load(Looks.Lookbook.ScreenName),
        _ => null,
    };

    static partial void BuildCrossPromotion(MainMenuParts parts)
    {
        var place = parts.PromotionPlace;
        var world = place.Owner.World;
        var settings = world.Settings;
        float w = place.Width > 0 ? place.Width : 1000, h = place.Height > 0 ? place.Height : 220;

        // The pictures are theme cards (420 × 560); a tall place stacks the picture over the card, a wide one sets them side by side.
        var tall = h > w;
        var pictureWidth = tall ? w - 10 : (h - 10) * 420 / 560;
        var pictureHeight = pictureWidth * 560 / 420;
        var picture = tall
            ? Ui.Image(place, "CrossPromo", "themes/card_beach", 0, -h / 2 + pictureHeight / 2 + 5, pictureWidth, pictureHeight)
            : Ui.Image(place, "CrossPromo", "themes/card_beach", -w / 2 + pictureWidth / 2 + 5, 0, pictureWidth, pictureHeight);
        var promo = picture.Owner.AddComponent<CrossPromoScript>(p =>
        {
            p.CrossPromo = picture;
            p.crossPromoImages = [Ui.Sprite(world, "themes/card_prom_ballroom"), Ui.Sprite(world, "themes/card_fairy_forest")];
            p.urls = [settings.Get(PromoLinkSetting + "0"), settings.Get(PromoLinkSetting + "1")];
        });
        // With neither picture's link set a tap would open nothing, so the picture is not a button at all then.
        if (promo.urls.Any(u => u.Length > 0))
            picture.Owner.AddComponent<Button>(b => b.TargetGraphic = picture).OnClick.AddListener(promo.PromoClick);

        Image card;
        Image icon;
        Text name;
        Button open;
        if (tall)
        {
            var cardHeight = h - pictureHeight - 20;
            card = Ui.Image(place, "PromoCard", "ui/panel_small", 0, h / 2 - cardHeight / 2 - 5, w - 10, cardHeight);
            var iconSize = cardHeight * 0.36f;
            var iconY = -cardHeight / 2 + iconSize / 2 + 16;
            Ui.Panel(card, "PromoIconBack", Color.Hex("#f3e6ff"), 0, iconY, iconSize + 12, iconSize + 12, (iconSize + 12) / 2).ClickThrough();
            icon = Ui.Image(card, "PromoIcon", (Sprite?)null, 0, iconY, iconSize, iconSize).ClickThrough();
            name = Ui.Text(card, "PromoName", "", 0, iconY + iconSize / 2 + 20, w - 30, 40, 28, TaskInk);
            open = Ui.Button(card, "PromoOpen", Ui.Sprite(world, "ui/button_pink"), "Open", 0, cardHeight / 2 - 34, w * 0.7f, 50);
            // The button's own caption size (21) would fall under the smallest text the window keeps readable.
            open.Owner.GetComponentInChildren<Text>()!.FontSize = MenuStyle.SmallestTextSize;
        }
        else
        {
            var cardWidth = w - pictureWidth - 20;
            card = Ui.Image(place, "PromoCard", "ui/panel_small", w / 2 - cardWidth / 2 - 5, 0, cardWidth, h - 10);
            var iconSize = h * 0.6f;
            var iconX = -cardWidth / 2 + iconSize / 2 + 24;
            Ui.Panel(card, "PromoIconBack", Color.Hex("#f3e6ff"), iconX, 0, iconSize + 16, iconSize + 16, (iconSize + 16) / 2).ClickThrough();
            icon = Ui.Image(card, "PromoIcon", (Sprite?)null, iconX, 0, iconSize, iconSize).ClickThrough();
            var textLeft = iconX + iconSize / 2 + 20;
            var openWidth = cardWidth * 0.3f;
            var nameWidth = cardWidth / 2 - openWidth - 20 - textLeft;
            name = Ui.Text(card, "PromoName", "", textLeft + nameWidth / 2, 0, nameWidth, h * 0.5f, h * 0.24f, TaskInk, TextAlign.Left);
            open = Ui.Button(card, "PromoOpen", Ui.Sprite(world, "ui/button_pink"), "Open", cardWidth / 2 - openWidth / 2 - 20, 0, openWidth, h * 0.42f);
        }
        card.Owner.AddComponent<CrossPrromotionAdHandler>(c =>
        {
            c.ads = PromotedFeatures.Select(f => new CrossPromotionAd
            {
                appName = f.Name,
                icon = Ui.Sprite(world, f.Icon),
                url = settings.Get(PromoLinkSetting + f.Link),
                OpenInGame = InGameFeature(parts, f.Link),
            }).ToArray();
            c.appNameText = name;
            c.iconHolder = icon;
            c.urlOpenerBtn = open;
        });
    }
}
