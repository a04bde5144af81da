/*
 * Stores injected input until Poll copies it into the given InputState. Position and Held persist
 * across polls, while Scroll is reset and both queues are drained by a single poll.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Headless;

/// <summary>Input injected by tests: pointer position and button, keys and typed text, applied at the next frame.</summary>
public sealed class HeadlessInput : IPlatformInput
{
    private readonly Queue<Key> _keys = new();
    private readonly Queue<char> _chars = new();

    public Vector2 Position { get; set; }
    public bool Held { get; set; }
    public float Scroll { get; set; }

    public void PressKey(Key key) => _keys.Enqueue(key);
    public void Type(char c) => _chars.Enqueue(c);

    public void Poll(InputState state)
    {
        state.PointerPosition = Position;
        state.SetPointerButton(Held);
        state.ScrollDelta = Scroll;
        Scroll = 0;
        // Down and up are reported in the same poll, in queue order, so PressKey cannot express a
        // held key.
        while (_keys.Count > 0) { var k = _keys.Dequeue(); state.AddKeyDown(k); state.SetKeyUp(k); }
        while (_chars.Count > 0)
        {
            state.AddTypedCharacter(_chars.Dequeue());
        }
    }
}
