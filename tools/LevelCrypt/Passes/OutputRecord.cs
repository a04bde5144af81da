using System.Security.Cryptography;
using System.Text.Json;
using Engine.Storage;

namespace LevelCrypt.Passes;

/// <summary>
/// What a pass wrote into its target folder: every output file by its path inside the target and the SHA-256 of
/// its content, and the sub-folders it made. It is kept beside the target (<c>out</c> has <c>out.levelcrypt</c>, a JSON text whose name does not end in "json", so that no pass takes it for an input),
/// so the target holds only the output. A file counts as the tool's own only when it is listed here and still has
/// the listed content; nothing else in a target is ever overwritten or deleted without --delete-other-files.
/// </summary>
public sealed class OutputRecord
{
    public const string Suffix = ".levelcrypt";
    /// <summary>The largest record read.</summary>
    private const long MaxRecordBytes = 16L * 1024 * 1024;

    public SortedDictionary<string, string> Files { get; init; } = new(StringComparer.Ordinal);

    public SortedSet<string> Folders { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The record's file for <paramref name="target"/>: beside it, named after it.</summary>
    public static string PathFor(string target) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(target)) + Suffix;

    /// <summary>The record of an earlier run; an empty one when there is none or it cannot be read (then nothing counts as the tool's own).</summary>
    public static OutputRecord Load(string target)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(PathFor(target), MaxRecordBytes);
            return JsonSerializer.Deserialize<OutputRecord>(bytes) ?? new OutputRecord();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return new OutputRecord();
        }
    }

    /// <summary>Writes the record through a temporary file renamed into place (never through a link of that name).</summary>
    public void Save(string target)
    {
        string path = PathFor(target);
        string temp = path + ".tmp";
        File.Delete(temp);
        File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(this, new JsonSerializerOptions { WriteIndented = true }));
        File.Move(temp, path, overwrite: true);
    }

    public static string Hash(ReadOnlySpan<byte> content) => Convert.ToHexStringLower(SHA256.HashData(content));

    /// <summary>
    /// The entries under <paramref name="target"/> this tool did not write (paths relative to it, "/" separated):
    /// files not listed or changed since, links, folders not listed (named by their files, or themselves when empty).
    /// </summary>
    public List<string> ForeignEntries(string target)
    {
        var foreign = new List<string>();
        if (Directory.Exists(target))
        {
            Walk(target, "", listed: true, foreign);
        }

        return foreign;
    }

    private void Walk(string folder, string prefix, bool listed, List<string> foreign)
    {
        var entries = new DirectoryInfo(folder).EnumerateFileSystemInfos().OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
        if (entries.Count == 0 && !listed)
        {
            foreign.Add(prefix.TrimEnd('/'));
        }

        foreach (var entry in entries)
        {
            string relative = prefix + entry.Name;
            if (entry.LinkTarget != null)
            {
                foreign.Add(relative);
            }
            else if (entry is DirectoryInfo)
            {
                Walk(entry.FullName, relative + "/", listed && Folders.Contains(relative), foreign);
            }
            else if (!listed || !IsOwnFile(entry.FullName, relative))
            {
                foreign.Add(relative);
            }
        }
    }

    private bool IsOwnFile(string path, string relative)
    {
        if (!Files.TryGetValue(relative, out var hash))
        {
            return false;
        }

        try
        {
            return Hash(RegularFile.ReadAllBytes(path, MaxRecordBytes * 64)) == hash;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
