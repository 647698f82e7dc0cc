using StyleDuel.Battle;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>One side of the match: the trophy the winner gets over the character, and the score counted up for it.</summary>
public sealed class ContestantHandles
{
    private readonly Character character;

    internal ContestantHandles(Character character, ScreenObject trophy)
    {
        this.character = character;
        Trophy = trophy;
    }

    public ScreenObject Trophy { get; }

    public int Score => character.score;

    /// <summary>The dyes the character wears, by category name, for the dyed pieces only.</summary>
    public IReadOnlyDictionary<string, string> Dyes =>
        Judging.WornLook.ReadDyes(character, character.listDecoreObjs.Count)
            .Select((dye, n) => (Category: ((CharacterItems)n).ToString(), Dye: Tables.Dyes.At(dye)))
            .Where(d => d.Dye is not null)
            .ToDictionary(d => d.Category, d => d.Dye!.Name);
}
