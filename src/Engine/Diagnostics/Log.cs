namespace Engine.Diagnostics;

/// <summary>Developer log: every line goes to stderr and, once a data folder is set, to its log file.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line written (tests listen here).</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Also writes lines to <paramref name="path"/> (appending).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try { _file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (Engine.Storage.RegularFile.IsPipe(path))
                {
                    // Opening a FIFO to write waits for a reader: the game would never start.
                    throw new IOException("it is a FIFO");
                }

                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warn] cannot open log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Stops writing to the log file. A last write that fails (a full disk) is dropped, never thrown.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            try { _file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
            _file = null;
        }
    }

    /// <summary>When false, lines are not echoed to stderr (quiet test runs).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {message}";
        lock (Gate)
        {
            if (EchoToConsole)
            {
                Console.Error.WriteLine(line);
            }

            try { _file?.WriteLine(line); } catch (IOException) { }
        }
        Written?.Invoke(level, message);
    }
}
