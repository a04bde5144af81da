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

    /// <summary>Delete a target even when it holds files the tool did not write.</summary>
    public bool DeleteOtherFiles { get; init; }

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

        CheckOwnOutput(PairedTarget(jsonPath_file, dataPath_file), folderPass: false);
        CheckOwnOutput(PairedTarget(jsonPath_folder, dataPath_folder), folderPass: true);
    }

    /// <summary>
    /// Refuses a target that holds anything but what a pass writes there: ".bytes" files, and for the folder pass
    /// sub-folders (without a dot in the name) of them. <see cref="DeleteOtherFiles"/> lifts the refusal.
    /// </summary>
    private void CheckOwnOutput(string? target, bool folderPass)
    {
        if (target is null || DeleteOtherFiles || !Directory.Exists(target))
        {
            return;
        }

        if (ForeignEntry(target, folderPass) is { } foreign)
        {
            throw new TargetRefusedException($"refusing the target folder \"{target}\": it holds \"{foreign}\", which this tool did not write. The target is deleted before it is written, so nothing was deleted or written; give --delete-other-files to delete it anyway, or use a dedicated output folder.");
        }
    }

    /// <summary>
    /// The first entry under <paramref name="folder"/> that a pass would not have written, or null: the file pass
    /// writes ".bytes" files only; the folder pass writes only sub-folders without a dot, each of ".bytes" files.
    /// </summary>
    private static string? ForeignEntry(string folder, bool subFolders)
    {
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos().OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            if (entry.LinkTarget is not null)
            {
                return entry.FullName;
            }

            if (entry is DirectoryInfo dir)
            {
                if (!subFolders || dir.Name.Contains('.', StringComparison.Ordinal))
                {
                    return dir.FullName;
                }

                if (ForeignEntry(dir.FullName, subFolders: false) is { } inner)
                {
                    return inner;
                }
            }
            else if (subFolders || !entry.Name.EndsWith(".bytes", StringComparison.Ordinal))
            {
                return entry.FullName;
            }
        }
        return null;
    }

    /// <summary>Reads every input file of both passes, so that an unreadable one stops the run before anything is deleted.</summary>
    public void CheckInputs()
    {
        if (jsonPath_file is not null && dataPath_file is not null && Directory.Exists(jsonPath_file))
        {
            ReadInputs(jsonPath_file);
        }

        if (jsonPath_folder is not null && dataPath_folder is not null && Directory.Exists(jsonPath_folder))
        {
            foreach (string entry in FolderPassEntries(jsonPath_folder))
            {
                ReadInputs(entry);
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
        CheckInputs();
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
        CheckOwnOutput(dataPath, folderPass: false);
        // Every input is read and enciphered before the old output is deleted.
        var inputs = ReadInputs(jsonPath);
        var outputs = inputs.Select(input => (input.File, CipherText: tool.Encrypt(input.Bytes))).ToList();
        RecreateFolder(dataPath);
        int count = 0;
        for (int i = 0; i < outputs.Count; i++)
        {
            var (file, cipherText) = outputs[i];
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
        CheckOwnOutput(dataPath, folderPass: true);
        var entries = FolderPassEntries(jsonPath);
        foreach (string entry in entries)
        {
            ReadInputs(entry);
        }

        RecreateFolder(dataPath);
        int folderCount = 0;
        foreach (string entry in entries)
        {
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

    /// <summary>The entries the folder pass processes: those directly inside the folder whose full path holds no dot.</summary>
    private static List<string> FolderPassEntries(string jsonPath)
    {
        string[] entries = Directory.GetFileSystemEntries(jsonPath);
        Array.Sort(entries, StringComparer.Ordinal);
        return entries.Where(e => !e.Contains('.', StringComparison.Ordinal)).ToList();
    }

    /// <summary>The "*.json" files under a folder, in all sub-folders, in ordinal order, with their bytes.</summary>
    private static List<(string File, byte[] Bytes)> ReadInputs(string jsonPath)
    {
        var inputs = new List<(string File, byte[] Bytes)>();
        if (!Directory.Exists(jsonPath))
        {
            return inputs;
        }

        string[] files = Directory.GetFiles(jsonPath, "*.json", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            if (file.EndsWith(".json", StringComparison.Ordinal))
            {
                inputs.Add((file, File.ReadAllBytes(file)));
            }
        }
        return inputs;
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
