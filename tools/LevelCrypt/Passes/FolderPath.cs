/*
 * Compares folders by where they lead on disk rather than by how they are written. Real must come
 * first, since it does the disk lookups; the comparisons only look at the strings they are given
 * and would miss a link left in them.
 */
namespace LevelCrypt.Passes;

/// <summary>Absolute folder paths with symbolic links resolved, and comparisons between them.</summary>
public static class FolderPath
{
    /// <summary>
    /// Past this depth of nested Real calls links are kept as written, so links that point at each
    /// other cannot recurse without end.
    /// </summary>
    private const int MaxLinkHops = 40;

    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The absolute form of <paramref name="path"/> with every existing link along it followed.</summary>
    public static string Real(string path) => Real(Path.GetFullPath(path), 0);

    /// <summary>True when <paramref name="ancestor"/> is <paramref name="path"/> or one of the folders above it.</summary>
    public static bool IsSameOrAncestor(string ancestor, string path)
    {
        string a = Path.TrimEndingDirectorySeparator(ancestor);
        string p = Path.TrimEndingDirectorySeparator(path);
        if (string.Equals(a, p, PathComparison))
        {
            return true;
        }

        // The separator keeps a sibling from passing as a child: "/data/out" is tested as
        // "/data/out/", which "/data/output" does not start with. A root already ends in one.
        string prefix = Path.EndsInDirectorySeparator(a) ? a : a + Path.DirectorySeparatorChar;
        return p.StartsWith(prefix, PathComparison);
    }

    public static bool IsSame(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), PathComparison);

    public static bool IsRoot(string path)
    {
        string? root = Path.GetPathRoot(path);
        return root is not null && IsSame(root, path);
    }

    private static string Real(string fullPath, int hops)
    {
        string root = Path.GetPathRoot(fullPath) ?? "";
        string[] parts = fullPath[root.Length..].Split(
            [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        string current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            string next = Path.Combine(current, parts[i]);
            FileSystemInfo? target = hops < MaxLinkHops ? LinkTarget(next) : null;
            if (target is null)
            {
                current = next;
                continue;
            }

            // The joined path is walked again from its root, as the remaining parts may hold links
            // too: "/a/link/b" with link pointing to "/c" becomes "/c/b".
            string rest = string.Join(Path.DirectorySeparatorChar, parts[(i + 1)..]);
            string resolved = Real(target.FullName, hops + 1);
            return rest.Length == 0 ? resolved : Real(Path.Combine(resolved, rest), hops + 1);
        }

        return Path.TrimEndingDirectorySeparator(current).Length == 0 ? current : Path.TrimEndingDirectorySeparator(current);
    }

    /// <summary>
    /// Null means no link, nothing there, or an entry that could not be read; Real then keeps that
    /// part as written.
    /// </summary>
    private static FileSystemInfo? LinkTarget(string path)
    {
        try
        {
            var info = new DirectoryInfo(path);
            return info.LinkTarget is null ? null : info.ResolveLinkTarget(returnFinalTarget: true);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
