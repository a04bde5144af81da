namespace WordPuzzle.Tests.Play;

/// <summary>The level-complete dialog's "BONUS" badge shows only to players who see cash, while the level's cash reward is not taken.</summary>
public sealed class WinBadgeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void TheBonusBadgeNeedsTheCashFeatures(bool cashShown, bool cashTaken, bool badge)
    {
        // Level 13 of a small catalogue: too early for the cash features to come on by progress.
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 1, 0);
        Prefs.IsLink = cashShown;
        var scene = new GameDriver(_game.Host);
        Prefs.SetIsGetCashReward(cashTaken ? 1 : 0);
        scene.Panels.ShowDialog(DialogType.Win, DialogShow.REPLACE_CURRENT);
        scene.Advance(1.2f);

        var win = scene.Panels.current!.GetComponent<WordPuzzle_WinDialog>()!;
        Assert.Equal(badge, win.sign!.ActiveInHierarchy);
        Assert.Equal(badge, scene.Host.Recorder.IsTextVisible("BONUS"));
    }
}
