using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// Where a <see cref="Ui"/> builder puts what it makes: an object, its transform, or any component on it (so the
/// widget a builder returned can be the parent of the next one). <see cref="Root"/> makes a root of the world.
/// </summary>
public readonly struct UiParent
{
    public UiParent(Transform? transform) => Transform = transform;

    public Transform? Transform { get; }

    public static UiParent Root => default;

    public static implicit operator UiParent(Transform? t) => new(t);
    public static implicit operator UiParent(ScreenObject? o) => new(o?.Transform);
    public static implicit operator UiParent(Component? c) => new(c?.Transform);
}
