using StyleDuel.Battle;
using StyleDuel.Platform.Effects;
using StyleDuel.Tables;

namespace StyleDuel.Judging;

/// <summary>
/// What a character wears, read from what it shows: the sprite of each category's slot, or of its makeup layer
/// when the item was painted on with a tool. Reading the picture rather than the pages makes it the same for the
/// player, the opponent's replayed picks and a skipped opponent whose picks were put on at once.
/// </summary>
public static class WornLook
{
    public const int Nothing = -1;

    /// <summary>The item id worn in each of the first <paramref name="count"/> categories, or <see cref="Nothing"/>.</summary>
    public static int[] Read(Character character, int count)
    {
        var worn = new int[count];
        for (var i = 0; i < count; i++) worn[i] = ItemIn(character, (CharacterItems)i);
        return worn;
    }

    public static int ItemIn(Character character, CharacterItems tag)
    {
        var index = (int)tag;
        if (index >= character.data.listDecoreSprites.Count) return Nothing;
        var sprites = character.data.listDecoreSprites[index].sprites;
        if (index < character.listDecoreObjs.Count && character.listDecoreObjs[index].objRenderer is { Enabled: true } slot
            && IndexOf(sprites, slot.Sprite) is var onSlot and >= 0)
            return onSlot;
        if (character.makeupObjs.FirstOrDefault(m => m.tag == tag)?.obj is EraseMask { Owner.ActiveSelf: true } layer)
            return IndexOf(sprites, EraseMaskSprites.CardSprite(layer));
        return Nothing;
    }

    /// <summary>The dye worn in each of the first <paramref name="count"/> categories (0: the item's own colour).</summary>
    public static int[] ReadDyes(Character character, int count)
    {
        var dyes = new int[count];
        for (var i = 0; i < count && i < character.listDecoreObjs.Count; i++)
            if (character.listDecoreObjs[i].objRenderer is { Enabled: true, Sprite: { } shown }) dyes[i] = Dyes.Split(shown.Path).Dye;
        return dyes;
    }

    /// <summary>Which item's picture <paramref name="sprite"/> is; a dyed picture is its item's.</summary>
    internal static int IndexOf(IReadOnlyList<Platform.Rendering.Sprite?> sprites, Platform.Rendering.Sprite? sprite)
    {
        if (sprite is null) return Nothing;
        for (var k = 0; k < sprites.Count; k++)
            if (ReferenceEquals(sprites[k], sprite)) return k;
        var (basePath, dye) = Dyes.Split(sprite.Path);
        if (dye == Dyes.OwnColour) return Nothing;
        for (var k = 0; k < sprites.Count; k++)
            if (sprites[k]?.Path == basePath) return k;
        return Nothing;
    }
}
