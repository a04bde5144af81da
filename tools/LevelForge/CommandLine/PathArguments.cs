using LevelCrypt.CommandLine;

namespace LevelForge.CommandLine;

/// <summary>
/// A command line of path options (each given at most once, or as often as wanted for a repeated one; a value is
/// taken relative to the current folder), an optional "--report" flag where the command has one, and "-h"/"--help";
/// a path not given defaults to one relative to the repository root. Wrong arguments raise <see cref="UsageException"/>.
/// </summary>
public sealed class PathArguments
{
    private readonly Dictionary<string, string> _given = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _repeated = new(StringComparer.Ordinal);
    private readonly string _currentFolder;
    private string? _root;

    private PathArguments(string currentFolder) => _currentFolder = currentFolder;

    public bool Report { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <param name="repeatedOptions">Path options that may be given more than once, each time adding a path.</param>
    /// <param name="takesReport">Whether "--report" is one of the command's arguments.</param>
    public static PathArguments Read(IReadOnlyList<string> args, string currentFolder, IReadOnlyCollection<string> pathOptions,
        IReadOnlyCollection<string>? repeatedOptions = null, bool takesReport = true)
    {
        var read = new PathArguments(currentFolder);
        repeatedOptions ??= [];
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help")
            {
                read.ShowHelp = true;
                return read;
            }

            if (arg == "--report" && takesReport)
            {
                read.Report = true;
                continue;
            }

            bool repeated = repeatedOptions.Contains(arg);
            if (!repeated && !pathOptions.Contains(arg))
            {
                throw new UsageException($"unknown argument \"{arg}\"");
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                throw new UsageException($"{arg} needs a value");
            }

            string path = Path.GetFullPath(args[++i], currentFolder);
            if (repeated)
            {
                if (!read._repeated.TryGetValue(arg, out var paths))
                {
                    read._repeated[arg] = paths = [];
                }

                paths.Add(path);
            }
            else if (!read._given.TryAdd(arg, path))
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

    /// <summary>
    /// The paths of a repeated option in the order given, or, when it was not given, <paramref name="relative"/> to the
    /// repository root.
    /// </summary>
    public IReadOnlyList<string> PathsOf(string option, params string[] relative)
    {
        if (_repeated.TryGetValue(option, out var paths))
        {
            return paths;
        }

        return [.. relative.Select(r => PathOf(option, r))];
    }

    /// <summary>The option's path, or <paramref name="fallback"/> as it is when it was not given.</summary>
    public string ValueOf(string option, string fallback) => _given.GetValueOrDefault(option, fallback);
}
