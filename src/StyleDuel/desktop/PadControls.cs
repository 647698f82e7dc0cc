using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>
/// A game pad's buttons in the terms of the keyboard: the D-pad (and the left stick) moves the focus ring as the
/// arrows do, A presses the focused control (held, it applies the makeup tool that is out, as Space does), B is back,
/// the shoulders are Previous and Next in a match and Start opens the settings where the menu offers them.
/// On a win the pad rumbles, unless the player switched vibration off.
/// </summary>
public sealed class PadControls
{
    /// <summary>How hard and how long a win rumbles.</summary>
    public const float WinStrength = 0.6f, WinSeconds = 0.4f;

    private readonly KeyboardNavigator navigator;
    private readonly BackRule back;
    private readonly MatchKeys match;
    private DecorePage? followedPage;

    /// <summary>Whether the player's last key came from the pad (a keyboard key or a press of the pointer ends it).</summary>
    public bool InUse { get; private set; }

    public PadControls(KeyboardNavigator navigator, BackRule back, MatchKeys match)
    {
        this.navigator = navigator;
        this.back = back;
        this.match = match;
    }

    /// <summary>Notes which device the player is using from the frame's keys and pointer.</summary>
    public void Note(IReadOnlyList<Key> keys, bool pointerPressed)
    {
        if (pointerPressed) InUse = false;
        foreach (var key in keys) InUse = key is >= Key.PadUp and <= Key.PadStart;
    }

    /// <summary>
    /// A pad has no digits to pick an item with: when the match shows the player a new page, the ring goes to its
    /// first item in view, so the D-pad starts on the page rather than wherever the last page left it.
    /// </summary>
    public void FollowPage()
    {
        if (!InUse || MatchKeys.PlayersPage is not { } page)
        {
            followedPage = null;
            return;
        }
        if (page == followedPage) return;
        // A page that is still sliding in has nothing in view yet: try again next frame.
        var items = match.ItemsInView(page);
        if (items.Count == 0) return;
        followedPage = page;
        if (navigator.Focused is { } focused && items.Contains(focused)) return;
        navigator.FocusOn(items[0]);
    }

    /// <summary>The arrow key a pad direction stands for, or <see cref="Key.None"/>.</summary>
    public static Key Arrow(Key key) => key switch
    {
        Key.PadUp => Key.Up,
        Key.PadDown => Key.Down,
        Key.PadLeft => Key.Left,
        Key.PadRight => Key.Right,
        _ => Key.None,
    };

    /// <summary>Acts on a pad key; returns false for a key that is not the pad's.</summary>
    public bool Handle(Key key)
    {
        switch (key)
        {
            case Key.PadB: back.Back(); return true;
            // A presses what the ring is on; with nothing focused and a makeup tool out, it starts the tool as Space.
            case Key.PadA:
                if (navigator.Focused is { } focused && navigator.IsReachable(focused)) navigator.Handle(Key.Enter);
                else match.Handle(Key.Space);
                return true;
            case Key.PadLeftShoulder: match.Handle(Key.Left); return true;
            case Key.PadRightShoulder: match.Handle(Key.Right); return true;
            case Key.PadStart: OpenSettings(); return true;
        }
        if (Arrow(key) is var arrow && arrow == Key.None) return false;
        navigator.Handle(arrow);
        return true;
    }

    private void OpenSettings()
    {
        var shortcut = navigator.World.FindComponents<SettingsShortcut>().FirstOrDefault(s => s.IsActiveAndEnabled);
        if (shortcut?.Owner.GetComponent<Button>() is { } button && navigator.IsReachable(button)) navigator.Press(button);
    }

    /// <summary>Rumbles the pad of the world the result belongs to when the player won and vibration is on.</summary>
    public static void OnResult(WinScreen screen, int playerScore, int opponentScore)
    {
        if (playerScore < opponentScore || PlaySound.isStopTheVibration) return;
        screen.World.Events.Rumble.Rumble(WinStrength, WinSeconds);
    }
}
