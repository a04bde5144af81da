using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Copies frame textures pixel for pixel, to the window or to each other.</summary>
internal static class FramebufferCopy
{
    /// <summary>
    /// The whole of <paramref name="frame"/> to the framebuffer being drawn (the window), pixel for pixel, replacing what
    /// is there. A quad through the plain shader with blending off does it: a framebuffer blit would copy it as well,
    /// but its first use costs the software renderer tens of ms.
    /// </summary>
    public static void ToWindow(RenderTexture2D frame) =>
        Copy(frame, 0, 0, frame.Texture.Width, frame.Texture.Height);

    /// <summary>
    /// The pixels of <paramref name="from"/> inside <paramref name="box"/> (from the top-left corner) to the same pixels of
    /// the framebuffer being drawn, replacing what is there; the scissor box in force limits it.
    /// </summary>
    public static void Region(RenderTexture2D from, (int X0, int Y0, int X1, int Y1) box) =>
        Copy(from, box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0);

    private static void Copy(RenderTexture2D from, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // A frame texture's rows count from the bottom: the source is read upwards from the box's lower edge.
        int rows = from.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.DrawTextureRec(from.Texture, new Rectangle(x, rows - (y + height), width, -height), new System.Numerics.Vector2(x, y), Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
