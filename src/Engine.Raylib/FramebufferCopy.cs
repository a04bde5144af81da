using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Copies a frame texture to the window pixel for pixel (the binding's own blit takes no rectangles).</summary>
internal static partial class FramebufferCopy
{
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    [LibraryImport(Raylib_cs.Raylib.NativeLibName)]
    private static partial void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>The colour of <paramref name="target"/> (the whole of it) to the window's back buffer, which is then the buffer read from.</summary>
    public static void ToWindow(RenderTexture2D target)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.BindFramebuffer(GlReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
    }
}
