using System.Diagnostics;
using Engine.Diagnostics;

namespace WordPuzzle.Tests.Platform;

/// <summary>The data folder's other files as FIFOs: opening one would wait for the other end, so none is opened.</summary>
public sealed class DataFolderFifoTests
{
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>What the game does with the file: reads the settings override, records an event, opens the log.</summary>
    private static void Open(string name, string path, GameFixture game)
    {
        switch (name)
        {
            case PlatformSettings.FileName:
                _ = PlatformSettingsLoader.Load(game.Host.Resources, game.DataDir);
                break;
            case AnalyticsLogFile.FileName:
                new AnalyticsLogFile(game.DataDir).LogAppEvent("AchievedLevel_0_0_1", null, new Dictionary<string, object>());
                break;
            default:
                Log.OpenFile(path);
                Log.CloseFile();
                break;
        }
    }

    public static TheoryData<string> Files => new() { PlatformSettings.FileName, AnalyticsLogFile.FileName, "log.txt" };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task AFifoInTheDataFolderIsPassedOver(string name)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var game = new GameFixture();
        var path = Path.Combine(game.DataDir, name);
        MakeFifo(path);
        var warned = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Keep(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains(path, StringComparison.Ordinal))
            {
                warned.Enqueue(message);
            }
        }

        TestLog.Add(Keep);
        try
        {
            await Task.Run(() => Open(name, path, game)).WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            TestLog.Remove(Keep);
        }

        // The log file itself can only say so on the console; the others say so in the log.
        Assert.Equal(name != "log.txt", !warned.IsEmpty);
    }
}
