using System.Text.Json;
using Engine.Storage;

namespace WordPuzzle.Core;

/// <summary>
/// Reads the level file on a worker thread while the window opens, so that the start-up object finds the
/// catalogue ready. Only a clean read is handed over: whatever goes wrong (no key object, another key, a
/// damaged file), the start-up object reads the file itself as usual and reports it, so nothing is logged
/// here. Started and taken on the main thread.
/// </summary>
public static class LevelFilePreload
{
    private static (string Root, Task<LevelData?> Read)? _pending;

    /// <summary>Starts reading the level file of <paramref name="resources"/>; a read not yet taken is dropped.</summary>
    public static void Start(ResourceStore resources) => _pending = (resources.Root, Task.Run(() => Read(resources)));

    /// <summary>
    /// The catalogue read ahead from the same assets folder (waiting for the read if it is still going); null
    /// when none was started there or the read did not succeed. A catalogue is handed over once.
    /// </summary>
    public static LevelData? Take(ResourceStore resources)
    {
        if (_pending is not { } pending || pending.Root != resources.Root)
        {
            return null;
        }

        _pending = null;
        return pending.Read.GetAwaiter().GetResult();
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
        catch (Exception e) when (e is LevelFileException or JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
