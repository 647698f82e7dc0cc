using System.Numerics;
using StyleDuel.Battle;

namespace StyleDuel.Tables;

/// <summary>One stage of the dressing sequence as authored in stages.json.</summary>
public sealed record CatalogueStage(string Name, string DefaultIcon, IReadOnlyList<CatalogueStep> Steps);

/// <summary>One step: the category whose page it shows, its icon and the character's zoom on entering it.</summary>
public sealed record CatalogueStep(
    CharacterItems Category,
    string Icon,
    bool CanUse,
    bool HaveZoomEffect,
    Vector2 ZoomValue,
    Vector2 ZoomPos);

/// <summary>A theme's card in the match-making strip and its match background.</summary>
public sealed record CatalogueTheme(Themes Theme, string Title, string Card, string Background);
