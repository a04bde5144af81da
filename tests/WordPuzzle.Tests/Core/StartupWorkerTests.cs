/*
 * Makes start-up work fail in four ways and checks that the same result is then reached from the
 * test's own thread. One test starts the catalogue read-ahead with a reader that throws, then
 * steps the screens until home is up. The other lets an icon's painter throw inside a task and
 * asks for the same icon again. Fault turns each name in Faults into the exception to throw.
 */
using WordPuzzle.Tests.Scenes;

namespace WordPuzzle.Tests.Core;

/// <summary>
/// The start-up workers take plain data and any failure of theirs, of whatever kind, leaves the work to the
/// main thread: the game still reaches its home screen.
/// </summary>
public sealed class StartupWorkerTests
{
    public static TheoryData<string> Faults => new() { "host", "null", "io", "cancelled" };

    private static Exception Fault(string kind) => kind switch
    {
        "host" => new InvalidOperationException("no game host is running on this thread"),
        "null" => new NullReferenceException(),
        "io" => new IOException("disk gone"),
        _ => new TaskCanceledException(),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFailedCatalogueReadAheadIsDoneAgainOnTheMainThreadAndHomeIsReached(string fault)
    {
        using var game = new GameFixture();
        GameDriver.InstallCatalogue(game);
        GameDriver.Unlock(0, 1, 4);
        LevelFilePreload.Start(game.Host.Resources.Root, () => throw Fault(fault));
        var screens = new ScreensDriver(game.Host);

        screens.Start();
        screens.StepUntil(() => screens.Scene == HomeScene.Index);
        game.Host.Step();

        Assert.Null(Global.LevelLoadError);
        Assert.True(game.Host.Recorder.IsTextVisible("Level 17"));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnIconWhosePaintingFailedOnAWorkerIsPaintedOnTheMainThread(string fault)
    {
        // Counts paint attempts: the first throws on the worker, the second succeeds. A holder
        // that kept its first exception, as Lazy<T> does by default with a factory, would throw
        // again here.
        int calls = 0;
        var icon = Icons.Painted(() => ++calls == 1 ? throw Fault(fault) : new IconPainter(8).ToTexture("test-icon"));

        var worker = Task.Run(() => icon.Value);
        Assert.ThrowsAny<Exception>(() => worker.GetAwaiter().GetResult());

        Assert.Equal("test-icon", icon.Value.Name);
        Assert.Equal(2, calls);
    }
}
