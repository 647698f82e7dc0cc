using System.Numerics;
using System.Runtime.CompilerServices;

namespace StyleDuel.Platform.Scene;

/// <summary>
/// Position, scale, rotation and rectangle of a screen object. Coordinates are canvas pixels of the
/// 1080x1920 virtual canvas, origin at the top-left corner, y growing downwards. A positive z angle
/// turns an object counter-clockwise as seen on screen. The local position is where the pivot sits
/// in the parent's space; <see cref="Size"/> and <see cref="Pivot"/> describe the rectangle around it.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEulerAngles;
    private Vector2 size;
    private Vector2 pivot = new(0.5f, 0.5f);

    internal Transform(ScreenObject owner) => Owner = owner;

    public ScreenObject Owner { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }
    /// <summary>Euler angles in degrees; only z turns a picture on screen.</summary>
    public Vector3 LocalEulerAngles { get => localEulerAngles; set => localEulerAngles = value; }

    /// <summary>Rectangle size in local units (before scale).</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            var changed = value != size;
            size = value;
            if (changed) Owner.World.LayoutChanged();
        }
    }

    /// <summary>Where the position sits inside the rectangle: (0,0) top-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            var changed = value != pivot;
            pivot = value;
            if (changed) Owner.World.LayoutChanged();
        }
    }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    public Transform GetChild(int index) => children[index];
    public int GetSiblingIndex() => Parent is null ? Owner.World.RootIndex(this) : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { Owner.World.MoveRoot(this, index); return; }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Owner.World.LayoutChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of the world).</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
        var world = keepWorldPosition ? Position : default;
        var wasActive = Owner.ActiveInHierarchy;
        if (Parent is null) Owner.World.RemoveRoot(this); else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) Owner.World.AddRoot(this); else parent.children.Add(this);
        Owner.World.HierarchyChanged();
        if (keepWorldPosition) Position = world;
        Owner.OnHierarchyActivityMaybeChanged(wasActive);
    }

    /// <summary>The local-to-world matrix (2D affine: translation, rotation by z, scale).</summary>
    public Matrix3x2 LocalToWorld
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    public Matrix3x2 LocalMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            // y grows downwards, so a counter-clockwise turn on screen is a negative angle in matrix terms.
            // Scale, then turn, then move, written out: the same numbers as multiplying the three matrices.
            float cos = 1, sin = 0;
            if (localEulerAngles.Z != 0)
            {
                var turn = Matrix3x2.CreateRotation(-localEulerAngles.Z * (MathF.PI / 180f));
                cos = turn.M11;
                sin = turn.M12;
            }
            var sx = localScale.X;
            var sy = localScale.Y;
            return new Matrix3x2(sx * cos, sx * sin, sy * -sin, sy * cos, localPosition.X, localPosition.Y);
        }
    }

    /// <summary>World position (canvas pixels); z is carried through unchanged as depth.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null) return localPosition;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.LocalToWorld);
            return new Vector3(p, localPosition.Z);
        }
        set
        {
            if (Parent is null) { localPosition = value; return; }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p, value.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float WorldRotationZ
    {
        get
        {
            var z = localEulerAngles.Z;
            for (var p = Parent; p is not null; p = p.Parent) z += p.localEulerAngles.Z;
            return z;
        }
    }

    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(localScale.X, localScale.Y);
            for (var p = Parent; p is not null; p = p.Parent) s *= new Vector2(p.localScale.X, p.localScale.Y);
            return s;
        }
    }

    /// <summary>The rectangle in local space (pivot at the origin).</summary>
    public RectangleF LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Whether a world point falls inside this object's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return false;
        var local = Vector2.Transform(point, inv);
        var r = LocalRect;
        return local.X >= r.X && local.X <= r.X + r.Width && local.Y >= r.Y && local.Y <= r.Y + r.Height;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Panel/Title".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children) if (c.Owner.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        Owner.World.LayoutChanged();
    }
}

/// <summary>A plain float rectangle (x, y: top-left corner).</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}
