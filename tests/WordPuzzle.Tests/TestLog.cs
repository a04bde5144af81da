using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace WordPuzzle.Tests;

/// <summary>
/// The engine's log as one test sees it: game tests run in parallel and share the log, so a handler added here
/// hears only the lines written from its own test's flow (the test's thread and the tasks it started).
/// </summary>
public static class TestLog
{
    private static readonly AsyncLocal<object?> Flow = new();
    private static readonly ConcurrentDictionary<Action<LogLevel, string>, Action<LogLevel, string>> Added = new();

    public static void Add(Action<LogLevel, string> handler)
    {
        var flow = Flow.Value ??= new object();
        Action<LogLevel, string> filtered = (level, message) =>
        {
            if (ReferenceEquals(Flow.Value, flow))
            {
                handler(level, message);
            }
        };
        if (Added.TryAdd(handler, filtered))
        {
            Log.Written += filtered;
        }
    }

    public static void Remove(Action<LogLevel, string> handler)
    {
        if (Added.TryRemove(handler, out var filtered))
        {
            Log.Written -= filtered;
        }
    }
}
