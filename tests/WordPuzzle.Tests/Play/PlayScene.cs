using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Platform;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// A minimal game scene for play tests: camera at z = -10 (so the canvas, and with it the wheel, lies
/// on z = 90), one canvas with a 600 x 400 board, the word preview, a wheel whose letters sit in a
/// canvas of their own above the swipe line, the fly layer and the templates; the dialog, platform and
/// sharing holders; all play components attached through <see cref="PlaySceneWiring"/>.
/// Drives the game in its own terms: drag a word across the wheel, type, advance time.
/// </summary>
public sealed class PlayScene : IDisposable
{
    public static readonly Vector2 BoardSize = new(600, 400);

    public GameFixture Game { get; }
    public HeadlessHost Host => Game.Host;
    public PlayComponents Play { get; private set; } = null!;
    public RectTransform Board { get; private set; } = null!;
    public Transform CenterPoint { get; private set; } = null!;
    public Transform FlyLayer { get; private set; } = null!;
    public LineRenderer Line { get; private set; } = null!;
    public Button Shuffle { get; private set; } = null!;
    public Button Hint { get; private set; } = null!;
    public PanelManager Panels { get; private set; } = null!;
    public PlatformManager Platform { get; private set; } = null!;
    public Toast Toast { get; private set; } = null!;
    public AdHelper Ads => AdHelper.Instance!;
    public AdOverlay AdOverlay => AdOverlay.instance!;
    public WordPuzzle_SocialRegion Social { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public WordPuzzle_Compliment Compliment { get; private set; } = null!;
    public ExtraWord Extra => Play.Extra!;

    public PanObject Pan => Play.Pan!;
    public WordRegion Region => Play.Board!;
    public WordPuzzle_TextPreview Preview => Play.Preview!;
    public DrawLine Swipe => Play.Swipe!;

    private readonly List<string> _errors = new();

    /// <param name="settings">The platform settings of the run; <see cref="TestSettings.Fast"/> unless told.</param>
    public PlayScene(PlatformSettings? settings = null)
    {
        Log.Written += OnLog;
        Game = new GameFixture();
        PlatformSettingsLoader.Current = settings ?? TestSettings.Fast();
        MoneyManager.ResetListeners();
        Build();
    }

    /// <summary>Leaves the scene and builds it afresh on the same store, as a scene reload does.</summary>
    public void Reload()
    {
        foreach (var root in Host.Roots.ToArray())
        {
            root.Destroy();
        }

        Host.Step();
        Build();
    }

    private void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        // Disabled: the tests load their levels themselves, so the manager's own level start must not run.
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.Enabled = false;
        Panels = new GameObject("DialogController").AddComponent(new PanelManager { baseDialogs = WordPuzzle.Scenes.DialogTemplates.All() });
        // The persistent services as the start-up object carries them: toast, ad overlay, ad helper, platform manager.
        var services = new GameObject("Services", true);
        services.AddComponent<Canvas>().SortingOrder = 1000;
        Toast = ToastView.Create(services.Transform);
        PlatformServices.Build(services.Transform);
        Platform = PlatformManager.Instance!;
        Social = new GameObject("SocialRegion").AddComponent<WordPuzzle_SocialRegion>();

        var canvasGo = new GameObject("Canvas", true);
        canvasGo.AddComponent<Canvas>();
        var canvas = canvasGo.Transform;

        var board = GameObject.CreateUI("WP_WordRegion", canvas);
        board.RectTransform.SizeDelta = BoardSize;
        board.RectTransform.AnchoredPosition = new Vector2(0, 300);
        Board = board.RectTransform;

        var preview = PlayTemplates.CreateTextPreview(canvas);
        preview.GameObject.RectTransform.AnchoredPosition = new Vector2(0, -60);

        Compliment = PlayTemplates.CreateCompliment(canvas);
        var compliment = Compliment.GameObject;

        var pan = GameObject.CreateUI("WP_Pan", canvas);
        pan.RectTransform.SizeDelta = new Vector2(300, 300);
        pan.RectTransform.AnchoredPosition = new Vector2(0, -350);
        var disc = pan.AddComponent<Image>();
        disc.Shape = ShapeKind.Ellipse;
        disc.Color = Theme.WheelDisc;
        var lettersCanvasGo = GameObject.CreateUI("Letters", pan.Transform);
        var lettersCanvas = lettersCanvasGo.AddComponent<Canvas>();
        lettersCanvas.OverrideSorting = true;
        lettersCanvas.SortingOrder = 2;
        CenterPoint = GameObject.CreateUI("WP_CenterPoint", lettersCanvasGo.Transform).Transform;

        Shuffle = MakeButton("WP_Shuffle", canvas, new Vector2(-280, -350));
        Hint = MakeButton("WP_Hint", canvas, new Vector2(280, -350));

        var lineGo = new GameObject("WP_LineDrawer");
        Line = lineGo.AddComponent<LineRenderer>();
        Line.Width = Theme.LineWidth;
        Line.Color = Theme.Line;
        Line.SortingOrder = 1;

        var extra = GameObject.CreateUI("WP_ExtraWords", canvas);
        var begin = GameObject.CreateUI("BeginPoint", extra.Transform);
        begin.RectTransform.AnchoredPosition = new Vector2(0, -60);
        var end = GameObject.CreateUI("EndPoint", extra.Transform);
        end.RectTransform.AnchoredPosition = new Vector2(-300, -560);
        var message = GameObject.CreateUI("ExistMessage", extra.Transform);
        message.AddComponent<CanvasGroup>();
        message.AddComponent<Label>().Text = "Already found";

        var fly = GameObject.CreateUI("TextFly", canvas);
        fly.RectTransform.Stretch();
        FlyLayer = fly.Transform;

        var utils = new GameObject("MonoUtils").AddComponent<WordPuzzle_MonoUtils>();
        utils.cell = PlayTemplates.Cell();
        utils.lineWord = PlayTemplates.LineWord();
        utils.letter = PlayTemplates.Letter();
        utils.textFlyTransform = FlyLayer;

        Play = PlaySceneWiring.Attach(new PlaySceneObjects
        {
            WP_Pan = pan,
            WP_CenterPoint = CenterPoint,
            WP_TextPreview = preview.GameObject,
            WP_Compliment = compliment,
            WP_WordRegion = board,
            WP_Shuffle = Shuffle,
            WP_Hint = Hint,
            WP_LineDrawer = lineGo,
            WP_ExtraWords = extra,
            existMessage = message,
            beginPoint = begin.Transform,
            endPoint = end.Transform,
        });
    }

    private static Button MakeButton(string name, Transform parent, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = new Vector2(100, 100);
        go.RectTransform.AnchoredPosition = position;
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>A level record as the catalogue hands it over (every item followed by "|").</summary>
    public static GameLevel Level(string letters, string[] answers, string[]? validWords = null, int id = 1) => new()
    {
        level = id,
        word = letters,
        answers = string.Concat(answers.Select(a => a + "|")),
        validWords = string.Concat((validWords ?? []).Select(v => v + "|")),
    };

    /// <summary>Selects a position (the unlocked one unless told), loads the level and runs a frame.</summary>
    public void Load(GameLevel level, int world = 0, int subWorld = 0, int levelIndex = 0)
    {
        GameState.currentWorld = world;
        GameState.currentSubWorld = subWorld;
        GameState.currentLevel = levelIndex;
        PlaySceneWiring.StartLevel(Play, level);
        Host.Step();
    }

    /// <summary>Screen point of a wheel slot.</summary>
    public Vector2 SlotScreen(int slot) => Host.ToScreen(Pan.letterPositions[slot]);

    /// <summary>The slots that spell <paramref name="word"/>, taking the first unused slot for each letter.</summary>
    public int[] SlotsFor(string word)
    {
        var used = new List<int>();
        foreach (char c in word)
        {
            int slot = Enumerable.Range(0, Pan.panWord.Length).First(j => char.ToUpperInvariant(Pan.panWord[j]) == c && !used.Contains(j));
            used.Add(slot);
        }
        return used.ToArray();
    }

    /// <summary>Drags across the given slots' real screen positions and releases.</summary>
    public void DragSlots(params int[] slots) => Host.Drag(slots.Select(SlotScreen).ToArray());

    /// <summary>Spells a word by dragging and lets its letters land.</summary>
    public void DragWord(string word, float settle = 1f)
    {
        DragSlots(SlotsFor(word));
        Host.Advance(settle);
    }

    public void Press(Key key) => Host.PressKey(key);

    public string[] StoredProgress() =>
        Prefs.HasLevelProgress() ? Prefs.LevelProgress : [];

    public WordPuzzle_LineWord LineOf(string answer) => Region.lines.First(l => l.answer == answer);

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

    /// <summary>Ends the scene; an error logged by the engine (a failing Update, say) fails the test.</summary>
    public void Dispose()
    {
        Game.Dispose();
        Log.Written -= OnLog;
        lock (_errors)
        {
            Assert.True(_errors.Count == 0, "errors logged: " + string.Join("\n", _errors));
        }
    }
}
