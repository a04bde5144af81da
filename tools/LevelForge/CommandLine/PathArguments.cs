using LevelCrypt.CommandLine;

namespace LevelForge.CommandLine;

/// <summary>
/// A command line of path options (each given at most once, its value taken relative to the current folder), an
/// optional "--report" flag and "-h"/"--help"; a path not given defaults to one relative to the repository root.
/// Wrong arguments raise <see cref="UsageException"/>.
/// </summary>
public sealed class PathArguments
{
    private readonly Dictionary<string, string> _given = new(StringComparer.Ordinal);
    private readonly string _currentFolder;
    private string? _root;

    private PathArguments(string currentFolder) => _currentFolder = currentFolder;

    public bool Report { get; private set; }

    public bool ShowHelp { get; private set; }

    public static PathArguments Read(IReadOnlyList<string> args, string currentFolder, IReadOnlyCollection<string> pathOptions)
    {
        var read = new PathArguments(currentFolder);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help")
            {
                read.ShowHelp = true;
                return read;
            }

            if (arg == "--report")
            {
                read.Report = true;
                continue;
            }

            if (!pathOptions.Contains(arg))
            {
                throw new UsageException($"unknown argument \"{arg}\"");
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                throw new UsageException($"{arg} needs a value");
            }

            if (!read._given.TryAdd(arg, Path.GetFullPath(args[++i], currentFolder)))
            {
                throw new UsageException($"{arg} is given more than once");
            }
        }

        return read;
    }

    /// <summary>The option's path, or <paramref name="relative"/> to the repository root when it was not given.</summary>
    public string PathOf(string option, string relative)
    {
        if (_given.TryGetValue(option, out string? path))
        {
            return path;
        }

        _root ??= RepositoryRoot.Find(_currentFolder)
            ?? throw new UsageException($"no {option} given and no {RepositoryRoot.MarkerFile} found in \"{_currentFolder}\" or above it");
        return Path.GetFullPath(relative, _root);
    }

    /// <summary>The option's path, or <paramref name="fallback"/> as it is when it was not given.</summary>
    public string ValueOf(string option, string fallback) => _given.GetValueOrDefault(option, fallback);
}
