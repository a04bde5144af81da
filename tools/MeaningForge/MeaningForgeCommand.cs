/*
 * Runs in three stages: load every input, pick a meaning for each catalogue word, then write the
 * compressed file and report coverage. Nothing is written until loading and picking have both
 * succeeded, so a handled input error returns the usage code and leaves an earlier output file as
 * it was. Words without a meaning do not fail the run; they are only listed at the end.
 */
using System.Globalization;
using LevelCrypt.CommandLine;
using LevelForge.Meanings;
using LevelForge.WordNet;
using LevelForge.Words;
using MeaningForge.CommandLine;
using MeaningForge.Meanings;
using MeaningForge.Output;

namespace MeaningForge;

/// <summary>The whole run: read WordNet and the level files, pick every word's meaning, write the file, report coverage.</summary>
public static class MeaningForgeCommand
{
    public const int ExitDone = 0;
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string currentFolder)
    {
        MeaningOptions options;
        WordNetDatabase database;
        Blocklist blocklist;
        HashSet<string> notAnswers;
        CatalogueWords words;
        try
        {
            options = MeaningOptionsParser.Parse(args, currentFolder);
            // Help returns before any file is read, since the options then hold empty paths.
            if (options.ShowHelp)
            {
                output.WriteLine(MeaningOptions.HelpText);
                return ExitDone;
            }

            database = WordNetDatabase.Load(options.WordNet);
            blocklist = Blocklist.Load(options.Blocklist);
            notAnswers = WordSet.Load(options.NotAnswers);
            words = CatalogueWords.Load(options.LevelFiles);
        }
        catch (UsageException ex)
        {
            error.WriteLine($"MeaningForge: {ex.Message}");
            error.WriteLine("Run with --help for the options.");
            return ExitUsage;
        }
        catch (Exception ex) when (ex is WordNetFormatException or ContentFileException or CatalogueFileException)
        {
            error.WriteLine($"MeaningForge: {ex.Message}");
            return ExitUsage;
        }

        var baseForms = new BaseForms(database);
        var picker = new MeaningPicker(database, baseForms, new UsageFilter(database, blocklist, baseForms, notAnswers));
        var meanings = new Dictionary<string, WordMeaningEntry>(StringComparer.Ordinal);
        var missingAnswers = new List<string>();
        var missingExtras = new List<string>();
        int extrasCovered = 0;
        // WordNet format errors can also surface while picking, after the database has loaded, so
        // the loop has its own handler with the same exit code.
        try
        {
            // Answers and extras share no word, because the catalogue removes answers from the
            // extras. Each word is therefore picked once and counted on one side only.
            foreach (string word in words.Answers.Concat(words.Extras))
            {
                if (picker.Pick(word) is WordMeaningEntry entry)
                {
                    meanings[word] = entry;
                    extrasCovered += words.Extras.Contains(word) ? 1 : 0;
                }
                else
                {
                    (words.Answers.Contains(word) ? missingAnswers : missingExtras).Add(word);
                }
            }
        }
        catch (WordNetFormatException ex)
        {
            error.WriteLine($"MeaningForge: {ex.Message}");
            return ExitUsage;
        }

        // The dictionary is keyed by the word as played; the writer merges words that share a
        // lemma and part of speech, so the file can hold fewer meanings than words.
        byte[] file = MeaningFileWriter.Compress(MeaningFileWriter.ToText(meanings));
        Directory.CreateDirectory(Path.GetDirectoryName(options.Output)!);
        File.WriteAllBytes(options.Output, file);

        int answers = words.Answers.Count;
        // Covered answers are derived from the misses: 200 answers with 3 missing print as "197 of
        // 200 (98.5 %)".
        output.WriteLine($"answers with a meaning: {answers - missingAnswers.Count} of {answers} ({Percent(answers - missingAnswers.Count, answers)})");
        output.WriteLine($"accepted extra words with a meaning: {extrasCovered} of {words.Extras.Count} ({Percent(extrasCovered, words.Extras.Count)})");
        output.WriteLine($"wrote {options.Output}: {file.Length:N0} bytes, {meanings.Count:N0} words");
        if (missingAnswers.Count > 0)
        {
            output.WriteLine($"answers WordNet has no meaning for ({missingAnswers.Count}): {string.Join(' ', missingAnswers)}");
        }

        if (missingExtras.Count > 0)
        {
            output.WriteLine($"accepted extra words WordNet has no meaning for ({missingExtras.Count}): {string.Join(' ', missingExtras)}");
        }

        return ExitDone;
    }

    /// <summary>
    /// An empty group counts as fully covered, which avoids dividing zero by zero; the invariant
    /// culture keeps the decimal point a dot.
    /// </summary>
    private static string Percent(int part, int whole) =>
        (whole == 0 ? 100.0 : 100.0 * part / whole).ToString("F1", CultureInfo.InvariantCulture) + " %";
}
