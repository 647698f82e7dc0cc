/*
 * Assembles a match character from the catalogue: a stack of sprite renderers in drawing order
 * and, when makeup parts are given, the masks that the makeup tools paint. BuildCharacter first
 * takes its sprite lists from CharacterData, then creates the layers, links back pieces to their
 * fronts and hands everything to the Character component. Categories are looked up by the number
 * of their CharacterItems value, so the slots and the sprite lists must keep that order.
 * LayerRegion ties the makeup together: pictures are cropped to the same rectangle that the erase
 * mask is laid over.
 */
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

public static partial class GameplayScreen
{
    /// <summary>The centre of the shared 600 x 1400 character canvas, which sits on the character's pivot.</summary>
    private static readonly Vector2 CanvasCentre = new(300, 700);

    /// <summary>Builds a character: one renderer per layer of the catalogue's drawing order, the makeup layers (player only), the appearance effect.</summary>
    private static Character BuildCharacter(ScreenObject stage, string name, Catalogue catalogue, bool isAi, MakeupParts? makeup)
    {
        var world = stage.World;
        var o = Ui.Object(stage, name, 0, 0, 600, 1400);
        var data = CharacterData(catalogue);
        var faces = catalogue.Bodies.Faces.Select(p => Ui.Sprite(world, p)).ToArray();
        // Lips and eyelashes are cropped to their makeup category's region, so they line up with
        // that category's pictures. LayerRegion counts these body pictures in, so the crop does
        // not cut into them.
        var lips = CropAll(catalogue.Bodies.Lips.Select(p => Ui.Sprite(world, p)), LayerRegion(catalogue, CharacterItems.Lip, world));
        var eyelashes = CropAll(catalogue.Bodies.Eyelashes.Select(p => Ui.Sprite(world, p)), LayerRegion(catalogue, CharacterItems.EyeLashes, world));

        var renderers = new List<SpriteRenderer>();
        var slots = new SpriteRenderer?[Catalogue.CategoryCount];
        var backs = new List<(ItemBackPiece Piece, CharacterItems Tag)>();
        SpriteRenderer? face = null, lip = null, eyelash = null;
        var layers = new List<MakeupObj>();

        foreach (var layer in catalogue.Layers)
        {
            var r = Renderer(o, layer);
            renderers.Add(r);
            // The match is case-sensitive: "lip" is the body's own lip layer, while "Lip" falls to
            // the default branch as a category.
            switch (layer)
            {
                case "face": face = r; r.Sprite = faces.FirstOrDefault(); break;
                case "lip": lip = r; r.Sprite = lips.FirstOrDefault(); break;
                case "eyelash": eyelash = r; r.Sprite = eyelashes.FirstOrDefault(); break;
                default:
                    if (layer.EndsWith(".back", StringComparison.Ordinal))
                    {
                        var piece = r.Owner.AddComponent<ItemBackPiece>();
                        // Dropping the five characters of ".back" leaves the category name, so
                        // "Skin.back" would give Skin. A name that is no CharacterItems value
                        // makes Enum.Parse throw.
                        backs.Add((piece, Enum.Parse<CharacterItems>(layer[..^5])));
                        break;
                    }
                    var tag = Enum.Parse<CharacterItems>(layer);
                    slots[(int)tag] = r;
                    var sprites = data.listDecoreSprites[(int)tag];
                    r.Sprite = sprites.defaultSprite;
                    // A category without a default picture starts switched off, since its renderer
                    // has nothing to draw yet.
                    r.Enabled = sprites.defaultSprite is not null;
                    // Created inside the loop, so the mask comes right after its category's
                    // renderer and before the layers that follow in the drawing order.
                    if (makeup is not null && catalogue[tag].IsMakeup)
                        layers.Add(MakeupLayer(o, catalogue, tag, makeup));
                    break;
            }
        }

        // Runs after the loop because a back piece may be listed before its front, whose slot
        // would still be null at that point.
        foreach (var (piece, tag) in backs)
        {
            piece.front = slots[(int)tag];
            piece.backs = BackParts(catalogue, tag, data, world);
        }

        var appear = Ui.Object(o, "AppearParticles", 0, -100, 0, 0).Hidden();
        appear.AddComponent<ParticleEffect>(p =>
        {
            p.Sprite = Ui.Sprite(world, "particles/sparkle");
            p.Shape = EmitterShape.Rectangle(new RectangleF(-260, -620, 520, 1240));
            p.Burst = 40;
            p.Lifetime = 1.4f;
            p.LifetimeMin = 0.6f;
            p.SpeedMin = 20;
            p.SpeedMax = 90;
            p.StartSize = 46;
            p.EndSize = 0;
            p.RotationSpeed = 180;
            p.StartColor = Color.White;
            p.EndColor = Color.Hex("#ffd23f").WithAlpha(0);
        });
        // The sprites start clear and fade in with the appearance.
        foreach (var r in renderers) r.Alpha = 0;
        o.AddComponent<AnimationEventsFunctions>(a =>
        {
            a.characterSpriteRenderers = renderers;
            a.startParticleSys = appear;
        });

        return o.AddComponent<Character>(c =>
        {
            // One entry per category, including those without a layer, whose renderer stays null;
            // leaving them out would shift the later entries and break the lookup by category
            // number.
            c.listDecoreObjs = slots.Select((r, n) => new DecoreObj { objRenderer = r, tag = (CharacterItems)n }).ToList();
            c.makeupObjs = layers;
            c.face = face;
            c.lip = lip;
            c.eyelash = eyelash;
            c.faces = faces;
            c.lips = lips;
            c.eyelashes = eyelashes;
            c.data = data;
            c.characterBody = slots[(int)CharacterItems.Skin]?.Owner;
            c.defaultCharacter = o;
            c.isAi = isAi;
            if (makeup is not null)
            {
                c.panel = makeup.Panel;
                c.panelScenePos = makeup.PanelScenePos;
                c.panelEndPos = makeup.PanelEndPos;
            }
        });
    }

    private static SpriteRenderer Renderer(ScreenObject character, string layer) =>
        Ui.Object(character, layer, 0, 0, 600, 1400).AddComponent<SpriteRenderer>(r => r.UseViewBoxPlacement = true);

    /// <summary>
    /// The catalogue's sprites, with the makeup categories cropped to their layer's region, so that one picture
    /// serves both the slot (drawn at its place on the canvas) and the erase mask (stretched over the layer).
    /// </summary>
    private static DecoreData CharacterData(Catalogue catalogue)
    {
        var source = catalogue.DecoreData ?? new DecoreData();
        var world = World.Current;
        var data = new DecoreData();
        foreach (var entry in source.listDecoreSprites)
        {
            // Lists of the screen's own: the catalogue's are shared by every match of the run.
            if (!catalogue[entry.tag].IsMakeup)
            {
                data.listDecoreSprites.Add(new ListSpriteData { tag = entry.tag, defaultSprite = entry.defaultSprite, sprites = entry.sprites.ToList() });
                continue;
            }
            // One region for the whole category keeps its pictures aligned with one another. Null
            // sprites stay in the list as null, so an item's id still finds its own picture.
            var region = LayerRegion(catalogue, entry.tag, world);
            data.listDecoreSprites.Add(new ListSpriteData
            {
                tag = entry.tag,
                defaultSprite = entry.defaultSprite?.Crop(region),
                sprites = entry.sprites.Select(s => s?.Crop(region)).ToList(),
            });
        }
        return data;
    }

    /// <summary>The part of the character canvas a makeup layer covers: its painted area and every picture that goes on it.</summary>
    private static RectangleF LayerRegion(Catalogue catalogue, CharacterItems tag, World world)
    {
        var category = catalogue[tag];
        var paths = new List<string>();
        if (category.Makeup is { } m) paths.Add(m.Layer);
        if (category.DefaultSprite is { } d) paths.Add(d);
        paths.AddRange(category.Items.Select(i => i.Sprite));
        // BuildCharacter crops the body's own lips and lashes to this region as well, so they have
        // to widen it.
        if (tag == CharacterItems.Lip) paths.AddRange(catalogue.Bodies.Lips);
        if (tag == CharacterItems.EyeLashes) paths.AddRange(catalogue.Bodies.Eyelashes);
        // Starting from inverted extremes lets the first loaded picture set all four edges; if
        // none loads, x0 stays above x1 and the whole canvas is used.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var path in paths)
        {
            if (Ui.Sprite(world, path) is not { } s) continue;
            x0 = MathF.Min(x0, s.Region.X);
            y0 = MathF.Min(y0, s.Region.Y);
            x1 = MathF.Max(x1, s.Region.Right);
            y1 = MathF.Max(y1, s.Region.Bottom);
        }
        // A margin of 4 goes on each side: pictures spanning 100 to 200 and 150 to 260 across give
        // an x of 96 and a width of 168, ending at 264.
        return x0 > x1 ? new RectangleF(0, 0, catalogue.Canvas.X, catalogue.Canvas.Y) : new RectangleF(x0 - 4, y0 - 4, x1 - x0 + 8, y1 - y0 + 8);
    }

    private static Sprite?[] CropAll(IEnumerable<Sprite?> sprites, RectangleF region) => sprites.Select(s => s?.Crop(region)).ToArray();

    /// <summary>
    /// Maps each front picture to the one drawn behind it. The keys come from the character's own
    /// data and not from the catalogue, because makeup sprites are cropped there and the slot shows
    /// the cropped ones. Items without a loadable back picture get no entry.
    /// </summary>
    private static Dictionary<Sprite, Sprite> BackParts(Catalogue catalogue, CharacterItems tag, DecoreData data, World world)
    {
        var map = new Dictionary<Sprite, Sprite>();
        var category = catalogue[tag];
        var sprites = data.listDecoreSprites[(int)tag];
        if (sprites.defaultSprite is { } d && category.DefaultParts.TryGetValue("back", out var dp) && Ui.Sprite(world, dp) is { } db)
            map[d] = db;
        foreach (var item in category.Items)
            if (sprites.sprites[item.Id] is { } s && item.Parts.TryGetValue("back", out var path) && Ui.Sprite(world, path) is { } b)
                map[s] = b;
        return map;
    }

    /// <summary>One makeup layer: an erase mask over the layer's region that the category's tool paints, with its progress watcher.</summary>
    private static MakeupObj MakeupLayer(ScreenObject character, Catalogue catalogue, CharacterItems tag, MakeupParts makeup)
    {
        var region = LayerRegion(catalogue, tag, character.World);
        // The region is measured from the canvas corner but objects from its centre: a region
        // centred at x 180 lands at 180 - 300 = -120.
        var centre = region.Center - CanvasCentre;
        var o = Ui.Object(character, tag + "Layer", centre.X, centre.Y, region.Width, region.Height).Hidden();
        var mask = o.AddComponent<EraseMask>(m =>
        {
            m.Mode = EraseMode.Erase;
            m.CellSize = 3;
            m.BrushRadius = tag == CharacterItems.Lip ? 30 : 40;
            // The tool's object acts as the brush, so each makeup category in the drawing order
            // needs its entry in Tools.
            m.InputObject = makeup.Tools[tag].Owner;
        });
        o.AddComponent<InputToolManage>(i => i.itemTag = tag);
        return new MakeupObj { obj = mask, tag = tag };
    }
}
