/*
 * Turns the arguments into options in two steps: PathArguments validates them and makes given
 * paths absolute, then each option is looked up with its default.
 */
using LevelCrypt.CommandLine;
using LevelForge.WordNet;

namespace LevelForge.CommandLine;

/// <summary>Turns the argument list into <see cref="ForgeOptions"/>; wrong arguments raise <see cref="UsageException"/>.</summary>
public static class ForgeOptionsParser
{
    /// <summary>
    /// Every name looked up in Parse must stand here too, or giving it is refused as an unknown
    /// argument.
    /// </summary>
    private static readonly string[] PathOptions =
        ["--settings", "--words", "--frequencies", "--blocklist", "--not-answers", "--out-json", "--out-bytes", "--out-wheel-words", "--password", "--familiar-list", "--wordnet"];

    public static ForgeOptions Parse(IReadOnlyList<string> args, string currentFolder)
    {
        var read = PathArguments.Read(args, currentFolder, PathOptions);
        // Handled before any lookup, because PathOf throws when a default needs a repository root
        // and none is found; help therefore works in any folder.
        if (read.ShowHelp)
        {
            return new ForgeOptions("", "", "", "", "", "", "", "", "", "", "", false, ShowHelp: true);
        }

        // PathOf resolves its default against the repository root, while ValueOf takes the system
        // folders as they are.
        return new ForgeOptions(
            read.PathOf("--settings", "content/forge-settings.json"),
            read.ValueOf("--words", ForgeOptions.DefaultWordFolder),
            read.PathOf("--frequencies", ForgeOptions.DefaultFrequencies),
            read.PathOf("--blocklist", "content/blocklist.txt"),
            read.PathOf("--not-answers", "content/not-answers.txt"),
            read.PathOf("--out-json", "content/levels.json"),
            read.PathOf("--out-bytes", "src/WordPuzzle/assets/normal_levels.bytes"),
            read.PathOf("--out-wheel-words", "src/WordPuzzle/assets/wheel_words.bytes"),
            read.PathOf("--password", RepositoryRoot.KeyFileRelativePath),
            read.PathOf("--familiar-list", ForgeOptions.DefaultFamiliarList),
            read.ValueOf("--wordnet", WordNetDatabase.DefaultFolder),
            read.Report,
            ShowHelp: false);
    }
}
