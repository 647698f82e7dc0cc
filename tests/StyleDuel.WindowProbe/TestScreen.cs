/*
 * Builds a fixed scene in canvas units and returns named points at which a picture of it can be
 * checked. The art is loaded first, then objects are created under two roots, an overlay and the
 * main screen, each through the local Obj helper. A point is tied to the layout by its numbers
 * alone, so moving an object means moving its points too. MaskedPicture adds a drawable whose mask
 * changes while frames run.
 */
using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.WindowProbe;

/// <summary>A screen using every kind of drawing; returns the canvas points the window test looks at.</summary>
internal static class TestScreen
{
    public static readonly Color Background = Color.Hex("#f7e6ee");

    public static Dictionary<string, Vector2> Build(World world, ArtLibrary art)
    {
        var points = new Dictionary<string, Vector2>();
        // Throws on missing art, so the build stops with the path instead of giving a screen with
        // a picture absent.
        Sprite Load(string path) => art.Load(path) ?? throw new InvalidOperationException($"test art '{path}' is missing");
        var badge = Load("test/badge");
        var heart = Load("test/heart");
        var square = Load("test/square");
        var red = Load("test/red");
        var disc = Load("test/disc");
        var body = Load("test/body");

        // Declared first but drawn last: its canvas sorts above the default order 0.
        var overlay = Obj("Overlay", null, new Vector2(0, 0), new Vector2(0, 0));
        overlay.AddComponent(new Canvas { SortingOrder = 10 });
        var top = Obj("Top", overlay, new Vector2(940, 1800), new Vector2(200, 200));
        top.AddComponent(new Panel { Color = Color.Hex("#2050e0"), CornerRadius = 30 });
        points["overlayTop"] = new Vector2(940, 1800);

        var root = Obj("Screen", null, new Vector2(0, 0), new Vector2(0, 0));
        // Same place and size as Top, in yellow beneath blue: the colour at overlayTop tells which
        // of the two was drawn last.
        var beneath = Obj("Beneath", root, new Vector2(940, 1800), new Vector2(200, 200));
        beneath.AddComponent(new Panel { Color = Color.Hex("#ffd000") });

        var title = Obj("Title", root, new Vector2(540, 110), new Vector2(1000, 140));
        title.AddComponent(new Text { Value = "Style Duel Probe", FontSize = 96, Color = Color.Hex("#40203a"), ShadowColor = new Color(0, 0, 0, 0.3f) });
        points["titleLeft"] = new Vector2(60, 50);
        points["titleRight"] = new Vector2(1020, 170);

        // A grid of pictures of every image kind.
        var kinds = new[] { badge, heart, square };
        // Nine columns are a multiple of the three pictures, so each column repeats one picture
        // down all four rows: plain, radial fill, horizontal fill, rotated. For example, i = 22 is
        // column 4, row 2: the heart at (538, 494), filled to 5/9.
        for (var i = 0; i < 36; i++)
        {
            var col = i % 9;
            var row = i / 9;
            var o = Obj($"Cell{i}", root, new Vector2(70 + col * 117, 260 + row * 117), new Vector2(100, 100));
            var image = new Image { Sprite = kinds[i % 3], PreserveAspect = i % 3 == 1 };
            if (row == 1) { image.Type = ImageType.Filled; image.FillMethod = FillMethod.Radial360; image.FillAmount = (col + 1) / 9f; }
            if (row == 2) { image.Type = ImageType.Filled; image.FillMethod = FillMethod.Horizontal; image.FillAmount = (col + 1) / 9f; }
            if (row == 3) o.Transform.LocalEulerAngles = new Vector3(0, 0, col * 10);
            o.AddComponent(image);
        }

        // Bold alternates by two and alignment by three, so the first six labels already cover all
        // six combinations.
        for (var i = 0; i < 14; i++)
        {
            var o = Obj($"Label{i}", root, new Vector2(190 + (i % 2) * 350, 760 + (i / 2) * 56), new Vector2(340, 50));
            o.AddComponent(new Text
            {
                Value = $"Label {i}: coins {i * 125}",
                FontSize = 40,
                Bold = i % 2 == 0,
                Alignment = i % 3 == 0 ? TextAlign.Left : i % 3 == 1 ? TextAlign.Center : TextAlign.Right,
                Color = Color.Hex("#302030"),
            });
        }
        var button = Obj("Button", root, new Vector2(880, 900), new Vector2(320, 120));
        button.AddComponent(new Panel { Color = Color.Hex("#ff6fa5"), CornerRadius = 50 });
        var caption = Obj("Caption", button, Vector2.Zero, new Vector2(300, 100));
        caption.AddComponent(new Text { Value = "PLAY", FontSize = 64, Color = Color.White, OutlineColor = Color.Hex("#a02050"), OutlineWidth = 4 });
        var wrapped = Obj("Wrapped", root, new Vector2(880, 1120), new Vector2(320, 240));
        wrapped.AddComponent(new Panel { Color = new Color(1, 1, 1, 0.7f), CornerRadius = 16 });
        var para = Obj("Paragraph", wrapped, Vector2.Zero, new Vector2(300, 220));
        para.AddComponent(new Text { Value = "A longer sentence that wraps over several lines and shrinks to fit.", FontSize = 44, Wrap = true, Color = Color.Hex("#202060"), Bold = false });
        for (var i = 0; i < 4; i++)
        {
            // Sizes run 20, 26, 32 and 38, the last one larger than the 36 high rect, and the text
            // includes characters beyond ASCII.
            var o = Obj($"Small{i}", root, new Vector2(880, 1290 + i * 40), new Vector2(300, 36));
            o.AddComponent(new Text { Value = $"small text {i} àéü€", FontSize = 20 + i * 6, Color = Color.Hex("#404040"), Bold = false });
        }

        // Sprite mask: a square shown only inside a disc.
        var masked = Obj("Masked", root, new Vector2(200, 1250), new Vector2(300, 300));
        masked.AddComponent(new SpriteRenderer { Sprite = square, MaskInteraction = MaskInteraction.VisibleInsideMask });
        masked.Transform.LocalScale = new Vector3(3, 3, 1);
        var mask = Obj("Mask", root, new Vector2(200, 1250), new Vector2(300, 300));
        mask.AddComponent(new SpriteMask { Sprite = disc });
        var outside = Obj("Outside", root, new Vector2(200, 1250), new Vector2(300, 300));
        outside.AddComponent(new SpriteRenderer { Sprite = heart, MaskInteraction = MaskInteraction.VisibleOutsideMask, SortingOrder = 1 });
        outside.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1);
        points["maskInside"] = new Vector2(200, 1250);
        // This point is 125 from the centre on both axes, about 177 away: within the 300 box but
        // beyond a disc of radius 150. The heart's point below is about 161 away, also beyond that
        // radius.
        points["maskCorner"] = new Vector2(75, 1375);
        points["outsideMaskHeart"] = new Vector2(56, 1178);

        // Rect mask: a red strip clipped to a viewport.
        var viewport = Obj("Viewport", root, new Vector2(560, 1250), new Vector2(200, 200));
        viewport.AddComponent<RectMask>();
        // The position is relative to the viewport, so the strip is centred at x = 710 and spans
        // 460 to 960, while the viewport ends at 660. Hence x = 600 lies in both and x = 760 only
        // in the strip. The second point also sits in the gap between Wrapped, ending at y = 1240,
        // and Small0, starting at 1272.
        var strip = Obj("Strip", viewport, new Vector2(150, 0), new Vector2(500, 120));
        strip.AddComponent(new Image { Sprite = red });
        points["clipInside"] = new Vector2(600, 1250);
        points["clipOutside"] = new Vector2(760, 1250);

        // Grey scale of a red picture.
        var grey = Obj("Grey", root, new Vector2(200, 1560), new Vector2(150, 150));
        grey.AddComponent(new Image { Sprite = red, GreyScale = true });
        points["grey"] = new Vector2(200, 1560);

        // Custom drawable with an alpha mask: the left half shown, then the top-right quarter painted in.
        var custom = Obj("Custom", root, new Vector2(500, 1560), new Vector2(200, 200));
        custom.AddComponent(new MaskedPicture { Sprite = square });
        // The 200 wide picture starts at (400, 1460) and its mask has 64 cells a side, so the
        // three points fall near mask cells (16, 45), (48, 16) and (48, 48): open from the start,
        // painted later, and not opened at all.
        points["alphaLeft"] = new Vector2(450, 1600);
        points["alphaTopRight"] = new Vector2(550, 1510);
        points["alphaBottomRight"] = new Vector2(550, 1610);

        // A layer of a character canvas: placed by its offset inside a canvas-sized view box.
        var character = Obj("Character", root, new Vector2(540, 960), new Vector2(0, 0));
        character.AddComponent(new SpriteRenderer { Sprite = body, UseViewBoxPlacement = true });
        points["viewBoxLayer"] = new Vector2(700, 300);
        points["background"] = new Vector2(1000, 1500);
        return points;

        // The position is local to the parent, or to the canvas when the parent is null, so a
        // parent has to be created before its children.
        ScreenObject Obj(string name, ScreenObject? parent, Vector2 position, Vector2 rect)
        {
            var o = new ScreenObject(name, world, parent?.Transform);
            o.Transform.LocalPosition = new Vector3(position, 0);
            o.Transform.Size = rect;
            return o;
        }
    }
}

/// <summary>Draws its picture through an alpha mask whose left half is open; paints the top-right quarter on frame 3.</summary>
internal sealed class MaskedPicture : Component, ICustomDrawable
{
    private const int Side = 64;
    private int frames;

    public Sprite? Sprite { get; set; }
    public AlphaMask Mask { get; } = new(Side, Side);

    protected override void Awake()
    {
        // Rows are stored one after another, so cell (x, y) is at y * 64 + x. Only columns 0 to 31
        // are opened here.
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side / 2; x++) Mask.Alpha[y * Side + x] = 255;
        Mask.MarkAllDirty();
    }

    protected override void Update()
    {
        // The counter goes on past 3, so the painting happens once, after earlier frames have had
        // the chance to draw the first mask. This exercises a change to a mask already in use.
        if (++frames != 3) return;
        for (var y = 0; y < Side / 2; y++)
            for (var x = Side / 2; x < Side; x++) Mask.Alpha[y * Side + x] = 255;
        // The bounds repeat those of the loops, columns 32 to 63 and rows 0 to 31, and must follow
        // them if the painted area changes.
        Mask.MarkDirty(Side / 2, 0, Side, Side / 2);
    }

    public void Draw(IDrawList list, Color groupTint)
    {
        if (Sprite is not null) list.DrawMaskedSprite(Sprite, Mask, Transform.LocalToWorld, Transform.LocalRect, groupTint);
    }
}
