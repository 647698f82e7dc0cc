/*
 * Handles the two kinds of masking and the drawing calls offered to custom drawables. Sprite masks
 * of a group are drawn into a window-sized target by PrepareGroupMasks, which must run before that
 * group's sprites and needs the items sorted. Alpha masks are pixel arrays that Upload mirrors in
 * GPU textures, sending only changed regions, and DrawMaskedSprite passes such a texture to the
 * effect. SweepAlphaMasks frees textures whose mask has been collected; the Unload methods free
 * the rest.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

public sealed partial class RaylibRenderer : IDrawList
{
    /// <summary>How often textures of alpha masks that no longer exist are freed.</summary>
    private const int SweepEveryFrames = 300;

    private RenderTexture2D maskTarget;
    /// <summary>
    /// True only while the target holds the masks of the group being drawn.
    /// </summary>
    private bool maskTargetReady;
    /// <summary>
    /// The table finds a mask's texture without keeping the mask alive. The list beside it still
    /// reaches the texture once the mask is gone, so that it can be freed.
    /// </summary>
    private readonly ConditionalWeakTable<AlphaMask, MaskTexture> alphaMasks = new();
    private readonly List<(WeakReference<AlphaMask> Mask, MaskTexture Texture)> alphaMaskList = new();
    private byte[] uploadBuffer = new byte[4096];
    private long frameNumber;

    /// <summary>
    /// Draws the sprite masks of the group starting at <paramref name="first"/> into a window-sized texture,
    /// when the group has both masks and sprites that use them; the effect shader samples it per pixel.
    /// </summary>
    private void PrepareGroupMasks(int first)
    {
        // Reset first, so a group that leaves early cannot use the masks of the group before it.
        maskTargetReady = false;
        var g = groups[items[first].Group];
        if (!g.HasMasks || !g.HasMaskedSprites || !effectReady) return;
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        // Made on first use and again when the window's pixel size changes, so that target and
        // window pixels match one to one.
        if (maskTarget.Id == 0 || maskTarget.Texture.Width != w || maskTarget.Texture.Height != h)
        {
            UnloadMaskTarget();
            maskTarget = Raylib.LoadRenderTexture(w, h);
            if (maskTarget.Id == 0) return;
            Raylib.SetTextureFilter(maskTarget.Texture, TextureFilter.Point);
        }

        // The masks go into their texture now, also while the frame is recorded; what was drawn names the texture's content.
        var wasRecording = recording;
        // With recording left on, the mask quads would be recorded for later instead of reaching
        // the target now.
        recording = false;
        hashingMask = true;
        maskTargetHash = 17;
        // Pending quads belong to the window and must be flushed before the target changes. The
        // scissor goes off because the last item's clip would cut the masks.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.BeginTextureMode(maskTarget);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Masks are drawn opaque white; an item's group alpha and clip do not affect their shape.
        var white = new Tint(255, 255, 255, 255);
        for (var i = first; i < items.Count && items[i].Group == items[first].Group; i++)
        {
            if (items[i].Component is not SpriteMask mask) continue;
            var m = items[i].World * canvasToScreen;
            // A sprite is centred on the object at its own size. One whose texture is missing adds
            // nothing to the mask.
            if (mask.Sprite is { } sprite)
            {
                var size = sprite.Size;
                var texture = textures.Get(sprite, DrawnScale(m, new RectangleF(0, 0, size.X, size.Y), size), screenScale);
                if (texture.Id != 0) Quad(texture.Id, m, texture.Expand(new RectangleF(-size.X / 2, -size.Y / 2, size.X, size.Y)), 0, 0, 1, 1, white);
            }
            else Quad(Rlgl.GetTextureIdDefault(), m, mask.Transform.LocalRect, 0, 0, 1, 1, white);
        }
        Raylib.EndTextureMode();
        hashingMask = false;
        recording = wasRecording;
        maskTargetReady = true;
        // The scissor was switched off above, so the remembered clip is forgotten and applied
        // again. If none was set yet, clip 0, the canvas area, is used.
        var clip = currentClip;
        currentClip = -1;
        ApplyClip(clip < 0 ? 0 : clip);
    }

    private void UnloadMaskTarget()
    {
        if (maskTarget.Id != 0) Raylib.UnloadRenderTexture(maskTarget);
        // A zero id makes the next PrepareGroupMasks create a new target.
        maskTarget = default;
        maskTargetReady = false;
    }

    /// <summary>
    /// The matrix leads to canvas space and is taken on to window pixels here. The tint's own alpha
    /// is the only one applied.
    /// </summary>
    void IDrawList.DrawSprite(Sprite sprite, Matrix3x2 world, RectangleF localRect, Color tint)
    {
        var m = world * canvasToScreen;
        var texture = textures.Get(sprite, DrawnScale(m, localRect, sprite.Size), screenScale);
        if (texture.Id != 0) Quad(texture.Id, m, texture.Expand(localRect), 0, 0, 1, 1, Premultiply(tint, 1f));
    }

    void IDrawList.DrawMaskedSprite(Sprite sprite, AlphaMask mask, Matrix3x2 world, RectangleF localRect, Color tint)
    {
        var m = world * canvasToScreen;
        var texture = textures.Get(sprite, DrawnScale(m, localRect, sprite.Size), screenScale);
        if (texture.Id == 0) return;
        var maskTexture = Upload(mask);
        // If the mask has no texture or the effect cannot start, nothing is drawn, rather than the
        // sprite without its mask.
        if (maskTexture == 0 || !BeginEffect(false, MaskInteraction.None, maskTexture, texture, alphaMaskVersion: mask.Version)) return;
        Quad(texture.Id, m, texture.Expand(localRect), 0, 0, 1, 1, Premultiply(tint, 1f));
        EndEffect();
    }

    void IDrawList.DrawRect(Matrix3x2 world, RectangleF localRect, Color color, float cornerRadius) =>
        DrawRoundedRect(world * canvasToScreen, localRect, color, 1f, cornerRadius, grey: false);

    /// <summary>The mask's texture, with only the region changed since the last upload sent to the GPU.</summary>
    private unsafe uint Upload(AlphaMask mask)
    {
        if (mask.Width <= 0 || mask.Height <= 0) return 0;
        if (!alphaMasks.TryGetValue(mask, out var entry))
        {
            Texture2D texture;
            fixed (byte* p = mask.Alpha)
            {
                var image = new Raylib_cs.Image { Data = p, Width = mask.Width, Height = mask.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            // The whole mask has just been uploaded, so its pending region is taken and dropped.
            mask.TakeDirty();
            entry = new MaskTexture { Texture = texture, Version = mask.Version };
            alphaMasks.Add(mask, entry);
            alphaMaskList.Add((new WeakReference<AlphaMask>(mask), entry));
            return texture.Id;
        }
        // Version is the only sign of change: pixels altered without a new version are not
        // uploaded.
        if (entry.Version == mask.Version) return entry.Texture.Id;
        entry.Version = mask.Version;
        var (x0, y0, x1, y1) = mask.TakeDirty();
        // Clamped so that the row copies stay inside the mask's array. The end coordinates are
        // exclusive: x 10 to 20 and y 5 to 8 make 10x3, packed into 30 bytes.
        x0 = Math.Clamp(x0, 0, mask.Width);
        x1 = Math.Clamp(x1, 0, mask.Width);
        y0 = Math.Clamp(y0, 0, mask.Height);
        y1 = Math.Clamp(y1, 0, mask.Height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return entry.Texture.Id;
        // UpdateTextureRec wants the region's rows packed tightly.
        if (uploadBuffer.Length < w * h) uploadBuffer = new byte[w * h * 2];
        for (var row = 0; row < h; row++)
            Buffer.BlockCopy(mask.Alpha, (y0 + row) * mask.Width + x0, uploadBuffer, row * w, w);
        fixed (byte* p = uploadBuffer)
            Raylib.UpdateTextureRec(entry.Texture, new Raylib_cs.Rectangle(x0, y0, w, h), p);
        return entry.Texture.Id;
    }

    private void SweepAlphaMasks()
    {
        if (frameNumber % SweepEveryFrames != 0) return;
        // Walks backwards, so removing an entry does not shift those still to be checked.
        for (var i = alphaMaskList.Count - 1; i >= 0; i--)
        {
            if (alphaMaskList[i].Mask.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(alphaMaskList[i].Texture.Texture);
            alphaMaskList.RemoveAt(i);
            masksUnloaded++;
        }
    }

    private void UnloadAlphaMasks()
    {
        // Frees textures of living masks too; with both collections cleared, the next Upload
        // starts again with a full one.
        foreach (var (_, t) in alphaMaskList) Raylib.UnloadTexture(t.Texture);
        alphaMaskList.Clear();
        alphaMasks.Clear();
    }

    /// <summary>
    /// A class, so the table and the list share one entry and a new version is seen through both.
    /// </summary>
    private sealed class MaskTexture
    {
        public Texture2D Texture;
        public int Version;
    }
}
