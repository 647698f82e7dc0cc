namespace StyleDuel.Battle;

/// <summary>The item categories of a character, in the order of the dressing stages; values index per-category lists.</summary>
/// <remarks>
/// The member names are data: the catalogue's category tags, and the start of every item's stored unlock key
/// ("Lip" + id + "Buy").
/// </remarks>
public enum CharacterItems
{
    Skin = 0,
    Hair = 1,
    Lens = 2,
    Lip = 3,
    EyeBrow = 4,
    EyeLashes = 5,
    Makeup = 6,
    Dress = 7,
    Shoes = 8,
    Bag = 9,
    Glasses = 10,
    Necklace = 11,
    Earring = 12,
}
