using Engine.Core;
using Engine.Input;
using WordPuzzle.Core;

namespace WordPuzzle.UI;

/// <summary>F11 on any screen switches full screen on or off, as the settings page does.</summary>
public sealed class FullScreenKey : Component
{
    protected override void Update()
    {
        if (GameInput.ConsumeKey(Key.F11))
        {
            GameSettings.SetFullScreen(Host, !Prefs.FullScreen);
        }
    }
}
