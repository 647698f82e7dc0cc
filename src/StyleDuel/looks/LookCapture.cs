/*
 * Turns a dressed character into a LookRecipe by matching the sprites it shows, by reference,
 * against each category's sprite list. The slot gives a first answer for each category, and an
 * active makeup layer may then replace it.
 */
using StyleDuel.Battle;
using StyleDuel.Platform.Effects;

namespace StyleDuel.Looks;

/// <summary>Reads the look a character wears off its slots and makeup layers.</summary>
public static class LookCapture
{
    public static LookRecipe Read(Character character, Themes theme, int score, bool won, int opponentAvatar, DateOnly date)
    {
        var count = character.listDecoreObjs.Count;
        var items = new int[count];
        var applied = new int[count];
        for (var n = 0; n < count; n++)
        {
            // Stays full unless a painted layer below lowers it.
            applied[n] = LookRecipe.FullyApplied;
            var sprites = n < character.data.listDecoreSprites.Count ? character.data.listDecoreSprites[n].sprites : null;
            if (n == (int)CharacterItems.Skin)
            {
                // Skin comes from the selected body index, so neither slot nor layer is consulted.
                items[n] = character.selectedBody;
                continue;
            }
            var slot = character.listDecoreObjs[n].objRenderer;
            // A sprite missing from the list, or a category without one, gives DefaultLook; the
            // null check keeps an empty slot from matching an empty entry.
            items[n] = slot is null || !slot.Enabled ? LookRecipe.TakenOff
                : sprites?.FindIndex(s => s is not null && ReferenceEquals(s, slot.Sprite)) is >= 0 and var id ? id
                : LookRecipe.DefaultLook;
            if (character.makeupObjs.FirstOrDefault(m => (int)m.tag == n)?.obj is EraseMask { Surface: { } surface } layer
                && layer.Owner.ActiveSelf
                && sprites?.FindIndex(s => ReferenceEquals(s, surface)) is >= 0 and var painted)
            {
                // With no counted cells, progress is taken as 0, so the slot's result stands.
                var progress = layer.Card.CountedCells == 0 ? 0f : layer.Card.Progress;
                // Rounds to whole steps: at half a step or less this is 0 and the layer is
                // ignored.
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
            Score = score,
            Won = won,
            OpponentAvatar = opponentAvatar,
            Date = date,
        };
    }
}
