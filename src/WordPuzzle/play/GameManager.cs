using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The game screen's level manager: before its first frame it takes the selected level position, loads
/// that level into the wheel and then the board, and labels it (the very first level also opens how to
/// play); the back key opens the pause dialog; it follows the session's completion once: the win is recorded
/// (a catalogue level's, or a daily puzzle's) and the level's end plays.
/// </summary>
public sealed class GameManager : BaseManager
{
    public Label? levelNameText;
    /// <summary>The level being played, built when this screen starts.</summary>
    public LevelSession? session;

    /// <summary>The played level's position (a view of the level session).</summary>
    public int world => session?.Position.World ?? 0;

    public int subWorld => session?.Position.SubWorld ?? 0;

    public int level => session?.Position.Level ?? 0;
    /// <summary>The completion of this level has been handled.</summary>
    public bool isGameComplete;
    public GameLevel? gameLevel;
    /// <summary>The running host's GameManager (a forward to its service registry).</summary>
    public static GameManager? instance
    {
        get => GameServices.Get<GameManager>();
        set => GameServices.Set(value);
    }
    /// <summary>Seconds after the very first level starts until how-to-play opens.</summary>
    public const float HowtoPlayDelay = 0.5f;
    /// <summary>Seconds after a level starts that the word meanings are read ahead, clear of the screen's first frames.</summary>
    public const float MeaningsReadAhead = 1f;

    /// <summary>Raised the first time the board is complete in this scene.</summary>
    public event Action? onGameComplete;

    protected override void Awake()
    {
        base.Awake();
        Host.Services.Set(this);
        // The back key with no dialog in front disarms an armed aimed hint, or else opens the pause dialog.
        backAction = () =>
        {
            if (Host.Services.Get<WordRegion>() is { aimArmed: true } board)
            {
                board.DisarmAimedHint();
                return;
            }

            if (GameState.selectedDaily != null)
            {
                // A daily puzzle is left for its calendar.
                Utils.LoadScene(SceneIndexes.Daily, true);
                return;
            }

            PanelManager.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        };
    }

    protected override void Start()
    {
        base.Start();
        // The dialog that ends the level shows a word's meaning: the meanings are read on a worker while the level is played.
        Timer.Schedule(this, MeaningsReadAhead, () => WordMeanings.For(Host.Resources).ReadAhead());
        if (GameState.selectedDaily is { } day)
        {
            StartDaily(day);
            return;
        }

        if (Global.HeldPosition(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) is { } held
            && held != (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel))
        {
            Log.Warn($"the selected position ({GameState.currentWorld}, {GameState.currentSubWorld}, {GameState.currentLevel}) is not in the level catalogue; playing ({held.World}, {held.SubWorld}, {held.Level})");
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = held;
        }
        // A reward left owed by a level whose dialog never came (its screen was left first) is paid now.
        LevelWin.CreditOwed();
        var position = new LevelPosition(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel);
        gameLevel = Utils.Load(position.World, position.SubWorld, position.Level);
        session = LevelSession.Start(Host, position, gameLevel, ConfigManager.Config.isWordRightToLeft);
        session.Completed += OnComplete;
        PlaySceneWiring.StartLevel(SceneComponents(), session);

        if (levelNameText != null)
        {
            levelNameText.Text = "Lv " + gameLevel.level.ToString(CultureInfo.InvariantCulture);
        }

        // The very first level offers how to play, unless the player has just seen it (from home, say).
        if (world == 0 && subWorld == 0 && level == 0 && !GameState.howtoPlaySeen)
        {
            Timer.Schedule(this, HowtoPlayDelay, ShowHowtoPlay);
        }
    }

    /// <summary>The play pieces of this game screen that are alive now; the rest are wired by their own scenes.</summary>
    private static PlayComponents SceneComponents() => new(
        Pan: PanObject.instance.Alive() ? PanObject.instance : null,
        Board: WordRegion.instance.Alive() ? WordRegion.instance : null,
        Preview: null,
        Swipe: null,
        Keyboard: null,
        Extra: ExtraWord.instance.Alive() ? ExtraWord.instance : null);

    /// <summary>The daily puzzle of <paramref name="day"/>; without a pool the calendar is shown again.</summary>
    private void StartDaily(DateOnly day)
    {
        if (DailyPool.Of(Host.Resources) is not { } pool)
        {
            Utils.LoadScene(SceneIndexes.Daily);
            return;
        }

        // A reward left owed by a catalogue level whose dialog never came is paid now, as on a catalogue level.
        LevelWin.CreditOwed();
        var daily = pool.For(day);
        session = LevelSession.StartDaily(Host, daily, ConfigManager.Config.isWordRightToLeft);
        gameLevel = session.Level;
        session.AnswerFound += OnDailyAnswer;
        session.Completed += OnComplete;
        PlaySceneWiring.StartLevel(SceneComponents(), session);

        if (levelNameText != null)
        {
            levelNameText.Text = DailyTitle(day);
        }
    }

    /// <summary>The game screen's header over a daily puzzle: "Daily · 2 January".</summary>
    public static string DailyTitle(DateOnly day) =>
        "Daily \u00B7 " + day.ToString("d MMMM", CultureInfo.InvariantCulture);

    /// <summary>The star word pays its bonus once per date, its coins flying from its line.</summary>
    private void OnDailyAnswer(int line, string word)
    {
        if (session is not { Date: { } day } daily || line != daily.StarLine)
        {
            return;
        }

        DailyRewards.PayStar(day, LinePosition(line));
    }

    /// <summary>Where a board line is, for coins that fly from it; the screen's middle without a board.</summary>
    private static System.Numerics.Vector3 LinePosition(int line)
    {
        var board = WordRegion.instance;
        if (board.Alive() && line >= 0 && line < board!.lines.Count && board.lines[line].Alive())
        {
            return board.lines[line].Transform.Position;
        }

        return board.Alive() ? board!.Transform.Position : System.Numerics.Vector3.Zero;
    }

    private static void ShowHowtoPlay() => PanelManager.instance?.ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);

    /// <summary>The level session completed (inside the completing action); acts once per scene.</summary>
    public void OnComplete()
    {
        if (isGameComplete)
        {
            return;
        }

        isGameComplete = true;
        // The win counts from the write that completed the board (this call runs inside it).
        if (session?.Date is { } day)
        {
            dailyCoins = DailyRewards.RecordSolve(day, Core.Calendar.Today, LinePosition(-1));
        }
        else if (gameLevel != null)
        {
            LevelWin.Record();
        }

        onGameComplete?.Invoke();
        var board = WordRegion.instance;
        StartRoutine(LevelEndSequence.Run(board, board.Alive() ? board!.compliment : null, OnLevelCompleted));
    }

    /// <summary>The level-selection scene, where the level-complete dialog's way back leads.</summary>
    public const int LevelListScene = SceneIndexes.Levels;

    public const string CashNoteText = "When the cash is above $95, you can only get it through Special Offers.";
    public const string AllCompletedText = "Congratulations on completing all the tasks, we will update more levels.Coming soon\uFF01";
    public const string TipsTitle = "TIPS";

    /// <summary>
    /// Which dialog follows the completed level: the cash award while it is due (not taken, cash shown,
    /// and the curve still paying), else the one-time note once the cash is above $95, else the level-complete dialog.
    /// </summary>
    public static CompletionDialog ChooseCompletionDialog()
    {
        if (Prefs.GetIsGetCashReward() == 0 && IsShowCash() && Global.GetAddCash() != 0)
        {
            return CompletionDialog.CashReward;
        }

        if (Global.GetTotalCash() > 95 && !Prefs.UserFirst95)
        {
            return CompletionDialog.CashNote;
        }

        return CompletionDialog.Win;
    }

    /// <summary>The platform manager's cash rule; without one, the stored flag that keeps cash on once set.</summary>
    public static bool IsShowCash() =>
        IPlatformManager.Instance != null ? IPlatformManager.Instance!.CheckIsShowCash() : Prefs.IsLink;

    /// <summary>The coins the solved daily puzzle paid (0 when it was solved before).</summary>
    public int dailyCoins;

    public const string DailySolvedTitle = "Daily puzzle solved";

    /// <summary>The message after a daily puzzle: what it paid, and the streak when it was solved on its own date.</summary>
    public static string DailySolvedText(int coins, bool onItsDate, int streak)
    {
        string paid = coins > 0 ? "You got " + coins.ToString(CultureInfo.InvariantCulture) + " coins." : "Solved before: no coins this time.";
        if (!onItsDate)
        {
            return "A missed day, solved. " + paid;
        }

        return paid + " Streak: " + streak.ToString(CultureInfo.InvariantCulture) + (streak == 1 ? " day." : " days.");
    }

    private void OnLevelCompleted()
    {
        Log.Info($"level {gameLevel?.level} ({world}, {subWorld}, {level}) is complete");
        var panels = PanelManager.instance;
        if (session?.Date is { } day)
        {
            Log.Info($"the daily puzzle of {day:yyyy-MM-dd} is solved");
            var today = Core.Calendar.Today;
            panels?.ShowOkDialog(DailySolvedTitle, DailySolvedText(dailyCoins, day == today, DailyRules.Streak(Prefs.DailySolved, today)),
                () => Utils.LoadScene(SceneIndexes.Daily, true), DialogShow.REPLACE_CURRENT);
            if (SoundManager.instance.Alive())
            {
                SoundManager.instance!.Play(SoundManager.Others.Win, 1f);
            }

            return;
        }

        switch (ChooseCompletionDialog())
        {
            case CompletionDialog.CashReward:
                panels?.ShowDialog(DialogType.CashReward, DialogShow.REPLACE_CURRENT);
                break;
            case CompletionDialog.CashNote:
                using (Prefs.BeginAction())
                {
                    Prefs.UserFirst95 = true;
                }

                panels?.ShowOkDialog(TipsTitle, CashNoteText, () =>
                {
                    panels.CloseDialog(DialogType.Ok);
                    panels.ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
                }, DialogShow.REPLACE_CURRENT);
                break;
            default:
                panels?.ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
                break;
        }

        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.Play(SoundManager.Others.Win, 1f);
        }
    }

    /// <summary>
    /// Past the last level of the catalogue: shows the all-levels-completed message, whose OK leads to the
    /// level list, and returns true; otherwise false.
    /// </summary>
    public bool CheckLevelAllCompleted()
    {
        int count = Global.Leveldata?.levels?.Length ?? 0;
        if (gameLevel != null && gameLevel.level < count)
        {
            return false;
        }

        PanelManager.instance?.ShowOkDialog(TipsTitle, AllCompletedText, OpenLevelList, DialogShow.REPLACE_CURRENT);
        return true;
    }

    /// <summary>The chapter-complete moment, after the level-complete dialog of a chapter's last level.</summary>
    public void ShowChapterEnd() => PanelManager.instance?.ShowDialog(DialogType.ChapterComplete, DialogShow.REPLACE_CURRENT);

    /// <summary>Leaves for the level list, through the fader.</summary>
    public static void OpenLevelList() => Utils.LoadScene(LevelListScene, true);

    protected override void OnDestroy()
    {
        if (session != null)
        {
            Host.Services.Remove(session);
        }

        Host.Services.Remove(this);
    }
}
