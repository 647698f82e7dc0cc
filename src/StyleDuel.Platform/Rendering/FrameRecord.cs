using System.Numerics;
using System.Runtime.InteropServices;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Everything one frame sends to the GPU, in order: textured quads, each under a draw state (clip and effect). Two
/// frames' records compared say which window pixels can differ between them. Arrays are kept from frame to frame,
/// so recording allocates nothing once they have grown.
/// </summary>
internal sealed class FrameRecord
{
    private QuadCommand[] quads = new QuadCommand[512];
    private DrawState[] states = new DrawState[32];

    public int QuadCount { get; private set; }
    public int StateCount { get; private set; }
    public ReadOnlySpan<QuadCommand> Quads => quads.AsSpan(0, QuadCount);
    public ReadOnlySpan<DrawState> States => states.AsSpan(0, StateCount);

    public void Clear()
    {
        QuadCount = 0;
        StateCount = 0;
    }

    /// <summary>Index of the state for the next quads: the last one when it is the same.</summary>
    public int UseState(in DrawState state)
    {
        if (StateCount > 0 && states[StateCount - 1] == state) return StateCount - 1;
        if (StateCount == states.Length) Array.Resize(ref states, states.Length * 2);
        states[StateCount] = state;
        return StateCount++;
    }

    public void Add(in QuadCommand quad)
    {
        if (QuadCount == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        quads[QuadCount++] = quad;
    }

    /// <summary>True when both records draw the same quads under the same states.</summary>
    public bool SameAs(FrameRecord other)
    {
        if (QuadCount != other.QuadCount) return false;
        for (var i = 0; i < QuadCount; i++)
            if (!Same(i, other, i)) return false;
        return true;
    }

    /// <summary>True when quad <paramref name="i"/> of this record draws exactly what quad <paramref name="j"/> of <paramref name="other"/> draws.</summary>
    public bool Same(int i, FrameRecord other, int j)
    {
        ref readonly var a = ref quads[i];
        ref readonly var b = ref other.quads[j];
        return a.Texture == b.Texture && a.Tint == b.Tint && a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
            && a.T0 == b.T0 && a.T1 == b.T1 && a.T2 == b.T2 && a.T3 == b.T3
            && states[a.State] == other.states[b.State];
    }
}

/// <summary>A premultiplied vertex colour.</summary>
internal readonly record struct Tint(byte R, byte G, byte B, byte A)
{
    public bool IsClear => A == 0 && R == 0 && G == 0 && B == 0;
}

/// <summary>Window pixels [X, X+Width) x [Y, Y+Height), top-left origin.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y), x1 = Math.Min(Right, o.Right), y1 = Math.Min(Bottom, o.Bottom);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public PixelRect Union(PixelRect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y), x1 = Math.Max(Right, o.Right), y1 = Math.Max(Bottom, o.Bottom);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public bool Overlaps(PixelRect o) => !IsEmpty && !o.IsEmpty && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
    public bool Contains(PixelRect o) => o.IsEmpty || (X <= o.X && Y <= o.Y && Right >= o.Right && Bottom >= o.Bottom);

    /// <summary>The pixels a shape spanning these window coordinates can touch.</summary>
    public static PixelRect Around(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        var x0 = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        var y0 = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        var x1 = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        var y1 = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        if (!float.IsFinite(x0) || !float.IsFinite(y0) || !float.IsFinite(x1) || !float.IsFinite(y1)) return new PixelRect(-1 << 20, -1 << 20, 1 << 21, 1 << 21);
        // A pixel is drawn when its centre lies inside; one more on each side leaves room for the rasterizer's rounding.
        var ix = (int)MathF.Max(MathF.Floor(x0) - 1, -1 << 20);
        var iy = (int)MathF.Max(MathF.Floor(y0) - 1, -1 << 20);
        var ix1 = (int)MathF.Min(MathF.Ceiling(x1) + 1, 1 << 20);
        var iy1 = (int)MathF.Min(MathF.Ceiling(y1) + 1, 1 << 20);
        return new PixelRect(ix, iy, ix1 - ix, iy1 - iy);
    }
}

/// <summary>
/// What a draw runs under besides its own vertices: the scissor and the effect shader's settings, with the
/// versions of the textures the effect samples (an alpha mask changes in place; the sprite-mask texture is
/// named by a hash of what was drawn into it).
/// </summary>
internal readonly record struct DrawState(PixelRect Clip, EffectState Effect);

internal readonly record struct EffectState(
    bool On, bool Grey, float MaskMode, uint AlphaMask, int AlphaMaskVersion, Tint Overlay, Vector4 AlphaMaskRect, long MaskTarget);

/// <summary>One quad: corners in window pixels and texture coordinates, in the order they are sent.</summary>
[StructLayout(LayoutKind.Auto)]
internal struct QuadCommand
{
    public uint Texture;
    public int State;
    public Tint Tint;
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    /// <summary>The pixels the quad can change: its bounds within its clip.</summary>
    public PixelRect Bounds;
}
