using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace WordPuzzle;

/// <summary>
/// The game screen's level manager: before its first frame it takes the selected level position, loads
/// that level into the wheel and then the board, and labels it (the very first level also opens how to
/// play); the back key opens the pause dialog; it hands the completed board on once.
/// </summary>
public sealed class GameManager : BaseManager
{
    public Label? levelNameText;
    public int world, subWorld, level;
    /// <summary>The completion of this level has been handled.</summary>
    public bool isGameComplete;
    public GameLevel? gameLevel;
    public static GameManager? instance;
    /// <summary>Seconds after the very first level starts until how-to-play opens.</summary>
    public const float HowtoPlayDelay = 0.5f;

    /// <summary>Raised the first time the board is complete in this scene.</summary>
    public event Action? onGameComplete;

    protected override void Awake()
    {
        base.Awake();
        instance = this;
        // The back key with no dialog in front opens the pause dialog.
        backAction = static () => PanelManager.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }

    protected override void Start()
    {
        base.Start();
        if (Global.HeldPosition(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) is { } held
            && held != (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel))
        {
            Log.Warn($"the selected position ({GameState.currentWorld}, {GameState.currentSubWorld}, {GameState.currentLevel}) is not in the level catalogue; playing ({held.World}, {held.SubWorld}, {held.Level})");
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = held;
        }
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = GameState.currentLevel;
        Global.CurrentWorld = world;
        Global.CurrentSubWorld = subWorld;
        Global.CurrentLevel = level;

        gameLevel = Utils.Load(world, subWorld, level);
        if (PanObject.instance.Alive())
        {
            PanObject.instance!.Load(gameLevel);
        }

        if (WordRegion.instance.Alive())
        {
            WordRegion.instance!.Load(gameLevel);
        }

        if (levelNameText != null)
        {
            levelNameText.Text = "Lv " + gameLevel.level.ToString(CultureInfo.InvariantCulture);
        }

        if (world == 0 && subWorld == 0 && level == 0)
        {
            Timer.Schedule(this, HowtoPlayDelay, ShowHowtoPlay);
        }
    }

    private static void ShowHowtoPlay() => PanelManager.instance?.ShowDialog(DialogType.HowtoPlay, DialogShow.REPLACE_CURRENT);

    /// <summary>The board is complete; acts once per scene.</summary>
    public void OnComplete()
    {
        if (isGameComplete)
        {
            return;
        }

        isGameComplete = true;
        onGameComplete?.Invoke();
        Timer.Schedule(this, 1f, OnLevelCompleted);
    }

    private void OnLevelCompleted()
    {
        Log.Info($"level {gameLevel?.level} ({world}, {subWorld}, {level}) is complete");
        if (SoundManager.instance.Alive())
        {
            SoundManager.instance!.Play(SoundManager.Others.Win, 1f);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
