namespace StyleDuel.Battle;

/// <summary>The item sprites of every category, one entry per <see cref="CharacterItems"/> value in enum order.</summary>
/// <remarks>"Decore" is the authored spelling, kept across the item vocabulary (DecoreObj, DecorePage, …).</remarks>
public sealed class DecoreData
{
    public List<ListSpriteData> listDecoreSprites = new();
}
