using Engine.Core;
using Engine.Input;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Focus;

/// <summary>
/// Every screen and dialog driven by the keyboard alone, through the headless host's keys: where the focus
/// starts, the Tab order from there (round to the start again, and Shift+Tab back), and what Enter on the
/// starting control does. The shipped scenes and dialog templates, on the fixture catalogue (two
/// sub-chapters of 12 and 18 levels), with level (0, 1, 5) the furthest; the daily calendar on a pool of one
/// puzzle, where only today (its cell Day6) and the missed first of the month can be played.
/// </summary>
public sealed class KeyboardFocusTableTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public KeyboardFocusTableTests()
    {
        _screens = new ScreensDriver(_game.Host);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 5);
    }

    public void Dispose() => _game.Dispose();

    private Engine.Headless.HeadlessHost Host => _game.Host;

    /// <summary>One row: how the screen or dialog is opened, the start, the order from it, and the effect of Enter on the start.</summary>
    private sealed record Row(Action<KeyboardFocusTableTests> Open, string Start, string[] Order, Func<KeyboardFocusTableTests, bool> Pressed);

    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["home"] = new(t => t.OpenScene(HomeScene.Index), "wp_play",
            ["wp_play", "HowtoPlay", "Statistics", "Chapters", "Settings", "addbtn", "BonusClock"],
            t => t.SceneIs(GameScene.Index)),
        ["chapters"] = new(t => t.OpenScene(ChapterScene.Index), "SubChapter2",
            ["SubChapter2", "back", "addbtn", "BonusClock", "SubChapter1"],
            t => t.SceneIs(LevelScene.Index) && GameState.currentSubWorld == 1),
        ["levels"] = new(t => t.OpenLevels(), "LevelButton#5",
            ["LevelButton#5", .. Levels(6, 18), "back", "addbtn", "BonusClock", .. Levels(0, 5)],
            t => t.SceneIs(GameScene.Index) && GameManager.instance!.level == 5),
        ["game, how to play on the first level"] = new(t => t.OpenGame(howtoSeen: false), "GotIt",
            ["GotIt", "CloseButton"],
            _ => NoDialog()),
        ["game"] = new(t => t.OpenGame(), "-",
            ["back", "addbtn", "BonusClock", "WP_Shuffle", "WP_Hint", "WP_AimHint", "WP_ExtraWord"],
            t => true),
        ["pause"] = new(t => t.OpenPause(), "Continue",
            ["Continue", "HowtoPlay", "Statistics", "Chapters", "Quit", "CloseButton", "MusicToggle", "SoundToggle", "Settings"],
            t => NoDialog() && t.SceneIs(GameScene.Index)),
        ["level complete"] = new(t => t.OpenWin(), "next",
            ["next", "vedioBtn", "back"],
            t => t.SceneIs(GameScene.Index) && GameManager.instance!.level == 6),
        ["ok"] = new(t => t.OpenDialog(DialogType.Ok), "okbtn", ["okbtn"], _ => NoDialog()),
        ["yes/no"] = new(t => t.OpenDialog(DialogType.YesNo), "No", ["No", "Yes"], _ => NoDialog()),
        ["how to play"] = new(t => t.OpenDialog(DialogType.HowtoPlay), "GotIt", ["GotIt", "CloseButton"], _ => NoDialog()),
        ["statistics"] = new(t => t.OpenDialog(DialogType.Statistics), "CloseButton", ["CloseButton"], _ => NoDialog()),
        ["word card"] = new(t => t.OpenDialog(DialogType.WordCard), "CloseButton", ["CloseButton"], _ => NoDialog()),
        ["extra words"] = new(t => t.OpenDialog(DialogType.ExtraWord), "CloseButton", ["CloseButton"], _ => NoDialog()),
        ["rewarded video"] = new(t => t.OpenDialog(DialogType.RewardedVideo), "reward", ["reward", "CloseButton"], _ => NoDialog()),
        ["cash reward"] = new(t => t.OpenDialog(DialogType.CashReward), "GetBtn2", ["GetBtn2"], _ => PanelManager.instance?.current?.dialogType == DialogType.Win),
        ["chapter complete"] = new(t => t.OpenDialog(DialogType.ChapterComplete), "play", ["play"], _ => NoDialog()),
        ["exchange"] = new(t => t.OpenDialog(DialogType.Exchange), "CloseButton", ["CloseButton", "GetToken1", "PayPalBtn", "GoogleBtn"], _ => NoDialog()),
        ["rating"] = new(t => t.OpenDialog(DialogType.Priase), "CloseButton", ["CloseButton", "Star0", "Star1", "Star2", "Star3", "Star4", "okBtn"], _ => NoDialog()),
        ["settings"] = new(t => t.OpenDialog(DialogType.Settings), "CloseButton",
            ["CloseButton", "MusicToggle", "MusicSlider", "SoundToggle", "SoundSlider", "FullScreen", "ReducedMotion", "LargerText", "ColourBlind", "Done"], _ => NoDialog()),
        ["daily calendar"] = new(t => t.OpenCalendar(), "Day6", ["Day6", "back", "addbtn", "BonusClock", "Day5"],
            t => t.SceneIs(GameScene.Index) && GameState.selectedDaily == new DateOnly(2027, 1, 2)),
        ["loading, offline"] = new(t => t.OpenLoadingOffline(), "Retry", ["Retry", "PlayOffline"],
            t => !GameObject.FindObjectOfType<Loading>()!.tipPanel!.ActiveSelf),
    };

    public static TheoryData<string> Screens() => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Screens))]
    public void FocusStartsOnTheMainActionTabGoesRoundInReadingOrderAndEnterPressesIt(string screen)
    {
        var row = Rows[screen];
        row.Open(this);
        Assert.Equal(row.Start, Focused());
        Assert.Equal(row.Start != "-", Host.Focus.RingVisible);

        var order = new List<string>();
        for (int i = 0; i < row.Order.Length; i++)
        {
            Host.PressKey(Key.Tab);
            order.Add(Focused());
        }

        // From the start, Tab visits every control once and comes back to it.
        string[] expected = row.Start == "-" ? row.Order : [.. row.Order[1..], row.Order[0]];
        Assert.Equal(expected, order);
        for (int i = 0; i < row.Order.Length; i++)
        {
            Host.PressKey(Key.Tab, Key.Shift);
        }

        Assert.Equal(row.Start == "-" ? row.Order[^1] : row.Start, Focused());
        if (row.Start == "-")
        {
            return;
        }

        Host.PressKey(Key.Enter);
        for (int i = 0; i < 180 && !row.Pressed(this); i++)
        {
            Host.Step();
        }

        Assert.True(row.Pressed(this), $"Enter on {row.Start} did not do its action");
    }

    private static IEnumerable<string> Levels(int from, int to) => Enumerable.Range(from, to - from).Select(i => $"LevelButton#{i}");

    /// <summary>The focused control's name, with its place among its siblings when they share the name.</summary>
    private string Focused()
    {
        if (Host.Focus.Current is not Component c)
        {
            return "-";
        }

        var parent = c.Transform.Parent;
        if (parent == null || parent.Children.Count(t => t.GameObject.Name == c.Name) < 2)
        {
            return c.Name;
        }

        return c.Name + "#" + c.Transform.GetSiblingIndex();
    }

    private bool SceneIs(int index) => _screens.Scene == index;

    private static bool NoDialog() => PanelManager.instance?.current == null;

    private void OpenScene(int index)
    {
        _screens.Open(index);
        Host.Advance(1.5f);
    }

    private void OpenLevels()
    {
        GameState.currentWorld = 0;
        GameState.currentSubWorld = 1;
        OpenScene(LevelScene.Index);
    }

    private void OpenGame(bool howtoSeen = true)
    {
        // How to play opens by itself on the very first level only.
        GameState.howtoPlaySeen = howtoSeen;
        GameState.currentWorld = 0;
        GameState.currentSubWorld = howtoSeen ? 1 : 0;
        GameState.currentLevel = howtoSeen ? 5 : 0;
        OpenScene(GameScene.Index);
    }

    private void OpenPause()
    {
        OpenGame();
        Host.PressKey(BackKey.Code);
        Host.Advance(1f);
    }

    private void OpenWin()
    {
        OpenGame();
        var play = GameDriver.Attach(Host);
        foreach (var answer in play.Board.lines.Select(l => l.answer).ToList())
        {
            play.Type(answer);
            Host.PressKey(Key.Enter);
            play.Advance(1f);
        }

        play.AwaitLevelEnd();
        play.Advance(1.5f);
    }

    private void OpenDialog(DialogType type)
    {
        OpenScene(HomeScene.Index);
        PanelManager.instance!.ShowDialog(type, DialogShow.REPLACE_CURRENT);
        Host.Advance(2.5f);
    }

    /// <summary>The calendar on 2 January 2027 with a pool of one puzzle: today and the missed first day can be played.</summary>
    private void OpenCalendar()
    {
        var level = GameDriver.Level("planet", ["ant", "pan", "lane", "late", "plan", "plane", "planet"], id: 7);
        level.star = "plane";
        GameDriver.InstallDailyPool(_game, level);
        Calendar.Now = () => new DateTime(2027, 1, 2, 10, 0, 0);
        OpenScene(DailyScene.Index);
    }

    private void OpenLoadingOffline()
    {
        _screens.Online = false;
        _screens.Start();
        Host.Advance(1f);
    }
}
