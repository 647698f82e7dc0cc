using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>
/// "Leave the match?": asked when the match's home button or Escape is pressed while the match is in play, since
/// leaving loses the look. Leaving goes to the main menu through the loader; staying (or Escape again) closes the
/// question and the match goes on.
/// </summary>
public static class LeaveMatchConfirm
{
    public const string Name = "LeaveMatchConfirm";
    public const string StayName = "Stay";
    public const string LeaveName = "Leave";
    /// <summary>Above the match's own overlays and the result screen, below the loader and the ads.</summary>
    public const int SortingOrder = 800;

    /// <summary>
    /// Bound to the match's home button: asks while the match is in play; once the result is up there is nothing
    /// left to lose and the button leaves at once.
    /// </summary>
    public static void Ask(World world, KeyboardNavigator? navigator)
    {
        if (Gameplay.instance is not { } gameplay) return;
        if (gameplay.winScreen is { ActiveInHierarchy: true }) gameplay.LoadMainMenuScene();
        else Show(world, navigator);
    }

    /// <summary>Shows the question (built on first use, with the match screen) and puts the focus on "Stay".</summary>
    public static void Show(World world, KeyboardNavigator? navigator)
    {
        var root = world.Find(Name + "Layer/" + Name) ?? Build(world);
        if (!root.ActiveSelf) root.SetActive(true);
        if (root.Find("Content/" + StayName)?.GetComponent<Button>() is { } stay) navigator?.FocusOn(stay);
    }

    /// <summary>Whether the question is up.</summary>
    public static bool IsShown(World world) => world.Find(Name + "Layer/" + Name) is { ActiveInHierarchy: true };

    private static ScreenObject Build(World world)
    {
        var layer = Ui.Canvas(Name + "Layer", SortingOrder, world);
        var popup = PopupBuilder.Scale(layer, Name, 820, 560, closeButton: false);
        var body = popup.Content;
        MenuStyle.Ribbon(body, "Leave the match?", -280);
        MenuStyle.Ink(body, "Question", "Your look so far will be lost.", 0, -90, 700, 70, 44);
        MenuStyle.Pill(body, StayName, "button_green", "Stay", -185, 120, 330, 130, popup.Animation.OnHide);
        MenuStyle.Pill(body, LeaveName, "button_purple", "Leave", 185, 120, 330, 130, () =>
        {
            popup.Animation.OnHide();
            Gameplay.instance?.LoadMainMenuScene();
        });
        return popup.Root;
    }
}
