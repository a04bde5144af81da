using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;

namespace WordPuzzle.Platform;

/// <summary>
/// Reads the platform settings: the shipped file, with the members of the data folder's override file
/// laid over it. A missing or damaged override is logged and ignored; so is an override member of the
/// wrong type (the shipped settings then apply whole).
/// </summary>
public static class PlatformSettingsLoader
{
    private sealed class Read
    {
        public PlatformSettings? Settings;
    }

    /// <summary>The settings of this run (its host's), read on first use from the current host's assets and data folder.</summary>
    public static PlatformSettings Current
    {
        get => HostLocal<Read>.Value.Settings ??= Load(GameHost.Current.Resources, GameHost.Current.DataPath);
        set => HostLocal<Read>.Value.Settings = value;
    }

    /// <summary>Forgets the settings read so far; the next use reads them again.</summary>
    public static void Reset() => HostLocal<Read>.Reset();

    public static PlatformSettings Load(ResourceStore resources, string dataPath)
    {
        var shipped = ReadShipped(resources);
        var merged = (JsonObject)shipped.DeepClone();
        var overrides = ReadOverride(Path.Combine(dataPath, PlatformSettings.FileName));
        if (overrides != null)
        {
            foreach (var (name, value) in overrides)
            {
                merged[name] = value?.DeepClone();
            }
        }

        return Deserialize(merged, "the settings with their override")
            ?? Deserialize(shipped, "the shipped settings")
            ?? new PlatformSettings();
    }

    private static JsonObject ReadShipped(ResourceStore resources)
    {
        var text = resources.LoadText(PlatformSettings.FileName);
        if (text == null)
        {
            Log.Warn($"settings: no {PlatformSettings.FileName} in {resources.Root}; the built-in defaults apply");
            return new JsonObject();
        }

        var node = ParseObject(text, out var error);
        if (node == null)
        {
            Log.Error($"settings: {PlatformSettings.FileName} in {resources.Root} is damaged ({error}); the built-in defaults apply");
        }

        return node ?? new JsonObject();
    }

    private static JsonObject? ReadOverride(string path)
    {
        string text;
        try
        {
            // Only a plain file of a sane size: a FIFO would block the start, a device never end.
            text = System.Text.Encoding.UTF8.GetString(Engine.Storage.RegularFile.ReadAllBytes(path, 1024 * 1024));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Info($"settings: no override at {path}; the shipped settings apply");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"settings: cannot read the override {path} ({e.Message}); ignored");
            return null;
        }

        var node = ParseObject(text, out var error);
        if (node == null)
        {
            Log.Warn($"settings: the override {path} is damaged ({error}); ignored");
        }
        else
        {
            Log.Info($"settings: override read from {path}");
        }

        return node;
    }

    private static JsonObject? ParseObject(string text, out string error)
    {
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject obj)
            {
                error = "";
                return obj;
            }

            error = "not a JSON object";
            return null;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static PlatformSettings? Deserialize(JsonObject node, string what)
    {
        try
        {
            return node.Deserialize(PlatformJsonContext.Default.PlatformSettings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warn($"settings: {what} do not fit ({e.Message})");
            return null;
        }
    }
}
