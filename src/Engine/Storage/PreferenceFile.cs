using System.Text;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// The file behind a preference store. Saving writes a temporary file, flushes it to disk, moves the version on
/// disk aside as the previous version (".bak") and renames the temporary file into place, so that a crash at any
/// moment leaves a whole current or previous version; a previous version that cannot be kept never stops the
/// save itself. A damaged store is moved aside (never overwritten) and the previous version is used; entries
/// that cannot be read are dropped one by one, with a copy of the file kept. A lock file held open for the life
/// of the store keeps a second game from using the same folder.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    /// <summary>The errno of a lock another process holds (EWOULDBLOCK), as .NET reports it on Unix.</summary>
    private const int LockHeldErrno = 11;
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly FileStream? _lock;
    private readonly List<string> _notices = new();
    /// <summary>Keys of the current version dropped as unreadable, at open or by the game's own checks.</summary>
    private readonly List<string> _droppedKeys = new();
    /// <summary>The copy of the current version kept for its dropped values; null until one is kept.</summary>
    private string? _droppedCopy;
    private bool _backupFailing;
    private FileStream? _journal;
    /// <summary>Bytes of the journal that hold whole records (a torn last line is cut off before the next append).</summary>
    private long _journalLength;

    /// <summary>The largest journal read.</summary>
    public const long MaxJournalBytes = 256L * 1024 * 1024;

    /// <summary>Records in the journal file, replayed at open or appended since.</summary>
    public int JournalRecords { get; private set; }

    /// <summary>Bytes of whole records in the journal file.</summary>
    public long JournalBytes => _journalLength;

    /// <summary>Whether the file itself is there (a fresh store's first write makes it, whole).</summary>
    public bool HasSavedVersion => RegularFile.Exists(Path);

    /// <summary>A journal was found at open: the next write folds it into the file.</summary>
    public bool FoldDue { get; private set; }

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    public string TempPath => Path + ".tmp";
    /// <summary>Every write since the last fold, one record a line, appended beside the file.</summary>
    public string JournalPath => Path + ".journal";
    public string Folder => System.IO.Path.GetDirectoryName(Path)!;

    /// <summary>What the player should be told about opening the file (damage set aside, values dropped).</summary>
    public IReadOnlyList<string> Notices => _droppedKeys.Count == 0
        ? _notices
        : [.. _notices, $"{_droppedKeys.Count} saved value{(_droppedKeys.Count == 1 ? "" : "s")} could not be read and {(_droppedKeys.Count == 1 ? "was" : "were")} reset ({string.Join(", ", _droppedKeys)}); the rest of your progress is kept."];

    private PreferenceFile(string path, FileStream? lockStream)
    {
        Path = path;
        _lock = lockStream;
    }

    public static PreferenceFile Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var lockPath = path + ".lock";
        try
        {
            return new PreferenceFile(path, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsLockHeld(e))
        {
            throw new StoreLockedException($"another copy of the game is already using {folder}; close it first (or start with a different --data-dir)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written (read-only, no permission): nothing can be saved there, so no second
            // copy can spoil it either. The store opens without the lock and every save reports the failure.
            Log.Warn($"cannot create the lock file {lockPath} ({e.Message}); the saved progress can be read but not written");
            return new PreferenceFile(path, null);
        }
    }

    /// <summary>Whether opening the lock file failed because another process holds its lock.</summary>
    private static bool IsLockHeld(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == LockHeldErrno || e.Message.Contains("being used by another process", StringComparison.Ordinal);

    /// <summary>The largest store file read; anything larger is set aside like a damaged one.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Reads the store: the newest complete version (a save interrupted after its temporary file was written is
    /// finished first), falling back to the previous version when the current one is damaged.
    /// </summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        var values = LoadSnapshot();
        ReplayJournal(values);
        return values;
    }

    private Dictionary<string, PreferenceValue> LoadSnapshot()
    {
        if (FinishInterruptedSave() is { } finished)
        {
            return finished;
        }

        var current = Read(Path);
        if (current.Values != null)
        {
            return current.Values;
        }

        var previous = Read(BackupPath);
        if (current.Aside != null)
        {
            var fallback = previous.Values != null ? "using the previous version" : "starting afresh";
            Log.Error($"the saved preferences in {Path} are damaged ({current.Reason}); kept as {current.Aside}, {fallback}");
            _notices.Add(previous.Values != null
                ? $"Your saved progress was damaged and has been set aside as {System.IO.Path.GetFileName(current.Aside)}; using the previous version."
                : $"Your saved progress was damaged and has been set aside as {System.IO.Path.GetFileName(current.Aside)}; starting afresh.");
        }
        if (previous.Aside != null)
        {
            Log.Error($"the previous preferences in {BackupPath} are damaged ({previous.Reason}); kept as {previous.Aside}");
        }

        return previous.Values ?? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Applies the journal's records in order over the values read from the file. A record is one line: the first
    /// 16 hex digits of its SHA-256, a space and a JSON object (<see cref="PreferenceStore"/> writes them). A last
    /// line without its end is a write cut off by the end of a run, never completed: it is left out. A whole line
    /// that does not match its digest is damaged: it is left out with a log line, a copy of the journal is kept and
    /// the player is told; every record completely written is applied.
    /// </summary>
    private void ReplayJournal(Dictionary<string, PreferenceValue> values)
    {
        if (!RegularFile.AnythingAt(JournalPath))
        {
            return;
        }

        FoldDue = true;
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(JournalPath, MaxJournalBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var aside = SetAside(JournalPath);
            Log.Error($"the journal of the saved preferences {JournalPath} cannot be read ({e.Message}); kept as {aside}, the changes in it are left out");
            _notices.Add($"Your latest saved changes could not be read and have been set aside as {System.IO.Path.GetFileName(aside)}; the rest of your progress is kept.");
            return;
        }

        int start = 0, damaged = 0;
        while (start < bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            if (end < 0)
            {
                Log.Info($"the last change in {System.IO.Path.GetFileName(JournalPath)} was cut off before it was written whole; it is left out");
                break;
            }

            if (!PreferenceStore.ApplyRecord(bytes.AsSpan(start, end - start), values))
            {
                damaged++;
            }
            else
            {
                JournalRecords++;
            }

            start = end + 1;
            _journalLength = start;
        }

        if (damaged > 0)
        {
            var copy = KeepCopy(JournalPath);
            Log.Error($"{damaged} record{(damaged == 1 ? "" : "s")} of the journal {JournalPath} cannot be read; {(damaged == 1 ? "it is" : "they are")} left out, every other change is kept (a copy of the journal is kept as {copy})");
            _notices.Add($"{damaged} saved change{(damaged == 1 ? "" : "s")} could not be read and {(damaged == 1 ? "was" : "were")} left out; the rest of your progress is kept.");
        }
    }

    /// <summary>Appends one record (a whole line) to the journal and flushes it to the disk; throws when it could not be written.</summary>
    public void Append(ReadOnlySpan<byte> record)
    {
        if (_journal == null)
        {
            if (RegularFile.IsPipe(JournalPath))
            {
                File.Delete(JournalPath);
            }

            var journal = new FileStream(JournalPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, 1, FileOptions.None);
            try
            {
                // A torn last line of an ended run is cut off, so that the next record starts a line of its own.
                journal.SetLength(Math.Min(journal.Length, _journalLength));
                journal.Seek(0, SeekOrigin.End);
                _journalLength = journal.Length;
            }
            catch
            {
                journal.Dispose();
                throw;
            }

            _journal = journal;
        }

        try
        {
            _journal.Write(record);
            _journal.Flush(true);
            _journalLength += record.Length;
            JournalRecords++;
        }
        catch
        {
            // Whatever part of the record reached the file is cut off at the next append.
            _journal.Dispose();
            _journal = null;
            throw;
        }
    }

    /// <summary>After a fold: the file holds every change, the journal goes.</summary>
    public void ClearJournal()
    {
        _journal?.Dispose();
        _journal = null;
        File.Delete(JournalPath);
        _journalLength = 0;
        JournalRecords = 0;
        FoldDue = false;
    }

    /// <summary>
    /// A kill after a save wrote its temporary file whole, but before that file took the current one's name,
    /// leaves the newest version there (and perhaps no current one). Such a file, complete and not older than the
    /// current one, is renamed into place as the save would have done; a torn one is left for the next save to replace.
    /// </summary>
    private Dictionary<string, PreferenceValue>? FinishInterruptedSave()
    {
        if (!RegularFile.Exists(TempPath) || (RegularFile.Exists(Path) && File.GetLastWriteTimeUtc(TempPath) < File.GetLastWriteTimeUtc(Path)))
        {
            return null;
        }

        Dictionary<string, PreferenceValue> values;
        try
        {
            values = PreferenceStore.Deserialize(StrictUtf8.GetString(RegularFile.ReadAllBytes(TempPath, MaxFileBytes)), out var dropped);
            if (dropped.Count > 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return null;
        }

        try
        {
            KeepPreviousVersion();
            File.Move(TempPath, Path, true);
            Log.Info($"the last save was interrupted after {System.IO.Path.GetFileName(TempPath)} was written whole; it is used as the current version");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the last save was interrupted after {System.IO.Path.GetFileName(TempPath)} was written whole; it is used, but cannot take the current version's name ({e.Message})");
        }
        return values;
    }

    /// <summary>
    /// Reads one version. A damaged one is set aside and gives no values, like a missing one. Entries that
    /// cannot be read are dropped, each with a log line naming its key, and a copy of the file is kept.
    /// </summary>
    private (Dictionary<string, PreferenceValue>? Values, string? Aside, string? Reason) Read(string path)
    {
        // A folder in the way is left alone (the save reports it); a dangling link, a FIFO or a device is set aside.
        if (Directory.Exists(path) || !RegularFile.AnythingAt(path))
        {
            return (null, null, null);
        }

        try
        {
            var bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            var values = PreferenceStore.Deserialize(StrictUtf8.GetString(bytes), out var dropped);
            if (dropped.Count > 0)
            {
                if (path == Path)
                {
                    Dropped(dropped);
                }
                else
                {
                    var copy = KeepCopy(path);
                    foreach (var (key, reason) in dropped)
                    {
                        Log.Error($"saved value \"{key}\" in {path} cannot be read ({reason}); it is dropped, the other values are kept (a copy of the file is kept as {copy})");
                    }
                }
            }
            return (values, null, null);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return (null, SetAside(path), e.Message);
        }
    }

    /// <summary>
    /// Values of the current version that cannot be used, each with its reason: a copy of the file as it is on disk
    /// is kept (once), every value gets a log line naming it, and the player is told which were reset.
    /// </summary>
    public void Dropped(IReadOnlyCollection<(string Key, string Reason)> dropped)
    {
        if (dropped.Count == 0)
        {
            return;
        }

        _droppedCopy ??= RegularFile.Exists(Path) ? KeepCopy(Path) : null;
        foreach (var (key, reason) in dropped)
        {
            Log.Error($"saved value \"{key}\" in {Path} cannot be read ({reason}); it is dropped, the other values are kept{(_droppedCopy != null ? $" (a copy of the file is kept as {_droppedCopy})" : "")}");
            if (!_droppedKeys.Contains(key))
            {
                _droppedKeys.Add(key);
            }
        }
    }

    /// <summary>Moves a damaged file to a fresh name beside it; its bytes are never overwritten.</summary>
    private static string SetAside(string path)
    {
        var aside = DamagedFile.FreshName(path);
        try
        {
            File.Move(path, aside, false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cannot rename: keep a copy; the original is then replaced by the next save.
            return KeepCopy(path, e.Message);
        }
    }

    /// <summary>Copies a file to a fresh name beside it.</summary>
    private static string KeepCopy(string path, string? whyNotMoved = null)
    {
        if (!RegularFile.Exists(path))
        {
            Log.Error($"cannot keep a copy of {path}: {(whyNotMoved != null ? whyNotMoved + "; " : "")}it is not a plain file");
            return path;
        }

        var aside = DamagedFile.FreshName(path);
        try
        {
            File.Copy(path, aside, false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot keep a copy of {path}: {(whyNotMoved != null ? whyNotMoved + "; " : "")}{e.Message}");
            return path;
        }
    }

    /// <summary>Writes the bytes as the new current version; throws when they could not be written.</summary>
    public void Save(ReadOnlySpan<byte> bytes)
    {
        // A FIFO with the temporary name would block the open until something reads it: it is removed first.
        if (RegularFile.IsPipe(TempPath))
        {
            File.Delete(TempPath);
        }

        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.Read, 1, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        KeepPreviousVersion();
        File.Move(TempPath, Path, true);
    }

    /// <summary>Moves the version on disk to the previous version's name. A failure is logged once and does not stop the save.</summary>
    private void KeepPreviousVersion()
    {
        if (!File.Exists(Path))
        {
            return;
        }

        try
        {
            File.Move(Path, BackupPath, true);
            if (_backupFailing)
            {
                _backupFailing = false;
                Log.Info($"the previous version is kept in {BackupPath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupFailing)
            {
                _backupFailing = true;
                Log.Error($"cannot keep the previous version as {BackupPath} ({e.Message}); saving without it");
            }
        }
    }

    public void Dispose()
    {
        _journal?.Dispose();
        _lock?.Dispose();
    }
}
