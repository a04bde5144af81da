using LevelCrypt.CommandLine;
using LevelForge.WordNet;

namespace MeaningForge.CommandLine;

/// <summary>Turns the argument list into <see cref="MeaningOptions"/>; wrong arguments raise <see cref="UsageException"/>.</summary>
public static class MeaningOptionsParser
{
    private static readonly string[] PathOptions = ["--wordnet", "--levels", "--blocklist", "--not-answers", "--out"];

    public static MeaningOptions Parse(IReadOnlyList<string> args, string currentFolder)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        var levels = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help")
            {
                return new MeaningOptions("", [], "", "", "", ShowHelp: true);
            }

            if (Array.IndexOf(PathOptions, arg) < 0)
            {
                throw new UsageException($"unknown argument \"{arg}\"");
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                throw new UsageException($"{arg} needs a value");
            }

            string path = Path.GetFullPath(args[++i], currentFolder);
            if (arg == "--levels")
            {
                levels.Add(path);
            }
            else if (!given.TryAdd(arg, path))
            {
                throw new UsageException($"{arg} is given more than once");
            }
        }

        string? root = null;
        string PathOf(string option, string relative)
        {
            if (given.TryGetValue(option, out string? path))
            {
                return path;
            }

            root ??= RepositoryRoot.Find(currentFolder)
                ?? throw new UsageException($"no {option} given and no {RepositoryRoot.MarkerFile} found in \"{currentFolder}\" or above it");
            return Path.GetFullPath(relative, root);
        }

        if (levels.Count == 0)
        {
            levels.Add(PathOf("--levels", "content/levels.json"));
            levels.Add(PathOf("--levels", "content/daily_levels.json"));
        }

        return new MeaningOptions(
            given.GetValueOrDefault("--wordnet", WordNetDatabase.DefaultFolder),
            levels,
            PathOf("--blocklist", "content/blocklist.txt"),
            PathOf("--not-answers", "content/not-answers.txt"),
            PathOf("--out", "src/WordPuzzle/assets/word_meanings.bytes"),
            ShowHelp: false);
    }
}
