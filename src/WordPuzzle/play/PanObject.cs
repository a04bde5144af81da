using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using WordPuzzle.Core;
using WordPuzzle.Platform;
using WordPuzzle.UI;

namespace WordPuzzle.Play;

/// <summary>
/// The letter wheel: the level's letters evenly spaced on a circle around <see cref="centerPoint"/>,
/// slot 0 at the top and slots counter-clockwise. <see cref="indexes"/> maps slots to letters; the order
/// is kept per level, first drawn by the seeded shuffle with the level number as the seed.
/// </summary>
public sealed class PanObject : Component
{
    public int numLetters;
    public string panWord = "";
    public GameLevel? gameLevel;
    public const float RADIUS = 100f;
    public List<Vector3> letterPositions = new();
    public List<Vector3> letterLocalPositions = new();
    public List<Label> letterTexts = new();
    public List<int> indexes = new();
    /// <summary>The level being played; the wheel's order is kept in it for the swipe to spell from.</summary>
    public LevelSession? session;
    public Transform? centerPoint;
    public WordPuzzle_TextPreview? textPreview;
    /// <summary>The running host's PanObject (a forward to its service registry).</summary>
    public static PanObject? instance
    {
        get => GameServices.Get<PanObject>();
        set => GameServices.Set(value);
    }

    /// <summary>The shuffle button's generator, seeded from the clock.</summary>
    internal SubtractiveRandom ShuffleRandom { get; set; } = new();
    private readonly Random _tilt = new();
    private string _letters = "";

    protected override void Awake() => Host.Services.Set(this);

    protected override void OnDestroy()
    {
        Host.Services.Remove(this);
    }

    /// <summary>The played level's position (a view of the level session).</summary>
    public int world => session?.Position.World ?? GameState.currentWorld;

    public int subWorld => session?.Position.SubWorld ?? GameState.currentSubWorld;

    public int level => session?.Position.Level ?? GameState.currentLevel;

    /// <summary>
    /// Keeps the slots' world positions on the wheel when the view is refitted (a resized window); the
    /// list stays the same object the swipe reads, and its local slots never change.
    /// </summary>
    protected override void Update()
    {
        if (centerPoint == null)
        {
            return;
        }

        for (int j = 0; j < letterLocalPositions.Count && j < letterPositions.Count; j++)
        {
            letterPositions[j] = centerPoint.TransformPoint(letterLocalPositions[j]);
        }
    }

    /// <summary>Builds the wheel for a level: slots, labels, the kept or seeded order, then the labels into their slots.</summary>
    public void Load(LevelSession session)
    {
        this.session = session;
        var gameLevel = session.Level;
        this.gameLevel = gameLevel;
        string stored = gameLevel.word ?? "";
        int n = stored.Trim().Length;
        numLetters = n;
        _letters = stored.Substring(0, n);

        float a = 90f;
        for (int j = 0; j < n; j++)
        {
            float rad = a * Mathf.Deg2Rad;
            var local = new Vector3(RADIUS * MathF.Cos(rad), RADIUS * MathF.Sin(rad), 0);
            letterLocalPositions.Add(local);
            letterPositions.Add(centerPoint != null ? centerPoint.TransformPoint(local) : local);
            a += 360f / n;
        }
        if (DrawLine.instance.Alive())
        {
            DrawLine.instance!.letterPositions = letterPositions;
        }

        var template = WordPuzzle_MonoUtils.instance?.letter;
        float fontSize = ConfigManager.Config.fontSizeInDiskMainScene * Theme.FontUnitsPerPoint;
        for (int i = 0; i < n && template != null; i++)
        {
            var label = template.Instantiate<Label>(centerPoint);
            label.Transform.LocalScale = Vector3.One;
            label.Transform.LocalRotation = RandomTilt();
            label.Text = char.ToUpperInvariant(_letters[i]).ToString();
            label.FontSize = fontSize;
            letterTexts.Add(label);
        }

        var saved = session?.Date is { } day ? Prefs.GetDailyWheel(day) : Prefs.GetPanWordIndexes(world, subWorld, level);
        if (IsPermutation(saved, n))
        {
            indexes = new List<int>(saved);
        }
        else if (n > 0)
        {
            if (saved.Count == n)
            {
                Log.Warn($"wheel order {string.Join("|", saved)} of level {world}_{subWorld}_{level} is damaged; the first order is used");
            }

            indexes = LetterShuffle.SeededOrder(n, session?.Date != null ? DailyPool.WheelSeed : level);
            SaveWheelOrder();
        }
        GetPanWord();
        Timer.Schedule(this, 0f, PlaceLabels);
    }

    private void PlaceLabels()
    {
        for (int j = 0; j < indexes.Count; j++)
        {
            int i = indexes[j];
            if (i < letterTexts.Count)
            {
                letterTexts[i].Transform.LocalPosition = letterLocalPositions[j];
            }
        }
    }

    /// <summary>Stores the wheel order: a dated puzzle's under its date, else the level's.</summary>
    private void SaveWheelOrder()
    {
        if (session?.Date is { } day)
        {
            Prefs.SetDailyWheel(day, indexes.ToArray());
        }
        else
        {
            Prefs.SetPanWordIndexes(world, subWorld, level, indexes.ToArray());
        }
    }

    /// <summary>A saved order is used only when it holds each of 0 .. n-1 once.</summary>
    internal static bool IsPermutation(IReadOnlyList<int> order, int n)
    {
        if (order.Count != n)
        {
            return false;
        }

        var seen = new bool[n];
        foreach (int i in order)
        {
            if (i < 0 || i >= n || seen[i])
            {
                return false;
            }

            seen[i] = true;
        }
        return true;
    }

    /// <summary>Moves the letters to a new arrangement, writes it to the disk and plays the button sound.</summary>
    public void Shuffle()
    {
        using var action = Prefs.BeginAction();
        if (numLetters >= 2)
        {
            GetShuffeWord();
            SaveWheelOrder();
            for (int j = 0; j < indexes.Count; j++)
            {
                int i = indexes[j];
                if (i >= letterTexts.Count)
                {
                    continue;
                }

                var t = letterTexts[i].Transform;
                t.LocalMoveTo(letterLocalPositions[j], 0.15f);
                t.LocalRotation = RandomTilt();
            }
        }
        SoundManager.instance?.PlayButton(SoundManager.Button.Default);
    }

    /// <summary>Draws a permutation different from the current one, showing no unwanted word where it can, and rebuilds the slot-ordered word.</summary>
    public void GetShuffeWord()
    {
        if (indexes.Count < 2) { GetPanWord(); return; }
        // A new order that spells a crude word or one of the level's long words round the ring is drawn again, a few times.
        var levelWords = gameLevel != null ? ShownWheelWords.LevelWords(gameLevel) : [];
        LetterShuffle.ShuffleAvoiding(indexes, ShuffleRandom, order => ShownWheelWords.Shows(WheelRing.InSlotOrder(_letters, order), levelWords));
        GetPanWord();
    }

    /// <summary>The letters in slot order; the preview spells from them.</summary>
    public void GetPanWord()
    {
        var sb = new StringBuilder(indexes.Count);
        foreach (int i in indexes)
        {
            sb.Append(_letters[i]);
        }

        panWord = sb.ToString();
        session?.SetWheel(indexes, panWord);
        if (textPreview != null)
        {
            textPreview.word = panWord.ToUpperInvariant();
        }
    }

    /// <summary>A whole number of degrees in [-10, 10).</summary>
    private float RandomTilt() => _tilt.Next(-10, 10);
}
