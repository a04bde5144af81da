using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Platform;

namespace WordPuzzle.Tests;

/// <summary>
/// Plays the shipped game scene on a headless host in the game's own terms: open a level, drag through
/// wheel slots, spell or type a word, click a button, advance time, and read the board and the store.
/// <para>
/// <c>new GameDriver()</c> gives a test its own game (fixture, host and in-memory store) whose
/// <see cref="Load"/> opens the game scene on any level record; <c>new GameDriver(host)</c> opens the game on
/// an existing host on the unlocked level of the installed catalogue, as the loading screen selects it. The dialog, platform and sharing services that other screens will bring are added when the
/// scene has none, so that their checks (a dialog open, the share panel up) can be driven.
/// </para>
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly GameFixture? _game;
    private readonly List<string> _errors = new();

    public HeadlessHost Host { get; }
    public GameFixture Game => _game ?? throw new InvalidOperationException("this driver plays on a host it does not own");

    /// <summary>A game of its own; an error logged while it runs (a failing Update, say) fails the test on Dispose.</summary>
    /// <param name="settings">The platform settings of the run; <see cref="TestSettings.Fast"/> unless told.</param>
    public GameDriver(PlatformSettings? settings = null)
    {
        TestLog.Add(OnLog);
        _game = new GameFixture();
        PlatformSettingsLoader.Current = settings ?? TestSettings.Fast();
        Host = _game.Host;
        MoneyManager.ResetListeners();
        GameScenes.Register(Host);
    }

    /// <summary>Opens the game on <paramref name="host"/> on the furthest unlocked level, as the loading screen selects it.</summary>
    public GameDriver(HeadlessHost host)
    {
        Host = host;
        MoneyManager.ResetListeners();
        GameScenes.Register(host);
        Loading.SelectUnlockedLevel();
        host.Scenes.LoadSceneNow(GameScene.Index);
        host.Advance(0.1f);
        AddMissingServices();
    }

    /// <summary>Plays the game scene already open on <paramref name="host"/> (reached through the screens), loading nothing.</summary>
    public static GameDriver Attach(HeadlessHost host) => new(host, attach: true);

    private GameDriver(HeadlessHost host, bool attach)
    {
        _ = attach;
        Host = host;
    }

    // ---- the scene's pieces ------------------------------------------------------------------

    public WordPuzzle_GameScene Scene => GameObject.FindObjectOfType<WordPuzzle_GameScene>() ?? throw new Xunit.Sdk.XunitException("no game scene is open");
    public PanObject Pan => PanObject.instance!;
    public WordRegion Board => WordRegion.instance!;
    public WordPuzzle_TextPreview Preview => WordPuzzle_TextPreview.instance!;
    public DrawLine Swipe => DrawLine.instance!;
    public ExtraWord Extra => ExtraWord.instance!;
    public GameManager Manager => GameManager.instance!;
    public WordPuzzle_Compliment Compliment => Scene.WP_Compliment!.GetComponent<WordPuzzle_Compliment>()!;
    public Transform CenterPoint => Pan.centerPoint!;
    public Transform FlyLayer => WordPuzzle_MonoUtils.instance!.textFlyTransform!;
    public LineRenderer Line => Scene.WP_LineDrawer!.GetComponent<LineRenderer>()!;
    public Button Shuffle => Scene.WP_Shuffle!;
    public Button Hint => Scene.WP_Hint!;
    public Button AimHint => Scene.WP_AimHint!;
    public PanelManager Panels => PanelManager.instance!;
    public PlatformManager Platform => PlatformManager.Instance!;
    public Toast Toast => Toast.instance!;
    public AdHelper Ads => AdHelper.Instance!;
    public AdOverlay AdOverlay => AdOverlay.instance!;
    public WordPuzzle_SocialRegion Social => WordPuzzle_SocialRegion.instance!;

    public GameObject Object(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    public WordPuzzle_LineWord LineOf(string answer) => Board.lines.First(l => l.answer == answer);

    public string[] StoredProgress() => Prefs.HasLevelProgress() ? Prefs.LevelProgress : [];

    // ---- levels --------------------------------------------------------------------------------

    /// <summary>A level of the catalogue.</summary>
    public static Level Level(string letters, string[] answers, string[]? validWords = null, int id = 1) => new()
    {
        id = id,
        letters = letters,
        answers = answers,
        validWords = validWords ?? [],
    };

    /// <summary>
    /// Installs a catalogue that holds <paramref name="level"/> at (world, sub-world, level), selects that
    /// position and opens the game scene on it (as the level selection does). A worked example of the board's
    /// layout may give the board another <paramref name="boardSize"/> before the level is laid out.
    /// </summary>
    public void Load(Level level, int world = 0, int subWorld = 0, int levelIndex = 0, Vector2? boardSize = null)
    {
        Game.InstallCatalogue(CatalogueWith(level, world * 5 + subWorld, levelIndex));
        (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (world, subWorld, levelIndex);
        Reload(boardSize);
    }

    /// <summary>
    /// Opens the game scene afresh on the selected position, as a scene reload does, and runs two frames:
    /// the level loads in the first and the wheel letters reach their slots in the second.
    /// </summary>
    public void Reload(Vector2? boardSize = null)
    {
        Host.Scenes.LoadSceneNow(GameScene.Index);
        if (boardSize is { } size)
        {
            Board.rt.SizeDelta = size;
        }

        AddMissingServices();
        Host.Step();
        Host.Step();
    }

    /// <summary>Writes a daily pool file of <paramref name="levels"/> (each with its star word) into the game's assets, before the game first reads it.</summary>
    public static void InstallDailyPool(GameFixture game, params Level[] levels)
    {
        var data = new LevelData
        {
            version = "fixture",
            total_levels = levels.Length,
            parts = [new SubChapter { name = "daily", id = 1, num_levels = levels.Length }],
            levels = levels,
        };
        game.WriteKeyObject();
        game.WriteAsset(DailyPool.FileName, GameFixture.Encipher(System.Text.Json.JsonSerializer.Serialize(data, GameJsonContext.Default.LevelData)));
    }

    /// <summary>Opens the game scene on the daily puzzle of <paramref name="day"/>, as the calendar does.</summary>
    public void OpenDaily(DateOnly day)
    {
        GameState.selectedDaily = day;
        Reload();
    }

    /// <summary>Opens the month calendar of the daily puzzle and runs its first frame.</summary>
    public DailyCalendar OpenCalendar()
    {
        Host.Scenes.LoadSceneNow(DailyScene.Index);
        AddMissingServices();
        Host.Step();
        return GameObject.FindObjectOfType<DailyCalendar>() ?? throw new Xunit.Sdk.XunitException("no calendar is open");
    }

    /// <summary>Stores a game configuration changed by <paramref name="change"/>, as a configuration download does; it applies from the next level opened.</summary>
    public void UseConfig(Action<GameConfig> change)
    {
        var config = new GameConfig();
        change(config);
        string json = System.Text.Json.JsonSerializer.Serialize(config, GameJsonContext.Default.GameConfig);
        Prefs.GameConfigText = json;
        ConfigManager.instance?.ApplyConfig(json);
    }

    /// <summary>
    /// A catalogue holding <paramref name="level"/> at flat sub-chapter <paramref name="subChapter"/>, index
    /// <paramref name="index"/>, and reaching at least as far as the stored unlocked position (so the start-up
    /// keeps it); every other level is a filler.
    /// </summary>
    private static LevelData CatalogueWith(Level level, int subChapter, int index)
    {
        int parts = Math.Max(subChapter, Prefs.UnlockedChapter * 5 + Prefs.UnlockedSubChapter) + 1;
        int perPart = Math.Max(index, Prefs.UnlockedLevel) + 1;
        int target = subChapter * perPart + index;
        return new LevelData
        {
            version = "test",
            total_levels = parts * perPart,
            parts = Enumerable.Range(0, parts).Select(p => new SubChapter { name = $"Part {p + 1}", id = p + 1, num_levels = perPart }).ToArray(),
            levels = Enumerable.Range(0, parts * perPart)
                .Select(i => i == target ? level : new Level { id = 1000 + i, letters = "CAT", answers = ["CAT", "ACT"], validWords = [] })
                .ToArray(),
        };
    }

    /// <summary>A small catalogue: two sub-chapters of 12 and 18 levels; level 13, the first of the second, is RACE.</summary>
    public static LevelData Catalogue()
    {
        var data = GameFixture.SampleCatalogue(12, 18);
        data.levels[12] = new Level
        {
            id = 13,
            letters = "race",
            answers = ["ace", "arc", "car", "care", "race"],
            validWords = ["era", "acre"],
        };
        return data;
    }

    /// <summary>Writes <see cref="Catalogue"/> as the level file; the start-up object loads it when the game opens.</summary>
    public static void InstallCatalogue(GameFixture game) =>
        game.WriteLevelFile(System.Text.Json.JsonSerializer.Serialize(Catalogue(), GameJsonContext.Default.LevelData));

    /// <summary>Selects (world, sub-world, level) as the furthest unlocked position.</summary>
    public static void Unlock(int world, int subWorld, int level)
    {
        Prefs.UnlockedChapter = world;
        Prefs.UnlockedSubChapter = subWorld;
        Prefs.UnlockedLevel = level;
    }

    private static void AddMissingServices()
    {
        if (!PanelManager.instance.Alive())
        {
            new GameObject("DialogController").AddComponent(new PanelManager { baseDialogs = DialogTemplates.All() });
        }

        if (!PlatformManager.Instance.Alive())
        {
            new GameObject("PlatformManager").AddComponent<PlatformManager>();
        }

        if (!WordPuzzle_SocialRegion.instance.Alive())
        {
            new GameObject("SocialRegion").AddComponent<WordPuzzle_SocialRegion>();
        }
    }

    // ---- playing -------------------------------------------------------------------------------

    /// <summary>Screen point of a wheel slot.</summary>
    public Vector2 SlotScreen(int slot) => Host.ToScreen(Pan.letterPositions[slot]);

    /// <summary>The slots that spell <paramref name="word"/>, each letter taking the first unused slot that holds it.</summary>
    public int[] SlotsFor(string word)
    {
        var used = new List<int>();
        foreach (char c in word.ToUpperInvariant())
        {
            used.Add(Enumerable.Range(0, Pan.panWord.Length).First(j => char.ToUpperInvariant(Pan.panWord[j]) == c && !used.Contains(j)));
        }

        return used.ToArray();
    }

    /// <summary>Presses on the first slot, drags through the others at their real screen positions and releases.</summary>
    public void DragThrough(params int[] slots) => Host.Drag(slots.Select(SlotScreen).ToArray());

    /// <summary>Spells a word by dragging across its slots and lets its letters land.</summary>
    public void Spell(string word, float settle = 1f)
    {
        DragThrough(SlotsFor(word));
        Host.Advance(settle);
    }

    /// <summary>Types letters on the keyboard, one key press a frame.</summary>
    public void Type(string text) => Host.Type(text);

    public void Press(Key key) => Host.PressKey(key);

    /// <summary>Taps the centre of <paramref name="button"/> on the screen.</summary>
    public void Click(Button button)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        button.GameObject.RectTransform.GetWorldCorners(corners);
        Host.Tap(Host.ToScreen((corners[0] + corners[2]) / 2));
    }

    /// <summary>Taps the centre of cell <paramref name="cell"/> of board line <paramref name="line"/> on the screen.</summary>
    public void TapCell(int line, int cell) => Host.Tap(Host.ToScreen(Board.lines[line].cells[cell].Transform.Position));

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>Seconds from the completing answer until the next dialog opens: the last word lands, the board shows, the banner plays.</summary>
    public float LevelEndSeconds => LevelEndSequence.Seconds(Board, Board.compliment);

    /// <summary>Lets the end of a just completed level play out, up to the dialog that follows it (and its first frames).</summary>
    public void AwaitLevelEnd() => Host.Advance(LevelEndSeconds + 0.1f);

    public void Step() => Host.Step();

    // ---- the end -------------------------------------------------------------------------------

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            lock (_errors)
            {
                _errors.Add(message);
            }
        }
    }

    /// <summary>Ends a game of its own; an error logged while it ran fails the test.</summary>
    public void Dispose()
    {
        if (_game == null)
        {
            return;
        }

        _game.Dispose();
        TestLog.Remove(OnLog);
        lock (_errors)
        {
            Assert.True(_errors.Count == 0, "errors logged: " + string.Join("\n", _errors));
        }
    }
}
