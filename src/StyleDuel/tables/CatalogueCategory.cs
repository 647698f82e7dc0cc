using StyleDuel.Battle;

namespace StyleDuel.Tables;

/// <summary>
/// The items of one category; <see cref="Items"/>[i].Id is i. <see cref="ThemesClaimed"/> are the themes whose
/// pages bring at least one of this category's items to the front.
/// </summary>
public sealed record CatalogueCategory(
    CharacterItems Tag,
    string? DefaultSprite,
    IReadOnlyDictionary<string, string> DefaultParts,
    bool IsMakeup,
    CatalogueMakeup? Makeup,
    IReadOnlyList<Themes> ThemesClaimed,
    IReadOnlyList<CatalogueItem> Items);

/// <summary>The tool picture of a makeup category and the area (white) its layer counts as painted.</summary>
public sealed record CatalogueMakeup(string Tool, string Layer);

/// <summary>Face, bare lips and bare eyelashes per body number (the index of the Skin item).</summary>
public sealed record CatalogueBodies(IReadOnlyList<string> Faces, IReadOnlyList<string> Lips, IReadOnlyList<string> Eyelashes);
