using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Per-cell alpha (0..255) laid over a picture: 255 shows the picture there, 0 hides it. Writers mark what they
/// changed so the renderer uploads only that region.
/// </summary>
public sealed class AlphaMask
{
    public AlphaMask(int width, int height)
    {
        Width = width;
        Height = height;
        Alpha = new byte[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Alpha { get; }
    /// <summary>Grows on every change; the renderer compares it with what it uploaded.</summary>
    public int Version { get; private set; }
    /// <summary>Changed region since the renderer last took it (x0, y0, x1, y1 exclusive); empty when x1 &lt;= x0.</summary>
    public (int X0, int Y0, int X1, int Y1) Dirty { get; private set; }

    public void MarkDirty(int x0, int y0, int x1, int y1)
    {
        var d = Dirty;
        Dirty = d.X1 <= d.X0 ? (x0, y0, x1, y1) : (Math.Min(d.X0, x0), Math.Min(d.Y0, y0), Math.Max(d.X1, x1), Math.Max(d.Y1, y1));
        Version++;
    }

    public void MarkAllDirty() => MarkDirty(0, 0, Width, Height);

    /// <summary>Returns and clears the changed region (renderer side).</summary>
    public (int X0, int Y0, int X1, int Y1) TakeDirty()
    {
        var d = Dirty;
        Dirty = default;
        return d;
    }
}

/// <summary>What custom drawables may draw (window host only; the headless host never calls them).</summary>
public interface IDrawList
{
    /// <summary>Draws a picture stretched over <paramref name="localRect"/> transformed by <paramref name="world"/>.</summary>
    void DrawSprite(Sprite sprite, Matrix3x2 world, RectangleF localRect, Color tint);
    /// <summary>As <see cref="DrawSprite"/>, with the picture's alpha multiplied by <paramref name="mask"/> stretched over the same rectangle.</summary>
    void DrawMaskedSprite(Sprite sprite, AlphaMask mask, Matrix3x2 world, RectangleF localRect, Color tint);
    /// <summary>A filled rectangle (rounded when <paramref name="cornerRadius"/> &gt; 0).</summary>
    void DrawRect(Matrix3x2 world, RectangleF localRect, Color color, float cornerRadius = 0);
}

/// <summary>A component that draws itself at its place in tree order (particles, erase masks).</summary>
public interface ICustomDrawable
{
    void Draw(IDrawList list, Color groupTint);
}
