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
}
