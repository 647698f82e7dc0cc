using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Ads;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>
/// Escape means back, by one rule: the topmost popup or panel closes through its own close control; with none
/// open, a screen that says what back means there (<see cref="IScreenBack"/>, the Lookbook) takes that step, and
/// a match in play asks "Leave the match?" first; anywhere else (the main menu, a finished match's result)
/// nothing happens, and nothing ever quits the game. A full-screen ad is the topmost of all: it closes once its
/// close control is shown, and until then Escape does nothing.
/// </summary>
public sealed class BackRule
{
    private readonly KeyboardNavigator navigator;

    public BackRule(KeyboardNavigator navigator) => this.navigator = navigator;

    /// <summary>What Escape did, for the log and the tests.</summary>
    public enum Outcome { Nothing, ClosedAd, WaitedForAd, Closed, SteppedBack, AskedToLeave }

    public Outcome Back()
    {
        var world = navigator.World;
        if (AdSdkRuntime.For(world).Presenter.FullScreen is { IsClosed: false } ad)
            return ad.Close() ? Outcome.ClosedAd : Outcome.WaitedForAd;
        if (TopmostCloseControl(world) is { } close)
        {
            navigator.Press(close);
            return Outcome.Closed;
        }
        if (ScreenBack(world) is { } screen)
        {
            screen.StepBack();
            return Outcome.SteppedBack;
        }
        // Once the result is up the match is over: its own buttons lead on, there is nothing to ask.
        if (world.Screens.ActiveScreenName == LoadSceneUtility.Gameplay && Gameplay.instance.IsAlive() && !LoaderIsShowing(world)
            && Gameplay.instance!.winScreen is not { ActiveInHierarchy: true })
        {
            LeaveMatchConfirm.Show(world, navigator);
            return Outcome.AskedToLeave;
        }
        return Outcome.Nothing;
    }

    /// <summary>
    /// An Escape a text field took (it put back the text the field had) goes no further, except on a screen that
    /// says what back means there: the field is then part of a panel of that screen's own, which closes too.
    /// </summary>
    public Outcome BackFromTextField()
    {
        if (ScreenBack(navigator.World) is not { } screen) return Outcome.Nothing;
        screen.StepBack();
        return Outcome.SteppedBack;
    }

    private static IScreenBack? ScreenBack(World world) =>
        world.FindComponents<IScreenBack>().FirstOrDefault(s => s is Component { IsActiveAndEnabled: true });

    /// <summary>
    /// The close control of the topmost popup: a button the player could click now (nothing covers it) that closes
    /// its panel. The game's panels close through a button named "Close" or ending in "Close" (or the
    /// leave-match confirm's "Stay"); whichever of them is not covered belongs to the topmost layer.
    /// </summary>
    private Selectable? TopmostCloseControl(World world)
    {
        foreach (var s in navigator.Reachable())
            if (s is Button && IsCloseName(s.Owner.Name)) return s;
        return null;
    }

    private static bool IsCloseName(string name) =>
        name.EndsWith("Close", StringComparison.Ordinal) || name == "CloseButton" || name == LeaveMatchConfirm.StayName;

    private static bool LoaderIsShowing(World world) => world.Find("LoadSceneManager/LoadingScreen") is { ActiveInHierarchy: true };
}
