/*
 * Talks to an X server through libX11 so that a test can act on a game window from outside the
 * game. Both public calls pass an action to WithWindow, which opens a connection, searches the
 * root window's direct children for the title, runs the action on the first match and closes the
 * connection. No connection or handle outlives a call. A true result means that the request was
 * sent, not that the window has already closed or changed size.
 */
using System.Runtime.InteropServices;

namespace WordPuzzle.Tests.Exits;

/// <summary>Does to the top-level window with a given title what a window manager does: asks it to close, resizes it.</summary>
internal static unsafe partial class GameWindow
{
    private const int ClientMessage = 33;

    /// <summary>
    /// Mirrors Xlib's C struct, so field order and widths must stay: nuint and long stand for C's
    /// unsigned long and long, which are 64 bits wide on 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public fixed long Data[5];
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [LibraryImport("libX11.so.6")] private static partial int XFetchName(IntPtr display, nuint window, out IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XFree(IntPtr data);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport("libX11.so.6")] private static partial int XSendEvent(IntPtr display, nuint window, int propagate, long mask, XClientMessageEvent* ev);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XResizeWindow(IntPtr display, nuint window, uint width, uint height);

    /// <summary>Sends the close request (WM_DELETE_WINDOW) to the window; false when there is none.</summary>
    public static bool RequestClose(string display, string title) => WithWindow(display, title, (d, window) =>
    {
        var ev = new XClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(d, "WM_PROTOCOLS", 0),
            Format = 32,
        };
        // Format 32 makes Xlib read Data as longs. The first holds the atom of the requested
        // protocol; the other four stay zero from the initializer.
        ev.Data[0] = (long)XInternAtom(d, "WM_DELETE_WINDOW", 0);
        // With no propagation and an empty mask, the event goes to the client that created the
        // window, whichever events it selected.
        XSendEvent(d, window, 0, 0, &ev);
    });

    /// <summary>Resizes the window to <paramref name="width"/> by <paramref name="height"/> pixels; false when there is none.</summary>
    public static bool Resize(string display, string title, int width, int height) =>
        WithWindow(display, title, (d, window) => XResizeWindow(d, window, (uint)width, (uint)height));

    private static bool WithWindow(string display, string title, Action<IntPtr, nuint> act)
    {
        var d = XOpenDisplay(display);
        // An unreachable display gives the same false as a missing window.
        if (d == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            XQueryTree(d, XDefaultRootWindow(d), out _, out _, out var children, out uint count);
            try
            {
                for (uint i = 0; i < count; i++)
                {
                    if (XFetchName(d, children[i], out var name) != 0 && name != IntPtr.Zero)
                    {
                        // The title is copied into a managed string before XFree releases the
                        // native one; the comparison is exact and case-sensitive.
                        bool match = Marshal.PtrToStringUTF8(name) == title;
                        XFree(name);
                        if (match)
                        {
                            act(d, children[i]);
                            // Xlib buffers requests, so this pushes the action's output to the
                            // server before success is reported.
                            XFlush(d);
                            return true;
                        }
                    }
                }

                return false;
            }
            finally
            {
                // The child list is null when the root has no children; otherwise it is freed
                // here, also on the early return or when the action throws.
                if (children != null)
                {
                    XFree((IntPtr)children);
                }
            }
        }
        finally
        {
            XCloseDisplay(d);
        }
    }
}
