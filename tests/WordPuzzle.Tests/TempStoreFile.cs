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

    /// <summary>Copies the store as it is on disk, the file and its journal, to <paramref name="to"/> (and its journal).</summary>
    public static void CopyOnDisk(string from, string to)
    {
        File.Copy(from, to, true);
        if (File.Exists(from + ".journal"))
        {
            File.Copy(from + ".journal", to + ".journal", true);
        }
        else
        {
            File.Delete(to + ".journal");
        }
    }

    /// <summary>Puts a copy made by <see cref="CopyOnDisk"/> in place of the store <paramref name="to"/>.</summary>
    public static void MoveOnDisk(string from, string to)
    {
        CopyOnDisk(from, to);
        File.Delete(from);
        File.Delete(from + ".journal");
    }

    /// <summary>The store as a fresh game would read it from <paramref name="path"/>: a copy of what is on disk, opened on its own.</summary>
    public static PreferenceStore ReadOnDisk(string path)
    {
        var copy = path + $".copy-{Guid.NewGuid():N}";
        CopyOnDisk(path, copy);
        try { return PreferenceStore.Open(copy); }
        finally
        {
            File.Delete(copy);
            File.Delete(copy + ".journal");
        }
    }

    /// <summary>The store in this file as a fresh game would read it.</summary>
    public PreferenceStore ReadOnDisk() => ReadOnDisk(Path);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
