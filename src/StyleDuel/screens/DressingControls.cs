using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// Shows the match's controls only while the player can use them: the arrows and the stage-end panel not during the
/// opponent's turn, the tab bar only while the player dresses, and the plate behind the item pages only while a page
/// is on it (it fades, so the moment between one page leaving and the next coming in does not flicker).
/// </summary>
public sealed class DressingControls : Behaviour
{
    public UiControl Steps = null!;
    /// <summary>Hidden while the opponent dresses.</summary>
    public CanvasGroup[] PlayerOnly = [];
    /// <summary>Shown only while the player dresses (from the first step until their submit).</summary>
    public CanvasGroup[] WhileDressing = [];
    public CanvasGroup? PageBack;
    public DecorePage[] Pages = [];
    /// <summary>Pages below this height are put away.</summary>
    public float PagesOutY;
    public float FadePerSecond = 5;

    private bool fading;

    protected override void Update()
    {
        var opponent = Steps.isAiPlayer;
        var dressing = !opponent && Steps.moduleNum < Steps.uiModules.Count;
        foreach (var g in PlayerOnly) Show(g, !opponent);
        foreach (var g in WhileDressing) Show(g, dressing);
        if (PageBack is null) return;
        var pageIn = false;
        foreach (var p in Pages)
            if (p.Owner.ActiveSelf && p.Transform.LocalPosition.Y < PagesOutY - 1) pageIn = true;
        var target = pageIn ? 1f : 0f;
        PageBack.Alpha = MoveTowards(PageBack.Alpha, target, FadePerSecond * Time.DeltaTime);
        fading = PageBack.Alpha != target;
    }

    // Follows what the step controller and the pages do, except while the plate fades.
    protected override double QuietSeconds => fading ? 0 : double.PositiveInfinity;

    private static void Show(CanvasGroup g, bool on)
    {
        var alpha = on ? 1f : 0f;
        if (g.Alpha == alpha && g.Interactable == on) return;
        g.Alpha = alpha;
        g.Interactable = on;
        g.BlocksRaycasts = on;
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
