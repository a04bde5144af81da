/*
 * Forwards reads and consume calls to the InputState of GameHost.Current, looked up anew on each
 * access, so nothing is cached here.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>The current host's input, for game code. Pointer positions are screen pixels, y down.</summary>
public static class GameInput
{
    private static InputState State => GameHost.Current.InputState;

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerDown => State.PointerPressed;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerUp => State.PointerReleased;
    public static float ScrollDelta => State.ScrollDelta;
    public static IReadOnlyList<char> TypedCharacters => State.TypedCharacters;

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKey(Key key) => State.GetKey(key);
    /// <summary>
    /// A consumed press stays hidden from GetKeyDown until the next BeginFrame, while GetKey still
    /// reports the key as held.
    /// </summary>
    public static bool ConsumeKey(Key key) => State.ConsumeKey(key);
    public static void ConsumeTypedCharacters() => State.ConsumeTypedCharacters();
}
