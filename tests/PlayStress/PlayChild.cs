using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Headless;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using WordPuzzle;
using WordPuzzle.Scenes;

namespace PlayStress;

/// <summary>
/// The child process: opens the game scene on a headless host with the real store file and plays the stress
/// daily puzzles and then the catalogue through it as a player would (typed answers and extra words, the hint and
/// shuffle buttons, the next level after a win, the calendar after a daily puzzle), telling the parent "begin N kind" before each action and "done N digest end" after
/// it, until it is killed.
/// </summary>
public static class PlayChild
{
    public static int Run(string dataDir, string assetsDir, int seed)
    {
        Log.EchoToConsole = Environment.GetEnvironmentVariable("PLAYSTRESS_TRACE") != null;
        var data = StressCatalogue.Build();
        using var host = new HeadlessHost();
        // One calendar day for every run (the host's clock): no new-day bonus changes the coins, and the daily puzzles'
        // month is the same in every run.
        NewDayBonus.Now = static () => StressCatalogue.Clock;
        host.Resources = new ResourceStore(assetsDir);
        host.Prefs.Dispose();
        host.Prefs = PreferenceStore.Open(Path.Combine(dataDir, "prefs.json"));
        if (!host.Prefs.HasKey(PrefKeys.COINS))
        {
            // The first start: coins for every hint, and the second level (the first opens the how-to-play dialog).
            using (host.Prefs.Batch())
            {
                host.Prefs.SetInt(PrefKeys.COINS, PlayState.StartingCoins);
                host.Prefs.SetInt(PrefKeys.UNLOCKED_LEVEL, 1);
            }
        }

        GameScenes.Register(host);
        Loading.SelectUnlockedLevel();
        // The daily puzzles come first, oldest first; then the catalogue.
        GameState.selectedDaily = NextDaily();
        host.Scenes.LoadSceneNow(GameScene.Index);
        host.Advance(0.1f);
        Console.WriteLine($"ready {PlayState.Describe(host.Prefs, data)} {CrashRounds.LineEnd}");

        if (CurrentLevel().id == data.levels[^1].id && Prefs.GetLevelAchievedLogged(GameState.currentWorld, GameState.currentSubWorld, CurrentLevel().id))
        {
            // The catalogue was played through before the last kill; its last level would only be replayed.
            Console.WriteLine("finished");
            Thread.Sleep(Timeout.Infinite);
        }

        var random = new Random(seed);
        for (int n = 0; ; n++)
        {
            string kind = NextAction(random);
            Console.WriteLine($"begin {n} {kind}");
            if (!Play(host, kind, random))
            {
                Console.WriteLine("finished");
                Thread.Sleep(Timeout.Infinite);
            }

            Console.WriteLine($"done {n} {PlayState.Describe(host.Prefs, data)} {CrashRounds.LineEnd}");
            // Now and then a player's pause between actions: a kill there finds every finished action on disk.
            if (random.Next(3) == 0)
            {
                Thread.Sleep(random.Next(1, 4));
            }
        }
    }

    /// <summary>The oldest daily puzzle not solved yet; null once all are.</summary>
    private static DateOnly? NextDaily()
    {
        var solved = Prefs.DailySolved;
        var replayed = Prefs.DailyReplayed;
        return StressCatalogue.DailyDates.Where(d => !solved.Contains(d) && !replayed.Contains(d)).Select(d => (DateOnly?)d).FirstOrDefault();
    }

    private static bool PlayingDaily => GameManager.instance?.session?.Date != null;

    private static string NextAction(Random random) => PlayingDaily ? "daily-" + LevelAction(random, "end") : LevelAction(random, "next-level");

    private static string LevelAction(Random random, string end)
    {
        if (GameManager.instance is { isGameComplete: true })
        {
            return end;
        }

        int roll = random.Next(8);
        var board = WordRegion.instance!;
        if (roll < 5 && StressCatalogue.PlayedWithHints(CurrentLevel()))
        {
            return board.lines.Sum(l => l.cells.Count(c => !c.isShown)) == 1 ? "winning-hint" : "hint";
        }

        if (roll < 5)
        {
            return board.lines.Count(l => !l.isShown) == 1 ? "winning-answer" : "answer";
        }

        return roll < 7 ? "extra-word" : "shuffle";
    }

    private static Level CurrentLevel() => GameManager.instance?.session?.Date is { } day
        ? StressCatalogue.DailyAt(day)
        : StressCatalogue.At(StressCatalogue.Build(), GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel)!;

    /// <summary>Plays one action; false when the catalogue has no level left.</summary>
    private static bool Play(HeadlessHost host, string kind, Random random)
    {
        var board = WordRegion.instance!;
        if (kind == "daily-end")
        {
            PlayDailyEnd(host, random);
            host.Step();
            return true;
        }

        switch (kind.StartsWith("daily-", StringComparison.Ordinal) ? kind["daily-".Length..] : kind)
        {
            case "answer":
            case "winning-answer":
                var line = board.lines.First(l => !l.isShown);
                Submit(host, line.answer);
                break;
            case "hint":
            case "winning-hint":
                Press(host, "WP_Hint");
                break;
            case "extra-word":
                var valid = CurrentLevel().validWords;
                Submit(host, valid[random.Next(valid.Length)]);
                break;
            case "shuffle":
                host.PressKey(Key.Space);
                break;
            case "next-level":
                return PlayLevelEnd(host, random);
        }
        host.Step();
        return true;
    }

    /// <summary>
    /// The completion window as the player lives it: the level-complete dialog opens once the last word has
    /// landed and the praise banner has played, and shows its buttons a second later; Next flies the coins and plays the next level
    /// (after a chapter's last level, through the chapter-complete moment and its Play). Frames pass with short real
    /// pauses, so that kills land all through the window. False after the last level of the catalogue.
    /// </summary>
    private static bool PlayLevelEnd(HeadlessHost host, Random random)
    {
        bool last = LevelAdvance.Next(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) == null;
        var board = WordRegion.instance;
        Frames(host, LevelEndSequence.Seconds(board, board.Alive() ? board!.compliment : null) + 1.2f, random);
        var dialog = PanelManager.instance?.current?.GetComponent<WordPuzzle_WinDialog>()
            ?? throw new InvalidOperationException("the level-complete dialog did not open");
        Click(host, dialog.next!.GameObject.RectTransform);
        Frames(host, 1.6f, random);
        if (last)
        {
            return false;
        }

        if (PanelManager.instance?.current?.GetComponent<WordPuzzle_ChapterDialog>() is { } chapter)
        {
            // A chapter's last level: the chapter-complete moment pays its reward, brings in the next chapter's
            // look and shows Play, which opens the next chapter's first level.
            for (float t = 0; t < 5f && chapter.buttonRow is { ActiveSelf: false }; t += 1f / 30)
            {
                Frames(host, 1f / 30, random);
            }

            Frames(host, 0.2f, random);
            Click(host, chapter.play!.GameObject.RectTransform);
            Frames(host, 1.6f, random);
        }

        if (GameManager.instance is not { isGameComplete: false })
        {
            throw new InvalidOperationException("the next level did not start");
        }

        return true;
    }

    /// <summary>
    /// The end of a daily puzzle as the player lives it: its message opens once the last word has landed and the banner
    /// has played; its OK leads to the calendar, which opens the chests now due; the next unsolved day is pressed there,
    /// or, with none left, the game goes on with the catalogue.
    /// </summary>
    private static void PlayDailyEnd(HeadlessHost host, Random random)
    {
        var board = WordRegion.instance;
        Frames(host, LevelEndSequence.Seconds(board, board.Alive() ? board!.compliment : null) + 1.2f, random);
        var ok = PanelManager.instance?.current?.GetComponent<OkPanel>()
            ?? throw new InvalidOperationException("the daily puzzle's message did not open");
        Click(host, ok.okbtn!.GameObject.RectTransform);
        Frames(host, 1.6f, random);
        var calendar = GameObject.FindObjectOfType<DailyCalendar>() ?? throw new InvalidOperationException("the calendar did not open");
        Frames(host, 1f, random);
        if (NextDaily() is { } next)
        {
            var cell = calendar.cells.FirstOrDefault(c => c.day == next)
                ?? throw new InvalidOperationException($"the calendar of {calendar.month} on {calendar.today} shows no {next}: {string.Join(",", calendar.cells.Select(c => c.day))}");
            Click(host, cell.button!.GameObject.RectTransform);
        }
        else
        {
            Loading.SelectUnlockedLevel();
            Utils.LoadScene(GameScene.Index);
        }

        Frames(host, 1.6f, random);
        if (GameManager.instance is not { isGameComplete: false })
        {
            throw new InvalidOperationException("the next level did not start");
        }
    }

    private static void Frames(HeadlessHost host, float seconds, Random random)
    {
        for (float t = 0; t < seconds; t += 1f / 30)
        {
            host.Step(1f / 30);
            if (random.Next(2) == 0)
            {
                Thread.Sleep(1);
            }
        }
    }

    private static void Submit(HeadlessHost host, string word)
    {
        host.Type(word);
        host.PressKey(Key.Enter);
    }

    private static void Press(HeadlessHost host, string name) => Click(host, GameObject.Find(name)!.RectTransform);

    private static void Click(HeadlessHost host, RectTransform target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var cam = Camera.Main!;
        var centre = (cam.WorldToScreenPoint(corners[0]) + cam.WorldToScreenPoint(corners[2])) * 0.5f;
        host.Tap(new Vector2(centre.X, centre.Y));
    }
}
