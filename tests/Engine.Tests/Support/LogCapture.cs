using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Engine.Tests.Support;

/// <summary>Collects the log lines that mention <paramref name="mention"/> (tests run in parallel and share the log).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _mention;
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _lines = new();

    public LogCapture(string mention)
    {
        _mention = mention;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines.ToArray();

    private void OnWritten(LogLevel level, string message)
    {
        if (message.Contains(_mention, StringComparison.Ordinal))
        {
            _lines.Enqueue((level, message));
        }
    }

    public void Dispose() => Log.Written -= OnWritten;
}
