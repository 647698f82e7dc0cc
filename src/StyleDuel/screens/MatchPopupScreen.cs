using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The match popup: the two rivals face to face, the theme strip under a frame that marks the chosen card, and
/// the start and new-theme buttons that appear once the theme is drawn.
/// </summary>
internal static class MatchPopupScreen
{
    public const float CardWidth = 300;
    public const float CardHeight = 400;
    public const float StripWidth = 880;

    public static (MatchPopup Popup, MatchPopupHandles Handles) Build(UiParent parent, IReadOnlyList<Sprite> avatars, IReadOnlyList<string> names, IReadOnlyList<Sprite> cards)
    {
        var root = Ui.Object(parent, "MatchPopup", 0, 0, 1080, 1920).Hidden();
        MenuStyle.Backdrop(root, "Backdrop", Color.Black.WithAlpha(0.65f));
        var panel = Ui.Image(root, "Panel", "ui/panel", 0, 0, 980, 1560);
        panel.Transform.LocalScale = Vector3.Zero;
        MenuStyle.Ribbon(panel, "Style Duel", -780, 620);

        var avatarPanel = Ui.Object(panel, "AvatarPanel", 0, -370, 900, 520);
        var endPos = Ui.Object(panel, "AvatarPanelEndPos", 0, -450, 10, 10);
        var player = Side(avatarPanel, "Player", -250, avatars.Count > 0 ? avatars[0] : null, "");
        var opponent = Side(avatarPanel, "Opponent", 250, null, "???");
        MenuStyle.Caption(avatarPanel, "Versus", "VS", 0, -40, 200, 160, 120, MenuStyle.Gold, MenuStyle.DeepPink);

        MenuStyle.Ink(panel, "Searching", "Finding your rival…", 0, 160, 800, 80, 48);
        // Shown when the strip starts: it covers the search caption and frames the middle card, where the strip stops.
        var events = Ui.Object(panel, "Events", 0, 0, 900, 1400).Hidden();
        Ui.Panel(events, "Backing", Color.Hex("#fff6fb"), 0, 160, StripWidth, CardHeight + 60, 30).ClickThrough();
        Ui.Panel(events, "Selector", MenuStyle.Pink, 0, 160, CardWidth + 36, CardHeight + 36, 40).ClickThrough();
        MenuStyle.Caption(events, "ThemeCaption", "Today's theme", 0, -90, 700, 80, 54, MenuStyle.Cream, MenuStyle.Purple);
        Ui.Image(events, "StarLeft", "particles/star", -CardWidth / 2 - 60, 160 - CardHeight / 2, 70, 70).ClickThrough();
        Ui.Image(events, "StarRight", "particles/star", CardWidth / 2 + 60, 160 + CardHeight / 2, 70, 70).ClickThrough();

        var scroll = Ui.ScrollView(panel, "ThemeStrip", 0, 160, StripWidth, CardHeight + 40, horizontal: true, vertical: false)
            .WithLayout<HorizontalLayout>(l =>
            {
                l.Spacing = 30;
                // Half a view of room at both ends, so the first and the last card can stop in the middle.
                var side = (StripWidth - CardWidth) / 2;
                l.Padding = new(side, side, 20, 20);
                l.ChildAlignment = LayoutAlign.Center;
            });
        scroll.Inertia = false;
        // The strip is the game's to move; a drag must not pull it off the drawn card.
        scroll.Owner.With<CanvasGroup>(g => g.BlocksRaycasts = false);

        var bottom = Ui.Object(panel, "BottomBtns", 0, 610, 900, 200).Hidden();
        var popup = root.AddComponent<MatchPopup>();
        var reselect = Ui.Button(bottom, "ReSelect", Ui.Sprite("ui/button_purple"), null, -215, 0, 400, 150, popup.ReSelectionEvent);
        Ui.Image(reselect, "AdIcon", "ui/video_ad", -125, -6, 84, 84).ClickThrough();
        MenuStyle.Caption(reselect, "Caption", "New theme", 45, -6, 250, 90, 52);
        var start = MenuStyle.Pill(bottom, "Start", "button_green", "Start", 215, 0, 400, 150, popup.LoadNextScene);
        // Back to the menu once the rival and the theme are drawn (they stay drawn: opening the popup again goes on
        // from them). It comes with the bottom buttons, placed on the panel's top corner as every popup's close is.
        Ui.Button(bottom, "MatchPopupClose", Ui.Sprite("ui/close"), null, 440, -1330, 110, 110, () =>
        {
            MenuSounds.Menu(p => p.closeButtonSound);
            popup.ShowDrawnTheme();
            root.SetActive(false);
        });

        popup.panel = panel.Transform;
        popup.avatarPanel = avatarPanel;
        popup.events = events;
        popup.bottomBtns = bottom;
        popup.avatarPanelEndPos = endPos.Transform;
        popup.playerAvatarImage = player.Picture;
        popup.playerNameText = player.Name;
        popup.opponentAvatarImage = opponent.Picture;
        popup.opponentNameText = opponent.Name;
        popup.avatarsList = avatars.ToList();
        popup.opponentNames = names.ToList();
        popup.scroll = scroll;
        popup.themeCard = new Prefab("ThemeCard", p =>
            Ui.Image(p!, "ThemeCard", (Sprite?)null, 0, 0, CardWidth, CardHeight).ClickThrough().Owner);
        popup.cards = cards.ToList();
        popup.StripBuilt += (content, drawn) => TrailCards(content, cards, drawn);
        return (popup, new MatchPopupHandles(root, start.Owner));
    }

    /// <summary>
    /// The strip stops with the drawn card in the middle of its view; the cards that would follow it fill the view's
    /// right half, faded, so the strip does not end in an empty space. They ride on the drawn card, so the strip
    /// itself still ends on it.
    /// </summary>
    private static void TrailCards(Transform content, IReadOnlyList<Sprite> cards, int drawn)
    {
        if (content.ChildCount == 0 || cards.Count == 0) return;
        var last = content.GetChild(content.ChildCount - 1).Owner;
        for (var k = 1; k <= 2; k++)
            Ui.Image(last, "Trail" + k, cards[(drawn + k) % cards.Count], k * (CardWidth + 30), 0, CardWidth, CardHeight)
                .ClickThrough().Configure(i => i.Color = Color.White.WithAlpha(0.45f));
    }

    private static (Image Picture, Text Name) Side(ScreenObject panel, string name, float x, Sprite? picture, string caption)
    {
        Ui.Image(panel, name + "Ring", "ui/item_frame", x, -60, 330, 330).ClickThrough();
        var image = Ui.Image(panel, name + "Avatar", picture, x, -60, 290, 290).ClickThrough();
        var plate = Ui.Image(panel, name + "Plate", "ui/button_" + (x < 0 ? "pink" : "blue"), x, 170, 360, 110).ClickThrough();
        var text = MenuStyle.Caption(plate, name + "Name", caption, 0, -4, 320, 80, 48);
        return (image, text);
    }
}
