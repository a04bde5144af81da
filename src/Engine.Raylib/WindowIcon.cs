using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The program's icon, painted by the game at each size it is wanted: on the window, and as the PNG files a desktop menu shows.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes handed to the window manager, which picks the nearest for title bars and task switchers.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>The hicolor icon theme's sizes for application icons.</summary>
    public static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Paints every window size (on any thread).</summary>
    public static Texture[] Paint(Func<int, Texture> painter) => [.. WindowSizes.Select(painter)];

    /// <summary>Gives the open window its icons.</summary>
    public static void Set(Texture[] icons)
    {
        var handles = icons.Select(i => System.Runtime.InteropServices.GCHandle.Alloc(i.Pixels!, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Length];
            for (int i = 0; i < icons.Length; i++)
            {
                images[i] = ImageOf(icons[i], (void*)handles[i].AddrOfPinnedObject());
            }

            fixed (Image* first = images)
            {
                Rl.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            foreach (var h in handles)
            {
                h.Free();
            }
        }
    }

    /// <summary>
    /// Writes the icon at every hicolor size as <paramref name="folder"/>/SIZExSIZE/apps/<paramref name="name"/>.png
    /// (the layout under /usr/share/icons/hicolor); returns the files written.
    /// </summary>
    public static IReadOnlyList<string> Export(Func<int, Texture> painter, string folder, string name)
    {
        var written = new List<string>();
        foreach (int size in ThemeSizes)
        {
            var icon = painter(size);
            if (icon.Width != size || icon.Height != size || icon.Pixels == null)
            {
                throw new InvalidOperationException($"the icon painter gave a {icon.Width}x{icon.Height} image for {size}x{size}");
            }

            var dir = Path.Combine(folder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            var file = Path.Combine(dir, name + ".png");
            bool ok;
            fixed (byte* pixels = icon.Pixels)
            {
                ok = Rl.ExportImage(ImageOf(icon, pixels), file);
            }

            if (!ok)
            {
                throw new IOException($"could not write {file}");
            }

            written.Add(file);
        }

        return written;
    }

    private static Image ImageOf(Texture icon, void* pixels) =>
        new() { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
