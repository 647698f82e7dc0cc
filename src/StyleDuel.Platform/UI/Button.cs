using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// A clickable widget: a click (press and release over it) raises <see cref="OnClick"/> while it is interactable.
/// While held it shrinks its <see cref="ScaleTarget"/> to <see cref="PressedScale"/> of its size and springs
/// back on release (or when a drag of the list around it takes over the press).
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Vector3 restScale;
    private bool held;

    public UiEvent OnClick { get; } = new();

    /// <summary>The transform that shrinks while the button is held; the button's own when not set.</summary>
    public Transform? ScaleTarget { get; set; }

    /// <summary>Scale factor while held (1 for no feedback).</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsHeld => held;

    protected internal override void Awake()
    {
        base.Awake();
        ScaleTarget ??= Transform;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable() || held || ScaleTarget is null) return;
        held = true;
        restScale = ScaleTarget.LocalScale;
        ScaleTarget.LocalScale = new Vector3(restScale.X * PressedScale, restScale.Y * PressedScale, restScale.Z);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        if (!held) return;
        held = false;
        if (ScaleTarget is not null) ScaleTarget.LocalScale = restScale;
    }
}
