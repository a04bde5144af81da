namespace LevelCrypt.Passes;

/// <summary>
/// A pass deletes its target folder before writing into it. This refuses targets whose deletion
/// would lose data: the source folder itself, a folder holding the source, a filesystem root, and
/// the home folder or a folder holding it.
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
        else if (!string.IsNullOrEmpty(homeFolder))
        {
            string realHome = FolderPath.Real(homeFolder);
            if (FolderPath.IsSame(realTarget, realHome))
            {
                reason = "is the home folder";
            }
            else if (FolderPath.IsSameOrAncestor(realTarget, realHome))
            {
                reason = "contains the home folder";
            }
        }

        if (reason is not null)
        {
            throw new TargetRefusedException(
                $"refusing the target folder \"{target}\": it {reason}. The target is deleted before it is written, so nothing was deleted or written.");
        }
    }
}
