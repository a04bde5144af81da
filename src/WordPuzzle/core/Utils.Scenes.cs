using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.UI;

namespace WordPuzzle.Core;

public static partial class Utils
{
    /// <summary>
    /// Changes to scene <paramref name="sceneIndex"/>: at the end of this frame, or through the screen fader;
    /// while a fading change runs, any change goes through the fader (see <see cref="ISceneFader"/>).
    /// </summary>
    public static void LoadScene(int sceneIndex, bool useScreenFader = false)
    {
        var host = GameHost.Current;
        var scenes = host.Scenes;
        if (!scenes.IsRegistered(sceneIndex))
        {
            Log.Error($"there is no scene {sceneIndex}; staying on {scenes.ActiveSceneName}");
            return;
        }

        // A change while a fading one runs joins it, so the scene loads once and the fade is not cut.
        var fader = host.Services.Get<ISceneFader>();
        if (fader != null && (useScreenFader || fader.IsChanging))
        {
            fader.GotoScene(sceneIndex);
            return;
        }

        scenes.LoadScene(sceneIndex);
    }
}
