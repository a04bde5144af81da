/*
 * Values and queued events set between frames wait here until Poll copies them into the frame's
 * InputState; pointer position and button persist from poll to poll, while scroll and the queues
 * are spent by one.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Headless;

/// <summary>Input injected by tests: pointer position and button, keys and typed text, applied at the next frame.</summary>
public sealed class HeadlessInput : IPlatformInput
{
    private readonly Queue<Key> _keys = new();
    private readonly Queue<char> _chars = new();
    private readonly Queue<(Key Key, Key Held)> _chords = new();
    private Key _heldUntilNextFrame;

    public Vector2 Position { get; set; }
    public bool Held { get; set; }
    public float Scroll { get; set; }

    public void PressKey(Key key) => _keys.Enqueue(key);
    public void Type(char c) => _chars.Enqueue(c);
    /// <summary>A press of <paramref name="key"/> while <paramref name="held"/> is held down (Shift+Tab).</summary>
    public void PressKey(Key key, Key held) => _chords.Enqueue((key, held));

    public void Poll(InputState state)
    {
        state.PointerPosition = Position;
        state.SetPointerButton(Held);
        state.ScrollDelta = Scroll;
        Scroll = 0;
        // Released before new chords are applied, so a chord that reuses the same held key keeps
        // it down this frame.
        if (_heldUntilNextFrame != Key.None)
        {
            state.SetKeyUp(_heldUntilNextFrame);
            _heldUntilNextFrame = Key.None;
        }

        // SetKeyUp clears only the held set, so GetKeyDown still reports the key this frame while
        // GetKey returns false.
        while (_keys.Count > 0) { var k = _keys.Dequeue(); state.AddKeyDown(k); state.SetKeyUp(k); }
        while (_chords.Count > 0)
        {
            var (k, held) = _chords.Dequeue();
            state.AddKeyDown(held);
            state.AddKeyDown(k);
            state.SetKeyUp(k);
            // Left down after Poll returns, so for Shift+Tab GetKey still reports Shift when the
            // frame handles Tab.
            _heldUntilNextFrame = held;
        }
        while (_chars.Count > 0)
        {
            state.AddTypedCharacter(_chars.Dequeue());
        }
    }
}
