using StyleDuel.Battle;

namespace StyleDuel.Tables;

/// <summary>
/// One item of a category. <see cref="Sprite"/> and the <see cref="Parts"/> are picture paths under assets/art
/// without extension; parts are extra pieces of the same item ("back" drawn behind the body, "left"/"right" earrings).
/// </summary>
public sealed record CatalogueItem(
    int Id,
    string Name,
    string Sprite,
    Themes Theme,
    ItemConditionType Condition,
    int Price,
    BuyType BuyType,
    IReadOnlyDictionary<string, string> Parts);
