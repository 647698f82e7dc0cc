using StyleDuel.Battle;
using StyleDuel.Platform.Rendering;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// The opponent's picks in a duel: the friend's look, item by item, in place of the opponent's own choices. A
/// piece taken off is the page's "None" button (one past the items); a category left as it was is -1, which the
/// opponent leaves alone.
/// </summary>
public sealed class DuelPicks(LookRecipe look, Func<string, Sprite?>? pictures) : IPickSource
{
    public int Pick(CharacterItems category, int itemCount)
    {
        var n = (int)category;
        var item = n < look.Items.Length ? look.Items[n] : LookRecipe.DefaultLook;
        return item == LookRecipe.TakenOff ? itemCount : item >= 0 && item < itemCount ? item : -1;
    }

    public Sprite Look(CharacterItems category, int item, Sprite plain)
    {
        var dye = look.DyeAt((int)category);
        if (dye == Dyes.OwnColour || !Dyes.IsDyeable(category) || pictures is null) return plain;
        return pictures(Dyes.PathOf(plain.Path, dye)) ?? plain;
    }
}
