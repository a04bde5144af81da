using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The pointer and keyboard state of one frame, in screen pixels (origin at the top-left corner, y down).
/// Filled by the platform at the start of every frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Key> _keysDown = new();
    private readonly HashSet<Key> _consumed = new();
    private readonly HashSet<Key> _held = new();
    private readonly List<char> _typed = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Wheel movement this frame; positive scrolls content up (toward the start).</summary>
    public float ScrollDelta { get; set; }

    public IReadOnlyList<Key> KeysDown => _keysDown;

    /// <summary>Whether a button, a key or the wheel is pressed, held or moved this frame.</summary>
    public bool AnyActivity => PointerHeld || PointerPressed || PointerReleased || ScrollDelta != 0 || _keysDown.Count > 0 || _held.Count > 0 || _typed.Count > 0;
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Clears the per-frame edges before the platform reports a new frame.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0;
        _keysDown.Clear();
        _consumed.Clear();
        _typed.Clear();
    }

    /// <summary>Reports the primary button state; a change from the last frame makes a press or a release.</summary>
    public void SetPointerButton(bool held)
    {
        if (held && !PointerHeld)
        {
            PointerPressed = true;
        }

        if (!held && PointerHeld)
        {
            PointerReleased = true;
        }

        PointerHeld = held;
    }

    public void AddKeyDown(Key key)
    {
        _keysDown.Add(key);
        _held.Add(key);
    }

    public void SetKeyUp(Key key) => _held.Remove(key);
    public void AddTypedCharacter(char c) => _typed.Add(c);

    /// <summary>True when the key went down this frame and nobody consumed the press.</summary>
    public bool GetKeyDown(Key key) => !_consumed.Contains(key) && _keysDown.Contains(key);

    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>Takes a key press so that later readers this frame no longer see it. Returns whether it was there.</summary>
    public bool ConsumeKey(Key key)
    {
        if (!GetKeyDown(key))
        {
            return false;
        }

        _consumed.Add(key);
        return true;
    }

    /// <summary>Takes this frame's typed characters (a focused text field) so that later readers see none.</summary>
    public void ConsumeTypedCharacters() => _typed.Clear();
}
