using WordPuzzle.UI;

namespace WordPuzzle.Core;

/// <summary>A screen fader that can carry a scene change: fade out, load the scene, fade back in.</summary>
public interface ISceneFader
{
    /// <summary>True while a fading change runs.</summary>
    bool IsChanging { get; }

    void GotoScene(int sceneIndex);
}
