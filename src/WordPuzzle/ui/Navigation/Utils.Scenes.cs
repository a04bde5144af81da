using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle;

public static partial class Utils
{
    /// <summary>
    /// Changes to scene <paramref name="sceneIndex"/>: at the end of this frame, or through the screen fader;
    /// while a fading change runs, any change goes through the fader (see <see cref="ScreenHelper"/>).
    /// </summary>
    public static void LoadScene(int sceneIndex, bool useScreenFader = false)
    {
        var scenes = GameHost.Current.Scenes;
        if (!scenes.IsRegistered(sceneIndex))
        {
            Log.Error($"there is no scene {sceneIndex}; staying on {scenes.ActiveSceneName}");
            return;
        }

        // A change while a fading one runs joins it, so the scene loads once and the fade is not cut.
        var fader = ScreenHelper.instance;
        if (fader.Alive() && (useScreenFader || fader!.IsChanging))
        {
            fader!.GotoScene(sceneIndex);
            return;
        }

        scenes.LoadScene(sceneIndex);
    }
}
