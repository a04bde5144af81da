using LevelCrypt.CommandLine;
using LevelForge.WordNet;

namespace LevelForge.CommandLine;

/// <summary>Turns the argument list into <see cref="ForgeOptions"/>; wrong arguments raise <see cref="UsageException"/>.</summary>
public static class ForgeOptionsParser
{
    private static readonly string[] PathOptions =
        ["--settings", "--words", "--frequencies", "--blocklist", "--not-answers", "--out-json", "--out-bytes", "--out-wheel-words", "--password", "--familiar-list", "--wordnet"];

    public static ForgeOptions Parse(IReadOnlyList<string> args, string currentFolder)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        bool report = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "-h" or "--help")
            {
                return new ForgeOptions("", "", "", "", "", "", "", "", "", "", "", false, ShowHelp: true);
            }

            if (arg == "--report")
            {
                report = true;
                continue;
            }

            if (Array.IndexOf(PathOptions, arg) < 0)
            {
                throw new UsageException($"unknown argument \"{arg}\"");
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                throw new UsageException($"{arg} needs a value");
            }

            if (!given.TryAdd(arg, Path.GetFullPath(args[++i], currentFolder)))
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

        return new ForgeOptions(
            PathOf("--settings", "content/forge-settings.json"),
            given.GetValueOrDefault("--words", ForgeOptions.DefaultWordFolder),
            PathOf("--frequencies", ForgeOptions.DefaultFrequencies),
            PathOf("--blocklist", "content/blocklist.txt"),
            PathOf("--not-answers", "content/not-answers.txt"),
            PathOf("--out-json", "content/levels.json"),
            PathOf("--out-bytes", "src/WordPuzzle/assets/normal_levels.bytes"),
            PathOf("--out-wheel-words", "src/WordPuzzle/assets/wheel_words.bytes"),
            PathOf("--password", RepositoryRoot.KeyFileRelativePath),
            PathOf("--familiar-list", ForgeOptions.DefaultFamiliarList),
            given.GetValueOrDefault("--wordnet", WordNetDatabase.DefaultFolder),
            report,
            ShowHelp: false);
    }
}
