using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Effects;

public enum EraseMode
{
    /// <summary>The brush reveals the picture.</summary>
    Erase,
    /// <summary>The brush hides the picture again.</summary>
    Restore,
}

/// <summary>
/// A scratch card: shows <see cref="Surface"/> over its object's rectangle through the <see cref="Card"/>'s mask,
/// and while <see cref="IsPainting"/> paints a round brush along the path of <see cref="InputObject"/>
/// (revealing in Erase mode, hiding in Restore mode). A new surface starts hidden in Erase mode and shown in
/// Restore mode, so the brush always has work to do.
/// </summary>
public sealed class EraseMask : Component, ICustomDrawable
{
    private Sprite? surface;
    private Vector2? lastCell;
    private bool painting;

    /// <summary>Paint while the pointer is held (the tool is being dragged), besides <see cref="IsPainting"/>'s own setting.</summary>
    public bool FollowPointer { get; set; } = true;

    /// <summary>Canvas pixels per mask cell (the mask is this much coarser than the picture).</summary>
    public float CellSize { get; set; } = 4f;
    /// <summary>Brush radius in canvas pixels.</summary>
    public float BrushRadius { get; set; } = 40f;
    public EraseMode Mode { get; set; } = EraseMode.Erase;
    /// <summary>The tool the brush follows (its world position).</summary>
    public ScreenObject? InputObject { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>The drawn mask with its progress; the same object for the mask's whole life.</summary>
    public ScratchCard Card { get; } = new(1, 1);

    /// <summary>The picture shown through the mask; setting it builds a new card for its opaque area.</summary>
    public Sprite? Surface
    {
        get => surface;
        set
        {
            surface = value;
            if (OwnerOrNull is not null && Awoken) Rebuild();
        }
    }

    /// <summary>Whether the brush paints this frame: set by tools and tests, or the held pointer when following it.</summary>
    public bool IsPainting
    {
        get => painting || (FollowPointer && OwnerOrNull is not null && World.Events.IsPointerDown);
        set => painting = value;
    }

    protected internal override void Awake() => Rebuild();

    protected internal override void Update()
    {
        if (InputObject is null || InputObject.IsDestroyed || !IsPainting)
        {
            lastCell = null;
            return;
        }
        var p = InputObject.Transform.Position;
        var cell = WorldToCell(new Vector2(p.X, p.Y));
        PaintCells(lastCell ?? cell, cell);
        lastCell = cell;
    }

    // The brush follows the tool frame by frame while it paints.
    protected internal override double QuietSeconds =>
        InputObject is { IsDestroyed: false } && IsPainting ? 0 : double.PositiveInfinity;

    /// <summary>Paints the brush along a segment given in world (canvas) coordinates.</summary>
    public void PaintWorld(Vector2 from, Vector2 to) => PaintCells(WorldToCell(from), WorldToCell(to));

    /// <summary>Where a world point falls on the mask, in cells (may lie outside it).</summary>
    public Vector2 WorldToCell(Vector2 world)
    {
        Matrix3x2.Invert(Transform.LocalToWorld, out var inv);
        var local = Vector2.Transform(world, inv);
        var r = Transform.LocalRect;
        if (r.Width <= 0 || r.Height <= 0) return new Vector2(-1e6f);
        return new Vector2((local.X - r.X) / r.Width * Card.Width, (local.Y - r.Y) / r.Height * Card.Height);
    }

    public void Draw(IDrawList list, Color groupTint)
    {
        if (surface is null) return;
        list.DrawMaskedSprite(surface, Card.Mask, Transform.LocalToWorld, Transform.LocalRect, Color * groupTint);
    }

    private void PaintCells(Vector2 from, Vector2 to)
    {
        var r = Transform.LocalRect;
        var scale = Transform.LossyScale;
        if (r.Width <= 0 || scale.X == 0) return;
        // The radius is in canvas pixels: undo the object's scale, then go from local units to cells.
        var radiusCells = BrushRadius / MathF.Abs(scale.X) / r.Width * Card.Width;
        Card.PaintSegment(from, to, radiusCells, Mode == EraseMode.Erase);
    }

    private void Rebuild()
    {
        var size = Transform.Size;
        var w = Math.Max(1, (int)MathF.Ceiling(size.X / MathF.Max(1f, CellSize)));
        var h = Math.Max(1, (int)MathF.Ceiling(size.Y / MathF.Max(1f, CellSize)));
        bool[]? opaque = null;
        if (surface is not null && World.Pictures?.SampleAlpha(surface, w, h) is { } alpha && alpha.Length == w * h)
            opaque = alpha.Select(a => a >= 128).ToArray();
        Card.Reset(w, h, opaque, revealed: Mode == EraseMode.Restore);
        lastCell = null;
    }
}
