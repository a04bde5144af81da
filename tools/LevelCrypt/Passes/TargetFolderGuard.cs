namespace LevelCrypt.Passes;

/// <summary>
/// A pass deletes its target folder before writing into it. This refuses targets whose deletion
/// would lose data: the source folder itself, a folder holding the source, a folder inside the source
/// that holds JSON inputs, a folder holding a file the run still needs (the key object), a filesystem
/// root, a top-level folder, the system's temporary folder and other folders of the system or the user,
/// the home folder or a folder holding it, and a target that is itself a symbolic link.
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
        else if (SystemReason(realTarget) is { } system)
        {
            reason = system;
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
            reason = HomeReason(realTarget) ?? SourceFilesReason(realSource, realTarget) ?? LinkReason(target);
        }

        if (reason is not null)
        {
            throw Refused(target, reason);
        }
    }

    /// <summary>A target that is itself a symbolic link is never followed nor replaced.</summary>
    private static string? LinkReason(string target)
    {
        var info = new DirectoryInfo(Path.TrimEndingDirectorySeparator(Path.GetFullPath(target)));
        return info.LinkTarget is { } link ? $"is a symbolic link (to \"{link}\"); a link is never followed or replaced as a target" : null;
    }

    /// <summary>
    /// Folders of the system and of every user that a pass must never empty, whatever the options: every top-level
    /// folder (/usr, /opt, /tmp, ...) and anything inside the system's own (/usr, /etc, /var, /opt, ...), the
    /// system's temporary folder, and the system's and the user's well-known folders (programs, settings,
    /// documents); a target that holds one of them is refused too.
    /// </summary>
    private static string? SystemReason(string realTarget)
    {
        string? parent = Path.GetDirectoryName(realTarget);
        if (parent is not null && FolderPath.IsRoot(parent))
        {
            return "is a top-level folder of the system";
        }

        if (!OperatingSystem.IsWindows())
        {
            foreach (var tree in SystemTrees)
            {
                if (FolderPath.IsSameOrAncestor(tree, realTarget) && !FolderPath.IsSameOrAncestor("/var/tmp/", realTarget))
                {
                    return $"lies inside the system folder \"{tree}\"";
                }
            }
        }

        foreach (var (folder, name) in SystemFolders())
        {
            if (FolderPath.IsSame(realTarget, folder))
            {
                return $"is {name}";
            }

            if (FolderPath.IsSameOrAncestor(realTarget, folder))
            {
                return $"contains {name} \"{folder}\"";
            }
        }

        return null;
    }

    /// <summary>Folders that hold only the system's own files: nothing inside them is ever a target.</summary>
    private static readonly string[] SystemTrees =
        ["/usr", "/etc", "/bin", "/sbin", "/lib", "/lib32", "/lib64", "/libx32", "/boot", "/dev", "/proc", "/sys", "/run", "/var", "/opt", "/srv", "/snap"];

    private static IEnumerable<(string Folder, string Name)> SystemFolders()
    {
        var temp = new[] { Path.GetTempPath(), Environment.GetEnvironmentVariable("TMPDIR"), "/tmp", "/var/tmp" };
        foreach (var folder in temp)
        {
            if (!string.IsNullOrEmpty(folder))
            {
                yield return (FolderPath.Real(folder), "the system's temporary folder");
            }
        }

        Environment.SpecialFolder[] special =
        [
            Environment.SpecialFolder.System, Environment.SpecialFolder.Windows, Environment.SpecialFolder.ProgramFiles,
            Environment.SpecialFolder.ProgramFilesX86, Environment.SpecialFolder.CommonProgramFiles, Environment.SpecialFolder.CommonApplicationData,
            Environment.SpecialFolder.ApplicationData, Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolder.Desktop,
            Environment.SpecialFolder.MyDocuments, Environment.SpecialFolder.MyMusic, Environment.SpecialFolder.MyPictures,
            Environment.SpecialFolder.MyVideos, Environment.SpecialFolder.Fonts, Environment.SpecialFolder.Templates,
        ];
        foreach (var folder in special)
        {
            string path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(path))
            {
                yield return (FolderPath.Real(path), "a folder of the system or of the user");
            }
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
        string? reason = FolderPath.IsRoot(realFolder) ? "is a filesystem root" : HomeReason(realFolder) ?? SystemReason(realFolder) ?? LinkReason(folder);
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
