using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Shows parts of the window's back buffer without swapping buffers (GLX_MESA_copy_sub_buffer), so that a frame
/// where little changed sends only those pixels to the screen, and the back buffer keeps the whole frame for the
/// next one. Only where the GL library offers it (Mesa's, on X11); elsewhere frames are swapped whole.
/// </summary>
internal sealed unsafe partial class SubBufferPresent
{
    private const string Gl = "libGL.so.1";

    private readonly IntPtr _display;
    private readonly IntPtr _drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copy;

    private SubBufferPresent(IntPtr display, IntPtr drawable, delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    [LibraryImport(Gl)]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial IntPtr glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glFlush();

    /// <summary>The presenter for the current GL context's window; null where the extension is not there.</summary>
    public static SubBufferPresent? TryCreate()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero)
            {
                return null;
            }

            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, 0)) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == IntPtr.Zero ? null
                : new SubBufferPresent(display, drawable, (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Finishes the drawing sent so far.</summary>
    public static void Flush() => glFlush();

    /// <summary>Shows the back buffer's pixels inside the box (whole pixels from the top-left corner of a window <paramref name="height"/> tall).</summary>
    public void Show((int X0, int Y0, int X1, int Y1) box, int height)
    {
        if (box.X1 > box.X0 && box.Y1 > box.Y0)
        {
            _copy(_display, _drawable, box.X0, height - box.Y1, box.X1 - box.X0, box.Y1 - box.Y0);
        }
    }
}
