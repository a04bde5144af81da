using System.Text;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// The file behind a preference store. Saving first stores the version on disk as the previous version
/// (".bak"), then the new one, each by writing a temporary file, flushing it to disk and renaming it over
/// the old file, so that a crash at any moment leaves both files whole. A damaged store is moved aside
/// (never overwritten) and the previous version is used. A lock file held open for the life of the
/// store keeps a second game from using the same folder.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly FileStream _lock;
    /// <summary>The bytes of the intact version at <see cref="Path"/>, once read or written.</summary>
    private byte[]? _current;

    public string Path { get; }
    public string BackupPath => Path + ".bak";

    private PreferenceFile(string path, FileStream lockStream)
    {
        Path = path;
        _lock = lockStream;
    }

    public static PreferenceFile Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var lockPath = path + ".lock";
        FileStream stream;
        try
        {
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new StoreLockedException($"another copy of the game is already using {System.IO.Path.GetDirectoryName(path)}; close it first (or start with a different --data-dir)");
        }
        return new PreferenceFile(path, stream);
    }

    /// <summary>Reads the store, falling back to the previous version when the current one is damaged.</summary>
    public Dictionary<string, PreferenceValue> Load()
    {
        var current = Read(Path, "the saved preferences", "using the previous version");
        if (current != null)
        {
            _current = current.Value.Bytes;
            return current.Value.Values;
        }
        var previous = Read(BackupPath, "the previous preferences", "starting empty");
        return previous?.Values ?? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>Reads one version; a damaged one is set aside and reported, and gives null like a missing one.</summary>
    private static (Dictionary<string, PreferenceValue> Values, byte[] Bytes)? Read(string path, string what, string fallback)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            return (PreferenceStore.Deserialize(StrictUtf8.GetString(bytes)), bytes);
        }
        catch (Exception e) when (e is FormatException or IOException or DecoderFallbackException)
        {
            var aside = SetAside(path);
            Log.Error($"{what} in {path} are damaged ({e.Message}); kept as {aside}, {fallback}");
            return null;
        }
    }

    /// <summary>Moves a damaged file to a fresh name beside it; its bytes are never overwritten.</summary>
    private static string SetAside(string path)
    {
        var stamp = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int n = 0; n < 1000; n++)
        {
            var aside = n == 0 ? stamp : $"{stamp}-{n}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside, false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Cannot rename: keep a copy; the original is then replaced by the next save.
                try
                {
                    File.Copy(path, aside, false);
                    return aside;
                }
                catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"cannot set {path} aside: {e.Message}; {e2.Message}");
                    break;
                }
            }
        }
        return path;
    }

    public void Save(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var bytes = Encoding.UTF8.GetBytes(PreferenceStore.Serialize(values));
        try
        {
            if (_current != null)
            {
                WriteReplacing(BackupPath, _current);
            }

            WriteReplacing(Path, bytes);
            _current = bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not save preferences to {Path}: {e.Message}");
        }
    }

    /// <summary>Writes a temporary file, flushes it to disk and renames it over <paramref name="path"/>.</summary>
    private static void WriteReplacing(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        File.Move(temp, path, true);
    }

    public void Dispose() => _lock.Dispose();
}
