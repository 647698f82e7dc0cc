/*
 * Checks that matches do not share their characters' sprite lists: one loaded match has both
 * characters' lists damaged, then a second match is loaded and compared with a sprite remembered
 * from the first.
 */
using StyleDuel.Battle;

namespace StyleDuel.Tests.Battle;

public sealed class CharacterDataTests
{
    [Fact]
    public void A_change_to_one_match_characters_items_does_not_reach_the_next_match()
    {
        // The judges read what a character wears by its sprites, so every match must start from the shipped ones.
        var first = MatchFixture.Loaded();
        first.Frames(1);
        var shipped = first.Player.data.listDecoreSprites[(int)CharacterItems.Dress].sprites[2];
        // One entry is nulled and one list emptied, so sharing would show for either kind of
        // change.
        first.Player.data.listDecoreSprites[(int)CharacterItems.Dress].sprites[2] = null;
        first.Opponent.data.listDecoreSprites[(int)CharacterItems.Shoes].sprites.Clear();

        var next = MatchFixture.Loaded();
        next.Frames(1);

        Assert.NotNull(shipped);
        Assert.Same(shipped, next.Player.data.listDecoreSprites[(int)CharacterItems.Dress].sprites[2]);
        Assert.Same(shipped, next.Opponent.data.listDecoreSprites[(int)CharacterItems.Dress].sprites[2]);
        Assert.NotEmpty(next.Opponent.data.listDecoreSprites[(int)CharacterItems.Shoes].sprites);
    }
}
