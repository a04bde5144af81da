using LevelCrypt.Cipher;

namespace LevelCrypt.Passes;

/// <summary>
/// Enciphers JSON files into ".bytes" files: the file pass takes every JSON file under one folder
/// into one flat target folder; the folder pass does the same for each sub-folder of a second
/// source folder. Each pass deletes and recreates its target first.
/// </summary>
public sealed class AESEncryption(AESEncryptTool tool, TextWriter log, Action endOfFrame, TargetFolderGuard guard)
{
    public const string MissingFolderText = "<color=red> 该目录不存在  </color>";
    public const string FilesDoneText = "<color=green> 文件加密完成，共有文件 ：</color>";
    public const string FoldersDoneText = "<color=blue> 文件夹加密完成，共有文件夹 ：</color>";
    public const string NoFolderToDeleteText = "文件夹不存在";
    public const string FolderDeletedText = "文件夹已删除";

    /// <summary>After every this many files a pause point is reached (<c>endOfFrame</c>).</summary>
    public int OnceWriteFileMaxCount { get; init; } = 10;

    public string? jsonPath_file { get; init; }

    public string? dataPath_file { get; init; }

    public string? jsonPath_folder { get; init; }

    public string? dataPath_folder { get; init; }

    /// <summary>Files the run still needs (the key object); no target may hold them.</summary>
    public IReadOnlyList<string> KeptFiles { get; init; } = [];

    /// <summary>How many passes (or sub-folder runs) found their source folder missing.</summary>
    public int MissingSourceCount { get; private set; }

    /// <summary>
    /// Checks every configured target before anything is deleted: against the source of either pass
    /// (the file pass's target must not take the folder pass's sources with it, nor the other way round)
    /// and against the kept files.
    /// </summary>
    public void CheckTargets()
    {
        string?[] sources = [jsonPath_file, jsonPath_folder];
        foreach (string? target in new[] { PairedTarget(jsonPath_file, dataPath_file), PairedTarget(jsonPath_folder, dataPath_folder) })
        {
            if (target is null)
            {
                continue;
            }

            foreach (string? source in sources)
            {
                if (source is not null)
                {
                    guard.Check(source, target);
                }
            }

            foreach (string file in KeptFiles)
            {
                guard.CheckKeeps(file, target);
            }
        }
    }

    private static string? PairedTarget(string? source, string? target) => source is null ? null : target;

    /// <summary>The file pass, then the folder pass; a pass whose folders are not set is left out.</summary>
    public void EncryptAll()
    {
        if (OnceWriteFileMaxCount < 1)
        {
            throw new InvalidOperationException("OnceWriteFileMaxCount must be at least 1");
        }

        CheckTargets();
        if (jsonPath_file is not null && dataPath_file is not null)
        {
            WriteEncryptFile(jsonPath_file, dataPath_file);
        }

        endOfFrame();
        if (jsonPath_folder is not null && dataPath_folder is not null)
        {
            WriteEncryptFolder(jsonPath_folder, dataPath_folder);
        }
    }

    /// <summary>Enciphers every "*.json" file under <paramref name="jsonPath"/>, in all sub-folders, into <paramref name="dataPath"/>.</summary>
    public void WriteEncryptFile(string jsonPath, string dataPath)
    {
        if (!Directory.Exists(jsonPath))
        {
            ReportMissing(jsonPath);
            return;
        }

        guard.Check(jsonPath, dataPath);
        RecreateFolder(dataPath);
        string[] files = Directory.GetFiles(jsonPath, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        int count = 0;
        for (int i = 0; i < files.Length; i++)
        {
            string file = files[i];
            if (!file.EndsWith(".json", StringComparison.Ordinal))
            {
                continue;
            }

            byte[] cipherText = tool.Encrypt(File.ReadAllBytes(file));
            File.WriteAllBytes(Path.Combine(dataPath, OutputName(file)), cipherText);
            count++;
            if (i % OnceWriteFileMaxCount == 0)
            {
                endOfFrame();
            }
        }

        log.WriteLine(FilesDoneText + count);
    }

    /// <summary>Runs the file pass for every sub-folder of <paramref name="jsonPath"/>, each into its namesake under <paramref name="dataPath"/>.</summary>
    public void WriteEncryptFolder(string jsonPath, string dataPath)
    {
        if (!Directory.Exists(jsonPath))
        {
            ReportMissing(jsonPath);
            return;
        }

        guard.Check(jsonPath, dataPath);
        RecreateFolder(dataPath);
        string[] entries = Directory.GetFileSystemEntries(jsonPath);
        Array.Sort(entries, StringComparer.Ordinal);
        int folderCount = 0;
        foreach (string entry in entries)
        {
            // An entry whose full path holds no dot is taken as a folder.
            if (entry.Contains('.', StringComparison.Ordinal))
            {
                continue;
            }

            WriteEncryptFile(entry, Path.Combine(dataPath, Path.GetFileName(entry)));
            folderCount++;
            endOfFrame();
        }

        log.WriteLine(FoldersDoneText + folderCount);
    }

    /// <summary>Deletes a folder with everything in it; a filesystem root or the home folder is refused.</summary>
    public void DeletJsonFile(string jsonPath)
    {
        if (!Directory.Exists(jsonPath))
        {
            log.WriteLine(NoFolderToDeleteText);
            return;
        }

        guard.CheckDeletable(jsonPath);
        Directory.Delete(jsonPath, recursive: true);
        log.WriteLine(FolderDeletedText);
    }

    /// <summary>The input file name with every "json" replaced by "bytes".</summary>
    public static string OutputName(string inputPath) =>
        Path.GetFileName(inputPath).Replace("json", "bytes", StringComparison.Ordinal);

    private void ReportMissing(string jsonPath)
    {
        MissingSourceCount++;
        log.WriteLine(MissingFolderText + jsonPath);
    }

    private static void RecreateFolder(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }

        Directory.CreateDirectory(path);
    }
}
