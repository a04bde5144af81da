/*
 * Drives the offer wall from connection to credited cash on a simulated clock, with a JSON file in
 * the data folder as the wall's own balance. The constructor builds the platform services on a
 * test canvas and subscribes two probes, one recording balance answers and one counting credits to
 * the game. Tests then write the balance file, advance the host and compare the answers, the
 * stored totals and the toast. The connection asks for the balance once by itself, so tests that
 * count answers clear the record after connecting.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Platform;

/// <summary>The offer wall over the desktop wall and its balance file: connection, content, balance answers and the poll cadence.</summary>
public sealed class OfferWallTests : ServiceTest
{
    private readonly OfferWallManager _manager;
    private readonly SimulatedOfferWall _wall;
    private readonly OfferWallOverlay _overlay;
    private readonly Toast _toast;
    private readonly List<string> _balanceAsks = new();
    private int _updates;

    public OfferWallTests()
    {
        // The settings and the toast come before Build, and the manager, wall and overlay are
        // fetched after it because Build creates them.
        PlatformSettingsLoader.Current = TestSettings.Fast();
        var canvas = Stage.Canvas();
        _toast = ToastView.Create(canvas);
        PlatformServices.Build(canvas);
        _manager = OfferWallManager.Instance!;
        _wall = (SimulatedOfferWall)_manager.sdk!;
        _overlay = OfferWallOverlay.instance!;
        _manager.UpdateOfferWallBalance += () => _updates++;
        // Answers are kept as text such as "2500000 Tokens", so one comparison checks the amount,
        // the currency name and the number of answers.
        _wall.GetCurrencyBalanceResponse += (name, balance) => _balanceAsks.Add($"{balance} {name}");
    }

    private string BalanceFile => Path.Combine(Game.DataDir, SimulatedOfferWall.BalanceFileName);

    private string ToastText => _toast.messageTransform!.GameObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and double braces the inserted
    /// value: 5 gives {"tokens":5,"completed":[]}.
    /// </summary>
    private void WriteWallBalance(long tokens) => File.WriteAllText(BalanceFile, $$"""{"tokens":{{tokens}},"completed":[]}""");

    [Fact]
    public void BeforeTheFirstConnectionOpeningTellsOfTheNetworkAndConnects()
    {
        // No simulated time has passed, so the connection cannot be up yet; 0.6 seconds later it
        // is, and the placement exists.
        _manager.ShowContent();
        Host.Step();
        Assert.Equal(OfferWallManager.NoNetworkMessage, ToastText);
        Assert.False(_overlay.IsShowing);
        Host.Advance(0.6f);
        Assert.True(_wall.IsConnected);
        Assert.NotNull(_manager.Placement);
        Assert.Equal("Word_Offerwall", _manager.Placement!.Name);
    }

    [Fact]
    public void WhileContentLoadsThePlayerIsAskedToWaitThenTheWallOpensAndClosesReadyForNextTime()
    {
        // The first 0.6 seconds bring the connection but not the content, so this request meets a
        // wall that is still loading. The next 0.6 seconds finish the load.
        Host.Advance(0.6f);
        _manager.ShowContent();
        Host.Step();
        Assert.Equal(OfferWallManager.LoadingMessage, ToastText);
        Host.Advance(0.6f);
        Assert.True(_manager.Placement!.IsContentReady);

        _manager.ShowContent();
        Host.Step();
        Assert.True(_manager.IsOpen);
        Assert.True(_overlay.IsShowing);
        Assert.True(Host.Recorder.IsTextVisible("Earn Tokens"));
        Assert.True(Host.Recorder.IsTextVisible("DEMO OFFER"));
        Assert.True(Host.Recorder.IsTextVisible("Your balance: 0 Tokens"));

        _overlay.Close();
        Assert.False(_manager.IsOpen);
        // Closing uses up the shown content, so the wait gives the manager time to load it again
        // for the next opening.
        Host.Advance(0.6f);
        Assert.True(_manager.Placement.IsContentReady);
    }

    [Fact]
    public void ACompletedDemoOfferCreditsTheWallsFileOnceAndReachesTheGameOnlyThroughABalanceAnswer()
    {
        // Covers both waits, 0.6 seconds for the connection and 0.6 for the content, so the first
        // request opens the wall.
        Host.Advance(1.2f);
        _manager.ShowContent();
        Host.Step();
        var offer = DemoOffer.All[1];
        _overlay.rows[1].button!.Click();
        // The second click must add nothing: the file has to hold the offer's tokens once, not
        // twice.
        _overlay.rows[1].button!.Click();
        Host.Step();
        // Spaces and line breaks are removed so that the check does not depend on how the JSON is
        // laid out.
        Assert.Contains($"\"tokens\":{offer.Tokens}", File.ReadAllText(BalanceFile).Replace(" ", "").Replace("\n", ""), StringComparison.Ordinal);
        Assert.True(Host.Recorder.IsTextVisible("You've just earned 1,000,000 Tokens!"));
        Assert.True(Host.Recorder.IsTextVisible("Your balance: 1,000,000 Tokens"));
        Assert.Equal("Done", _overlay.rows[1].buttonLabel!.Text);
        // The wall's file is already credited here, but the game's cash moves when a balance
        // answer arrives, which the polling below brings about.
        Assert.Equal(0, Global.GetTotalCash());

        _overlay.Close();
        _manager.StartBalancePolling();
        Host.Advance(5.5f);
        // A million tokens are worth one dollar.
        Assert.Equal(1.0, Global.GetTotalCash(), 9);
        Assert.Equal(1, _updates);
    }

    [Fact]
    public void ABalanceOfTwoAndAHalfMillionTokensAddsTwoFiftyOnceAndTheSameAnswerAgainNothing()
    {
        Utils.SetCash(10);
        WriteWallBalance(2_500_000);
        Host.Advance(0.6f);
        // Drops the answer to the connection's own question, leaving the one requested on the next
        // line.
        _balanceAsks.Clear();
        _wall.GetCurrencyBalance();
        Host.Step();
        Assert.Equal(["2500000 Tokens"], _balanceAsks);
        Assert.Equal(2_500_000, Global.GetOfferWallCashV2());
        // 2,500,000 tokens add 2.50 to the 10 already owned.
        Assert.Equal(12.5, Global.GetTotalCash(), 9);
        Assert.Equal(1, _updates);
        // The credit must already be saved, so that a sudden end of the game does not lose it.
        Assert.False(Host.Prefs.HasUnsavedChanges);

        // The answer equals the stored total of 2,500,000, so there is no difference to add and
        // the update count stays at one.
        _wall.GetCurrencyBalance();
        Host.Step();
        Assert.Equal(1, _updates);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"tokens":-5}""")]
    [InlineData("""{"tokens":2.5}""")]
    [InlineData("""{"tokens":"many"}""")]
    [InlineData("[]")]
    public void ADamagedWallFileIsSetAsideCountsAsNothingAndNeverLowersStoredCash(string text)
    {
        // The stored total is above the 0 that a damaged file yields, so the test would notice if
        // a lower answer overwrote it.
        Global.SetOfferWallCash(3_000_000);
        File.WriteAllText(BalanceFile, text);
        Host.Advance(0.6f);
        _balanceAsks.Clear();
        _wall.GetCurrencyBalance();
        Host.Step();
        Assert.Equal(["0 Tokens"], _balanceAsks);
        Assert.Equal(3_000_000, Global.GetOfferWallCashV2());
        Assert.Equal(0, _updates);
        // Exactly one copy may exist, with the damaged text unchanged, although the balance is
        // asked for more than once.
        Assert.Equal(text, File.ReadAllText(Assert.Single(SetAside())));
        Assert.False(File.Exists(BalanceFile));
    }

    /// <summary>The copies set aside beside the balance file, oldest first.</summary>
    private string[] SetAside() =>
        [.. Directory.GetFileSystemEntries(Game.DataDir, SimulatedOfferWall.BalanceFileName + ".damaged-*").Order(StringComparer.Ordinal)];

    [Fact]
    public void ASecondDamagedWallFileIsSetAsideBesideTheFirstUnderItsOwnTimeStampedName()
    {
        // Connecting before the first damaged file is written keeps the connection's own question
        // from setting it aside.
        Host.Advance(0.6f);
        File.WriteAllText(BalanceFile, "{ first");
        _wall.GetCurrencyBalance();
        File.WriteAllText(BalanceFile, "{ second");
        _wall.GetCurrencyBalance();
        Host.Step();

        var copies = SetAside();
        Assert.Equal(2, copies.Length);
        // The name carries eight and six digits of time stamp; the optional number at the end
        // keeps two copies apart when they share a stamp.
        Assert.All(copies, c => Assert.Matches(@"offerwall_balance\.json\.damaged-\d{8}-\d{6}(-\d+)?$", c));
        // Sorting by content makes the check independent of the order of the file names.
        Assert.Equal(["{ first", "{ second"], copies.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The rows are a number beyond a 64-bit integer, the largest 64-bit integer, and 2147483648,
    /// which is one more than the 32-bit maximum that the wall reports.
    /// </summary>
    [Theory]
    [InlineData("1e30")]
    [InlineData("9223372036854775807")]
    [InlineData("2147483648")]
    public void AHugeWallBalanceCountsAsTheMostTheWallReportsWithALogLine(string tokens)
    {
        var logged = new List<string>();
        void Keep(Engine.Diagnostics.LogLevel level, string message)
        {
            if (message.Contains(BalanceFile, StringComparison.Ordinal))
            {
                logged.Add(message);
            }
        }

        File.WriteAllText(BalanceFile, $$"""{"tokens":{{tokens}},"completed":["a"]}""");
        Host.Advance(0.6f);
        _balanceAsks.Clear();
        // Logging is captured after the connection's own question, so the single expected line
        // belongs to the request below.
        TestLog.Add(Keep);
        try
        {
            _wall.GetCurrencyBalance();
            Host.Step();
        }
        finally
        {
            TestLog.Remove(Keep);
        }

        Assert.Equal([$"{int.MaxValue} Tokens"], _balanceAsks);
        Assert.Contains(tokens, Assert.Single(logged));
        // A huge number is still a readable balance: the file stays in place and its completed
        // offers are kept.
        Assert.Empty(SetAside());
        Assert.Equal(["a"], _wall.ReadBalance().completed);
    }

    [Fact]
    public void AWallFileThatIsAFifoIsSetAsideUnread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", BalanceFile))
        {
            mkfifo.WaitForExit();
        }

        // Opening a FIFO for reading would block until a writer appears, so reaching the
        // assertions shows that the pipe was not opened.
        Host.Advance(0.6f);
        _balanceAsks.Clear();
        _wall.GetCurrencyBalance();
        Host.Step();
        Assert.Equal(["0 Tokens"], _balanceAsks);
        Assert.Single(SetAside());
    }

    [Fact]
    public void TheBalanceIsPolledEveryFiveSecondsOnlyWhileTheExchangeDialogIsOpenAndCashIsBelowAHundred()
    {
        // Passes the five seconds after start in which no poll runs, so the silence that follows
        // is due to the dialog being closed.
        Host.Advance(6f);
        _balanceAsks.Clear();
        Host.Advance(10f);
        Assert.Empty(_balanceAsks);

        // Counted from here, the first question falls within 0.1 seconds, none follows by 4.9, the
        // second has come by 5.2, and those near 10 and 15 make four by 15.2.
        _manager.StartBalancePolling();
        Host.Advance(0.1f);
        Assert.Single(_balanceAsks);
        Host.Advance(4.8f);
        Assert.Single(_balanceAsks);
        Host.Advance(0.3f);
        Assert.Equal(2, _balanceAsks.Count);
        Host.Advance(10f);
        Assert.Equal(4, _balanceAsks.Count);

        // Not while the wall itself is showing, not once cash reaches $100, not after the dialog closes.
        _manager.IsOpen = true;
        Host.Advance(10f);
        Assert.Equal(4, _balanceAsks.Count);
        _manager.IsOpen = false;
        Utils.SetCash(100);
        Host.Advance(10f);
        Assert.Equal(4, _balanceAsks.Count);
        // Cash goes back below the limit, so the silence that follows can come from
        // StopBalancePolling alone.
        Utils.SetCash(99);
        _manager.StopBalancePolling();
        Host.Advance(10f);
        Assert.Equal(4, _balanceAsks.Count);
    }

    [Fact]
    public void NoPollRunsInTheFirstFiveSecondsAfterStart()
    {
        _manager.StartBalancePolling();
        Host.Advance(4.8f);
        // Only the question the connection itself asks.
        Assert.Single(_balanceAsks);
        // The clock goes from 4.8 to 5.2 seconds after start, crossing the five-second mark at
        // which the first poll is allowed.
        Host.Advance(0.4f);
        Assert.Equal(2, _balanceAsks.Count);
    }

    [Fact]
    public void TheOfferWallButtonOpensTheWall()
    {
        var go = new GameObject("OfferWall", true);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        go.AddComponent<OfferWallButton>();
        // Connection and content are both ready after this, so one click opens the wall instead of
        // showing the loading message.
        Host.Advance(1.2f);
        button.Click();
        Host.Step();
        Assert.True(_overlay.IsShowing);
    }
}
