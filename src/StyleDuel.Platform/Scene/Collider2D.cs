using System.Numerics;
using System.Runtime.CompilerServices;

namespace StyleDuel.Platform.Scene;

/// <summary>An axis-aligned 2D box (in the object's rectangle unless a size is given) for trigger entry.</summary>
public class Collider2D : Component
{
    /// <summary>Box size in local units; zero means the object's rectangle.</summary>
    public Vector2 Size { get; set; }
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    /// <summary>How many overlapping pairs the physics holds this collider in.</summary>
    internal int Touching;

    /// <summary>The world-space bounds (the rotated box's axis-aligned extent).</summary>
    public RectangleF WorldBounds
    {
        get
        {
            var size = Size == Vector2.Zero ? Transform.Size : Size;
            var r = Size == Vector2.Zero ? Transform.LocalRect : new RectangleF(Offset.X - size.X / 2, Offset.Y - size.Y / 2, size.X, size.Y);
            var m = Transform.LocalToWorld;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
            corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), m);
            corners[2] = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
            corners[3] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var c in corners)
            {
                minX = MathF.Min(minX, c.X); minY = MathF.Min(minY, c.Y);
                maxX = MathF.Max(maxX, c.X); maxY = MathF.Max(maxY, c.Y);
            }
            return new RectangleF(minX, minY, maxX - minX, maxY - minY);
        }
    }
}

/// <summary>The 2D box collider the game's screens use; a plain <see cref="Collider2D"/>.</summary>
public sealed class BoxCollider2D : Collider2D { }

/// <summary>Reports trigger entries between overlapping enabled colliders once per fixed step.</summary>
public sealed class Physics2D
{
    private readonly World world;
    private readonly List<Collider2D> colliders = new();
    private readonly HashSet<(Collider2D, Collider2D)> touching = new();
    private readonly List<(Collider2D, Collider2D)> scratch = new();
    // Per step: whether each collider takes part, and its bounds when it does.
    private bool[] live = Array.Empty<bool>();
    private RectangleF[] bounds = Array.Empty<RectangleF>();

    internal Physics2D(World world) => this.world = world;

    internal void Register(Collider2D c) => colliders.Add(c);
    internal void Unregister(Collider2D c)
    {
        colliders.Remove(c);
        if (c.Touching == 0) return;
        foreach (var (a, b) in touching.Where(p => p.Item1 == c || p.Item2 == c).ToList()) Untouch(a, b);
    }

    private void Untouch(Collider2D a, Collider2D b)
    {
        if (!touching.Remove((a, b))) return;
        a.Touching--;
        b.Touching--;
    }

    /// <summary>
    /// Whether a trigger entry could come up in a frame in which only tweens move things: two enabled colliders
    /// on shown objects, one of them a trigger, and a playing tween that may move one of them.
    /// </summary>
    internal bool CouldBeCrossedByTweens()
    {
        var live = 0;
        var trigger = false;
        var moved = false;
        foreach (var c in colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            live++;
            trigger |= c.IsTrigger;
            moved = moved || world.Tweens.IsMoving(c.Transform);
            if (live >= 2 && trigger && moved) return true;
        }
        return false;
    }

    /// <summary>One fixed step; true when it reported a new overlap (whose handlers may have changed the scene).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool Step()
    {
        var n = colliders.Count;
        if (n < 2) return false;
        if (live.Length < n)
        {
            live = new bool[n];
            bounds = new RectangleF[n];
        }
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            live[i] = c.IsActiveAndEnabled;
            bounds[i] = live[i] ? c.WorldBounds : default;
        }
        for (var i = 0; i < n; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < n; j++)
            {
                var b = colliders[j];
                var key = (a, b);
                var overlap = live[i] && live[j] && (a.IsTrigger || b.IsTrigger) && Overlaps(bounds[i], bounds[j]);
                if (!overlap)
                {
                    // Only a pair whose both colliders touch something can be among the touching pairs.
                    if (a.Touching > 0 && b.Touching > 0) Untouch(a, b);
                    continue;
                }
                if (!touching.Add(key)) continue;
                a.Touching++;
                b.Touching++;
                scratch.Add(key);
            }
        }
        if (scratch.Count == 0) return false;
        foreach (var (a, b) in scratch)
        {
            Notify(a.Owner, b.Owner);
            Notify(b.Owner, a.Owner);
        }
        scratch.Clear();
        return true;
    }

    private static bool Overlaps(RectangleF a, RectangleF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// Tells every component of <paramref name="self"/> about the entry, from a copy of the list as it was (a
    /// handler may add or remove components); the copy is a pooled array, so an entry allocates nothing.
    /// </summary>
    private static void Notify(ScreenObject self, ScreenObject other)
    {
        if (self.IsDestroyed) return;
        var components = self.Components;
        var n = components.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        try
        {
            for (var i = 0; i < n; i++) copy[i] = components[i];
            for (var i = 0; i < n; i++)
                if (copy[i].IsActiveAndEnabled) copy[i].OnTriggerEnter2D(other);
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(copy);
        }
    }
}
