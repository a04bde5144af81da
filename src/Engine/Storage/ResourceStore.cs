using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Storage;

/// <summary>
/// Read-only assets by name from one folder. A name may leave out the extension ("normal_levels" finds
/// "normal_levels.bytes") and may include sub-folders ("fonts/Main").
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);

    public string Root { get; }

    public ResourceStore(string root) { Root = Path.GetFullPath(root); }

    /// <summary>The assets folder next to the running program.</summary>
    public static ResourceStore Default() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>Full path of the named asset, or null when there is none.</summary>
    public string? Resolve(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            return null;
        }

        var full = Path.Combine(Root, name);
        if (File.Exists(full))
        {
            return full;
        }

        var dir = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(dir))
        {
            return null;
        }

        var baseName = Path.GetFileName(full);
        foreach (var f in Directory.EnumerateFiles(dir, baseName + ".*").Order(StringComparer.Ordinal))
        {
            if (Path.GetFileNameWithoutExtension(f) == baseName)
            {
                return f;
            }
        }

        return null;
    }

    public byte[]? LoadBytes(string name)
    {
        var path = Resolve(name);
        if (path == null)
        {
            return null;
        }

        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read asset {path}: {e.Message}");
            return null;
        }
    }

    public string? LoadText(string name)
    {
        var bytes = LoadBytes(name);
        return bytes == null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// A JSON configuration object read through its generated type information (members matched as the
    /// context says); null when absent or unreadable.
    /// </summary>
    public T? LoadJson<T>(string name, JsonTypeInfo<T> typeInfo) where T : class
    {
        var text = LoadText(name);
        if (text == null)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(text, typeInfo);
        }
        catch (JsonException e)
        {
            Log.Error($"asset {name} in {Root} is not valid JSON for {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>The named font file as a font, or the built-in font when it is missing.</summary>
    public Font LoadFont(string name)
    {
        if (_fonts.TryGetValue(name, out var f))
        {
            return f;
        }

        var path = Resolve(name);
        if (path == null)
        {
            Log.Warn($"font {name} not found under {Root}; using the built-in font");
        }

        f = path == null ? Font.Default : new Font(name, path);
        _fonts[name] = f;
        return f;
    }
}
