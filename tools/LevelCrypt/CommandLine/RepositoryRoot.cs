namespace LevelCrypt.CommandLine;

/// <summary>Finds the repository's top folder (the one holding the solution file) from a folder inside it.</summary>
public static class RepositoryRoot
{
    public const string MarkerFile = "WordPuzzle.slnx";

    public const string KeyFileRelativePath = "src/WordPuzzle/assets/AESEncryptPassword.json";

    public static string? Find(string startFolder)
    {
        for (DirectoryInfo? folder = new(Path.GetFullPath(startFolder)); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, MarkerFile)))
            {
                return folder.FullName;
            }
        }

        return null;
    }

    /// <summary>The game's key object inside the repository above <paramref name="startFolder"/>.</summary>
    public static string DefaultKeyFile(string startFolder)
    {
        string root = Find(startFolder)
            ?? throw new UsageException($"no --password given and no {MarkerFile} found in \"{startFolder}\" or above it");
        return Path.Combine(root, KeyFileRelativePath);
    }
}
