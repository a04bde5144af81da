using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Copies frame textures pixel for pixel, to the window or to each other (the binding's own blit takes no rectangles).</summary>
internal static partial class FramebufferCopy
{
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>raylib hands its arguments to glBlitFramebuffer as they are: the "sizes" are the far corners.</summary>
    [LibraryImport(Raylib_cs.Raylib.NativeLibName)]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>The colour of <paramref name="target"/> (the whole of it) to the window's back buffer, which is then the buffer read from.</summary>
    public static void ToWindow(RenderTexture2D target)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.BindFramebuffer(GlReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
    }

    /// <summary>
    /// The colour of <paramref name="from"/> inside <paramref name="box"/> (pixels from the top-left corner of frames
    /// <paramref name="height"/> tall) to the same pixels of <paramref name="to"/>, which is the framebuffer being drawn
    /// and stays so. The scissor box in force limits it.
    /// </summary>
    public static void Region(RenderTexture2D from, RenderTexture2D to, (int X0, int Y0, int X1, int Y1) box, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // Frame rows count from the bottom.
        int y0 = height - box.Y1, y1 = height - box.Y0;
        Rlgl.BindFramebuffer(GlReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to.Id);
        rlBlitFramebuffer(box.X0, y0, box.X1, y1, box.X0, y0, box.X1, y1, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlReadFramebuffer, to.Id);
    }
}
