using WordPuzzle.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.UI;

/// <summary>
/// The home screen's controller: the play button shows the letters of the level it starts, as the game
/// will lay them out. Its back key is the platform's: it asks whether to quit the game.
/// </summary>
public sealed class HomeManager : BaseManager
{
    /// <summary>The index of the play button for <see cref="OnClick"/>.</summary>
    public const int PLAY = 0;
    public const int HomeScene = SceneIndexes.Home;

    /// <summary>Where the play button shows the letters of the level it starts.</summary>
    public Engine.Core.Transform? levelWheel;

    /// <summary>After the entry is counted and saved, the play button shows the selected level's wheel in the game's arrangement.</summary>
    protected override void Start()
    {
        base.Start();
        ShowLevelWheel();
        Engine.Core.Application.MarkInteractive();
    }

    private void ShowLevelWheel()
    {
        int w = GameState.currentWorld, s = GameState.currentSubWorld, l = GameState.currentLevel;
        var word = Utils.Load(w, s, l).word.Trim();
        if (levelWheel == null || word.Length == 0)
        {
            return;
        }

        MiniWheel.Build(levelWheel, word, LevelItem.WheelOrder(w, s, l, word.Length), new List<System.Numerics.Vector3>(), new List<Engine.UI.Label>());
    }

    /// <summary>The play index reloads the home screen without the fader; every index plays the button sound.</summary>
    public void OnClick(int index)
    {
        if (index == PLAY)
        {
            Utils.LoadScene(HomeScene);
        }

        if (SoundManager.instance != null)
        {
            SoundManager.instance.PlayButton();
        }
    }
}
