using Engine.Animation;
using WordPuzzle.Core;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The level-complete dialog's panel: 0.35 s after it starts it plays the title animation, and when it
/// starts it moves the selected level on (<see cref="CheckUnlock"/>), once for the dialog's life.
/// </summary>
public sealed class ResultPanel : BasePanel
{
    public const float TitleDelay = 0.35f;

    public Animator? titleAnim;
    public int numLevels;
    public bool isLastLevel;
    public int subWorld;
    public int level;
    /// <summary>The move found a level after the won one; false after the last level of the catalogue.</summary>
    public bool advanced;
    /// <summary>The won level was the last of its chapter: the chapter-complete moment follows.</summary>
    public bool chapterEnded;

    private bool _checked;

    protected override void Start()
    {
        base.Start();
        Timer.Schedule(this, TitleDelay, ShowTitle);
        CheckUnlock();
    }

    private void ShowTitle() => titleAnim?.SetTrigger(ShowTrigger);

    /// <summary>Applies the level-advance rule; a second call changes nothing.</summary>
    public void CheckUnlock()
    {
        if (_checked)
        {
            return;
        }

        _checked = true;
        numLevels = Utils.GetNumLevels(GameState.currentWorld, GameState.currentSubWorld);
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
        isLastLevel = Prefs.IsLastLevel();
        chapterEnded = ChapterEnd.IsLastOfChapter(GameState.currentWorld, subWorld, level);
        bool subChapterEnded = !chapterEnded && ChapterEnd.IsLastOfSubChapter(GameState.currentWorld, subWorld, level);
        GameState.finishedSubChapter = subChapterEnded ? (GameState.currentWorld, subWorld) : null;
        advanced = LevelAdvance.Apply();
    }
}
