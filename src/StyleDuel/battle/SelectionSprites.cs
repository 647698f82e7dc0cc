using StyleDuel.Platform.Rendering;

namespace StyleDuel.Battle;

/// <summary>A category tab picture.</summary>
public sealed class SelectionSprites
{
    public CharacterItems tag;
    public Sprite? sprite;
}
