using Engine.Core;
using Engine.Diagnostics;
using WordPuzzle.UI;

namespace WordPuzzle.Core;

public static partial class Utils
{
    /// <summary>Changes to scene <paramref name="sceneIndex"/>: at the end of this frame, or through the screen fader.</summary>
    public static void LoadScene(int sceneIndex, bool useScreenFader = false)
    {
        var host = GameHost.Current;
        var scenes = host.Scenes;
        if (!scenes.IsRegistered(sceneIndex))
        {
            Log.Error($"there is no scene {sceneIndex}; staying on {scenes.ActiveSceneName}");
            return;
        }

        var fader = useScreenFader ? host.Services.Get<ISceneFader>() : null;
        if (fader != null)
        {
            fader.GotoScene(sceneIndex);
            return;
        }

        scenes.LoadScene(sceneIndex);
    }
}
