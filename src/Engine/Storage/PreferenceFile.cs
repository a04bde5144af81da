using System.Text;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// The file behind a preference store. Saving writes a temporary file, flushes it to disk and renames it
/// over the store, keeping the previous version beside it (".bak"); a damaged store is moved aside
/// (never overwritten) and the previous version is used. A lock file held open for the life of the
/// store keeps a second game from using the same folder.
/// </summary>
internal sealed class PreferenceFile : IDisposable
{
    private readonly FileStream _lock;

    public string Path { get; }
    public string BackupPath => Path + ".bak";
    private string TempPath => Path + ".tmp";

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
        if (File.Exists(Path))
        {
            try
            {
                return PreferenceStore.Deserialize(File.ReadAllText(Path, Encoding.UTF8));
            }
            catch (Exception e) when (e is FormatException or IOException or DecoderFallbackException)
            {
                var aside = $"{Path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
                try { File.Move(Path, aside); } catch (IOException) { aside = Path; }
                Log.Error($"the saved preferences in {Path} are damaged ({e.Message}); kept as {aside}, using the previous version");
            }
        }
        if (File.Exists(BackupPath))
        {
            try
            {
                return PreferenceStore.Deserialize(File.ReadAllText(BackupPath, Encoding.UTF8));
            }
            catch (Exception e) when (e is FormatException or IOException or DecoderFallbackException)
            {
                Log.Error($"the previous preferences in {BackupPath} are damaged too ({e.Message}); starting empty");
            }
        }
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    public void Save(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var text = PreferenceStore.Serialize(values);
        try
        {
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes);
                fs.Flush(true);
            }
            if (File.Exists(Path)) File.Copy(Path, BackupPath, true);
            File.Move(TempPath, Path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not save preferences to {Path}: {e.Message}");
        }
    }

    public void Dispose() => _lock.Dispose();
}
