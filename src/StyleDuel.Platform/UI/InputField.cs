using System.Globalization;
using System.Numerics;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>
/// A one-line text box. A click focuses it; while focused, typed characters go in at the caret (up to
/// <see cref="CharacterLimit"/>), Backspace and Delete remove, Left, Right, Home and End move the caret. Editing
/// works on whole characters as a reader sees them (grapheme clusters: an emoji, a letter with its accents), so no
/// key leaves half of one behind, and the caret never stands inside one.
/// Enter, a press elsewhere or hiding the field ends the edit and raises <see cref="OnEndEdit"/> with the text;
/// Escape puts back the text the edit began with, then ends it. Every change of the text raises
/// <see cref="OnValueChanged"/>. The <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IFocusHandler, ITextInputHandler
{
    /// <summary>Seconds the caret stays shown, then hidden, while the field is focused.</summary>
    public const float CaretBlinkSeconds = 0.5f;
    /// <summary>
    /// UTF-16 units a limited text may spend per character on average: room for emoji made of several code points,
    /// while a character built of endless combining marks cannot grow the text without bound.
    /// </summary>
    public const int UnitsPerCharacter = 4;

    private string text = "";
    private string textAtFocus = "";
    private int caret;
    private double blinkStart;
    /// <summary>The first half of a surrogate pair typed, waiting for its second half.</summary>
    private char highSurrogate;
    /// <summary>Where the caret sits along the line (canvas pixels from the line's start) and the line's width.</summary>
    private float caretBefore, lineWidth, measuredSize;
    private bool caretMeasured;
    /// <summary>How many characters the text holds (counted only while there is a limit).</summary>
    private int characters;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    /// <summary>Raised with a typed character that <see cref="Accepts"/> turned away.</summary>
    public UiEvent<string> OnRefused { get; } = new();

    /// <summary>
    /// Which characters the text may hold (null: all). A refused character typed is left out and raises
    /// <see cref="OnRefused"/>; text given is kept without the refused characters.
    /// </summary>
    public Func<System.Text.Rune, bool>? Accepts { get; set; }

    /// <summary>The text graphic that shows the typed text.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the text is empty (its object is shown or hidden).</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>A thin graphic placed after the character at the caret while focused (hidden otherwise).</summary>
    public Graphic? Caret { get; set; }
    /// <summary>
    /// Most characters (grapheme clusters) the text may hold, and at most <see cref="UnitsPerCharacter"/> times as
    /// many UTF-16 units; 0 for no limit. Longer text given or pasted is cut there, at a character's edge.
    /// </summary>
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
        highSurrogate = '\0';
        MoveCaret(text.Length);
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
        if (char.IsHighSurrogate(c)) { highSurrogate = c; return; }
        var pair = char.IsLowSurrogate(c);
        // Half a pair on its own is not a character: it is dropped rather than stored.
        if (pair && highSurrogate == '\0') return;
        var high = highSurrogate;
        highSurrogate = '\0';
        if (char.IsControl(c)) return;
        if (Accepts is { } accepts)
        {
            var rune = pair ? new System.Text.Rune(high, c) : new System.Text.Rune(c);
            if (!accepts(rune))
            {
                OnRefused.Invoke(rune.ToString());
                return;
            }
        }
        var units = pair ? 2 : 1;
        // A full field turns characters away before doing any work, so a long paste costs little per character:
        // only a mark or joiner can still join the last character, everything else would start a new one.
        if (CharacterLimit > 0 && (text.Length + units > UnitsLimit || (characters >= CharacterLimit && !MayJoin(high, c)))) return;
        var at = Math.Clamp(caret, 0, text.Length);
        var inserted = pair ? text.Insert(at, string.Create(2, (high, c), static (span, p) => { span[0] = p.high; span[1] = p.c; })) : text.Insert(at, c.ToString());
        if (CharacterLimit > 0 && new StringInfo(inserted).LengthInTextElements > CharacterLimit) return;
        SetText(inserted, notify: true);
        MoveCaret(at + units);
        Typed();
    }

    void ITextInputHandler.OnKeyInput(Key key)
    {
        highSurrogate = '\0';
        var at = Math.Clamp(caret, 0, text.Length);
        switch (key)
        {
            case Key.Backspace when at > 0:
                var start = ClusterStartBefore(at);
                MoveCaret(start);
                SetText(text.Remove(start, at - start), notify: true);
                break;
            case Key.Delete when at < text.Length:
                SetText(text.Remove(at, StringInfo.GetNextTextElementLength(text, at)), notify: true);
                MoveCaret(at);
                break;
            case Key.Left when at > 0: MoveCaret(ClusterStartBefore(at)); break;
            case Key.Right when at < text.Length: MoveCaret(at + StringInfo.GetNextTextElementLength(text, at)); break;
            case Key.Home: MoveCaret(0); break;
            case Key.End: MoveCaret(text.Length); break;
            case Key.Enter: DeactivateInputField(); return;
            case Key.Escape:
                SetText(textAtFocus, notify: true);
                DeactivateInputField();
                return;
        }
        Typed();
    }

    private int UnitsLimit => CharacterLimit * UnitsPerCharacter;

    /// <summary>
    /// Whether the character (a pair when <paramref name="high"/> is set) can belong to the character before it: a
    /// mark, a joiner or variation selector, a skin-tone modifier, the second half of a flag.
    /// </summary>
    private static bool MayJoin(char high, char c)
    {
        var rune = high != '\0' ? new System.Text.Rune(high, c) : new System.Text.Rune(c);
        return System.Text.Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format or UnicodeCategory.ModifierSymbol
            || rune.Value is >= 0x1F1E6 and <= 0x1F1FF;
    }

    /// <summary>Where the character that ends at <paramref name="end"/> begins.</summary>
    private int ClusterStartBefore(int end)
    {
        var start = 0;
        for (var i = 0; i < end;)
        {
            start = i;
            i += StringInfo.GetNextTextElementLength(text, i);
        }
        return start;
    }

    /// <summary>The nearest character edge at or before <paramref name="index"/>.</summary>
    private int ClusterEdgeAtOrBefore(int index)
    {
        var edge = 0;
        for (var i = 0; i <= index && i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) edge = i;
        return index >= text.Length ? text.Length : edge;
    }

    private void MoveCaret(int index)
    {
        if (index == caret) return;
        caret = index;
        caretMeasured = false;
    }

    private void Typed()
    {
        blinkStart = Time.RealTime;
        ShowCaret();
    }

    private void SetText(string? value, bool notify)
    {
        value = Limited(Accepted(value ?? ""));
        if (value == text) return;
        text = value;
        characters = CharacterLimit > 0 ? new StringInfo(text).LengthInTextElements : 0;
        caretMeasured = false;
        caret = ClusterEdgeAtOrBefore(Math.Min(caret, text.Length));
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    /// <summary>The text without the characters <see cref="Accepts"/> refuses.</summary>
    private string Accepted(string value)
    {
        if (Accepts is not { } accepts) return value;
        foreach (var r in value.EnumerateRunes())
            if (!accepts(r)) return string.Concat(value.EnumerateRunes().Where(accepts).Select(k => k.ToString()));
        return value;
    }

    /// <summary>The text cut to the limit at a character's edge (the first characters that fit are kept).</summary>
    private string Limited(string value)
    {
        if (CharacterLimit <= 0 || value.Length <= CharacterLimit) return value;
        var end = 0;
        for (var n = 0; n < CharacterLimit && end < value.Length; n++)
        {
            var next = end + StringInfo.GetNextTextElementLength(value, end);
            if (next > UnitsLimit) break;
            end = next;
        }
        return end == value.Length ? value : value[..end];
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
        // The caret sits in the text's rectangle after the characters before it, honouring the alignment. The
        // text is measured when it or the caret changes, not every frame the caret shows.
        var t = TextComponent.Transform;
        var r = t.LocalRect;
        if (!caretMeasured || measuredSize != TextComponent.FontSize)
        {
            measuredSize = TextComponent.FontSize;
            lineWidth = TextMetrics.Measure(text, TextComponent.FontSize, TextComponent.Bold);
            caretBefore = caret >= text.Length ? lineWidth : TextMetrics.Measure(text[..caret], TextComponent.FontSize, TextComponent.Bold);
            caretMeasured = true;
        }
        var lineStart = TextComponent.Alignment switch
        {
            TextAlign.Top or TextAlign.Center or TextAlign.Bottom => r.X + (r.Width - lineWidth) / 2,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.Right - lineWidth,
            _ => r.X,
        };
        var local = new Vector2(lineStart + caretBefore, r.Y + r.Height / 2);
        var worldPoint = Vector2.Transform(local, t.LocalToWorld);
        var z = c.Transform.Position.Z;
        c.Transform.Position = new Vector3(worldPoint, z);
    }
}
