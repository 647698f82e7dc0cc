namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Makes variants of art files: a path "base#variant" names the file of "base" rewritten by
/// <see cref="Rewrite"/>, so a recoloured picture is loaded, rasterized and cached like any other (its cached
/// pixels are keyed by the rewritten file's content).
/// </summary>
public interface IPictureVariants
{
    /// <summary>The SVG of <paramref name="basePath"/> made into <paramref name="variant"/>, or null when there is no such variant.</summary>
    byte[]? Rewrite(string basePath, string variant, byte[] svg);
}
