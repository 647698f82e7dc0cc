using StyleDuel.Core;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;

namespace StyleDuel.Screens;

/// <summary>The information bubble of a map feature: a click opens it, and it closes by itself a moment later or on the next click.</summary>
public sealed class MapBubble : Behaviour
{
    private const double ShownSeconds = 2.5;

    public Transform bubble = null!;
    private RoutineHandle? closing;

    public bool IsOpen { get; private set; }

    public void Toggle()
    {
        if (IsOpen) { Close(); return; }
        IsOpen = true;
        MenuSounds.Menu(p => p.optionClickSound);
        Tween.Scale(bubble, 1.17f, 0.2f).SetEase(Ease.OutBack);
        closing = StartRoutine(CloseLater());
    }

    private void Close()
    {
        StopRoutine(closing!);
        IsOpen = false;
        Tween.Scale(bubble, 0f, 0.2f).SetEase(Ease.InQuart);
    }

    private IEnumerator<Wait> CloseLater()
    {
        yield return Wait.Seconds(ShownSeconds);
        IsOpen = false;
        Tween.Scale(bubble, 0f, 0.2f).SetEase(Ease.InQuart);
    }
}
