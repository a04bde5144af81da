/*
 * Launches coins from the board and follows what they credit to the balance. The constructor
 * installs the catalogue before it builds the driver, then records each balance increase in
 * _credits. Tests set the static Global.FlyCoinType before Launch, because it selects the size of
 * a credit, and the balance starts at 100.
 */
using Engine.Core;
using WordPuzzle.Scenes;

namespace WordPuzzle.Tests.Play;

/// <summary>Flying coins on the game screen: what each landing credits, and that no credit is lost to a scene change.</summary>
public sealed class CoinFlightTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly GameDriver _scene;
    private readonly List<int> _credits = new();

    public CoinFlightTests()
    {
        GameDriver.InstallCatalogue(_game);
        _scene = new GameDriver(_game.Host);
        MoneyManager.onBallanceIncreased += _credits.Add;
    }

    public void Dispose() => _game.Dispose();

    private System.Numerics.Vector3 Start => _scene.Board.Transform.Position;

    private static bool CoinInTheAir => GameObject.FindObjectOfType<RubyFly>() != null;

    /// <summary>
    /// Each launched coin credits five times, 2 per credit for type 1 and 5 for type 0: three coins
    /// of type 1 give 3 * 5 * 2 = 30.
    /// </summary>
    [Theory]
    // credit pattern, coins launched → each credit, total
    [InlineData(1, 1, 2, 10)]
    [InlineData(1, 3, 2, 30)]
    [InlineData(0, 2, 5, 50)]
    [InlineData(0, 4, 5, 100)]
    public void EachLandingCoinCreditsFiveTimes(int flyCoinType, int count, int credit, int total)
    {
        Global.FlyCoinType = flyCoinType;
        CoinFlight.Launch(Start, count, 1.2f, -0.4f);
        _scene.Host.Advance(0.05f);
        Assert.True(CoinInTheAir);
        Assert.Empty(_credits);

        _scene.Host.Advance(2f);

        Assert.Equal(Enumerable.Repeat(credit, 5 * count), _credits);
        Assert.Equal(100 + total, MoneyManager.GetBalance());
        Assert.False(CoinInTheAir);
        Assert.Null(GameObject.Find("CoinFlight"));
    }

    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.32f)]
    public void CoinsStillFlyingWhenTheSceneChangesAreCreditedInFull(float after)
    {
        Global.FlyCoinType = 1;
        CoinFlight.Launch(Start, 3, 1.2f, -0.4f);
        _scene.Host.Advance(after);

        _scene.Host.Scenes.LoadSceneNow(GameScene.Index);
        _scene.Host.Advance(1f);

        // 100 + 30, whether the scene change comes before the first landing or later; the sum also
        // rules out a credit paid twice.
        Assert.Equal(130, MoneyManager.GetBalance());
        Assert.Equal(30, _credits.Sum());
    }

    [Fact]
    public void EveryCreditIsWrittenThrough()
    {
        using var store = new TempStoreFile();
        store.OpenOn(_game.Host);
        var prefs = _game.Host.Prefs;
        Global.FlyCoinType = 0;
        CoinFlight.Launch(Start, 1, 1.2f, -0.4f);
        // Counted from after Launch, so only writes made by the credits are compared.
        int before = prefs.Writes, balance = MoneyManager.GetBalance();
        var seen = new List<(int Balance, int Writes, bool Unsaved)>();
        // Looks after each frame: two credits sharing one write would show as a single jump of 10.
        // Expected are (105, 1, false) up to (125, 5, false).
        for (int frame = 0; frame < 120; frame++)
        {
            _scene.Host.Advance(1f / 60);
            if (MoneyManager.GetBalance() != balance)
            {
                balance = MoneyManager.GetBalance();
                seen.Add((balance, prefs.Writes - before, prefs.HasUnsavedChanges));
            }
        }

        // Each credit reaches the file in a write of its own.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => (100 + 5 * i, i, false)), seen);
    }
}
