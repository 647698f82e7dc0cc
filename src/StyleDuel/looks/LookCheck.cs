using StyleDuel.Battle;
using StyleDuel.Tables;

namespace StyleDuel.Looks;

/// <summary>
/// Whether a look read from the store is one this game can draw, copy as a code and read back. The store may hold
/// what an imported profile brought, so nothing in an entry is trusted: a look that fails here is left out.
/// </summary>
public static class LookCheck
{
    /// <summary>True when every part of the look is present and within the catalogue and the code's ranges.</summary>
    public static bool IsWhole(LookEntry look, Catalogue catalogue) =>
        IsWhole(look, catalogue.Categories.Select(c => c.Items.Count).ToArray(), catalogue.Themes.Count);

    public static bool IsWhole(LookEntry look, IReadOnlyList<int> itemCounts, int themeCount)
    {
        if (!Enum.IsDefined(look.Owner) || look.Code is null || look.Recipe is not { Items: { } items, Applied: { } applied } recipe) return false;
        if ((int)recipe.Theme < 0 || (int)recipe.Theme >= Math.Min(themeCount, LookCode.MaxThemes)) return false;
        if (items.Length != LookCode.Categories || applied.Length > LookCode.Categories) return false;
        for (var n = 0; n < items.Length; n++)
        {
            var lowest = n == (int)CharacterItems.Skin ? 0 : LookRecipe.TakenOff;
            var count = n < itemCounts.Count ? Math.Min(itemCounts[n], LookCode.MaxItemId + 1) : 0;
            if (items[n] < lowest || items[n] >= count) return false;
        }
        foreach (var share in applied)
            if (share is < 0 or > LookRecipe.FullyApplied) return false;
        // A look kept before dyes has none: it shows every piece in its own colour.
        var dyes = recipe.Dyes ?? Array.Empty<int>();
        if (dyes.Length > LookCode.Categories) return false;
        for (var n = 0; n < dyes.Length; n++)
            if (dyes[n] < 0 || dyes[n] > Dyes.Count || (dyes[n] != 0 && !Dyes.IsDyeable((CharacterItems)n))) return false;
        return true;
    }
}
