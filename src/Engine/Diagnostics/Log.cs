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
            _file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warn] cannot open log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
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
