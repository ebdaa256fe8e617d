using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Lets a one-channel texture sample as (1, 1, 1, red), as the grey-alpha pairs it would otherwise be
/// expanded to do: a tintable mask for the sprite shader, the distance in alpha for the text shader,
/// at half the memory and upload. rlgl has no call for the texture swizzle, so the setting goes to the
/// system's OpenGL library, whose context the window made current on this thread. Where that library
/// cannot be found, <see cref="Available"/> is false and one-channel textures stay two-channel.
/// </summary>
internal static unsafe class TextureSwizzle
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlUnpackAlignment = 0x0CF5;
    private const int GlTextureSwizzleR = 0x8E42;
    private const int GlTextureSwizzleG = 0x8E43;
    private const int GlTextureSwizzleB = 0x8E44;
    private const int GlTextureSwizzleA = 0x8E45;
    private const int GlRed = 0x1903;
    private const int GlOne = 1;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;
    private static readonly delegate* unmanaged<int, int, void> PixelStorei;

    static TextureSwizzle()
    {
        if (!TryLoadGl(out var gl)
            || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var texParameteri)
            || !NativeLibrary.TryGetExport(gl, "glPixelStorei", out var pixelStorei))
            return;
        TexParameteri = (delegate* unmanaged<int, int, int, void>)texParameteri;
        PixelStorei = (delegate* unmanaged<int, int, void>)pixelStorei;
    }

    public static bool Available => TexParameteri != null && PixelStorei != null;

    /// <summary>Makes texture <paramref name="id"/> sample its red channel as alpha under white.</summary>
    public static void AlphaFromRed(uint id)
    {
        Rlgl.EnableTexture(id);
        TexParameteri(GlTexture2D, GlTextureSwizzleR, GlOne);
        TexParameteri(GlTexture2D, GlTextureSwizzleG, GlOne);
        TexParameteri(GlTexture2D, GlTextureSwizzleB, GlOne);
        TexParameteri(GlTexture2D, GlTextureSwizzleA, GlRed);
        Rlgl.DisableTexture();
    }

    /// <summary>Rows of one byte a texel are packed with no padding: an odd-width rectangle must not skew.</summary>
    public static void PackedRows() => PixelStorei(GlUnpackAlignment, 1);

    private static bool TryLoadGl(out IntPtr library)
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out library))
                return true;
        }
        library = IntPtr.Zero;
        return false;
    }
}
