/*
 * Builds the draggable makeup tools and the panel behind them, then tints the lipstick to match
 * the chosen shade. BuildMakeupParts makes a tool for each catalogue category that has makeup data
 * and gives it two markers, a resting place beside the face and a parking place off the right
 * edge. ShadeLipstick needs both those tools and the finished item pages, so it must run after
 * both are built. It lays a bullet picture over the lip tool and hands a ToolShade component the
 * page and a colour table indexed by item id.
 */
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

public static partial class GameplayScreen
{
    /// <summary>
    /// Tools holds entries only for categories with makeup data, so look a tag up with TryGetValue
    /// rather than by index.
    /// </summary>
    private sealed record MakeupParts(ScreenObject Panel, Transform PanelScenePos, Transform PanelEndPos, IReadOnlyDictionary<CharacterItems, MakeupTool> Tools);

    /// <summary>Where a handed-out tool rests, beside the face, and where the panel behind it sits.</summary>
    private static readonly Vector2 ToolRest = new(395, -330);

    /// <summary>The makeup tool panel and one tool per makeup category, all put away off the right edge.</summary>
    private static MakeupParts BuildMakeupParts(Canvas canvas, Catalogue catalogue)
    {
        var world = canvas.World;
        var layer = Ui.Object(canvas, "Tools", 0, 0, 0, 0);
        var panelScene = Marker(layer, "PanelScenePos", ToolRest.X + 5, ToolRest.Y + 60);
        // The panel is 210 wide, so centred on 900 its left edge is at 795, well past the screen
        // edge at 540.
        var panelEnd = Marker(layer, "PanelEndPos", 900, ToolRest.Y + 40);
        // The panel starts at its end marker, so its first move brings it in from outside. Clicks
        // pass through it and cannot be caught in place of the tool.
        var panel = Ui.Panel(layer, "ToolPanel", Color.Hex("#ffffffd8"), panelEnd.LocalPosition.X, panelEnd.LocalPosition.Y, 210, 470, 70).ClickThrough();
        Ui.Panel(panel, "Rim", Color.Hex("#ff84b8"), 0, 225, 150, 8, 4).ClickThrough();
        Ui.Text(panel, "Hint", "Drag me!", 0, -185, 200, 70, 40, Color.Hex("#c2185b"));

        var tools = new Dictionary<CharacterItems, MakeupTool>();
        foreach (var category in catalogue.Categories)
        {
            // Categories without makeup data, such as clothes, get neither tool nor markers.
            if (category.Makeup is not { } m) continue;
            var scene = Marker(layer, category.Tag + "ToolScenePos", ToolRest.X, ToolRest.Y);
            // The tool is 130 wide with its pivot in the middle, so at 760 its left edge is at
            // 695, outside the screen.
            var end = Marker(layer, category.Tag + "ToolEndPos", 760, ToolRest.Y);
            // The pivot sits on the tool's tip, which is where the brush paints.
            var o = Ui.Object(layer, category.Tag + "Tool", end.LocalPosition.X, end.LocalPosition.Y, 130, 260).Pivot(0.5f, 0.06f).Hidden();
            o.AddComponent<Image>(i => i.Sprite = Ui.Sprite(world, m.Tool));
            // Children are placed from the parent's pivot, so offset zero puts the sparkles at the
            // tool's tip and they follow the stroke.
            var trail = Ui.Object(o, "Trail", 0, 0, 0, 0);
            trail.AddComponent<ParticleEffect>(p =>
            {
                p.PlayOnEnable = false;
                p.Sprite = Ui.Sprite(world, "particles/sparkle");
                p.Burst = 2;
                p.Rate = 26;
                p.Looping = true;
                p.Duration = 0.5f;
                p.Lifetime = 0.7f;
                p.LifetimeMin = 0.3f;
                p.SpeedMin = 30;
                p.SpeedMax = 110;
                p.StartSize = 30;
                p.RotationSpeed = 200;
                // At 26 sparks a second living at most 0.7 s, about 18 are alive at once besides
                // the small bursts, so the cap of 64 is not reached in normal rubbing.
                p.MaxParticles = 64;
                p.EndColor = Color.Hex("#ff84b8").WithAlpha(0);
            });
            o.AddComponent<SoundSource>();
            tools[category.Tag] = o.AddComponent<MakeupTool>(t =>
            {
                t.toolRotationEffect = true;
                t.rotationZEndValue = 28;
                t.usePosUpScenePos = true;
                t.haveMouseEffect = true;
                t.downScale = new Vector2(0.9f, 0.9f);
                t.downRotationZ = 12;
                t.posInterval = 0.3f;
                t.posEaseType = Ease.OutQuad;
                t.scenePos = scene;
                t.endPos = end;
                // Without a PlaySound instance the rub sound is null; the instance has to exist
                // before this screen is built for the tool to get its sound.
                t.rubSound = PlaySound.Instance?.rubSound;
            });
        }
        return new MakeupParts(panel.Owner, panelScene, panelEnd, tools);
    }

    /// <summary>The lipstick's bullet, drawn over the tool in the shade picked on the lips page.</summary>
    private static void ShadeLipstick(MakeupParts makeup, PageParts pages, Catalogue catalogue)
    {
        // A catalogue without a lip tool, lip page or lip category leaves here or just below,
        // before anything is changed.
        if (!makeup.Tools.TryGetValue(CharacterItems.Lip, out var tool)) return;
        var page = pages.Pages.FirstOrDefault(p => p.itemTag == CharacterItems.Lip);
        var lips = catalogue.Categories.FirstOrDefault(c => c.Tag == CharacterItems.Lip);
        if (page is null || lips is null) return;
        // Both pictures share the tool's drawing; the bullet goes where it sits in it, scaled as the tool is.
        var toolSprite = tool.Owner.GetComponent<Image>()?.Sprite;
        var bulletSprite = Ui.Sprite(tool.World, "character/tools/lipstick_bullet");
        // With either picture missing there is no geometry to work from, so the tool keeps its
        // plain look.
        if (toolSprite is null || bulletSprite is null) return;
        var size = tool.Transform.Size;
        var pivot = tool.Transform.Pivot;
        // Screen units per picture pixel, taken per axis. A 130 x 260 tool drawn from a region of
        // 260 x 520 gives 0.5 both ways.
        float sx = size.X / toolSprite.Region.Width, sy = size.Y / toolSprite.Region.Height;
        // Starts at the tool's left edge as seen from its pivot (-0.5 x 130 = -65) and adds the
        // scaled gap between the two regions. At scale 0.5, a bullet 20 pixels further right lands
        // at -55.
        var left = -pivot.X * size.X + (bulletSprite.Region.X - toolSprite.Region.X) * sx;
        var top = -pivot.Y * size.Y + (bulletSprite.Region.Y - toolSprite.Region.Y) * sy;
        var bullet = Ui.Image(tool.Owner, "Bullet", bulletSprite, left, top, bulletSprite.Region.Width * sx, bulletSprite.Region.Height * sy).ClickThrough();
        // left and top describe a corner, so the pivot must be the top left; a centred pivot would
        // shift the bullet by half its size.
        bullet.Transform.Pivot = Vector2.Zero;
        var art = Path.Combine(GameTables.AssetsFolder, "art");
        // The table is indexed by id, so it is sized by the highest id and not by the count: ids
        // 0, 2 and 5 need six slots. Max throws on an empty list, hence the separate zero case.
        var shades = new Color[lips.Items.Count == 0 ? 0 : lips.Items.Max(i => i.Id) + 1];
        // Ids with no item stay white instead of the default colour value of a fresh array.
        Array.Fill(shades, Color.White);
        // The shade is read from the item's own svg under the art folder, so the lipstick follows
        // the artwork without a second colour list.
        foreach (var item in lips.Items) shades[item.Id] = ToolShade.ShadeOf(Path.Combine(art, item.Sprite + ".svg"));
        tool.Owner.AddComponent<ToolShade>(t =>
        {
            t.Bullet = bullet;
            t.Page = page;
            t.Shades = shades;
        });
    }
}
