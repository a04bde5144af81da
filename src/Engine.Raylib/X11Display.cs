using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Asks the X server whether it accepts a connection and can give the window an OpenGL context (GLX). The windowing
/// library does not recover from a display it cannot use, so the host asks first. The connection of the check stays
/// open until the window has connected (<see cref="Release"/>): an X server that resets when its last client leaves
/// must not reset just as the window connects.
/// </summary>
internal static partial class X11Display
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    private static IntPtr _held;

    /// <summary>Null when the display named by DISPLAY can be used (its connection is then held), otherwise why not.</summary>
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

            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            {
                XCloseDisplay(display);
                return $"the X display {name} has no OpenGL support (its server lacks the GLX extension)";
            }

            Release();
            _held = display;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the connection of the check, once the window has its own (or could not get one).</summary>
    public static void Release()
    {
        if (_held != IntPtr.Zero)
        {
            XCloseDisplay(_held);
            _held = IntPtr.Zero;
        }
    }
}
