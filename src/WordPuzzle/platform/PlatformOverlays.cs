using Engine.Core;
using Engine.Input;

namespace WordPuzzle.Platform;

/// <summary>The full-window screens of the platform stand-ins (ads, the offer wall), which take all input while shown.</summary>
public static class PlatformOverlays
{
    public static bool IsAnyShowing() => FullWindowOverlays.Current?.IsAnyOverlayShowing() ?? false;

    /// <summary>Takes every key press and typed character of this frame from the screens below; true when Escape was among them.</summary>
    public static bool TakeKeyboard()
    {
        bool escape = GameInput.ConsumeKey(Key.Escape);
        foreach (var key in GameHost.Current.InputState.KeysDown)
        {
            GameInput.ConsumeKey(key);
        }

        GameInput.ConsumeTypedCharacters();
        return escape;
    }
}
