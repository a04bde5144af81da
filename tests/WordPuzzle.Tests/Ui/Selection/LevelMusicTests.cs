/*
 * Presses level buttons twelve times and compares the song requested at the press with the one
 * playing once the game scene is open. MusicManager's static instance carries the choice across
 * the scene change.
 */
using Engine.Core;
using WordPuzzle.Scenes;
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Ui.Selection;

/// <summary>The level song a level button picks is the one that plays in the level.</summary>
public sealed class LevelMusicTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ScreensDriver _screens;

    public LevelMusicTests()
    {
        _screens = new ScreensDriver(_game.Host);
        GameDriver.InstallCatalogue(_game);
        GameDriver.Unlock(0, 0, 5);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheSongTheLevelButtonPicksIsTheOneThatPlays()
    {
        // The songs are prepared in real time, so the test waits for them before it presses
        // anything.
        Assert.True(SpinWait.SpinUntil(() => GameSounds.AreSongsReady, TimeSpan.FromSeconds(60)));
        var played = new List<MusicManager.Type>();
        for (int press = 0; press < 12; press++)
        {
            // Set again on each pass, before the level list opens, so that every press starts from
            // the same sub-chapter.
            GameState.currentWorld = 0;
            GameState.currentSubWorld = 0;
            _screens.Open(LevelScene.Index);
            _screens.Host.Advance(0.5f);

            // Cycles through buttons 0 to 4, which are all open because the progress stands at
            // level 5.
            var button = GameObject.FindObjectOfType<LevelManager>()!.scrollContent!.GetChild(press % 5).GameObject.RectTransform;
            _screens.Host.Tap(_screens.ScreenCenter(button));
            var picked = MusicManager.instance!.RequestedType;
            Assert.True(MusicManager.IsLevelSong(picked));

            _screens.Host.Advance(1.5f);
            Assert.Equal(GameScene.Index, _screens.Scene);
            Assert.Equal(picked, MusicManager.instance.currentType);
            Assert.True(MusicManager.instance.audioSource!.IsPlaying);
            played.Add(picked);
        }

        // Twelve passes must give at least two different songs; which ones does not matter.
        Assert.True(played.Distinct().Count() > 1, "twelve presses all picked the same song");
    }
}
