using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using WordPuzzle.Core;
using WordPuzzle.Economy;
using WordPuzzle.Platform;
using WordPuzzle.Play;
using WordPuzzle.UI;

namespace WordPuzzle.Scenes;

/// <summary>
/// The start-up object: when created it attaches the long-lived services to its scene-set objects, reads
/// the stored calendar date and loads the level catalogue. Create it with its references set
/// (<c>go.AddComponent(new WordPuzzle_GameMaster { ... })</c>) so that they are there when it wakes.
/// </summary>
public sealed class WordPuzzle_GameMaster : Component
{
    public GameObject? DialogController, SoundController, MusicController, JobWorkerController;
    public GameObject? UI, DialogOverlay, Toast, Cover, ScreenFader;
    public RectTransform? Left, Right, Above, Below, Background, Message;
    public AudioClip[] musicClips = [];
    public AudioSource? loopAudioSource;
    public AudioClip[] buttonClips = [];
    public AudioClip[] otherClips = [];
    /// <summary>The dialog templates, indexed by <see cref="DialogType"/> value.</summary>
    public Prefab?[] dialogs = [];

    public int m_CurrentYear, m_CurrentMonth, m_CurrentDay;
    private bool _bonusToTell;

    private DateOnly _lastBonus;
    private bool _bonusReady;

    protected override void Awake() => StartUp();

    /// <summary>The start-up steps, in order.</summary>
    private void StartUp()
    {
        // 1. Persistence and the configuration holder on this object.
        GameObject.DontDestroyOnLoad(GameObject);
        AddComponent<DonotDestroyOnLoad>();
        AddComponent<ConfigManager>();

        // 2. The scene-entry hook holder.
        JobWorkerController?.AddComponent<Helper>();
        // 3. The dialog manager.
        DialogController?.AddComponent(new PanelManager { baseDialogs = dialogs });
        // 4, 5. Sound and music; the sounds of play follow each level session.
        SoundController?.AddComponent(new SoundManager { audioSource = SoundController.GetComponent<AudioSource>(), loopAudioSource = loopAudioSource, buttonClips = buttonClips, otherClips = otherClips });
        MusicController?.AddComponent(new MusicManager { audioSource = MusicController.GetComponent<AudioSource>(), musicClips = musicClips });
        SoundController?.AddComponent<PlaySounds>();
        // 6. The persistent interface canvas follows each scene's camera.
        UI?.AddComponent<CameraUI>();
        // 7. The dimming layer behind dialogs.
        DialogOverlay?.AddComponent<PanelOverlay>();
        // 8. The toast.
        Toast?.AddComponent(new Toast { backgroundTransform = Background, messageTransform = Message });
        // 9. The cover bars over the margins.
        Cover?.AddComponent(new Cover { left = Left, right = Right, above = Above, below = Below });
        // 10. The screen fader.
        ScreenFader?.AddComponent<ScreenHelper>();
        // The keyboard focus ring takes the theme's look.
        Host.Focus.Style = Theme.FocusRing;

        // The player's settings: the window as it was left, reduced motion, larger text; F11 on every screen.
        GameSettings.ApplyStored(Host);
        AddComponent<FullScreenKey>();

        // 12. The level catalogue.
        Global.Leveldata = Global.LoadLevelData();
        Global.LevelDataSplit();

        // 13. A level file that cannot be used gets a message screen instead of an empty board, and the saved
        // progress stays exactly as it is. A usable one puts the stored and the selected positions on its levels.
        if (Global.LevelLoadError != null)
        {
            LevelFileErrorScreen.Show(Global.LevelLoadError);
            PlayerPrefs.Store.KeepFileUntouched("the level file cannot be used");
        }
        else
        {
            Prefs.CheckUnlockedPosition();
            CheckSelectedPosition();
            // The statistics of a player from before them count from today, not from a guess.
            PlayStatistics.BeginCounting(Calendar.Today);
            // Coins that were flying to the balance when the game last ended are the player's.
            MoneyManager.CreditCoinsLeftInFlight();
            // So is the reward of a level won just before the game ended.
            LevelWin.CreditOwed();
            // 11. The date of the last new-day bonus, once the game can be played (an unusable level file
            // writes nothing). A date not wholly stored is stored: the first day pays nothing, the first
            // start of any later day pays.
            ReadBonusDate();
        }

        // 14. What the player must know about the saved progress: damage found at start, saves that fail.
        AddComponent<SaveNotices>();
    }

    /// <summary>A selected level the catalogue does not hold becomes the unlocked one.</summary>
    private static void CheckSelectedPosition()
    {
        if (Global.HoldsPosition(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel))
        {
            return;
        }

        Log.Warn($"the selected position ({GameState.currentWorld}, {GameState.currentSubWorld}, {GameState.currentLevel}) is not in the level catalogue; using the unlocked level");
        GameState.currentWorld = Prefs.UnlockedChapter;
        GameState.currentSubWorld = Prefs.UnlockedSubChapter;
        GameState.currentLevel = Prefs.UnlockedLevel;
    }

    private void ReadBonusDate()
    {
        var stored = NewDayBonus.StoredDate();
        if (stored == null || !Prefs.HasBonusDate())
        {
            stored ??= NewDayBonus.Today;
            using var write = Prefs.BeginAction();
            NewDayBonus.Store(stored.Value);
        }

        SetBonusDate(stored.Value);
        _bonusReady = true;
    }

    /// <summary>The new-day bonus: the first frame of a later calendar day pays 2000 coins once.</summary>
    protected override void Update()
    {
        if (!_bonusReady)
        {
            return;
        }

        TellBonus();
        var today = NewDayBonus.Today;
        if (today < _lastBonus)
        {
            // The clock went back behind the last bonus (or the stored date was in the future): counting from
            // today keeps the next day's bonus from being withheld until that date.
            Log.Warn($"the date of the last new-day bonus, {_lastBonus:yyyy-MM-dd}, is after today, {today:yyyy-MM-dd}; it becomes today");
            using (Prefs.BeginAction())
            {
                SetBonusDate(today);
                NewDayBonus.Store(today);
            }

            return;
        }

        if (today == _lastBonus)
        {
            return;
        }

        // The new date and the coins reach the disk in one write.
        using (Prefs.BeginAction())
        {
            SetBonusDate(today);
            NewDayBonus.Store(today);
            MoneyManager.CreditBalance(NewDayBonus.Coins);
        }

        // Told once the player can see it: on the first screen with the coin counter (not the loading screen).
        _bonusToTell = true;
        TellBonus();
    }

    /// <summary>The paid bonus's message and coins, on a screen that shows the coin counter, with no change or dialog under way.</summary>
    private void TellBonus()
    {
        if (!_bonusToTell)
        {
            return;
        }

        var counter = GameObject.FindWithTag("RubyBalance");
        if (counter == null || !counter.ActiveInHierarchy
            || (ScreenHelper.instance.Alive() && ScreenHelper.instance!.IsChanging)
            || (PanelManager.instance.Alive() && PanelManager.instance!.IsDialogShowing()))
        {
            return;
        }

        _bonusToTell = false;
        BonusCoinBurst.Play(counter, NewDayBonus.Message);
    }

    private void SetBonusDate(DateOnly date)
    {
        _lastBonus = date;
        m_CurrentYear = date.Year;
        m_CurrentMonth = date.Month;
        m_CurrentDay = date.Day;
    }
}
