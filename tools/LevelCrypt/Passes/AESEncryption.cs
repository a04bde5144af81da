using Engine.Storage;
using LevelCrypt.Cipher;

namespace LevelCrypt.Passes;

/// <summary>
/// Enciphers JSON files into ".bytes" files: the file pass takes every JSON file under one folder
/// into one flat target folder; the folder pass does the same for each sub-folder of a second
/// source folder. Each pass first deletes what it wrote into its target before (see <see cref="OutputRecord"/>).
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
    /// Refuses a target that holds anything the tool did not write there itself (see <see cref="OutputRecord"/>):
    /// another program's files, a file of the same name as an output, a link. <see cref="DeleteOtherFiles"/> lifts the refusal.
    /// </summary>
    private void CheckOwnOutput(string? target, bool folderPass)
    {
        _ = folderPass;
        if (target is null || DeleteOtherFiles || !Directory.Exists(target))
        {
            return;
        }

        var foreign = OutputRecord.Load(target).ForeignEntries(target);
        if (foreign.Count > 0)
        {
            string named = string.Join(", ", foreign.Take(5).Select(f => $"\"{f}\""));
            string more = foreign.Count > 5 ? $" and {foreign.Count - 5} more" : "";
            throw new TargetRefusedException($"refusing the target folder \"{target}\": it holds {named}{more}, which this tool did not write (it overwrites and deletes only files it wrote and recorded in {Path.GetFileName(OutputRecord.PathFor(target))}, as they were written). Nothing was deleted or written; give --delete-other-files to delete them anyway, or use a dedicated output folder.");
        }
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
    public void WriteEncryptFile(string jsonPath, string dataPath) => WriteEncryptFile(jsonPath, dataPath, null);

    /// <summary>The file pass; inside the folder pass its outputs go into the folder pass's <paramref name="record"/> under the sub-folder's name.</summary>
    private void WriteEncryptFile(string jsonPath, string dataPath, (OutputRecord Record, string Prefix)? record)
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
        var outputs = inputs.Select(input => (Name: OutputName(input.File), CipherText: tool.Encrypt(input.Bytes))).ToList();
        var own = record ?? (new OutputRecord(), "");
        if (record is null)
        {
            ClearTarget(dataPath);
        }
        else
        {
            Directory.CreateDirectory(dataPath);
        }

        // The record names every output before it is written, so that a run stopped half-way still owns what it wrote.
        foreach (var (name, cipherText) in outputs)
        {
            own.Record.Files[own.Prefix + name] = OutputRecord.Hash(cipherText);
        }

        if (record is null)
        {
            own.Record.Save(dataPath);
        }

        int count = 0;
        for (int i = 0; i < outputs.Count; i++)
        {
            var (name, cipherText) = outputs[i];
            File.WriteAllBytes(Path.Combine(dataPath, name), cipherText);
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

        ClearTarget(dataPath);
        var record = new OutputRecord();
        foreach (string entry in entries)
        {
            record.Folders.Add(Path.GetFileName(entry));
        }

        record.Save(dataPath);
        int folderCount = 0;
        foreach (string entry in entries)
        {
            string name = Path.GetFileName(entry);
            WriteEncryptFile(entry, Path.Combine(dataPath, name), (record, name + "/"));
            record.Save(dataPath);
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

    /// <summary>The largest input read; a larger one, or one that is no plain file (a FIFO, a device), stops the run with its name.</summary>
    public const long MaxInputBytes = 256L * 1024 * 1024;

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
                inputs.Add((file, RegularFile.ReadAllBytes(file, MaxInputBytes)));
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

    /// <summary>
    /// Empties a target before it is written: the files and folders an earlier run recorded (all there is, unless
    /// <see cref="DeleteOtherFiles"/> let a foreign target through, which is then emptied whole). The target folder
    /// itself stays; a missing one is created.
    /// </summary>
    private void ClearTarget(string path)
    {
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
            return;
        }

        if (DeleteOtherFiles)
        {
            foreach (var entry in new DirectoryInfo(path).EnumerateFileSystemInfos())
            {
                if (entry is DirectoryInfo dir && entry.LinkTarget is null)
                {
                    dir.Delete(recursive: true);
                }
                else
                {
                    entry.Delete();
                }
            }

            return;
        }

        var record = OutputRecord.Load(path);
        foreach (var file in record.Files.Keys)
        {
            var full = Path.Combine(path, file);
            if (File.Exists(full))
            {
                File.Delete(full);
            }
        }

        foreach (var folder in record.Folders.Reverse())
        {
            var full = Path.Combine(path, folder);
            if (Directory.Exists(full) && !Directory.EnumerateFileSystemEntries(full).Any())
            {
                Directory.Delete(full);
            }
        }
    }
}
