using Engine.Core;

namespace WordPuzzle.Tests.Play;

/// <summary>
/// The end of a chapter: after the level-complete dialog's Next, the chapter-complete moment shows the chapter's
/// name and look and the words found in it, pays its reward once (coins flying to the balance, booked in one write,
/// never lost or paid twice when the game ends at any moment of it) and brings in the next chapter's look. A
/// sub-chapter's end shows a banner over the next board and pays nothing more.
/// </summary>
public sealed class ChapterEndTests
{
    private const int StartCoins = 1000;
    private const int LevelCoins = 10;

    /// <summary>Chapters of five sub-chapters of two CAT levels each (answers CAT and ACT).</summary>
    private static LevelData Chapters(int chapters) => GameFixture.SampleCatalogue(Enumerable.Repeat(2, chapters * 5).ToArray());

    /// <summary>The game on the stored position, with a store file and the catalogue of <paramref name="chapters"/> chapters.</summary>
    private static (GameFixture Game, GameDriver Scene) Open(TempStoreFile file, int chapters = 2, Action? prepare = null)
    {
        var game = new GameFixture();
        file.OpenOn(game.Host);
        game.InstallCatalogue(Chapters(chapters));
        if (prepare != null)
        {
            prepare();
            Prefs.Save();
        }

        return (game, new GameDriver(game.Host));
    }

    private static void PrepareLastLevelOfFirstChapter()
    {
        GameDriver.Unlock(0, 4, 1);
        Prefs.Coins = StartCoins;
    }

    private static void Win(GameDriver scene)
    {
        scene.Spell("CAT", settle: 0.1f);
        scene.Spell("ACT", settle: 0.1f);
    }

    /// <summary>Wins the level and presses Next on the level-complete dialog, until the next thing is on the screen.</summary>
    private static void WinAndGoOn(GameDriver scene)
    {
        Win(scene);
        scene.AwaitLevelEnd();
        scene.Advance(WordPuzzle_WinDialog.ButtonDelay + 0.1f);
        scene.Click(scene.Panels.current!.GetComponent<WordPuzzle_WinDialog>()!.next!);
        scene.Advance(WordPuzzle_WinDialog.NextDelay + 0.1f);
    }

    private static WordPuzzle_ChapterDialog? Moment(GameDriver scene) => scene.Panels.current?.GetComponent<WordPuzzle_ChapterDialog>();

    [Fact]
    public void TheLastLevelOfAChapterShowsItsMomentPaysItsRewardOnceAndBringsInTheNextChapter()
    {
        using var file = new TempStoreFile();
        var (game, scene) = Open(file, prepare: PrepareLastLevelOfFirstChapter);
        using (game)
        {
            WinAndGoOn(scene);

            var moment = Moment(scene);
            Assert.NotNull(moment);
            Assert.Equal("Chapter 1 \u00B7 Meadow", moment.chapterName!.Text);
            // Ten levels of two answers, no extra words.
            Assert.Equal("20 words found", moment.wordsFound!.Text);
            Assert.Equal(Theme.LookOf(0).BackdropTop, moment.scene!.Color);
            Assert.True(moment.reward!.ActiveInHierarchy);
            Assert.Equal(0, Prefs.ChapterRewardOwed);

            scene.Advance(WordPuzzle_ChapterDialog.NextLookAt + WordPuzzle_ChapterDialog.NextLookSeconds + 0.2f);
            Assert.Equal(StartCoins + LevelCoins + ChapterEnd.RewardCoins, MoneyManager.GetBalance());
            Assert.Equal(0, Prefs.CoinsInFlight);
            Assert.True(Prefs.GetChapterRewarded(0));
            Assert.Null(Prefs.ChapterRewardOwed);
            Assert.Equal(1f, moment.nextLook!.Alpha);
            Assert.Equal(Theme.LookOf(1).BackdropTop, moment.nextScene!.Color);
            Assert.Equal("Next: Chapter 2 \u00B7 Sunrise", moment.nextName!.Text);
            Assert.Equal("Play", moment.playText!.Text);

            scene.Click(moment.play!);
            scene.Advance(1.5f);
            Assert.Equal(WordPuzzle.Scenes.GameScene.Index, game.Host.Scenes.ActiveSceneIndex);
            Assert.Equal((1, 0, 0), (scene.Manager.world, scene.Manager.subWorld, scene.Manager.level));
            Assert.Equal(Theme.LookOf(1).BackdropTop, GameObject.Find("Gradient")!.GetComponent<Engine.UI.Image>()!.Color);

            // The chapter's last level played again: the moment comes back, its reward does not.
            (GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel) = (0, 4, 1);
            scene.Reload();
            WinAndGoOn(scene);
            moment = Moment(scene);
            Assert.NotNull(moment);
            Assert.False(moment.reward!.ActiveInHierarchy);
            scene.Advance(WordPuzzle_ChapterDialog.NextLookAt + WordPuzzle_ChapterDialog.NextLookSeconds + 0.2f);
            Assert.Equal(StartCoins + 2 * LevelCoins + ChapterEnd.RewardCoins, MoneyManager.GetBalance());
        }
    }

    /// <summary>Seconds into the moment when the game ends: before its coins leave, while they fly, after they landed.</summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(WordPuzzle_ChapterDialog.PayAt + 0.05f)]
    [InlineData(WordPuzzle_ChapterDialog.PayAt + 0.4f)]
    [InlineData(4f)]
    public void AGameEndedDuringTheMomentPaysTheChapterRewardExactlyOnce(float secondsIntoMoment)
    {
        using var file = new TempStoreFile();
        using var ended = new TempStoreFile();
        var (game, scene) = Open(file, prepare: PrepareLastLevelOfFirstChapter);
        using (game)
        {
            WinAndGoOn(scene);
            Assert.NotNull(Moment(scene));
            scene.Advance(secondsIntoMoment);
            if (secondsIntoMoment > WordPuzzle_ChapterDialog.PayAt && secondsIntoMoment < 1f)
            {
                Assert.True(Prefs.CoinsInFlight > 0, "the coins were expected in the air");
            }

            // The game ends here, as by a kill: the store file as it is now is all the next start has.
            TempStoreFile.CopyOnDisk(file.Path, ended.Path);
        }

        for (int start = 0; start < 2; start++)
        {
            var (again, next) = Open(ended);
            using (again)
            {
                next.Advance(0.5f);
                Assert.Equal(StartCoins + LevelCoins + ChapterEnd.RewardCoins, Prefs.Coins);
                Assert.Equal(0, Prefs.CoinsInFlight);
                Assert.True(Prefs.GetChapterRewarded(0));
                Assert.Null(Prefs.ChapterRewardOwed);
                Assert.Equal((1, 0, 0), (Prefs.UnlockedChapter, Prefs.UnlockedSubChapter, Prefs.UnlockedLevel));
                Prefs.Save();
            }
        }
    }

    [Fact]
    public void TheLastChapterPaysItsRewardAndLeadsToTheAllCompletedMessage()
    {
        using var file = new TempStoreFile();
        var (game, scene) = Open(file, chapters: 1, prepare: PrepareLastLevelOfFirstChapter);
        using (game)
        {
            WinAndGoOn(scene);
            var moment = Moment(scene);
            Assert.NotNull(moment);
            scene.Advance(WordPuzzle_ChapterDialog.NextLookAt + WordPuzzle_ChapterDialog.NextLookSeconds + 0.2f);
            Assert.Equal(StartCoins + LevelCoins + ChapterEnd.RewardCoins, MoneyManager.GetBalance());
            Assert.False(moment.nextScene!.GameObject.ActiveSelf);
            Assert.Equal("Continue", moment.playText!.Text);

            scene.Click(moment.play!);
            scene.Advance(0.5f);
            Assert.IsType<OkPanel>(scene.Panels.current);
            Assert.Equal(GameManager.AllCompletedText, scene.Panels.current!.message!.GetComponent<Engine.UI.Label>()!.Text);
        }
    }

    [Fact]
    public void ASubChaptersEndShowsABannerOverTheNextBoardAndPaysNothingMore()
    {
        using var file = new TempStoreFile();
        var (game, scene) = Open(file, prepare: () =>
        {
            GameDriver.Unlock(0, 0, 1);
            Prefs.Coins = StartCoins;
        });
        using (game)
        {
            WinAndGoOn(scene);
            scene.Advance(1f);

            Assert.Null(Moment(scene));
            Assert.Equal((0, 1, 0), (scene.Manager.world, scene.Manager.subWorld, scene.Manager.level));
            var banner = GameObject.FindObjectOfType<SubChapterBanner>()!;
            Assert.True(banner.banner!.ActiveSelf);
            Assert.True(game.Host.Recorder.IsTextVisible("Part 1 complete!"));
            Assert.Equal(StartCoins + LevelCoins, MoneyManager.GetBalance());

            scene.Advance(SubChapterBanner.Delay + SubChapterBanner.FadeIn + SubChapterBanner.Hold + SubChapterBanner.FadeOut);
            Assert.False(banner.banner.ActiveSelf);
            Assert.False(Prefs.GetChapterRewarded(0));
        }
    }
}
