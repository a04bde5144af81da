using Engine.Core;

namespace Engine.Storage;

/// <summary>The current host's preference store, for game code.</summary>
public static class PlayerPrefs
{
    /// <summary>The store itself, for its notices and failure reports.</summary>
    public static PreferenceStore Store => GameHost.Current.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Writes the store to its file.</summary>
    public static void Save() => Store.Save();
    /// <summary>One write for the changes made until the batch is disposed.</summary>
    public static SaveBatch Batch() => Store.Batch();
}
