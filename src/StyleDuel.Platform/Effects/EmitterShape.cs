using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Effects;

/// <summary>
/// Where particles are born: a point, a rectangle, or the opaque area of a sprite, in the local space of an
/// object (the effect's own when none is named). A sprite's opaque cells are sampled when the first shape of that
/// picture region is made; pictures do not change, so later shapes of it reuse the cells.
/// </summary>
public sealed class EmitterShape
{
    /// <summary>Cells across the longer side when a sprite's alpha is sampled.</summary>
    public const int SampleResolution = 48;

    // Per picture source, the opaque cells of each sampled region (null: sampling gave nothing).
    private static readonly ConditionalWeakTable<IPictureSource, ConcurrentDictionary<(string Path, RectangleF Region, int W, int H), int[]?>> sampled = new();

    private readonly int[]? opaqueCells;
    private readonly int gridWidth, gridHeight;

    private EmitterShape(RectangleF rect, Transform? space, Sprite? sprite, int[]? cells, int gw, int gh)
    {
        Rect = rect;
        Space = space;
        Sprite = sprite;
        opaqueCells = cells;
        gridWidth = gw;
        gridHeight = gh;
    }

    /// <summary>The area in <see cref="Space"/>'s local coordinates.</summary>
    public RectangleF Rect { get; }
    /// <summary>The object whose local space <see cref="Rect"/> is in; null: the effect's own object.</summary>
    public Transform? Space { get; }
    public Sprite? Sprite { get; }
    /// <summary>True when births are limited to the sprite's sampled opaque cells.</summary>
    public bool UsesAlpha => opaqueCells is not null;

    public static EmitterShape Point(Transform? space = null) => new(new RectangleF(0, 0, 0, 0), space, null, null, 0, 0);

    public static EmitterShape Rectangle(RectangleF localRect, Transform? space = null) => new(localRect, space, null, null, 0, 0);

    /// <summary>The opaque area of <paramref name="sprite"/> drawn over <paramref name="localRect"/> of <paramref name="space"/>.</summary>
    public static EmitterShape OfSprite(Sprite sprite, RectangleF localRect, Transform? space = null, IPictureSource? pictures = null)
    {
        var aspect = sprite.Size.Y <= 0 ? 1f : sprite.Size.X / sprite.Size.Y;
        var gw = Math.Max(1, aspect >= 1 ? SampleResolution : (int)MathF.Round(SampleResolution * aspect));
        var gh = Math.Max(1, aspect >= 1 ? (int)MathF.Round(SampleResolution / aspect) : SampleResolution);
        var source = pictures ?? World.CurrentOrNull?.Pictures;
        var cells = source is null ? null
            : sampled.GetOrCreateValue(source).GetOrAdd((sprite.Path, sprite.Region, gw, gh), _ => OpaqueCells(source, sprite, gw, gh));
        return new EmitterShape(localRect, space, sprite, cells, gw, gh);
    }

    private static int[]? OpaqueCells(IPictureSource pictures, Sprite sprite, int gw, int gh)
    {
        if (pictures.SampleAlpha(sprite, gw, gh) is not { } alpha || alpha.Length != gw * gh) return null;
        var list = new List<int>();
        for (var i = 0; i < alpha.Length; i++) if (alpha[i] >= 128) list.Add(i);
        // A fully transparent picture falls back to its rectangle rather than emitting nothing.
        return list.Count > 0 ? list.ToArray() : null;
    }

    /// <summary>The area of a sprite renderer's picture, placed as the renderer draws it.</summary>
    public static EmitterShape OfRenderer(SpriteRenderer renderer, IPictureSource? pictures = null)
    {
        if (renderer.Sprite is not { } sprite) return Point(renderer.Transform);
        var size = sprite.Size;
        var rect = renderer.UseViewBoxPlacement
            ? new RectangleF(sprite.Offset.X - sprite.ViewBox.X / 2, sprite.Offset.Y - sprite.ViewBox.Y / 2, size.X, size.Y)
            : new RectangleF(-size.X / 2, -size.Y / 2, size.X, size.Y);
        return OfSprite(sprite, rect, renderer.Transform, pictures ?? renderer.World.Pictures);
    }

    /// <summary>The area of a UI image's picture, stretched over the image's rectangle.</summary>
    public static EmitterShape OfImage(Image image, IPictureSource? pictures = null) =>
        image.Sprite is { } sprite
            ? OfSprite(sprite, image.Transform.LocalRect, image.Transform, pictures ?? image.World.Pictures)
            : Rectangle(image.Transform.LocalRect, image.Transform);

    /// <summary>A random local point of the area (inside an opaque cell when the sprite was sampled).</summary>
    public Vector2 SampleLocal(Random random)
    {
        float u, v;
        if (opaqueCells is { } cells)
        {
            var cell = cells[random.Next(cells.Length)];
            u = (cell % gridWidth + random.NextSingle()) / gridWidth;
            v = (cell / gridWidth + random.NextSingle()) / gridHeight;
        }
        else
        {
            u = random.NextSingle();
            v = random.NextSingle();
        }
        return new Vector2(Rect.X + u * Rect.Width, Rect.Y + v * Rect.Height);
    }

    /// <summary>Whether a local point lies in the area (in an opaque cell for a sampled sprite).</summary>
    public bool ContainsLocal(Vector2 p)
    {
        if (p.X < Rect.X || p.Y < Rect.Y || p.X > Rect.Right || p.Y > Rect.Bottom) return false;
        if (opaqueCells is null) return true;
        var cx = Math.Min(gridWidth - 1, (int)((p.X - Rect.X) / Rect.Width * gridWidth));
        var cy = Math.Min(gridHeight - 1, (int)((p.Y - Rect.Y) / Rect.Height * gridHeight));
        return Array.BinarySearch(opaqueCells, cy * gridWidth + cx) >= 0;
    }
}
