using Engine.Core;

namespace WordPuzzle.Tests.Play;

/// <summary>The extra-word dialog on the game screen: progress, claims paid by flying coins, the level's words, damaged saves.</summary>
public sealed class ExtraWordDialogTests : IDisposable
{
    private readonly GameFixture _game = new();
    private GameDriver _scene = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>Opens level 13 (RACE, extra words ERA and ACRE) with the given saved counters.</summary>
    private void Open(int progress, int target, int total, string? savedWords = null)
    {
        PlatformSettingsLoader.Current = Platform.TestSettings.Fast();
        GameDriver.InstallCatalogue(_game);
        // Unlocks the same world, sub-world and level that ExtraWordsKey names below, so the saved
        // words belong to the level that is played.
        GameDriver.Unlock(0, 1, 0);
        Prefs.ExtraProgress = progress;
        Prefs.ExtraTarget = target;
        Prefs.TotalExtraAdded = total;
        if (savedWords != null)
        {
            Prefs.SetString(Prefs.ExtraWordsKey(0, 1, 0), savedWords);
        }

        // The driver is created last, so the scene starts with the counters and words already
        // stored.
        _scene = new GameDriver(_game.Host);
    }

    private WordPuzzle_ExtraWordDialog OpenDialog()
    {
        _scene.Click(_scene.Scene.WP_ExtraWord!);
        // Half a second of simulated time lets the dialog finish opening before it is looked up.
        _game.Host.Advance(0.5f);
        Assert.True(_scene.Panels.IsDialogShowing(DialogType.ExtraWord));
        return GameObject.FindObjectOfType<WordPuzzle_ExtraWordDialog>()!;
    }

    private static string Count(WordPuzzle_ExtraWordDialog d) => d.progressText!.Text;

    [Fact]
    public void TwelveOfFivePaysFiftyCoinsLeavesSevenOfTenAndHidesTheClaim()
    {
        Open(12, 5, 12);
        Assert.True(_scene.Extra.lightOpenEffect!.ActiveSelf);
        var dialog = OpenDialog();
        Assert.Equal("12/5", Count(dialog));
        Assert.True(dialog.claimButton!.ActiveSelf);

        _scene.Click(dialog.Claim!);
        Assert.Equal("7/10", Count(dialog));
        Assert.False(dialog.claimButton.ActiveSelf);
        // The claim takes the old target from the progress, 12 - 5 = 7, and only then does the
        // target become 10, which hides the button because 7 is below it.
        Assert.Equal((7, 10), (Prefs.ExtraProgress, Prefs.ExtraTarget));
        // The glow follows the new progress at once; the coins land over the next second.
        Assert.False(_scene.Extra.lightOpenEffect!.ActiveSelf);
        // The balance is still 100 here because the claim credits nothing itself; the 50 arrives
        // with the landings.
        Assert.Equal(100, MoneyManager.GetBalance());
        _game.Host.Advance(1.5f);
        Assert.Equal(150, MoneyManager.GetBalance());
    }

    [Fact]
    public void TwentyFiveOfTenPaysAHundredTwiceInOnePressAndTheCoinsKeepFlyingWhenTheDialogCloses()
    {
        Open(25, 10, 30);
        var dialog = OpenDialog();
        _scene.Click(dialog.Claim!);
        Assert.Equal("5/10", Count(dialog));
        Assert.False(dialog.claimButton!.ActiveSelf);

        // Closed at once with the back key: all eight coins still fly and pay.
        _scene.Press(Engine.Input.Key.Escape);
        _game.Host.Advance(0.5f);
        Assert.False(_scene.Panels.IsDialogShowing());
        _game.Host.Advance(2f);
        Assert.Equal(300, MoneyManager.GetBalance());
    }

    [Fact]
    public void TheDialogListsTheWordsFoundInThisLevel()
    {
        Open(3, 5, 3);
        var dialog = OpenDialog();
        Assert.False(dialog.wordList!.GameObject.ActiveSelf);
        Assert.True(dialog.emptyList!.ActiveSelf);
        _scene.Press(Engine.Input.Key.Escape);
        _game.Host.Advance(0.5f);

        _scene.Spell("ERA");
        _scene.Spell("ACRE");
        // Found again: the already-found message, nothing counted.
        _scene.Spell("ERA");
        Assert.Equal(5, Prefs.ExtraProgress);
        Assert.True(_scene.Extra.lightOpenEffect!.ActiveSelf);

        dialog = OpenDialog();
        Assert.Equal("ERA   ACRE", dialog.ListedText);
        Assert.Equal("5/5", Count(dialog));
        Assert.True(dialog.claimButton!.ActiveSelf);
    }

    [Theory]
    // saved words, progress, target → count shown, claim shown, listed words
    [InlineData("ERA,ACRE", -7, 5, "0/5", false, "ERA,ACRE")]
    [InlineData("||era|| |ERA|acre", 6, 0, "6/5", true, "ERA   ACRE")]
    [InlineData("ERA", 3, -10, "3/5", false, "ERA")]
    public void DamagedSavesAreReadAsFarAsTheyMakeSense(string words, int progress, int target, string count, bool claim, string listed)
    {
        Open(progress, target, 3, words);
        var dialog = OpenDialog();
        Assert.Equal(count, Count(dialog));
        Assert.Equal(claim, dialog.claimButton!.ActiveSelf);
        Assert.Equal(listed, dialog.ListedText);
    }

    [Fact]
    public void AHugeSavedListOpensAtOnceAndListsItsFirstWords()
    {
        var words = string.Join('|', Enumerable.Range(0, 200_000).Select(i => "W" + i));
        Open(int.MaxValue, 10, 40, words);
        var dialog = OpenDialog();
        // As many of the first words as the list holds (at most MaxListed), the rest counted.
        Assert.InRange(dialog.listedWords.Count, 1, WordPuzzle_ExtraWordDialog.MaxListed);
        Assert.Equal(Enumerable.Range(0, dialog.listedWords.Count).Select(i => "W" + i), dialog.listedWords);
        Assert.Equal("+" + (200_000 - dialog.listedWords.Count) + " more", dialog.moreText);
        _scene.Click(dialog.Claim!);
        Assert.Equal(int.MaxValue - 10 * ExtraWordClaim.MostClaimsAtOnce, Prefs.ExtraProgress);
    }

    [Theory]
    // progress, target, extra words in all → what the button says, coins paid by one press, progress left, claim still shown
    [InlineData(48, 10, 60, "Claim 400 coins", 400, 8, false)]
    [InlineData(12, 5, 12, "Claim 50 coins", 50, 7, false)]
    [InlineData(27, 5, 27, "Claim 250 coins", 250, 2, false)]
    [InlineData(10, 5, 10, "Claim 100 coins", 100, 0, false)]
    [InlineData(150, 10, 150, "Claim 1000 coins", 1000, 50, true)]
    public void TheClaimSaysWhatItPaysAndOnePressTakesEveryClaimDue(int progress, int target, int total, string says, int paid, int left, bool stillDue)
    {
        Open(progress, target, total);
        var dialog = OpenDialog();
        Assert.True(_game.Host.Recorder.IsTextVisible(says), $"\"{says}\" is not shown");

        _scene.Click(dialog.Claim!);
        _game.Host.Advance(6f);
        Assert.Equal(100 + paid, MoneyManager.GetBalance());
        Assert.Equal(left, Prefs.ExtraProgress);
        Assert.Equal(stillDue, dialog.claimButton!.ActiveSelf);
    }
}
