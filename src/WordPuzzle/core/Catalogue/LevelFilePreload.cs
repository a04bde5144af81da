using System.Collections.Concurrent;
using System.Text.Json;
using Engine.Storage;

namespace WordPuzzle.Core;

/// <summary>
/// Reads the level file on a worker thread while the window opens, so that the start-up object finds the
/// catalogue ready. The worker takes plain data (the assets folder's files) and returns plain data; it reads
/// no host and no game static. Only a clean read is handed over: whatever goes wrong, of whatever kind (no key
/// object, another key, a damaged file, a fault in the reader), the start-up object reads the file itself as
/// usual and reports it, so nothing is logged here. Started and taken on the main thread.
/// </summary>
public static class LevelFilePreload
{
    /// <summary>The reads not yet taken, by assets folder (one a folder; games on other hosts read their own folders).</summary>
    private static readonly ConcurrentDictionary<string, Task<LevelData?>> Pending = new(StringComparer.Ordinal);

    /// <summary>Starts reading the level file of <paramref name="resources"/>; a read of the same folder not yet taken is dropped.</summary>
    public static void Start(ResourceStore resources) => Start(resources.Root, () => Read(resources));

    /// <summary>Starts <paramref name="read"/> on a worker for the assets folder <paramref name="root"/>.</summary>
    internal static void Start(string root, Func<LevelData?> read) => Pending[root] = Task.Run(read);

    /// <summary>
    /// The catalogue read ahead from the same assets folder (waiting for the read if it is still going); null
    /// when none was started there or the read did not succeed. A catalogue is handed over once.
    /// </summary>
    public static LevelData? Take(ResourceStore resources)
    {
        if (!Pending.TryRemove(resources.Root, out var read))
        {
            return null;
        }

        try
        {
            return read.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // Any failure of the worker: the start-up object reads the file itself.
            return null;
        }
    }

    private static LevelData? Read(ResourceStore resources)
    {
        try
        {
            var keyText = resources.Resolve(AESEncryptTool.PasswordFileName) is { } keyPath ? File.ReadAllText(keyPath) : null;
            var password = keyText == null ? null : JsonSerializer.Deserialize(keyText, GameJsonContext.Default.AEDEncryptPassword);
            var cipher = password == null ? null : AESEncryptTool.Detached(password);
            return cipher == null ? null : LevelFileReader.Load(resources, Global.LevelFileName, () => cipher);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
