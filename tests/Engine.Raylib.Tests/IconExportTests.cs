/*
 * Runs the desktop host with --export-icons and checks its exit code and the files it leaves. The
 * success case reads back each PNG and samples two opposite corners of a half red picture; the
 * failure cases give a file where the folder should be, or a program with no icon. The class
 * shares the window tests' collection, so xUnit does not run them at the same time.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

/// <summary>--export-icons writes the program's own icon, painted at each size of the desktop's icon theme, without a window.</summary>
[Collection(DesktopWindowTests.Collection)]
public class IconExportTests
{
    /// <summary>A square whose left half is red and right half clear, so a wrongly laid out image shows.</summary>
    private static Texture HalfRed(int size)
    {
        // A new array is all zero, so the right half is already clear and only red and alpha are
        // set on the left.
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size / 2; x++)
            {
                int i = (y * size + x) * 4;
                rgba[i] = 255;
                rgba[i + 3] = 255;
            }
        }

        return new Texture($"icon-{size}", size, size, rgba);
    }

    [Fact]
    public void WritesOnePngPerThemeSizeUnderTheHicolorLayout()
    {
        var folder = Directory.CreateTempSubdirectory("icons-").FullName;
        try
        {
            var app = new DesktopApp("Test", "testgame") { Icon = HalfRed };
            int exit = DesktopHost.Run(["--export-icons", folder], app, _ => throw new InvalidOperationException("no game runs when exporting icons"));

            Assert.Equal(DesktopHost.ExitOk, exit);
            int[] sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
            var written = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f)).Order();
            // Both lists are sorted, because GetFiles promises no order.
            Assert.Equal(sizes.Select(s => Path.Combine($"{s}x{s}", "apps", "testgame.png")).Order(), written);
            foreach (int size in sizes)
            {
                var png = PngReader.Read(Path.Combine(folder, $"{size}x{size}", "apps", "testgame.png"));
                Assert.Equal((size, size), (png.Width, png.Height));
                // The indexes are x, then y: the bottom left corner must be opaque red and the top
                // right one clear. With x and y swapped in the image, both checks would fail.
                Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), png[0, size - 1]);
                Assert.Equal((byte)0, png[size - 1, 0].A);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AProgramWithoutAnIconOrAFolderItCannotWriteFailsWithExitOne()
    {
        // GetTempFileName creates the file, so no folder can be made at that path or under it.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Equal(DesktopHost.ExitFailure, DesktopHost.Run(["--export-icons", file], new DesktopApp("Test", "testgame") { Icon = HalfRed }, _ => { }));
            Assert.Equal(DesktopHost.ExitFailure, DesktopHost.Run(["--export-icons", Path.GetTempPath()], new DesktopApp("Test", "testgame"), _ => { }));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
