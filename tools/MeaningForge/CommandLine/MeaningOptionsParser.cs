/*
 * Hands the argument list to the shared path reader, telling it which options take one value and
 * which may repeat, then builds the options record, with a fallback for each option.
 */
using LevelCrypt.CommandLine;
using LevelForge.CommandLine;
using LevelForge.WordNet;

namespace MeaningForge.CommandLine;

/// <summary>Turns the argument list into <see cref="MeaningOptions"/>; wrong arguments raise <see cref="UsageException"/>.</summary>
public static class MeaningOptionsParser
{
    private static readonly string[] PathOptions = ["--wordnet", "--blocklist", "--not-answers", "--out"];
    private static readonly string[] RepeatedOptions = ["--levels"];

    public static MeaningOptions Parse(IReadOnlyList<string> args, string currentFolder)
    {
        var read = PathArguments.Read(args, currentFolder, PathOptions, RepeatedOptions, takesReport: false);
        if (read.ShowHelp)
        {
            // The empty paths are placeholders: a caller must test ShowHelp before it opens any of
            // them, as the command does.
            return new MeaningOptions("", [], "", "", "", ShowHelp: true);
        }

        // An option looked up here must also be named in one of the two arrays above.
        return new MeaningOptions(
            read.ValueOf("--wordnet", WordNetDatabase.DefaultFolder),
            read.PathsOf("--levels", "content/levels.json", "content/daily_levels.json"),
            read.PathOf("--blocklist", "content/blocklist.txt"),
            read.PathOf("--not-answers", "content/not-answers.txt"),
            read.PathOf("--out", "src/WordPuzzle/assets/word_meanings.bytes"),
            ShowHelp: false);
    }
}
