using System.Numerics;
using System.Text;
using Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Mouse and keyboard from the raylib window: the left button is the pointer, positions are framebuffer
/// pixels (origin top-left, y down), one wheel notch scrolls by one.
/// </summary>
public sealed class RaylibInput : IPlatformInput, IDisposable
{
    private static readonly (KeyboardKey Raylib, Key Key)[] Keys = BuildKeys();
    /// <summary>Keys whose auto-repeat counts as further presses while held.</summary>
    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab];

    private readonly X11ClickWatcher? _clicks = X11ClickWatcher.TryOpen();
    private bool _releaseNext;
    private bool _sawFocus;

    public void Poll(InputState state)
    {
        var mouse = Rl.GetMousePosition();
        int sw = Rl.GetScreenWidth(), sh = Rl.GetScreenHeight();
        int rw = Rl.GetRenderWidth(), rh = Rl.GetRenderHeight();
        // Window coordinates differ from framebuffer pixels on scaled (high-DPI) displays.
        if (sw > 0 && sh > 0 && (sw != rw || sh != rh))
        {
            mouse *= new Vector2((float)rw / sw, (float)rh / sh);
        }

        state.PointerPosition = mouse;
        state.SetPointerButton(PointerHeld(state, mouse, rw, rh));
        state.ScrollDelta = Rl.GetMouseWheelMove();

        for (int pressed = (int)Rl.GetKeyPressed(); pressed != 0; pressed = (int)Rl.GetKeyPressed())
        {
            var key = Map((KeyboardKey)pressed);
            if (key != Key.None)
            {
                state.AddKeyDown(key);
            }
        }
        foreach (var k in Repeating)
        {
            if (Rl.IsKeyPressedRepeat(k))
            {
                state.AddKeyDown(Map(k));
            }
        }

        foreach (var (raylibKey, key) in Keys)
        {
            if (Rl.IsKeyReleased(raylibKey))
            {
                state.SetKeyUp(key);
            }
        }

        Span<char> utf16 = stackalloc char[2];
        for (int cp = Rl.GetCharPressed(); cp != 0; cp = Rl.GetCharPressed())
        {
            if (cp < 32 || cp == 127 || !Rune.IsValid(cp))
            {
                continue;
            }

            int n = new Rune(cp).EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++)
            {
                state.AddTypedCharacter(utf16[i]);
            }
        }
    }

    /// <summary>
    /// The left button as the engine should see it this frame. A click whose press and release both arrive
    /// between two frames leaves the button up and unchanged; when the X server reports such a press while the
    /// pointer is over the window, it is played as a press this frame and a release the next.
    /// </summary>
    private bool PointerHeld(InputState state, Vector2 mouse, int width, int height)
    {
        bool down = Rl.IsMouseButtonDown(MouseButton.Left);
        int rawPresses = _clicks?.TakeLeftPresses() ?? 0;
        if (_releaseNext)
        {
            _releaseNext = false;
            return false;
        }
        bool focused = Rl.IsWindowFocused();
        _sawFocus |= focused;
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < width && mouse.Y < height;
        // Without a window manager the window is never focused; with one, a click on another window takes the focus.
        if (rawPresses > 0 && !down && !state.PointerHeld && inside && (focused || !_sawFocus))
        {
            _releaseNext = true;
            return true;
        }
        return down;
    }

    /// <summary>The engine key for a raylib key, or <see cref="Key.None"/>.</summary>
    public static Key Map(KeyboardKey key)
    {
        foreach (var (r, k) in Keys)
        {
            if (r == key)
            {
                return k;
            }
        }

        return Key.None;
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++)
        {
            list.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            list.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }
        for (int i = 0; i < 12; i++)
        {
            list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        list.AddRange([
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        ]);
        return list.ToArray();
    }

    public void Dispose() => _clicks?.Dispose();
}
