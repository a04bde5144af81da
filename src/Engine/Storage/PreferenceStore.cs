using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Int, float and text values by key, kept in memory and written to one file by <see cref="Save"/>.
/// File handling (atomic replace, previous version, damaged files, one game per folder) lives in
/// <see cref="PreferenceFile"/>; an in-memory store has no file.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly PreferenceFile? _file;
    private bool _dirty;

    private PreferenceStore(PreferenceFile? file, Dictionary<string, PreferenceValue>? loaded)
    {
        _file = file;
        if (loaded != null)
        {
            foreach (var kv in loaded)
            {
                _values[kv.Key] = kv.Value;
            }
        }
    }

    /// <summary>A store that lives in memory only (tests, tools).</summary>
    public static PreferenceStore InMemory() => new(null, null);

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>, taking the folder's single-game lock.
    /// Throws <see cref="StoreLockedException"/> when another running game holds it.
    /// </summary>
    public static PreferenceStore Open(string path)
    {
        var file = PreferenceFile.Open(path);
        return new PreferenceStore(file, file.Load());
    }

    /// <summary>The file behind the store, or null in memory.</summary>
    public string? FilePath => _file?.Path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty = true;
        }
    }

    public void DeleteAll() { _values.Clear(); _dirty = true; }

    public IEnumerable<string> Keys => _values.Keys;

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes every value to the file (nothing for an in-memory store). Failures are logged, not thrown.</summary>
    public void Save()
    {
        if (_file == null) { _dirty = false; return; }
        _file.Save(_values);
        _dirty = false;
    }

    public bool HasUnsavedChanges => _dirty;

    public void Dispose() => _file?.Dispose();

    internal static string Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in values.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(kv.Key);
                switch (kv.Value.Kind)
                {
                    case PreferenceKind.Int: w.WriteNumber("i", kv.Value.Int); break;
                    case PreferenceKind.Float: w.WriteString("f", kv.Value.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("s", kv.Value.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>Parses a store file; throws <see cref="FormatException"/> when it is damaged.</summary>
    internal static Dictionary<string, PreferenceValue> Deserialize(string json)
    {
        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the store is not a JSON object");
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new FormatException($"entry {p.Name} is not an object");
                }

                if (p.Value.TryGetProperty("i", out var i))
                {
                    result[p.Name] = PreferenceValue.Of(i.GetInt32());
                }
                else if (p.Value.TryGetProperty("f", out var f))
                {
                    result[p.Name] = PreferenceValue.Of(float.Parse(f.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture));
                }
                else if (p.Value.TryGetProperty("s", out var s))
                {
                    result[p.Name] = PreferenceValue.Of(s.GetString() ?? "");
                }
                else
                {
                    throw new FormatException($"entry {p.Name} has no value");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or OverflowException)
        {
            throw new FormatException(e.Message, e);
        }
        return result;
    }
}
