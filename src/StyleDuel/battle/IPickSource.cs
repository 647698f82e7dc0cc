namespace StyleDuel.Battle;

/// <summary>Chooses the opponent's item of a category in place of an even draw over the category's items.</summary>
public interface IPickSource
{
    /// <summary>An item id from 0 to <paramref name="itemCount"/> - 1 for category <paramref name="category"/>.</summary>
    int Pick(CharacterItems category, int itemCount);

    /// <summary>The picture the opponent wears for its pick: the item's own, or the same item in another colour.</summary>
    Platform.Rendering.Sprite Look(CharacterItems category, int item, Platform.Rendering.Sprite plain) => plain;
}
