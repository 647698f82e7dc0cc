using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Input;

public sealed partial class EventSystem
{
    /// <summary>The component holding the keyboard focus (a text field being edited), or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Moves the keyboard focus; the old holder hears it lost, the new one that it gained.</summary>
    public void SetFocus(Component? target)
    {
        if (Focused == target) return;
        var old = Focused;
        Focused = target;
        if (old is IFocusHandler lost) lost.OnFocusLost();
        // The old holder may have moved the focus again while it was being told.
        if (target is IFocusHandler gained && Focused == target) gained.OnFocusGained();
    }

    /// <summary>A press outside the focused object's subtree takes the focus away before the press is delivered.</summary>
    private void LoseFocusUnlessUnder(ScreenObject? hit)
    {
        if (Focused is null) return;
        var owner = Focused.OwnerOrNull;
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.Owner == owner) return;
        SetFocus(null);
    }

    private void ProcessText()
    {
        TextInputTookKeys = false;
        if (Focused is null) return;
        if (!Focused.IsActiveAndEnabled) { SetFocus(null); return; }
        if (Focused is not ITextInputHandler handler) return;
        var holder = Focused;
        TextInputTookKeys = strokesThisFrame.Count > 0;
        for (var i = 0; i < strokesThisFrame.Count && Focused == holder; i++)
        {
            var s = strokesThisFrame[i];
            if (s.Key != Key.None) handler.OnKeyInput(s.Key);
            else handler.OnTextInput(s.Char);
        }
    }
}
