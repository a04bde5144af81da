/*
 * Opens a separate X connection, selects raw button presses on the root window and counts the left
 * ones when polled. TryOpen does the whole set-up and is the way to get an instance, since the
 * constructor is private. Events then wait in the connection's queue until TakeLeftPresses drains
 * it, so a press is counted in one call only. No thread or callback is involved, and after Dispose
 * the count is 0.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Counts left-button presses from the X server's raw input events on a connection of its own. The window
/// layer only keeps the button's state once per frame, so a click whose press and release arrive between two
/// frames (a touchpad tap, a scripted click) leaves no trace there; this count shows it happened.
/// </summary>
internal sealed unsafe partial class X11ClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XEventSize = 192;            // sizeof(XEvent) on 64-bit
    /// <summary>
    /// Byte offsets into the raw event buffer; like the event size, they hold for the 64-bit
    /// layout.
    /// </summary>
    private const int CookieExtension = 32, CookieEvType = 36;
    private const int RawDetail = 56;              // XIRawEvent.detail

    /// <summary>
    /// Passed to libXi by pointer, so the order and types of the fields must match the C struct.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XPending(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XNextEvent(IntPtr display, byte* ev);
    [LibraryImport("libX11.so.6")] private static partial int XGetEventData(IntPtr display, byte* cookie);
    [LibraryImport("libX11.so.6")] private static partial void XFreeEventData(IntPtr display, byte* cookie);
    [LibraryImport("libX11.so.6")] private static partial int XFlush(IntPtr display);
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport("libXi.so.6")] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport("libXi.so.6")] private static partial int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);

    /// <summary>
    /// Zero once disposed, which both TakeLeftPresses and Dispose check before calling into Xlib.
    /// </summary>
    private IntPtr _display;
    /// <summary>
    /// The number the server gave the XInput extension; it is assigned at run time, so events are
    /// matched against this value and not a constant.
    /// </summary>
    private readonly int _opcode;

    private X11ClickWatcher(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watcher on the current X display, or null when the server has no XInput 2 (or no X at all).</summary>
    public static X11ClickWatcher? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            // In: the version this client asks for. Out: the version the server supports, hence
            // the check of major after the call.
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[2] = bits[3] = 0;
            // One bit per event type, eight to a byte: type 15 gives byte 15 >> 3 = 1 and bit 15 &
            // 7 = 7, so bits[1] becomes 0x80.
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Xlib buffers requests; flushing sends the selection now, so presses are reported
            // from here on and not only from the first poll.
            XFlush(display);
            return new X11ClickWatcher(display, opcode);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Left-button presses anywhere on the display since the last call.</summary>
    public int TakeLeftPresses()
    {
        if (_display == IntPtr.Zero)
        {
            return 0;
        }

        int presses = 0;
        byte* ev = stackalloc byte[XEventSize];
        // XNextEvent blocks on an empty queue, so it is called only while XPending reports an
        // event waiting.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            // Extension events share one generic type, so the opcode must match as well before the
            // buffer is read as an XInput event.
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode)
            {
                continue;
            }

            // The event itself carries only a header; this call fetches its data and fills in the
            // pointer read below. Zero means there is no data, and then nothing to free.
            if (XGetEventData(_display, ev) == 0)
            {
                continue;
            }

            if (*(int*)(ev + CookieEvType) == XIRawButtonPress)
            {
                var data = *(byte**)(ev + 48);
                // For a button event the detail is the button number, and 1 is the left button.
                if (data != null && *(int*)(data + RawDetail) == 1)
                {
                    presses++;
                }
            }
            // Pairs with the successful XGetEventData above, whatever the event type was; data
            // must not be read after it.
            XFreeEventData(_display, ev);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
        {
            return;
        }

        XCloseDisplay(_display);
        // Lets a second Dispose return early, as closing the same connection twice is not allowed.
        _display = IntPtr.Zero;
    }
}
