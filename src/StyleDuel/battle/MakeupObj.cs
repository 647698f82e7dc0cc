using StyleDuel.Platform.Scene;

namespace StyleDuel.Battle;

/// <summary>One makeup layer of a character that a tool paints; <see cref="obj"/> is the layer's erase-mask component.</summary>
public sealed class MakeupObj
{
    public Component? obj;
    public CharacterItems tag;
}
