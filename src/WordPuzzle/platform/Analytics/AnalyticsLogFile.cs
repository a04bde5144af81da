/*
 * Turns each app event into one line of JSON at the end of a local file. Init only sets a flag and
 * calls back before it returns. LogAppEvent builds the whole line in memory, then creates the
 * folder if needed and appends the line, opening and closing the file each time. Nothing is queued
 * between calls, so an event that cannot be written is lost with a warning.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;

namespace WordPuzzle.Platform;

/// <summary>
/// The desktop's social SDK: every app event becomes one JSON line (name, parameters, time) appended
/// to analytics.jsonl in the data folder. It initialises at once and never hides the game.
/// </summary>
public sealed class AnalyticsLogFile : ISocialSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private bool _initialized;

    public AnalyticsLogFile(string dataPath) { _path = Path.Combine(dataPath, FileName); }

    /// <summary>The file the events go to.</summary>
    public string FilePath => _path;

    /// <summary>The file in the current host's data folder.</summary>
    public static AnalyticsLogFile InDataFolder() => new(Application.DataPath);

    public string ActivatedAppEventName => "ActivatedApp";

    public bool IsInitialized => _initialized;

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        // Set before the callback, because EventTracker's callback reads IsInitialized and reports
        // a failure if it is still false.
        _initialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Log.Info("analytics: app activated");

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        var buffer = new MemoryStream();
        // The block must end before the buffer is read: disposing the writer flushes its last
        // bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            // Leaves the field out when there is no sum; a sum of 0 is still written.
            if (valueToSum is { } sum)
            {
                json.WriteNumber("value", sum);
            }

            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                WriteValue(json, key, value);
            }

            json.WriteEndObject();
            // The invariant culture keeps the digits and separators the same whatever the
            // machine's regional settings.
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        try
        {
            // Does nothing when the folder exists; repeated for each event, so a folder deleted
            // during play comes back.
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (Engine.Storage.RegularFile.IsPipe(_path))
            {
                // Opening a FIFO to write waits for a reader: the game would stop here.
                throw new IOException("it is a FIFO");
            }

            // The newline goes out in the same append as the object, which keeps one event to a
            // line.
            File.AppendAllText(_path, Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Also receives the exception thrown above for a pipe. File trouble ends here, so the
            // game goes on without the event.
            Log.Warn($"analytics: cannot append to {_path} ({e.Message}); event {name} not recorded");
        }
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        // Numbers and booleans keep their JSON type. Other types become text in the invariant
        // culture: a decimal 1.5 is written as the string "1.5", with a point in every locale.
        switch (value)
        {
            case int i:
                json.WriteNumber(key, i);
                break;
            case long l:
                json.WriteNumber(key, l);
                break;
            case double d:
                json.WriteNumber(key, d);
                break;
            case float f:
                json.WriteNumber(key, f);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
