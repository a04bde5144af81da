namespace LevelCrypt.Passes;

/// <summary>
/// A pass deletes its target folder before writing into it. This refuses targets whose deletion
/// would lose data: the source folder itself, a folder holding the source, a folder inside the source
/// that holds JSON inputs, a folder holding a file the run still needs (the key object), a filesystem
/// root, and the home folder or a folder holding it.
/// </summary>
public sealed class TargetFolderGuard(string? homeFolder)
{
    public static TargetFolderGuard ForCurrentUser() =>
        new(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>Throws <see cref="TargetRefusedException"/> when <paramref name="target"/> may not be deleted.</summary>
    public void Check(string source, string target)
    {
        string realSource = FolderPath.Real(source);
        string realTarget = FolderPath.Real(target);
        string? reason = null;
        if (FolderPath.IsRoot(realTarget))
        {
            reason = "is a filesystem root";
        }
        else if (FolderPath.IsSame(realTarget, realSource))
        {
            reason = "is the source folder";
        }
        else if (FolderPath.IsSameOrAncestor(realTarget, realSource))
        {
            reason = $"contains the source folder \"{source}\"";
        }
        else
        {
            reason = HomeReason(realTarget) ?? SourceFilesReason(realSource, realTarget);
        }

        if (reason is not null)
        {
            throw Refused(target, reason);
        }
    }

    /// <summary>A target inside the source may be rebuilt only while it holds no JSON file the pass would read.</summary>
    private static string? SourceFilesReason(string realSource, string realTarget)
    {
        if (!FolderPath.IsSameOrAncestor(realSource, realTarget) || !Directory.Exists(realTarget))
        {
            return null;
        }

        string? input = Directory.EnumerateFiles(realTarget, "*.json", SearchOption.AllDirectories).FirstOrDefault();
        return input is null ? null : $"lies inside the source folder and holds its input file \"{input}\"";
    }

    /// <summary>Throws <see cref="TargetRefusedException"/> when deleting <paramref name="target"/> would delete <paramref name="file"/>.</summary>
    public void CheckKeeps(string file, string target)
    {
        string realFile = FolderPath.Real(file);
        string realTarget = FolderPath.Real(target);
        if (FolderPath.IsSameOrAncestor(realTarget, realFile))
        {
            throw Refused(target, $"holds the file \"{file}\"");
        }
    }

    /// <summary>Throws <see cref="TargetRefusedException"/> when <paramref name="folder"/> is a filesystem root, the home folder or holds it.</summary>
    public void CheckDeletable(string folder)
    {
        string realFolder = FolderPath.Real(folder);
        string? reason = FolderPath.IsRoot(realFolder) ? "is a filesystem root" : HomeReason(realFolder);
        if (reason is not null)
        {
            throw Refused(folder, reason);
        }
    }

    private string? HomeReason(string realTarget)
    {
        if (string.IsNullOrEmpty(homeFolder))
        {
            return null;
        }

        string realHome = FolderPath.Real(homeFolder);
        if (FolderPath.IsSame(realTarget, realHome))
        {
            return "is the home folder";
        }

        return FolderPath.IsSameOrAncestor(realTarget, realHome) ? "contains the home folder" : null;
    }

    private static TargetRefusedException Refused(string target, string reason) =>
        new($"refusing the target folder \"{target}\": it {reason}. The target is deleted before it is written, so nothing was deleted or written.");
}
