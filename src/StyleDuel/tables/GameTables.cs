using System.Runtime.CompilerServices;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Tables;

/// <summary>
/// Where the game's content ships and its item tables, parsed and checked once per process. The tables never change
/// while the game runs; each picture source gets the same tables with its own sprites. A table that fails to load
/// fails again, with the same message, next time.
/// </summary>
public static class GameTables
{
    private static readonly Lazy<Catalogue> Parsed = new(() => Catalogue.Load(AssetsFolder, null));
    private static readonly ConditionalWeakTable<IPictureSource, Lazy<Catalogue>> WithSprites = new();

    /// <summary>The folder the game's content ships in (beside the program).</summary>
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The shipped tables without sprites: portraits and tools draw from the picture files.</summary>
    public static Catalogue Catalogue => Parsed.Value;

    /// <summary>The shipped tables with the sprites of <paramref name="pictures"/>.</summary>
    public static Catalogue CatalogueFor(IPictureSource pictures) =>
        WithSprites.GetValue(pictures, p => new Lazy<Catalogue>(() => Parsed.Value.WithSprites(p))).Value;
}
