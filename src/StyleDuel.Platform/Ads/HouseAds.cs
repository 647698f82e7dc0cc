using System.Runtime.CompilerServices;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Ads;

/// <summary>
/// The house ads a world's simulated networks fill their slots with, in the order the presenter rotates through
/// them. The game gives its own; a world it gave none shows a plain ad without a caption.
/// </summary>
public static class HouseAds
{
    private static readonly ConditionalWeakTable<World, IReadOnlyList<HouseAdCreative>> byWorld = new();

    /// <summary>What a world shows when its game gave no house ads.</summary>
    public static readonly HouseAdCreative Plain = new("plain", "", "", "", "", Color.Hex("#f2eef4"), Color.Hex("#8a8290"));

    private static readonly IReadOnlyList<HouseAdCreative> PlainOnly = [Plain];

    /// <summary>Makes <paramref name="creatives"/> the world's house ads, from its next ad on.</summary>
    public static void Use(World world, IReadOnlyList<HouseAdCreative> creatives)
    {
        if (creatives.Count == 0) throw new ArgumentException("a world needs at least one house ad", nameof(creatives));
        byWorld.AddOrUpdate(world, creatives);
    }

    /// <summary>The world's house ads, never empty.</summary>
    public static IReadOnlyList<HouseAdCreative> Of(World world) => byWorld.TryGetValue(world, out var creatives) ? creatives : PlainOnly;
}
