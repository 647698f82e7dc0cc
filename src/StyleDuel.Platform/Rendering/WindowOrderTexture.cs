using Raylib_cs;

namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Gives a texture the pixel layout of a window under Mesa's software drivers, BGRA. A texture kept that way, with
/// the window's rows stored top first, is copied to and from the window as plain memory there, where a copy between
/// layouts is a draw that shades every pixel. On other drivers it is an ordinary colour texture. The storage comes
/// from the system's GL library (<see cref="SystemGl"/>): rlgl defines textures as RGBA only.
/// </summary>
internal static unsafe class WindowOrderTexture
{
    private const uint Texture2D = 0x0DE1;  // GL_TEXTURE_2D
    private const int Rgba = 0x1908;        // GL_RGBA: no size, so the driver may match the data's layout
    private const uint Bgra = 0x80E1;       // GL_BGRA
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)SystemGl.Export("glTexImage2D");

    /// <summary>
    /// Defines the texture's only level as <paramref name="width"/> x <paramref name="height"/> BGRA, its pixels
    /// undefined; false when the entry point is missing (the texture is then as rlgl made it).
    /// </summary>
    public static bool Define(uint texture, int width, int height)
    {
        if (TexImage == null || texture == 0) return false;
        Rlgl.EnableTexture(texture);
        TexImage(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        Rlgl.DisableTexture();
        return true;
    }
}
