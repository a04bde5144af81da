/*
 * Carries one run's settings from the argument parser to the command, along with the help text
 * that the command prints when ShowHelp is set.
 */
namespace MeaningForge.CommandLine;

/// <summary>The tool's inputs and output, as full paths.</summary>
public sealed record MeaningOptions(string WordNet, IReadOnlyList<string> LevelFiles, string Blocklist, string NotAnswers, string Output, bool ShowHelp)
{
    /// <summary>
    /// The defaults in square brackets are plain text, while the parser passes its own values as
    /// fallbacks, so a changed default or option name has to be edited in both places. The exit
    /// codes repeat the command's constants in the same way.
    /// </summary>
    public const string HelpText = """
        MeaningForge: writes the game's word meanings file from WordNet for every answer and accepted extra word.

          --wordnet DIR     WordNet database folder [/usr/share/wordnet, from apt-get install wordnet-base]
          --levels FILE     a level file to cover; give it once per file [content/levels.json and
                            content/daily_levels.json]
          --blocklist FILE  senses whose gloss holds one of these words are left out [content/blocklist.txt]
          --not-answers FILE
                            example sentences holding one of these words are not shown
                            [content/not-answers.txt]
          --out FILE        the meanings file [src/WordPuzzle/assets/word_meanings.bytes]
          -h, --help        this text

        Exit codes: 0 written; 2 wrong arguments or a missing or malformed input.
        """;
}
