using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// A one-line text box. A click focuses it; while focused, typed characters go in at the caret (up to
/// <see cref="CharacterLimit"/>), Backspace and Delete remove, Left, Right, Home and End move the caret.
/// Enter, a press elsewhere or hiding the field ends the edit and raises <see cref="OnEndEdit"/> with the text;
/// Escape puts back the text the edit began with, then ends it. Every change of the text raises
/// <see cref="OnValueChanged"/>. The <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IFocusHandler, ITextInputHandler
{
    /// <summary>Seconds the caret stays shown, then hidden, while the field is focused.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    private string text = "";
    private string textAtFocus = "";
    private int caret;
    private double blinkStart;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text graphic that shows the typed text.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the text is empty (its object is shown or hidden).</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>A thin graphic placed after the character at the caret while focused (hidden otherwise).</summary>
    public Graphic? Caret { get; set; }
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => OwnerOrNull is not null && World.Events.Focused == this;
    public int CaretPosition => caret;
    /// <summary>Whether the caret is drawn this frame (focused and in the shown half of its blink).</summary>
    public bool CaretVisible => IsFocused && ((Time.RealTime - blinkStart) % (2 * CaretBlinkSeconds)) < CaretBlinkSeconds;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Takes the keyboard focus (as a click does).</summary>
    public void ActivateInputField()
    {
        if (IsInteractable()) World.Events.SetFocus(this);
    }

    /// <summary>Ends the edit if the field is focused.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused) World.Events.SetFocus(null);
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected internal override void OnDisable() => DeactivateInputField();

    protected internal override void Update()
    {
        base.Update();
        if (IsFocused && !IsInteractable()) DeactivateInputField();
        ShowCaret();
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    void IFocusHandler.OnFocusGained()
    {
        textAtFocus = text;
        caret = text.Length;
        blinkStart = Time.RealTime;
        ShowCaret();
    }

    void IFocusHandler.OnFocusLost()
    {
        ShowCaret();
        OnEndEdit.Invoke(text);
    }

    void ITextInputHandler.OnTextInput(char c)
    {
        if (char.IsControl(c)) return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        caret = Math.Clamp(caret, 0, text.Length);
        var at = caret;
        SetText(text.Insert(at, c.ToString()), notify: true);
        caret = at + 1;
        Typed();
    }

    void ITextInputHandler.OnKeyInput(Key key)
    {
        caret = Math.Clamp(caret, 0, text.Length);
        switch (key)
        {
            case Key.Backspace when caret > 0:
                var at = caret - 1;
                SetText(text.Remove(at, 1), notify: true);
                caret = at;
                break;
            case Key.Delete when caret < text.Length:
                var keep = caret;
                SetText(text.Remove(caret, 1), notify: true);
                caret = keep;
                break;
            case Key.Left: caret = Math.Max(0, caret - 1); break;
            case Key.Right: caret = Math.Min(text.Length, caret + 1); break;
            case Key.Home: caret = 0; break;
            case Key.End: caret = text.Length; break;
            case Key.Enter: DeactivateInputField(); return;
            case Key.Escape:
                SetText(textAtFocus, notify: true);
                DeactivateInputField();
                return;
        }
        Typed();
    }

    private void Typed()
    {
        blinkStart = Time.RealTime;
        ShowCaret();
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        caret = Math.Min(caret, text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Value = text;
        if (Placeholder?.OwnerOrNull is { } p && p != OwnerOrNull) p.SetActive(text.Length == 0);
        if (OwnerOrNull is not null) ShowCaret();
    }

    private void ShowCaret()
    {
        if (Caret?.OwnerOrNull is not { } c || OwnerOrNull is null) return;
        var show = CaretVisible;
        if (c.ActiveSelf != show) c.SetActive(show);
        if (!show || TextComponent is null) return;
        // The caret sits in the text's rectangle after the characters before it, honouring the alignment.
        var t = TextComponent.Transform;
        var r = t.LocalRect;
        var full = TextMetrics.Measure(text, TextComponent.FontSize, TextComponent.Bold);
        var before = TextMetrics.Measure(text[..Math.Min(caret, text.Length)], TextComponent.FontSize, TextComponent.Bold);
        var lineStart = TextComponent.Alignment switch
        {
            TextAlign.Top or TextAlign.Center or TextAlign.Bottom => r.X + (r.Width - full) / 2,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.Right - full,
            _ => r.X,
        };
        var local = new Vector2(lineStart + before, r.Y + r.Height / 2);
        var worldPoint = Vector2.Transform(local, t.LocalToWorld);
        var z = c.Transform.Position.Z;
        c.Transform.Position = new Vector3(worldPoint, z);
    }
}
