using StyleDuel.Platform.Rendering;

namespace StyleDuel.Battle;

/// <summary>One dress-up slot of a character: the renderer that draws the category.</summary>
/// <remarks>The name keeps its authored spelling, as <see cref="DecoreData"/> does.</remarks>
public sealed class DecoreObj
{
    public SpriteRenderer? objRenderer;
    public CharacterItems tag;
}
