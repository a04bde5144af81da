/*
 * Covers a play scene whose objects are partly or wholly missing. The first test puts a game scene
 * component on an empty object, lets it run and reads what it logged; the second wires only a
 * wheel and its centre point and starts a level on them. Each test builds its own GameFixture,
 * which has to exist before the game objects are made.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle.Tests.Play;

public sealed class SceneWiringTests
{
    [Fact]
    public void AGameSceneMissingItsObjectsSkipsTheirStepsWithALogLine()
    {
        using var game = new GameFixture();
        var lines = new List<(LogLevel Level, string Message)>();
        void OnLog(LogLevel level, string message) => lines.Add((level, message));
        TestLog.Add(OnLog);
        try
        {
            var go = new GameObject("GameScene");
            var scene = go.AddComponent(new WordPuzzle_GameScene());
            game.Host.Advance(0.5f);
            // The callback is called directly, with no video played, to show that a free hint on a
            // scene without a board does not throw.
            scene.OnVedioCallback(WordPuzzle_GameScene.FreeHintVideo);
            game.Host.Step();

            Assert.True(scene.IsAlive);
            Assert.NotNull(go.GetComponent<GameManager>());
        }
        finally
        {
            TestLog.Remove(OnLog);
        }

        var warnings = lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
        foreach (var missing in new[] { "WP_TextPreview", "WP_Pan", "WP_WordRegion", "WP_LineDrawer" })
        {
            Assert.Contains(warnings, w => w.Contains($"the game scene has no {missing};", StringComparison.Ordinal));
        }

        // A missing object may be reported as a warning only; one error line from the start, the
        // frames or the callback fails the test.
        Assert.DoesNotContain(lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AWheelWithoutItsBoardStillLoadsItsLetters()
    {
        using var game = new GameFixture();
        var pan = new GameObject("WP_Pan", true);
        var centre = new GameObject("WP_CenterPoint", true);
        var play = PlaySceneWiring.Attach(new PlaySceneObjects { WP_Pan = pan, WP_CenterPoint = centre.Transform });
        PlaySceneWiring.StartLevel(play, new LevelSession(new LevelPosition(0, 0, 0), new GameLevel { level = 1, word = "CAT", answers = "CAT|ACT|", validWords = "" }));
        game.Host.Step();

        Assert.Null(play.Board);
        // One slot for each letter of CAT, placed although there is no board to take the answers.
        Assert.Equal(3, play.Pan!.letterPositions.Count);
    }
}
