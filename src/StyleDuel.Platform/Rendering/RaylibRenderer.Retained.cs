using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The frame is kept in a window-sized texture between frames. Each frame's quads are recorded first and compared
/// with the last frame's; the kept frame is copied into the window, only the pixels the changed quads can reach are
/// cleared and drawn again there (every quad over them, in order), and those pixels are copied back. Under software
/// GL a frame then costs the changes drawn once plus two memory copies (the kept frame is stored as the window's
/// own memory, <see cref="WindowOrderTexture"/>), instead of every layer of every screen; and as everything is drawn
/// in the window itself, it comes out exactly as a whole frame would.
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Set to 1, every kept frame is compared with one drawn whole, and differences are logged (tests); set to N, one
    /// frame in N, picked at random so the sample does not beat in step with a screen's own rhythm.
    /// </summary>
    public const string CheckFramesVariable = "STYLEDUEL_CHECK_FRAMES";

    private readonly int checkOneIn = CheckShare(Environment.GetEnvironmentVariable(CheckFramesVariable));
    private bool CheckingFrames => checkOneIn > 0;
    private readonly Random checkSample = new(1);

    private static int CheckShare(string? value) =>
        int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 0;
    private readonly DirtyRegion region = new();
    private FrameRecord previous = new();
    private FrameRecord current = new();
    private FrameRecord checkRecord = new();
    private readonly KeptFrameRegion keptRegion = new();
    private RenderTexture2D kept;
    private bool recording;
    private bool keepOnScreen;
    private bool hashingMask;
    private long maskTargetHash;
    private int masksUnloaded;
    private PixelRect recordedClip;
    private EffectState recordedEffect;

    /// <summary>Keeps the frame between frames and draws only what changed (on by default; off draws every frame whole).</summary>
    public bool KeepFrames { get; set; } = true;

    /// <summary>With <see cref="CheckFramesVariable"/>: kept frames compared, those that differed, those skipped as the scene changed.</summary>
    private int framesChecked, framesDiffering, framesSkipped;

    /// <summary>Starts recording the frame when it can be kept; false when it is to be drawn straight to the window.</summary>
    private bool BeginRetainedFrame()
    {
        // One sprite-mask texture serves every canvas in turn, so its contents are only right while that canvas draws.
        // The first frame goes straight to the window: making the kept frame and copying into it the first time
        // costs software GL some 50 ms of compiling, better spent once the window shows something.
        if (!KeepFrames || MaskedGroups() > 1 || frameNumber <= 1)
        {
            keptRegion.Forget();
            return false;
        }
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        if (kept.Id == 0 || kept.Texture.Width != w || kept.Texture.Height != h)
        {
            UnloadRetained();
            if (w <= 0 || h <= 0) return false;
            kept = LoadColourTarget(w, h);
            if (kept.Id == 0) return false;
        }
        (previous, current) = (current, previous);
        StartRecording();
        return true;
    }

    private void StartRecording()
    {
        current.Clear();
        recordedClip = default;
        recordedEffect = default;
        recording = true;
    }

    private int MaskedGroups()
    {
        var n = 0;
        for (var g = 0; g < groups.Count; g++)
            if (groups[g].HasMasks && groups[g].HasMaskedSprites) n++;
        return n;
    }

    private void Record(QuadCommand quad)
    {
        quad.Bounds = PixelRect.Around(quad.P0, quad.P1, quad.P2, quad.P3).Intersect(recordedClip);
        if (quad.Bounds.IsEmpty) return;
        quad.State = current.UseState(new DrawState(recordedClip, recordedEffect));
        current.Add(quad);
    }

    /// <summary>
    /// Puts the last frame back into the window, draws what changed over it there (so every pixel is drawn as a
    /// whole frame would draw it), and copies what changed into the kept frame for the next one.
    /// </summary>
    private void PresentRetainedFrame()
    {
        recording = false;
        var w = kept.Texture.Width;
        var h = kept.Texture.Height;
        region.Reset(new PixelRect(0, 0, w, h));
        keptRegion.Dirty(previous, current, textures.Unloads + masksUnloaded + backdrop.Unloads, BarColor, region);

        Rlgl.DrawRenderBatchActive();
        if (keepOnScreen && region.Rects.Length == 0)
        {
            KeptOnScreen = true;
            return;
        }
        // The window's back buffer holds nothing of the last frame after it was shown.
        if (!region.IsFull) FromKept(new PixelRect(0, 0, w, h), h);
        foreach (var r in region.Rects) Replay(current, r);
        Raylib.EndScissorMode();
        foreach (var r in region.Rects) ToKept(r, h);
        if (CheckingFrames && checkSample.Next(checkOneIn) == 0) CheckRetainedFrame();
    }

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    // The kept frame holds the window's rows top first, as the window's memory does: GL counts frame buffer rows
    // from the bottom, so the window's rows of r are the kept frame's rows r.Bottom down to r.Y, and each copy is
    // a flipped blit. Both flip, so on any driver the window gets back what it gave.
    private void ToKept(PixelRect r, int height) =>
        Blit(0, kept.Id, r.X, height - r.Bottom, r.Right, height - r.Y, r.X, r.Bottom, r.Right, r.Y);

    private void FromKept(PixelRect r, int height) =>
        Blit(kept.Id, 0, r.X, r.Bottom, r.Right, r.Y, r.X, height - r.Bottom, r.Right, height - r.Y);

    /// <summary>Copies pixels from one frame buffer to the other, unscaled (0: the window).</summary>
    private static void Blit(uint from, uint to, int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1)
    {
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        NativeBlit(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, (int)ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    /// <summary>rlgl's frame buffer blit (corners, not sizes, as glBlitFramebuffer takes them); the binding names no arguments.</summary>
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void NativeBlit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>Clears <paramref name="area"/> and draws every recorded quad that reaches into it, clipped to it.</summary>
    private void Replay(FrameRecord record, PixelRect area)
    {
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        Raylib.ClearBackground(ToRaylib(BarColor));
        var quads = record.Quads;
        var states = record.States;
        var state = -1;
        var effectOn = false;
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            if (!q.Bounds.Overlaps(area)) continue;
            if (q.State != state)
            {
                var s = states[q.State];
                if (state < 0 || states[state].Clip != s.Clip)
                {
                    var clip = s.Clip.Intersect(area);
                    Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                }
                if (state < 0 || states[state].Effect != s.Effect)
                {
                    if (effectOn)
                    {
                        Rlgl.DrawRenderBatchActive();
                        Raylib.EndShaderMode();
                    }
                    effectOn = s.Effect.On;
                    if (effectOn) ApplyEffect(s.Effect);
                }
                state = q.State;
            }
            Send(q.Texture, q.Tint, q.P0, q.P1, q.P2, q.P3, q.T0, q.T1, q.T2, q.T3);
        }
        Rlgl.DrawRenderBatchActive();
        if (effectOn) Raylib.EndShaderMode();
    }

    /// <summary>Folds a quad drawn into the sprite-mask texture into the hash that names its content.</summary>
    private void HashMaskQuad(uint texture, Tint tint, Vector2 p0, Vector2 p2)
    {
        var h = HashCode.Combine(texture, tint, p0, p2);
        maskTargetHash = maskTargetHash * 1_000_003 ^ h;
    }

    /// <summary>Draws the frame whole over the kept one in the window and compares the two, pixel for pixel.</summary>
    private unsafe void CheckRetainedFrame()
    {
        var a = Raylib.LoadImageFromScreen();
        DrawWhole();
        var b = Raylib.LoadImageFromScreen();
        // Art still loading (a picture, a size of glyphs) can arrive between the kept frame and the whole one; the
        // frame recorded again after both tells: such a frame is a different picture, not a fault.
        (current, checkRecord) = (checkRecord, current);
        StartRecording();
        DrawItems();
        recording = false;
        (current, checkRecord) = (checkRecord, current);
        var changed = !checkRecord.SameAs(current);

        var w = a.Width;
        var pa = (byte*)a.Data;
        var pb = (byte*)b.Data;
        int differing = 0, first = -1;
        var same = !changed && new ReadOnlySpan<byte>(pa, a.Width * a.Height * 4).SequenceEqual(new ReadOnlySpan<byte>(pb, a.Width * a.Height * 4));
        for (var i = 0; i < a.Width * a.Height && !changed && !same; i++)
        {
            if (pa[i * 4] == pb[i * 4] && pa[i * 4 + 1] == pb[i * 4 + 1] && pa[i * 4 + 2] == pb[i * 4 + 2]) continue;
            if (differing++ == 0) first = i;
        }
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        if (changed)
        {
            framesSkipped++;
            return;
        }
        framesChecked++;
        if (differing == 0) return;
        framesDiffering++;
        if (framesDiffering <= 5) log.Error($"Kept frame {frameNumber} differs from the whole frame in {differing} pixels, the first at ({first % w}, {first / w}).");
    }

    /// <summary>A frame buffer with a colour texture only: nothing here tests depth, so none is allocated.</summary>
    private static unsafe RenderTexture2D LoadColourTarget(int w, int h)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        var texture = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        WindowOrderTexture.Define(texture, w, h);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (texture != 0 && Rlgl.FramebufferComplete(fbo)) return target;
        Raylib.UnloadRenderTexture(target);
        return default;
    }

    private void UnloadRetained()
    {
        if (kept.Id != 0) Raylib.UnloadRenderTexture(kept);
        kept = default;
        keptRegion.Forget();
    }
}
