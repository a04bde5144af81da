namespace WordPuzzle;

/// <summary>The home screen's controller. Its back key is the platform's: it asks whether to quit the game.</summary>
public sealed class HomeManager : BaseManager
{
    /// <summary>The index of the play button for <see cref="OnClick"/>.</summary>
    public const int PLAY = 0;
    public const int HomeScene = 1;

    protected override void Start()
    {
        base.Start();
        Engine.Core.Application.MarkInteractive();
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
