using System.Numerics;
using Engine.Core;
using Engine.Headless;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Scenes;

/// <summary>
/// Opens the game scene on the unlocked level, as the loading screen selects it
/// on a headless host, and plays it in the game's own terms: spell a word across the wheel's real slots.
/// </summary>
internal sealed class GameSceneDriver
{
    public HeadlessHost Host { get; }

    public GameSceneDriver(HeadlessHost host)
    {
        Host = host;
        MoneyManager.ResetListeners();
        GameScenes.Register(host);
        Loading.SelectUnlockedLevel();
        host.Scenes.LoadSceneNow(GameScene.Index);
        host.Advance(0.1f);
    }

    public PanObject Pan => PanObject.instance!;
    public WordRegion Board => WordRegion.instance!;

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

    /// <summary>Writes <see cref="Catalogue"/> as the level file; the start-up object loads it when the scene opens.</summary>
    public static void InstallCatalogue(GameFixture game) =>
        game.WriteLevelFile(System.Text.Json.JsonSerializer.Serialize(Catalogue(), GameJsonContext.Default.LevelData));

    /// <summary>Selects (world, sub-world, level) as the furthest unlocked position.</summary>
    public static void Unlock(int world, int subWorld, int level)
    {
        Prefs.UnlockedChapter = world;
        Prefs.UnlockedSubChapter = subWorld;
        Prefs.UnlockedLevel = level;
    }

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

    /// <summary>Drags across the word's slots, releases, and lets the letters land.</summary>
    public void Spell(string word)
    {
        Host.Drag(SlotsFor(word).Select(SlotScreen).ToArray());
        Host.Advance(1f);
    }

    public WordPuzzle_LineWord Line(string answer) => Board.lines.First(l => l.answer == answer);

    /// <summary>Taps the middle of the named object on screen (a button).</summary>
    public void Press(string name)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Object(name).RectTransform.GetWorldCorners(corners);
        var cam = Engine.Rendering.Camera.Main!;
        var centre = (cam.WorldToScreenPoint(corners[0]) + cam.WorldToScreenPoint(corners[2])) * 0.5f;
        Host.Tap(new Vector2(centre.X, centre.Y));
    }

    public GameObject Object(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");
}
