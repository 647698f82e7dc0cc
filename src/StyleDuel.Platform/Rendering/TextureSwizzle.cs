using Raylib_cs;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// The one texture parameter rlgl does not set: which channel a texture's alpha is read from (<see cref="SystemGl"/>);
/// where the entry points are missing, nothing is set and the caller keeps to formats raylib reads on its own.
/// </summary>
internal static unsafe class TextureSwizzle
{
    private const uint Texture2D = 0x0DE1;     // GL_TEXTURE_2D
    private const uint SwizzleAlpha = 0x8E45;  // GL_TEXTURE_SWIZZLE_A
    private const int Red = 0x1903;            // GL_RED

    private static readonly delegate* unmanaged<uint, uint, int, void> SetParameter;
    private static readonly delegate* unmanaged<uint, uint, int*, void> GetParameter;

    static TextureSwizzle()
    {
        var set = SystemGl.Export("glTexParameteri");
        var get = SystemGl.Export("glGetTexParameteriv");
        if (set == IntPtr.Zero || get == IntPtr.Zero) return;
        SetParameter = (delegate* unmanaged<uint, uint, int, void>)set;
        GetParameter = (delegate* unmanaged<uint, uint, int*, void>)get;
    }

    /// <summary>
    /// Makes the texture read its alpha from its red channel; false when that could not be set (the texture is
    /// then as rlgl left it).
    /// </summary>
    public static bool AlphaFromRed(uint texture)
    {
        if (SetParameter == null) return false;
        Rlgl.EnableTexture(texture);
        SetParameter(Texture2D, SwizzleAlpha, Red);
        var alpha = 0;
        GetParameter(Texture2D, SwizzleAlpha, &alpha);
        Rlgl.DisableTexture();
        return alpha == Red;
    }
}
