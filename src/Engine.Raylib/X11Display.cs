using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Asks the X server whether it accepts a connection. The windowing library does not recover from a display
/// it cannot open, so the host asks first.
/// </summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when the display named by DISPLAY can be opened, otherwise why not.</summary>
    public static string? Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display is set (DISPLAY is empty); start it from a desktop session, or under a virtual screen with xvfb-run -a"
                : "only a Wayland display is set; the window needs an X display (DISPLAY, as XWayland provides)";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the X display {name} cannot be opened (is the X server running, and may this user connect to it?)";
            }

            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }
}
