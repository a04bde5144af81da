using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle;

public static partial class Utils
{
    /// <summary>Changes to scene <paramref name="sceneIndex"/>: at the end of this frame, or through the screen fader.</summary>
    public static void LoadScene(int sceneIndex, bool useScreenFader = false)
    {
        var scenes = GameHost.Current.Scenes;
        if (!scenes.IsRegistered(sceneIndex))
        {
            Log.Error($"there is no scene {sceneIndex}; staying on {scenes.ActiveSceneName}");
            return;
        }

        if (useScreenFader && ScreenHelper.instance.Alive())
        {
            ScreenHelper.instance!.GotoScene(sceneIndex);
            return;
        }

        scenes.LoadScene(sceneIndex);
    }
}
