using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Int, float and text values by key, kept in memory and written to one file by <see cref="Save"/>.
/// A write appends what changed since the one before as one record to a journal beside the file, so its cost
/// does not grow with the number of keys; the journal is folded into the file (a whole new version) at the first
/// write after the store is opened, when it grows large, and when the store is closed with nothing unsaved.
/// File handling (atomic replace, previous version, damaged files, the journal, one game per folder) lives in
/// <see cref="PreferenceFile"/>; an in-memory store has no file.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly PreferenceFile? _file;
    private readonly HashSet<string> _readAsOtherKind = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(64 * 1024);
    /// <summary>Each key's entry as written to the file, until its value changes.</summary>
    private readonly Dictionary<string, byte[]> _encoded = new(StringComparer.Ordinal);
    /// <summary>The keys in file order (ordinal), kept in step with every key added or removed.</summary>
    private readonly List<string> _sortedKeys;
    /// <summary>Keys changed or removed since the last write (a removed key is absent from <see cref="_values"/>).</summary>
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    /// <summary>Every key was removed since the last write.</summary>
    private bool _pendingClear;
    /// <summary>The value each pending key had at the last write (null: absent), so a close can fold only what was saved.</summary>
    private readonly Dictionary<string, PreferenceValue?> _savedBefore = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _record = new(4 * 1024);
    private bool _dirty;
    private int _batchDepth;
    private bool _savePending;
    private string? _readOnlyReason;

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
        _sortedKeys = [.. _values.Keys];
        _sortedKeys.Sort(StringComparer.Ordinal);
    }

    /// <summary>A store that lives in memory only (tests, tools).</summary>
    public static PreferenceStore InMemory() => new(null, null);

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>, taking the folder's single-game lock.
    /// Throws <see cref="StoreLockedException"/> when another running game holds it.
    /// </summary>
    /// <param name="path">The store file.</param>
    /// <param name="foldJournalBytes">The journal's length from which a write folds it into the file; 0 makes every write a whole new version of the file.</param>
    public static PreferenceStore Open(string path, long foldJournalBytes = DefaultFoldJournalBytes)
    {
        var file = PreferenceFile.Open(path);
        return new PreferenceStore(file, file.Load()) { _foldJournalBytes = foldJournalBytes };
    }

    private long _foldJournalBytes = DefaultFoldJournalBytes;

    /// <summary>The file behind the store, or null in memory.</summary>
    public string? FilePath => _file?.Path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored int; a number stored as text or as a whole float is read as that number (with a log line).</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return defaultValue;
        }

        switch (v.Kind)
        {
            case PreferenceKind.Int:
                return v.Int;
            case PreferenceKind.String when int.TryParse(v.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed):
                ReadAsOtherKind(key, "text", parsed.ToString(CultureInfo.InvariantCulture));
                return parsed;
            case PreferenceKind.Float when v.Float == MathF.Round(v.Float) && v.Float >= int.MinValue && v.Float <= int.MaxValue:
                ReadAsOtherKind(key, "a fraction", ((int)v.Float).ToString(CultureInfo.InvariantCulture));
                return (int)v.Float;
            default:
                ReadAsOtherKind(key, v.Kind == PreferenceKind.String ? "text that is not a whole number" : "a fraction", $"the default {defaultValue.ToString(CultureInfo.InvariantCulture)}");
                return defaultValue;
        }
    }

    /// <summary>The stored float; an int, or a number stored as text, is read as that number (with a log line).</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return defaultValue;
        }

        switch (v.Kind)
        {
            case PreferenceKind.Float:
                return v.Float;
            case PreferenceKind.Int:
                return v.Int;
            case PreferenceKind.String when float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed):
                ReadAsOtherKind(key, "text", parsed.ToString("R", CultureInfo.InvariantCulture));
                return parsed;
            default:
                ReadAsOtherKind(key, "text that is not a number", $"the default {defaultValue.ToString("R", CultureInfo.InvariantCulture)}");
                return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text ?? defaultValue : defaultValue;

    /// <summary>One log line per key read as another kind than it was stored as.</summary>
    private void ReadAsOtherKind(string key, string stored, string readAs)
    {
        if (_readAsOtherKind.Add(key))
        {
            Log.Warn($"saved value \"{key}\" is stored as {stored}; read as {readAs}");
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.TryGetValue(key, out var old))
        {
            _savedBefore.TryAdd(key, old);
            _values.Remove(key);
            _dirty = true;
            _pending.Add(key);
            _sortedKeys.RemoveAt(_sortedKeys.BinarySearch(key, StringComparer.Ordinal));
            _encoded.Remove(key);
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
        _pending.Clear();
        _pendingClear = true;
        _sortedKeys.Clear();
        _encoded.Clear();
    }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>The kind the value of <paramref name="key"/> is stored as; null when the key is absent.</summary>
    public PreferenceKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;

    /// <summary>
    /// Drops values the game cannot use (a value of the wrong kind, a number out of its range), as an entry that
    /// cannot be read is dropped when the file is opened: each is named in the log with its reason, a copy of the
    /// file as it was is kept beside it, and <see cref="OpenNotices"/> tells the player which values were reset.
    /// </summary>
    public void DropUnreadable(IReadOnlyCollection<(string Key, string Reason)> values)
    {
        if (values.Count == 0)
        {
            return;
        }

        if (_file != null)
        {
            _file.Dropped(values);
        }
        else
        {
            foreach (var (key, reason) in values)
            {
                Log.Error($"saved value \"{key}\" cannot be read ({reason}); it is dropped, the other values are kept");
            }
        }

        foreach (var (key, _) in values)
        {
            DeleteKey(key);
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_savedBefore.ContainsKey(key))
        {
            _savedBefore[key] = _values.TryGetValue(key, out var old) ? old : null;
        }

        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        slot = value;
        if (!existed)
        {
            _sortedKeys.Insert(~_sortedKeys.BinarySearch(key, StringComparer.Ordinal), key);
        }

        _readAsOtherKind.Remove(key);
        _encoded.Remove(key);
        _dirty = true;
        _pending.Add(key);
    }

    /// <summary>
    /// Writes every value to the file (nothing for an in-memory store). Inside a <see cref="Batch"/> the write waits
    /// for the batch's end. A failure is logged, reported once through <see cref="SaveFailed"/> and never thrown;
    /// the values stay unsaved, so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (_batchDepth > 0)
        {
            _savePending = true;
            return;
        }
        if (_file == null)
        {
            _dirty = false;
            _pending.Clear();
            _pendingClear = false;
            _savedBefore.Clear();
            return;
        }
        if (_readOnlyReason != null)
        {
            return;
        }

        try
        {
            bool written = true;
            if (_file.FoldDue || _pendingClear || _file.JournalBytes >= _foldJournalBytes || !_file.HasSavedVersion)
            {
                Fold();
            }
            else if (_pending.Count > 0)
            {
                _file.Append(EncodeRecord());
            }
            else
            {
                written = false;
            }

            _pending.Clear();
            _pendingClear = false;
            _savedBefore.Clear();
            _dirty = false;
            if (written)
            {
                Writes++;
            }
            if (SaveProblem != null)
            {
                SaveProblem = null;
                Log.Info($"preferences are saved to {_file.Path} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool first = SaveProblem == null;
            SaveProblem = $"Progress cannot be saved in {_file.Folder} ({Reason(e)}). Trying again at the next change.";
            Log.Error($"could not save preferences to {_file.Path}: {e.Message}");
            if (first)
            {
                SaveFailed?.Invoke(SaveProblem);
            }
        }
    }

    /// <summary>A short reason for the player: the system's message, naming the file by its name only.</summary>
    private static string Reason(Exception e)
    {
        var message = e.Message.TrimEnd('.', ' ');
        var named = System.Text.RegularExpressions.Regex.Match(message, @"^(.*?)\s*:\s*'([^']+)'$");
        if (named.Success)
        {
            return $"{System.IO.Path.GetFileName(named.Groups[2].Value)}: {named.Groups[1].Value.TrimEnd('.', ' ')}";
        }

        var quoted = System.Text.RegularExpressions.Regex.Match(message, @"'([^']+)'");
        return quoted.Success ? message.Replace(quoted.Groups[1].Value, System.IO.Path.GetFileName(quoted.Groups[1].Value), StringComparison.Ordinal) : message;
    }

    /// <summary>
    /// Starts one write for a group of changes: every <see cref="Save"/> until the batch is disposed waits, and the
    /// end of the outermost batch writes once when anything changed or a save was asked for.
    /// </summary>
    public SaveBatch Batch()
    {
        _batchDepth++;
        return new SaveBatch(this);
    }

    internal void EndBatch()
    {
        if (_batchDepth == 0 || --_batchDepth > 0)
        {
            return;
        }

        bool write = _savePending || _dirty;
        _savePending = false;
        if (write)
        {
            Save();
        }
    }

    /// <summary>How many times the values reached the file.</summary>
    public int Writes { get; private set; }

    /// <summary>Why the last save failed; null when it succeeded (or nothing was saved yet).</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised with a message for the player when a save fails after the saves before it succeeded.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>What the player should be told about opening the file (damage set aside, values dropped).</summary>
    public IReadOnlyList<string> OpenNotices => _file?.Notices ?? [];

    /// <summary>Leaves the file as it is for the rest of the run: later saves write nothing.</summary>
    public void KeepFileUntouched(string reason)
    {
        if (_readOnlyReason == null && _file != null)
        {
            Log.Info($"the saved preferences in {_file.Path} are left untouched: {reason}");
        }

        _readOnlyReason = reason;
    }

    public bool HasUnsavedChanges => _dirty;

    /// <summary>By default a journal this long is folded into the file at the next write.</summary>
    public const long DefaultFoldJournalBytes = 4L * 1024 * 1024;

    /// <summary>
    /// Writes every value as a new version of the file and drops the journal. What changed since the last write
    /// is appended to the journal first, so that the journal, replayed over the new version after a kill between
    /// the two steps, gives that version again.
    /// </summary>
    private void Fold()
    {
        if (_file!.JournalRecords > 0 && (_pending.Count > 0 || _pendingClear))
        {
            _file.Append(EncodeRecord());
        }

        _file.Save(Serialize());
        _file.ClearJournal();
    }

    /// <summary>
    /// Closes the file; the journal is folded into it first. Changes not saved are not written by closing (as
    /// before the journal): the fold writes the values as the last write left them.
    /// </summary>
    public void Dispose()
    {
        if (_file != null && _readOnlyReason == null && !_pendingClear && (_file.JournalRecords > 0 || _file.FoldDue) && SaveProblem == null)
        {
            try
            {
                ForgetUnsaved();
                Fold();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"could not fold the journal into {_file.Path} ({e.Message}); it is folded at the next start");
            }
        }

        _file?.Dispose();
    }

    /// <summary>Puts every key changed since the last write back to its value then (the store is closing).</summary>
    private void ForgetUnsaved()
    {
        foreach (var (key, old) in _savedBefore)
        {
            _encoded.Remove(key);
            int at = _sortedKeys.BinarySearch(key, StringComparer.Ordinal);
            if (old is { } value)
            {
                _values[key] = value;
                if (at < 0)
                {
                    _sortedKeys.Insert(~at, key);
                }
            }
            else
            {
                _values.Remove(key);
                if (at >= 0)
                {
                    _sortedKeys.RemoveAt(at);
                }
            }
        }

        _savedBefore.Clear();
        _pending.Clear();
        _dirty = false;
    }

    /// <summary>
    /// One journal record: the hex digest, a space, and <c>{"c":1,"v":{...}}</c> on one line, with every key
    /// changed since the last write (its entry, or null when removed) and "c" when every key was removed first.
    /// </summary>
    private ReadOnlySpan<byte> EncodeRecord()
    {
        var json = new ArrayBufferWriter<byte>(256 + _pending.Count * 64);
        using (var writer = new Utf8JsonWriter(json))
        {
            writer.WriteStartObject();
            if (_pendingClear)
            {
                writer.WriteNumber("c", 1);
            }

            writer.WriteStartObject("v");
            foreach (var key in _pending)
            {
                writer.WritePropertyName(key);
                if (!_values.TryGetValue(key, out var value))
                {
                    writer.WriteNullValue();
                    continue;
                }

                writer.WriteStartObject();
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber("i", value.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString("f", value.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("s", value.Text ?? "");
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        _record.ResetWrittenCount();
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(json.WrittenSpan, digest);
        var hex = _record.GetSpan(RecordDigestLength + 1);
        for (int i = 0; i < RecordDigestLength / 2; i++)
        {
            hex[2 * i] = (byte)"0123456789abcdef"[digest[i] >> 4];
            hex[2 * i + 1] = (byte)"0123456789abcdef"[digest[i] & 15];
        }

        hex[RecordDigestLength] = (byte)' ';
        _record.Advance(RecordDigestLength + 1);
        _record.Write(json.WrittenSpan);
        _record.Write("\n"u8);
        return _record.WrittenSpan;
    }

    private const int RecordDigestLength = 16;

    /// <summary>
    /// Applies one journal line (without its end) to <paramref name="values"/>; false, changing nothing, when the line
    /// does not match its digest or is not a record. An entry of a sound record that cannot be read is dropped alone.
    /// </summary>
    internal static bool ApplyRecord(ReadOnlySpan<byte> line, Dictionary<string, PreferenceValue> values)
    {
        if (line.Length < RecordDigestLength + 3 || line[RecordDigestLength] != (byte)' ')
        {
            return false;
        }

        var json = line[(RecordDigestLength + 1)..];
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(json, digest);
        var expected = Convert.ToHexStringLower(digest[..(RecordDigestLength / 2)]);
        if (!System.Text.Ascii.EqualsIgnoreCase(line[..RecordDigestLength], expected))
        {
            return false;
        }

        try
        {
            var reader = new Utf8JsonReader(json);
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("v", out var changes) || changes.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            if (root.TryGetProperty("c", out var clear) && clear.ValueKind == JsonValueKind.Number && clear.GetInt32() == 1)
            {
                values.Clear();
            }

            foreach (var change in changes.EnumerateObject())
            {
                if (change.Value.ValueKind == JsonValueKind.Null)
                {
                    values.Remove(change.Name);
                }
                else if (ReadEntry(change.Value, out var why) is { } value)
                {
                    values[change.Name] = value;
                }
                else
                {
                    Log.Error($"saved value \"{change.Name}\" in the journal cannot be read ({why}); the change is left out");
                }
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The file's bytes for the values as they are now: one indented object per key, in ordinal key order. Each
    /// entry's bytes are kept until its value changes, so a write re-encodes only what the action changed.
    /// </summary>
    private ReadOnlySpan<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        _buffer.Write("{"u8);
        for (int i = 0; i < _sortedKeys.Count; i++)
        {
            var key = _sortedKeys[i];
            if (!_encoded.TryGetValue(key, out var entry))
            {
                entry = EncodeEntry(key, _values[key]);
                _encoded[key] = entry;
            }
            _buffer.Write(i == 0 ? "\n"u8 : ",\n"u8);
            _buffer.Write(entry);
        }
        _buffer.Write("\n}"u8);
        return _buffer.WrittenSpan;
    }

    /// <summary>One entry as the file holds it: <c>  "key": {\n    "i": 5\n  }</c>.</summary>
    private static byte[] EncodeEntry(string key, PreferenceValue value)
    {
        var sb = new ArrayBufferWriter<byte>(64);
        sb.Write("  \""u8);
        sb.Write(JsonEncodedText.Encode(key).EncodedUtf8Bytes);
        switch (value.Kind)
        {
            case PreferenceKind.Int:
                sb.Write("\": {\n    \"i\": "u8);
                sb.Write(Encoding.UTF8.GetBytes(value.Int.ToString(CultureInfo.InvariantCulture)));
                sb.Write("\n  }"u8);
                break;
            case PreferenceKind.Float:
                sb.Write("\": {\n    \"f\": \""u8);
                sb.Write(Encoding.UTF8.GetBytes(value.Float.ToString("R", CultureInfo.InvariantCulture)));
                sb.Write("\"\n  }"u8);
                break;
            default:
                sb.Write("\": {\n    \"s\": \""u8);
                sb.Write(JsonEncodedText.Encode(value.Text ?? "").EncodedUtf8Bytes);
                sb.Write("\"\n  }"u8);
                break;
        }
        return sb.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a store file. Throws <see cref="FormatException"/> when the file as a whole is damaged (not JSON, not an
    /// object); an entry that cannot be read is left out and named in <paramref name="dropped"/> with the reason.
    /// </summary>
    internal static Dictionary<string, PreferenceValue> Deserialize(string json, out List<(string Key, string Reason)> dropped)
    {
        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        dropped = new List<(string Key, string Reason)>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the store is not a JSON object");
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (ReadEntry(p.Value, out var why) is { } value)
                {
                    result[p.Name] = value;
                }
                else
                {
                    dropped.Add((p.Name, why));
                }
            }
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        return result;
    }

    /// <summary>One entry: an object with "i" (a whole number), "f" (a number as text) or "s" (text).</summary>
    private static PreferenceValue? ReadEntry(JsonElement entry, out string why)
    {
        why = "";
        if (entry.ValueKind != JsonValueKind.Object)
        {
            why = $"it is a JSON {entry.ValueKind.ToString().ToLowerInvariant()}, not an object";
            return null;
        }
        if (entry.TryGetProperty("i", out var i))
        {
            if (i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int n))
            {
                return PreferenceValue.Of(n);
            }

            why = i.ValueKind == JsonValueKind.Number ? $"{i.GetRawText()} is not a 32-bit whole number" : $"the whole number is a JSON {i.ValueKind.ToString().ToLowerInvariant()}";
            return null;
        }
        if (entry.TryGetProperty("f", out var f))
        {
            if (f.ValueKind == JsonValueKind.String && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x))
            {
                return PreferenceValue.Of(x);
            }

            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out x) && float.IsFinite(x))
            {
                return PreferenceValue.Of(x);
            }

            why = $"the number {f.GetRawText()} cannot be read";
            return null;
        }
        if (entry.TryGetProperty("s", out var s))
        {
            if (s.ValueKind == JsonValueKind.String)
            {
                return PreferenceValue.Of(s.GetString() ?? "");
            }

            why = $"the text is a JSON {s.ValueKind.ToString().ToLowerInvariant()}";
            return null;
        }
        why = "it has no value";
        return null;
    }
}
