using StyleDuel.Platform.Rendering;

namespace StyleDuel.Battle;

/// <summary>The sprites of one category; entry i of <see cref="sprites"/> is the look of the item whose id is i.</summary>
public sealed class ListSpriteData
{
    public CharacterItems tag;
    /// <summary>The look when nothing is chosen; null draws nothing.</summary>
    public Sprite? defaultSprite;
    /// <summary>A null entry draws nothing (the slot's renderer is switched off).</summary>
    public List<Sprite?> sprites = new();
}
