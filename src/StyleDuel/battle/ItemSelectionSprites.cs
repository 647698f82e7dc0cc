/*
 * Ties a category to its pictures; entries may be null.
 */
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Battle;

/// <summary>A category's item pictures.</summary>
public sealed class ItemSelectionSprites
{
    public CharacterItems tag;
    public Sprite?[] sprites = Array.Empty<Sprite?>();
}
