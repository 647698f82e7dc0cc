/*
 * Turns what a character shows on screen into a LookRecipe, which DuelResult encodes or draws on a
 * card. Read goes through the categories by index, taking the item from the slot's sprite first
 * and letting a painted makeup layer override it. DyedItem and Dyed serve the slots whose picture
 * is a dyed variant rather than a listed sprite. The character is only read, so its sprites and
 * layers must still be in place when Read is called.
 */
using StyleDuel.Battle;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>Reads the look a character wears off its slots and makeup layers.</summary>
public static class LookCapture
{
    public static LookRecipe Read(Character character, Themes theme, int score, bool won, int opponentAvatar, DateOnly date)
    {
        var count = character.listDecoreObjs.Count;
        var items = new int[count];
        var applied = new int[count];
        var dyes = new int[count];
        for (var n = 0; n < count; n++)
        {
            applied[n] = LookRecipe.FullyApplied;
            var sprites = n < character.data.listDecoreSprites.Count ? character.data.listDecoreSprites[n].sprites : null;
            // The body comes from the selected index, not a slot, so skin stays fully applied and
            // is never recorded as taken off.
            if (n == (int)CharacterItems.Skin)
            {
                items[n] = character.selectedBody;
                continue;
            }
            var slot = character.listDecoreObjs[n].objRenderer;
            // The order matters: a hidden slot counts as taken off whatever sprite it holds, and a
            // sprite matching neither a listed nor a dyed item becomes the default look. With no
            // sprite list, both searches fail.
            items[n] = slot is null || !slot.Enabled ? LookRecipe.TakenOff
                : sprites?.FindIndex(s => s is not null && ReferenceEquals(s, slot.Sprite)) is >= 0 and var id ? id
                : DyedItem(sprites, slot.Sprite, out var dye) is >= 0 and var dyed ? Dyed(dyes, n, dyed, dye)
                : LookRecipe.DefaultLook;
            if (character.makeupObjs.FirstOrDefault(m => (int)m.tag == n)?.obj is EraseMask { Surface: { } surface } layer
                && layer.Owner.ActiveSelf
                && sprites?.FindIndex(s => ReferenceEquals(s, surface)) is >= 0 and var painted)
            {
                var progress = layer.Card.CountedCells == 0 ? 0f : layer.Card.Progress;
                // Half a step or less rounds to 0, which keeps the slot's item.
                var steps = (int)MathF.Round(progress * LookRecipe.FullyApplied);
                // A layer the tool never touched shows nothing of its item: the slot underneath is the look.
                if (steps > 0)
                {
                    items[n] = painted;
                    applied[n] = steps;
                }
            }
        }
        return new LookRecipe
        {
            Theme = theme,
            Items = items,
            Applied = applied,
            Dyes = dyes,
            Score = score,
            Won = won,
            OpponentAvatar = opponentAvatar,
            Date = date,
        };
    }

    /// <summary>The item a dyed picture shows, and its dye; -1 for a picture that is no dyed item.</summary>
    private static int DyedItem(List<Sprite?>? sprites, Sprite? shown, out int dye)
    {
        dye = Dyes.OwnColour;
        if (sprites is null || shown is null) return -1;
        var (basePath, d) = Dyes.Split(shown.Path);
        if (d == Dyes.OwnColour) return -1;
        dye = d;
        // Compares paths because a dyed picture is not itself in the list; -1 when no item has the
        // base path.
        return sprites.FindIndex(s => s?.Path == basePath);
    }

    /// <summary>
    /// Records the dye as a side effect, so it is stored only when that switch arm is chosen.
    /// </summary>
    private static int Dyed(int[] dyes, int category, int item, int dye)
    {
        dyes[category] = dye;
        return item;
    }
}
