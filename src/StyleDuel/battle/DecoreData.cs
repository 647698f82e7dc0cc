namespace StyleDuel.Battle;

/// <summary>The item sprites of every category, one entry per <see cref="CharacterItems"/> value in enum order.</summary>
public sealed class DecoreData
{
    public List<ListSpriteData> listDecoreSprites = new();
}
