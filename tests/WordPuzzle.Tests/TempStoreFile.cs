using Engine.Headless;
using Engine.Storage;

namespace WordPuzzle.Tests;

/// <summary>A store file in a temporary folder of its own, for tests that read what reached the disk.</summary>
internal sealed class TempStoreFile : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wordpuzzle-store-").FullName;

    public string Path => System.IO.Path.Combine(_dir, "prefs.json");

    /// <summary>Replaces the host's store with one kept in this file.</summary>
    public void OpenOn(HeadlessHost host)
    {
        host.Prefs.Dispose();
        host.Prefs = PreferenceStore.Open(Path);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
