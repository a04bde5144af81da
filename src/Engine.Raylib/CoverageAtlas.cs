using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Glyph atlases kept as one byte of coverage a texel instead of raylib's two (gray, always white, and alpha): the GL
/// library is told to read the byte as white with that alpha, so text samples the same values from half the memory.
/// Where the library's parameter call cannot be reached, atlases stay as raylib makes them.
/// </summary>
internal static unsafe class CoverageAtlas
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45;
    private const int One = 1, Red = 0x1903;

    /// <summary>Where raylib's GL loader keeps its pointer to glTexParameteri (filled once the window's context exists).</summary>
    private static readonly nint TexParameteriSlot = FindSlot();

    private static nint FindSlot()
    {
        try
        {
            var raylib = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
            return NativeLibrary.TryGetExport(raylib, "glad_glTexParameteri", out var slot) ? slot : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Turns a gray-and-alpha atlas whose gray is white everywhere into coverage alone, in its own memory (any thread);
    /// false, leaving it as it was, when it is not such an atlas or coverage textures cannot be made here.
    /// </summary>
    public static bool Compact(ref Image atlas)
    {
        if (TexParameteriSlot == 0 || atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1)
        {
            return false;
        }

        var texels = (byte*)atlas.Data;
        long n = (long)atlas.Width * atlas.Height;
        for (long i = 0; i < n; i++)
        {
            if (texels[2 * i] != 255)
            {
                return false;
            }
        }

        for (long i = 0; i < n; i++)
        {
            texels[i] = texels[2 * i + 1];
        }

        atlas.Format = PixelFormat.UncompressedGrayscale;
        return true;
    }

    /// <summary>Uploads an atlas (main thread, open window); one made by <see cref="Compact"/> is read as white with its coverage as alpha.</summary>
    public static Texture2D Upload(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayscale)
        {
            return Rl.LoadTextureFromImage(atlas);
        }

        var texParameteri = *(delegate* unmanaged<int, int, int, void>*)TexParameteriSlot;
        if (texParameteri == null)
        {
            return Rl.LoadTextureFromImage(Expanded(atlas));
        }

        var texture = Rl.LoadTextureFromImage(atlas);
        if (texture.Id != 0)
        {
            Rlgl.EnableTexture(texture.Id);
            texParameteri(Texture2D, SwizzleR, One);
            texParameteri(Texture2D, SwizzleG, One);
            texParameteri(Texture2D, SwizzleB, One);
            texParameteri(Texture2D, SwizzleA, Red);
            Rlgl.DisableTexture();
        }

        return texture;
    }

    /// <summary>Coverage back as white with alpha, in place (its memory holds both halves still).</summary>
    private static Image Expanded(Image atlas)
    {
        var texels = (byte*)atlas.Data;
        for (long i = (long)atlas.Width * atlas.Height - 1; i >= 0; i--)
        {
            texels[2 * i + 1] = texels[i];
            texels[2 * i] = 255;
        }

        atlas.Format = PixelFormat.UncompressedGrayAlpha;
        return atlas;
    }
}
