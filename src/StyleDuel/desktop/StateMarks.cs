using StyleDuel.Battle;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Desktop;

/// <summary>
/// State never shown by colour alone: an item that is bought with coins or diamonds shows a padlock beside its price
/// tag (the tag alone is a yellow pill), so locked reads as a shape. The other states already have one: "watch an
/// ad" its video icon, new its badge, selected its ring with a tick, unlocked the absence of all of them. The
/// padlock sits on the price tag, so it comes and goes with it.
/// </summary>
public static class StateMarks
{
    public const string LockName = "LockMark";

    /// <summary>Adds the padlock to every item page of the match screen that was just built.</summary>
    public static void AddTo(World world)
    {
        foreach (var item in world.FindComponents<ItemButton>())
        {
            if (item.objPrice is not { } price || price.Find(LockName) is not null) continue;
            // The tag sits at the bottom of the item; the padlock goes to the item's top right corner.
            var at = item.Transform.Size;
            Ui.Image(price, LockName, Ui.Sprite(world, "ui/lock"), at.X * 0.36f, -price.Transform.LocalPosition.Y - at.Y * 0.36f, 70, 70)
                .ClickThrough();
        }
    }
}
