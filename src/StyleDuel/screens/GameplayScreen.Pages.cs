/*
 * Builds the item pages and the category tabs that the player dresses the character with.
 * BuildPages walks the catalogue and calls BuildPage for each category, which makes a sideways
 * scroll view, adds its DecorePage and fills it with item buttons, plus a "None" button where the
 * category allows going without. Page and buttons refer to each other, so the page component is
 * created first and receives its button list last. BuildTabs makes the matching selection strip
 * from the catalogue's selection sprites. Badges, prices and selection frames are created hidden
 * here and handed to the components that control them.
 */
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

public static partial class GameplayScreen
{
    /// <summary>
    /// Pages and Handles are filled in the same loop, so the same index in both means the same
    /// category, in catalogue order.
    /// </summary>
    internal sealed record PageParts(ScreenObject Container, IReadOnlyList<DecorePage> Pages, IReadOnlyList<ItemPageHandles> Handles);

    private const float ItemSize = 236;
    /// <summary>
    /// Waiting place of a page: with a height of 290 its top edge is at 1175, below the screen's
    /// bottom edge at 960.
    /// </summary>
    internal const float PageOutY = 1320;

    /// <summary>Categories whose page ends with a "none" button (accessories one may go without).</summary>
    private static bool HasNone(CharacterItems tag) =>
        tag is CharacterItems.Bag or CharacterItems.Glasses or CharacterItems.Necklace or CharacterItems.Earring;

    /// <summary>Categories where a second click on the chosen item takes it off again.</summary>
    private static bool TakesOffOnSecondClick(CharacterItems tag) =>
        tag is CharacterItems.Hair or CharacterItems.Lens or CharacterItems.EyeBrow or CharacterItems.Dress or CharacterItems.Shoes;

    /// <summary>One horizontal page of item buttons per category, all waiting below the screen.</summary>
    internal static PageParts BuildPages(Canvas canvas, Catalogue catalogue)
    {
        // One fixed backing plate serves all pages, so only the lists move when the category
        // changes.
        Ui.Panel(canvas, "PageBack", Color.Hex("#ffffffe0"), 0, PageY, 1060, 300, 50).ClickThrough();
        var container = Ui.Object(canvas, "Pages", 0, 0, 0, 0);
        var pages = new List<DecorePage>();
        var handles = new List<ItemPageHandles>();
        foreach (var category in catalogue.Categories)
        {
            var (page, pageHandles) = BuildPage(container, category, catalogue);
            pages.Add(page);
            handles.Add(pageHandles);
        }
        return new PageParts(container, pages, handles);
    }

    private static (DecorePage Page, ItemPageHandles Handles) BuildPage(ScreenObject container, CatalogueCategory category, Catalogue catalogue)
    {
        var world = container.World;
        var view = Ui.ScrollView(container, category.Tag + "Page", 0, PageOutY, 1040, 290, horizontal: true, vertical: false)
            .WithLayout<HorizontalLayout>(l =>
            {
                l.Spacing = 18;
                // The two 27s are fitted to the height: 290 - 54 = 236, exactly ItemSize. Change
                // the view height, the padding and ItemSize together.
                l.Padding = new Padding(22, 22, 27, 27);
            });
        view.Owner.Tagged(category.Tag.ToString());
        // The buttons must go under the scrolling content; placed on the view itself they would
        // not scroll.
        var content = view.Content!;
        var buttons = new List<ItemButton>();
        var withNone = HasNone(category.Tag);
        // The component comes before the buttons because each button is given a reference to its
        // page.
        var page = view.Owner.AddComponent<DecorePage>(p =>
        {
            p.itemTag = category.Tag;
            p.isMakeup = category.IsMakeup;
            p.content = content;
            p.useDoubleClickCondition = TakesOffOnSecondClick(category.Tag);
            // endPos is the place on screen and sceneOutPos the waiting place below it. Both keep
            // x at 0, so the page slides straight up and down.
            p.endPos = new Vector2(0, PageY);
            p.sceneOutPos = new Vector2(0, PageOutY);
            p.movementDuration = 0.45f;
            p.movementEase = Ease.OutQuad;
            // No page runs the demonstration scroll: it brought the list in at its far end and moved it under the
            // pointer for a second, and chose "None" (taking off what was worn) every time the page came back.
            p.scrollEffect = EffectWay.none;
            p.effectDuration = 0.8f;
            p.effectDelay = 0.45f;
        });
        // Buttons are added in catalogue order, which is also their order from left to right in
        // the layout.
        foreach (var item in category.Items)
            buttons.Add(BuildItemButton(content, page, category, item, Thumbnail(world, category, item), catalogue));
        // "None" goes last and takes the item count as its id: with items 0 to 5 it becomes 6, the
        // next free number as long as the ids run without gaps from 0.
        if (withNone)
            buttons.Add(BuildNoneButton(content, page, category.Items.Count));
        // Set only now, when the list is complete, "None" included.
        page.data = buttons;
        // The handles carry the viewport, the visible window of the list, or the whole view if it
        // has no viewport.
        return (page, new ItemPageHandles(page, (view.Viewport ?? view.Transform).Owner, buttons.Select(b => new ItemHandles(b)).ToList()));
    }

    /// <summary>
    /// Head and shoulders in body art. Body and face are cut with this same square, so they line up
    /// when laid over each other in the thumbnail.
    /// </summary>
    private static readonly RectangleF SkinThumbRegion = new(170, 120, 260, 260);

    /// <summary>
    /// Builds one catalogue item's button: frame, thumbnail, then the overlays, which must be
    /// created after the thumbnail to lie over it. For skins the item id also picks the face from
    /// the catalogue's list; an id past its end, or a face without a picture, leaves the body
    /// alone. A null thumb still gives a working button.
    /// </summary>
    private static ItemButton BuildItemButton(Transform content, DecorePage page, CatalogueCategory category, CatalogueItem item, Sprite? thumb, Catalogue catalogue)
    {
        var world = content.Owner.World;
        var o = Ui.Object(content, $"Item{item.Id}", 0, 0, ItemSize, ItemSize);
        var frame = o.AddComponent<Image>(i => i.Sprite = Ui.Sprite(world, "ui/item_frame"));
        Ui.Image(o, "Thumb", thumb, 0, 0, ItemSize * 0.8f, ItemSize * 0.8f).ClickThrough();
        // A body alone has no face; its thumbnail shows the body's own face over it.
        if (category.Tag == CharacterItems.Skin && item.Id < catalogue.Bodies.Faces.Count && Ui.Sprite(world, catalogue.Bodies.Faces[item.Id]) is { } face)
            Ui.Image(o, "Face", face.Crop(SkinThumbRegion), 0, 0, ItemSize * 0.8f, ItemSize * 0.8f).ClickThrough();
        // Selection frame, ad icon and new tag start hidden; the ItemButton receives them below
        // and has to switch them on.
        var selected = Ui.Image(o, "Selected", "ui/item_selected", 0, 0, ItemSize, ItemSize).ClickThrough().Owner.Hidden();
        var ad = Ui.Image(o, "AdIcon", "ui/video_ad", 78, -78, 86, 86).ClickThrough().Owner.Hidden();
        var newTag = Ui.Image(o, "NewTag", "ui/new", -78, -78, 92, 92).ClickThrough().Owner.Hidden();
        var price = Ui.Panel(o, "Price", Color.Hex("#ffd23f"), 0, 92, 170, 62, 31).ClickThrough();
        Ui.Panel(price, "Rim", Color.Hex("#b48938"), 0, 28, 150, 5, 2).ClickThrough();
        // Coin and diamond share one spot on the price plate, so only one of them may be shown at
        // a time.
        var coin = Ui.Image(price, "Coin", "ui/coin", -56, 0, 54, 54).ClickThrough().Owner.Hidden();
        var diamond = Ui.Image(price, "Diamond", "ui/diamond", -56, 0, 54, 54).ClickThrough().Owner.Hidden();
        var value = Ui.Text(price, "BuyValue", "", 22, 0, 110, 54, 44, Color.Hex("#5a3620")).Hidden();
        // The whole plate is switched off as well, so showing a price takes two steps: the plate,
        // then the icon and value inside it.
        price.Owner.SetActive(false);
        // The frame is the graphic that takes the click; the pictures over it let clicks through,
        // so a tap anywhere on the button reaches it.
        var button = o.AddComponent<Button>(b => b.TargetGraphic = frame);
        button.ScaleTarget = o.Transform;
        // Copies the catalogue's theme, unlock condition and price into the button, so later
        // changes to the item's values do not reach a button already built.
        return o.AddComponent<ItemButton>(b =>
        {
            b.theme = item.Theme;
            b.page = page;
            b.id = item.Id;
            b.selectedObj = selected;
            b.unlockCondition = item.Condition;
            b.objAdIcon = ad;
            b.objPrice = price.Owner;
            b.objNewTag = newTag;
            b.coin = coin;
            b.diamond = diamond;
            b.buyValue = value;
            b.buyType = item.BuyType;
            b.price = item.Price;
        });
    }

    /// <summary>
    /// Has no catalogue item behind it, so it gets no price, ad or new-tag objects; code that
    /// handles buttons must check isNone before using those.
    /// </summary>
    private static ItemButton BuildNoneButton(Transform content, DecorePage page, int id)
    {
        var world = content.Owner.World;
        var o = Ui.Object(content, "None", 0, 0, ItemSize, ItemSize);
        var frame = o.AddComponent<Image>(i => i.Sprite = Ui.Sprite(world, "ui/item_frame"));
        Ui.Image(o, "Mark", "ui/close", 0, -22, 110, 110).ClickThrough().Configure(i => i.Color = new Color(1, 1, 1, 0.85f));
        Ui.Text(o, "Caption", "None", 0, 62, 180, 60, 44, Color.Hex("#6a2fa0"));
        var selected = Ui.Image(o, "Selected", "ui/item_selected", 0, 0, ItemSize, ItemSize).ClickThrough().Owner.Hidden();
        var button = o.AddComponent<Button>(b => b.TargetGraphic = frame);
        button.ScaleTarget = o.Transform;
        return o.AddComponent<ItemButton>(b =>
        {
            b.page = page;
            b.id = id;
            b.isNone = true;
            b.selectedObj = selected;
            // An enum left unset would normally read as 0, which can be a real theme; -1 keeps
            // "None" apart from it.
            b.theme = (Themes)(-1);
        });
    }

    /// <summary>A square picture of the item, cut from its own art (a body shows its head and shoulders, earrings one ear).</summary>
    private static Sprite? Thumbnail(World world, CatalogueCategory category, CatalogueItem item)
    {
        // Earrings use the "left" part when the item has one, and otherwise fall back to the full
        // picture.
        var path = category.Tag == CharacterItems.Earring && item.Parts.TryGetValue("left", out var left) ? left : item.Sprite;
        // A missing picture gives null, which the caller passes on as an empty thumbnail.
        if (Ui.Sprite(world, path) is not { } sprite) return null;
        if (category.Tag == CharacterItems.Skin) return sprite.Crop(SkinThumbRegion);
        var r = sprite.Region;
        // A square around the longer side plus 12 percent: a 100 x 200 dress gives 224, so 12
        // units stay free above and below and the shape is not stretched.
        var side = MathF.Max(r.Width, r.Height) * 1.12f;
        var c = r.Center;
        return sprite.Crop(new RectangleF(c.X - side / 2, c.Y - side / 2, side, side));
    }

    /// <summary>One tab per category along the bottom, in a strip that scrolls sideways.</summary>
    internal static IReadOnlyList<MainSelection> BuildTabs(Canvas canvas, Catalogue catalogue, ScreenObject controllObject)
    {
        var world = canvas.World;
        Ui.Panel(canvas, "TabBack", Color.Hex("#6a2fa0f0"), 0, 880, 1080, 190).ClickThrough();
        var strip = Ui.ScrollView(canvas, "Tabs", 0, 880, 1080, 180, horizontal: true, vertical: false)
            .WithLayout<HorizontalLayout>(l =>
            {
                l.Spacing = 16;
                l.Padding = new Padding(20, 20, 20, 20);
            });
        // Requires the world's pictures to be loaded already; the null check is only silenced
        // here.
        var sprites = catalogue.BuildSelectionSprites(world.Pictures!);
        var tabs = new List<MainSelection>();
        // The tabs take their order from the selection sprites, not from the page list, so match
        // tab and page by tag and not by index.
        foreach (var entry in sprites)
        {
            var o = Ui.Object(strip.Content!, entry.tag + "Tab", 0, 0, 140, 140);
            var back = o.AddComponent<Image>(i => i.Sprite = Ui.Sprite(world, "ui/item_frame"));
            Ui.Image(o, "Icon", entry.sprite, 0, 0, 112, 112).ClickThrough();
            // At 150 on a 140 tab the frame stands out 5 units on every side, which keeps it
            // visible around the tab.
            var selected = Ui.Image(o, "Selected", "ui/item_selected", 0, 0, 150, 150).ClickThrough().Owner.Hidden();
            var button = o.AddComponent<Button>(b => b.TargetGraphic = back);
            button.ScaleTarget = o.Transform;
            tabs.Add(o.AddComponent<MainSelection>(m =>
            {
                m.type = entry.tag;
                m.selectedObj = selected;
            }));
        }
        return tabs;
    }
}
