using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Play;
using WordPuzzle.Scenes;

namespace WordPuzzle.UI;

/// <summary>
/// A level button of the level grid: the level's number, a small wheel of its letters in the arrangement
/// the game will show, and its state against the unlocked position: solved, current or locked (not
/// pressable). A playable level starts the game on it.
/// </summary>
public sealed class LevelItem : Component
{
    public const int GameScene = SceneIndexes.Game;
    /// <summary>Radius of the mini wheel.</summary>
    public const float RADIUS = 40f;

    public Label? levelText;
    public int world, subWorld, level;
    public Transform? centerPoint;
    public Image? background;
    public Texture? solvedSprite;
    public Texture? currentSprite;
    public Texture? lockedSprite;
    /// <summary>Shown in place of the letters while the level is locked.</summary>
    public GameObject? lockMark;
    public readonly List<Vector3> letterLocalPositions = new();
    public readonly List<Label> letterTexts = new();
    public GameLevel? gameLevel;

    /// <summary>The button's state against the unlocked position.</summary>
    public LevelState State { get; private set; }

    protected override void Start()
    {
        world = GameState.currentWorld;
        subWorld = GameState.currentSubWorld;
        level = Transform.GetSiblingIndex();
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.Clicked += OnButtonClick;
        }

        gameLevel = Utils.Load(world, subWorld, level);
        levelText.SetText(gameLevel.level.ToString(CultureInfo.InvariantCulture));
        Load();

        var here = (world, subWorld, level);
        var unlocked = (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel);
        int order = here.CompareTo(unlocked);
        State = order < 0 ? LevelState.Solved : order == 0 ? LevelState.Current : LevelState.Locked;
        if (background != null)
        {
            background.Texture = State switch
            {
                LevelState.Solved => solvedSprite,
                LevelState.Current => currentSprite,
                _ => lockedSprite,
            };
        }

        if (State == LevelState.Locked)
        {
            if (button != null)
            {
                button.Interactable = false;
            }

            // A locked level keeps its letters to itself; a press on it says what opens it.
            foreach (var letter in letterTexts)
            {
                letter.GameObject.SetActive(false);
            }

            lockMark?.SetActive(true);

            int previous = level > 0 ? Utils.Load(world, subWorld, level - 1).level : gameLevel.level - 1;
            string message = LockedHint.ForLevel(previous, gameLevel.level);
            GameObject.AddComponent(new LockedHint { describe = () => message });
        }
    }

    /// <summary>Builds the mini wheel, in the order the game will use (saving the first order when none is stored).</summary>
    public void Load()
    {
        var word = gameLevel?.word.Trim() ?? "";
        if (word.Length == 0 || centerPoint == null)
        {
            return;
        }

        MiniWheel.Build(centerPoint, word, WheelOrder(world, subWorld, level, word.Length), letterLocalPositions, letterTexts);
    }

    /// <summary>The stored wheel order of a level, or its first (seeded) order, stored at once, when none of the right length is stored.</summary>
    public static List<int> WheelOrder(int world, int subWorld, int level, int n)
    {
        var saved = Prefs.GetPanWordIndexes(world, subWorld, level);
        if (PanObject.IsPermutation(saved, n))
        {
            return saved;
        }

        var order = LetterShuffle.SeededOrder(n, level);
        Prefs.SetPanWordIndexes(world, subWorld, level, order.ToArray());
        return order;
    }

    public void OnButtonClick()
    {
        GameState.currentLevel = level;
        Utils.LoadScene(GameScene, true);
        SoundManager.instance?.PlayButton();
        if (MusicManager.instance.Alive())
        {
            MusicManager.instance!.Play(MusicManager.RandomLevelSong());
        }
    }
}
