using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Draws a world through raylib, once per frame between BeginDrawing and EndDrawing. Drawing runs in two passes:
/// the tree is walked into a list of draw items (each with its world matrix, group alpha and clip), the list is
/// ordered (canvases by sorting order, then tree order; sprite renderers by their sorting order inside a canvas),
/// and the items are drawn. All textures hold premultiplied colour and are blended as such. Lists are reused, so
/// a steady frame allocates nothing. Needs the window: create it after the window is open, on its thread.
/// </summary>
public sealed partial class RaylibRenderer : IDisposable
{
    private readonly ArtLibrary art;
    private readonly EngineLog log;
    private readonly SpriteTextures textures;
    private readonly List<DrawItem> items = new();
    private readonly List<DrawGroup> groups = new();
    private readonly List<ClipRect> clips = new();
    private Camera camera = null!;
    private Matrix3x2 canvasToScreen;
    private float screenScale;

    /// <param name="fonts">Fonts found beforehand (they need no window until drawn); found here when null.</param>
    public RaylibRenderer(ArtLibrary art, EngineLog log, Fonts? fonts = null)
    {
        this.art = art;
        this.log = log;
        textures = new SpriteTextures(art);
        Fonts = fonts ?? new Fonts(log);
        LoadEffects();
        // Flipped sprites and negative scales turn quads around; nothing here is meant to be culled.
        Rlgl.DisableBackfaceCulling();
    }

    public Fonts Fonts { get; }
    /// <summary>Colour of the bars around the letterboxed canvas.</summary>
    public Color BarColor { get; set; } = Color.Black;
    /// <summary>Colour of the canvas behind everything drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;
    /// <summary>Draw items in the last frame (for benchmarks and the probe).</summary>
    public int LastItemCount { get; private set; }
    /// <summary>Sprite textures currently uploaded.</summary>
    public int TextureCount => textures.Count;

    /// <summary>
    /// True after a <see cref="Draw"/> that found nothing changed and left the window's frame buffer alone: the window
    /// already shows the frame, so the host need not show it again.
    /// </summary>
    public bool KeptOnScreen { get; private set; }

    /// <summary>
    /// Draws the world's tree into the current frame. With <paramref name="mayKeepOnScreen"/>, a frame whose pixels
    /// are all the last one's is not copied into the window (<see cref="KeptOnScreen"/>); the caller then must not
    /// show or read the frame buffer.
    /// </summary>
    public void Draw(World world, bool mayKeepOnScreen = false)
    {
        KeptOnScreen = false;
        keepOnScreen = mayKeepOnScreen && !CheckingFrames;
        camera = world.Camera;
        screenScale = camera.Scale;
        canvasToScreen = Matrix3x2.CreateScale(camera.Scale) * Matrix3x2.CreateTranslation(camera.Offset);
        frameNumber++;
        textures.Frame = frameNumber;
        SweepLeftScreens(world.Screens.LoadCount);

        Collect(world);
        Order();
        ChooseBars();

        RequestTextures();

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (BeginRetainedFrame())
        {
            DrawItems();
            PresentRetainedFrame();
        }
        else DrawWhole();
        Raylib.EndBlendMode();
        LastItemCount = items.Count;
        // Components of a screen destroyed this frame should not stay reachable from here until the next one.
        items.Clear();
        textures.EndFrame();
        SweepAlphaMasks();
    }

    private int loadsSeen;
    private long screenStartFrame;

    /// <summary>
    /// On the first frame of a new screen, frees the sprite textures that neither it nor the screen before it drew:
    /// what one screen needs is kept through the next (a match played again, the menu between two matches).
    /// </summary>
    private void SweepLeftScreens(int loads)
    {
        if (loads == loadsSeen) return;
        loadsSeen = loads;
        var before = textures.Unloads;
        textures.Sweep(screenStartFrame);
        screenStartFrame = frameNumber;
        if (textures.Unloads != before) Hosting.NativeHeap.Trim();
    }

    /// <summary>The whole frame, straight to the current frame buffer.</summary>
    private void DrawWhole()
    {
        Raylib.ClearBackground(ToRaylib(BarColor));
        DrawItems();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
    }

    /// <summary>The canvas background and every item, in order, under their clips.</summary>
    private void DrawItems()
    {
        DrawBars();
        currentClip = -1;
        ApplyClip(0);
        var background = Premultiply(BackgroundColor, 1f);
        if (!DrawShortcuts || !PaintedByClear(background))
            Quad(Rlgl.GetTextureIdDefault(), canvasToScreen, new RectangleF(0, 0, Camera.CanvasWidth, Camera.CanvasHeight), 0, 0, 1, 1, background);

        var group = -1;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Group != group)
            {
                group = item.Group;
                PrepareGroupMasks(i);
            }
            if (item.Component is SpriteMask) continue;
            ApplyClip(item.Clip);
            if (DrawShortcuts && FoldedFill(i) is { } fill)
            {
                // A picture without a texture draws nothing; its fill still goes on.
                if (!DrawImage((Image)item.Component, item.World * canvasToScreen, item.Alpha, fill)) DrawOne(items[i + 1]);
                i++;
                continue;
            }
            DrawOne(item);
        }
    }

    private void DrawOne(in DrawItem item)
    {
        var screen = item.World * canvasToScreen;
        switch (item.Component)
        {
            case Image image: _ = DrawImage(image, screen, item.Alpha); break;
            case Panel panel: DrawRoundedRect(screen, panel.Transform.LocalRect, panel.Color, item.Alpha, panel.CornerRadius, panel.GreyScale); break;
            case Text text: DrawText(text, screen, item.Alpha); break;
            case SpriteRenderer sprite: DrawSpriteRenderer(sprite, screen, item.Alpha); break;
            case ICustomDrawable custom: custom.Draw(this, new Color(1, 1, 1, item.Alpha)); break;
        }
    }

    public void Dispose()
    {
        if (CheckingFrames)
        {
            var line = $"frame check: {framesChecked} kept frames compared with whole ones, {framesDiffering} differed, {framesSkipped} skipped while the scene changed";
            log.Info(line);
            Console.Error.WriteLine(line);
        }
        UnloadRetained();
        backdrop.Dispose();
        textures.Dispose();
        Fonts.Dispose();
        UnloadEffects();
        UnloadCorners();
    }

    private static Raylib_cs.Color ToRaylib(Color c) =>
        new((byte)(Clamp01(c.R) * 255 + 0.5f), (byte)(Clamp01(c.G) * 255 + 0.5f), (byte)(Clamp01(c.B) * 255 + 0.5f), (byte)(Clamp01(c.A) * 255 + 0.5f));

    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    [StructLayout(LayoutKind.Auto)]
    private struct DrawItem
    {
        public Component Component;
        public Matrix3x2 World;
        public float Alpha;
        public int Clip;
        public int Group;
        public int Order;
        public int Seq;
    }

    private struct DrawGroup
    {
        public int SortingOrder;
        public bool HasMasks;
        public bool HasMaskedSprites;
    }

    private readonly record struct ClipRect(int X, int Y, int Width, int Height);
}
