/*
 * Runs in three stages, each with its own error handling: load the inputs, build and check the
 * pool, then encipher and write it. A stage that fails prints its reason to the error writer and
 * returns at once, so later stages can rely on what the earlier ones produced. Bad arguments or
 * inputs give the usage exit code, and a pool that cannot be built, checked or written gives the
 * failed one. Neither file is touched until the checker has found no problem and the enciphered
 * bytes have been deciphered back to the same text.
 */
using System.Security.Cryptography;
using System.Text.Json;
using LevelCrypt.Cipher;
using LevelCrypt.CommandLine;
using LevelForge.Catalogue;
using LevelForge.Generation;
using LevelForge.Output;
using LevelForge.Settings;
using LevelForge.WordNet;
using LevelForge.Words;

namespace LevelForge.Daily;

/// <summary>The run of <c>LevelForge daily</c>: read the inputs and the catalogue, build and check the pool, write both files.</summary>
public static class DailyCommand
{
    public const string Name = "daily";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string currentFolder)
    {
        // Declared outside the try because the later stages use them; each catch below returns, so
        // they are all set once the block is passed.
        DailyOptions options;
        ForgeSettings settings;
        DailySettings daily;
        Vocabulary vocabulary;
        ShownWheel shownWheel;
        AESEncryptTool cipher;
        LevelData catalogue;
        try
        {
            options = DailyOptions.Parse(args, currentFolder);
            // Help is answered before any settings, word list or catalogue is loaded, so it works
            // without those inputs.
            if (options.ShowHelp)
            {
                output.WriteLine(DailyOptions.HelpText);
                return ForgeCommand.ExitDone;
            }

            settings = ForgeSettings.Load(options.Settings);
            daily = DailySettings.Load(options.DailySettings);
            (vocabulary, shownWheel, cipher) = ForgeInputs.Load(settings, options.Words, options.Frequencies, options.Blocklist, options.NotAnswers, options.Password, options.WordNet);
            catalogue = ReadCatalogue(options.Catalogue);
        }
        catch (UsageException ex)
        {
            error.WriteLine($"LevelForge daily: {ex.Message}");
            error.WriteLine("Run with daily --help for the options.");
            return ForgeCommand.ExitUsage;
        }
        catch (Exception ex) when (ex is ContentFileException or KeyFileException or WordNetFormatException)
        {
            error.WriteLine($"LevelForge daily: {ex.Message}");
            return ForgeCommand.ExitUsage;
        }

        LevelData pool;
        try
        {
            pool = new DailyGenerator(settings, daily, vocabulary, shownWheel, catalogue).Generate();
            // The checker gets the same settings, vocabulary and catalogue as the generator, but
            // only the finished pool, not the generator's running state.
            List<string> problems = new DailyChecker(settings, daily, vocabulary, shownWheel).Check(pool, catalogue);
            if (problems.Count > 0)
            {
                error.WriteLine("LevelForge daily: the built pool breaks its rules; nothing was written:");
                foreach (string problem in problems)
                {
                    error.WriteLine($"  {problem}");
                }

                return ForgeCommand.ExitFailed;
            }
        }
        catch (GenerationException ex)
        {
            error.WriteLine($"LevelForge daily: cannot build the pool: {ex.Message}");
            return ForgeCommand.ExitFailed;
        }

        // One byte array serves as the JSON file, the cipher's input and the reference for the
        // comparison, so both files carry the same text.
        byte[] json = CatalogueWriter.ToUtf8(pool);
        try
        {
            byte[] enciphered = cipher.Encrypt(json);
            if (!cipher.Decipher(enciphered).AsSpan().SequenceEqual(json))
            {
                error.WriteLine("LevelForge daily: the enciphered pool does not decipher to its text; nothing was written");
                return ForgeCommand.ExitFailed;
            }

            ForgeCommand.WriteReplacing(options.OutJson, json);
            ForgeCommand.WriteReplacing(options.OutBytes, enciphered);
            output.WriteLine($"LevelForge daily: {pool.levels.Length} days; wrote {options.OutJson} ({json.Length} bytes) and {options.OutBytes} ({enciphered.Length} bytes)");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CryptographicException)
        {
            error.WriteLine($"LevelForge daily: cannot write the pool: {ex.Message}");
            return ForgeCommand.ExitFailed;
        }

        // Runs after both files are written, so the report describes a pool that is already in
        // place. The second word list may be absent: the report takes null and prints a dash for
        // it.
        if (options.Report)
        {
            output.Write(DailyReport.Build(pool, catalogue, daily, vocabulary, FamiliarList.TryLoad(options.FamiliarList)));
        }

        return ForgeCommand.ExitDone;
    }

    /// <summary>
    /// Turns read and JSON errors into ContentFileException with the path in the message, which Run
    /// catches and reports as a bad input. Other exceptions pass through unchanged.
    /// </summary>
    private static LevelData ReadCatalogue(string path)
    {
        try
        {
            return LevelData.Parse(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentFileException($"cannot read the catalogue \"{path}\": {ex.Message}");
        }
        catch (JsonException ex)
        {
            throw new ContentFileException($"the catalogue \"{path}\" is not valid JSON: {ex.Message}");
        }
    }
}
