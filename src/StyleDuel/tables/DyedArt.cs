using System.Collections.Concurrent;
using System.Text;
using StyleDuel.Platform.Rendering;

namespace StyleDuel.Tables;

/// <summary>
/// The dyed pictures of the catalogue's items ("character/dress/dress_03#dye17"). Every piece of an item (its back
/// part, both earrings) is recoloured by the main colour of the item's own picture, so the pieces stay one colour.
/// The main colours are found when an item is first dyed or offered dyes, and kept for the process.
/// </summary>
public sealed class DyedArt(Catalogue catalogue) : IPictureVariants
{
    private static readonly ConcurrentDictionary<string, Rgb?> MainColours = new(StringComparer.Ordinal);

    private readonly Lazy<Dictionary<string, string>> ownerOf = new(() => Owners(catalogue));

    private static readonly Lazy<DyedArt> ShippedArt = new(() => new DyedArt(GameTables.Catalogue));

    /// <summary>The dyed pictures of the shipped catalogue.</summary>
    public static DyedArt Shipped => ShippedArt.Value;

    /// <summary>The dyed pictures of <paramref name="tables"/> (the shipped one's own when they are the shipped tables).</summary>
    public static DyedArt For(Catalogue tables) =>
        Path.GetFullPath(tables.AssetsDir) == Path.GetFullPath(GameTables.AssetsFolder) ? Shipped : new DyedArt(tables);

    public byte[]? Rewrite(string basePath, string variant, byte[] svg)
    {
        if (Dyes.At(Dyes.Split(basePath + "#" + variant).Dye) is not { } dye) return null;
        return MainColourOf(basePath) is { } main
            ? Encoding.UTF8.GetBytes(DyeRecolour.Apply(Encoding.UTF8.GetString(svg), main, dye.Colour))
            : svg;
    }

    /// <summary>The main colour of the item a picture belongs to (its own, for a picture of no item).</summary>
    public Rgb? MainColourOf(string path)
    {
        var main = ownerOf.Value.GetValueOrDefault(path, path);
        return MainColours.GetOrAdd(Catalogue.PictureFile(catalogue.AssetsDir, main), file =>
        {
            try { return MainColour.Of(File.ReadAllText(file)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        });
    }

    /// <summary>Each item picture and part path mapped to its item's main picture.</summary>
    private static Dictionary<string, string> Owners(Catalogue catalogue)
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var category in catalogue.Categories)
            foreach (var item in category.Items)
            {
                owners.TryAdd(item.Sprite, item.Sprite);
                foreach (var part in item.Parts.Values) owners.TryAdd(part, item.Sprite);
            }
        return owners;
    }
}
