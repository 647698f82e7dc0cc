using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.UI;

/// <summary>
/// A two-state widget: a click flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/> with the new state.
/// The <see cref="Checkmark"/> is shown while on. In a <see cref="ToggleGroup"/> at most one toggle is on; switching
/// one on first reports the previously-on toggle off, then this one on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on (its object is shown or hidden; its own component when it sits on the toggle).</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without raising <see cref="OnValueChanged"/> (the group still switches others off, silently).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this, notify: true);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    protected internal override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // The one toggle on in a group that must keep one on stays on.
        if (!value && group is { IsActiveAndEnabled: true, AllowSwitchOff: false }) return;
        isOn = value;
        ShowCheckmark();
        if (value) group?.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is null || Checkmark.OwnerOrNull is null) return;
        if (Checkmark.OwnerOrNull == OwnerOrNull) Checkmark.Enabled = isOn;
        else Checkmark.Owner.SetActive(isOn);
    }
}
