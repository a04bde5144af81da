/*
 * Runs the generator from command line to written files, in stages that each end the run with an
 * exit code if they fail. Options, settings and word inputs are loaded first, then the catalogue
 * is generated, assembled and checked against its rules. The level data and the unwanted wheel
 * words are then turned into bytes, enciphered and deciphered again for comparison. Only after
 * that does WriteReplacing put the three output files in place, so a rejected catalogue or a
 * failed round trip leaves the existing files untouched.
 */
using System.Security.Cryptography;
using LevelCrypt.Cipher;
using LevelCrypt.CommandLine;
using LevelForge.Catalogue;
using LevelForge.Checking;
using LevelForge.CommandLine;
using LevelForge.Generation;
using LevelForge.Output;
using LevelForge.Settings;
using LevelForge.WordNet;
using LevelForge.Words;

namespace LevelForge;

/// <summary>The whole run of the generator: read the inputs, build and check the catalogue, write both files.</summary>
public static class ForgeCommand
{
    /// <summary>
    /// The codes tell a caller which stage stopped: 2 for bad options or unreadable inputs, 1 for a
    /// failure while building, checking, enciphering or writing.
    /// </summary>
    public const int ExitDone = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string currentFolder)
    {
        // Declared outside the try because the later stages use them; both catch blocks return, so
        // all five are assigned once the try is passed.
        ForgeOptions options;
        ForgeSettings settings;
        Vocabulary vocabulary;
        ShownWheel shownWheel;
        AESEncryptTool cipher;
        try
        {
            options = ForgeOptionsParser.Parse(args, currentFolder);
            // Help returns before any input is opened, so it works without settings or word files.
            if (options.ShowHelp)
            {
                output.WriteLine(ForgeOptions.HelpText);
                return ExitDone;
            }

            settings = ForgeSettings.Load(options.Settings);
            (vocabulary, shownWheel, cipher) = ForgeInputs.Load(settings, options.Words, options.Frequencies, options.Blocklist, options.NotAnswers, options.Password, options.WordNet);
        }
        catch (UsageException ex)
        {
            error.WriteLine($"LevelForge: {ex.Message}");
            error.WriteLine("Run with --help for the options.");
            return ExitUsage;
        }
        catch (Exception ex) when (ex is ContentFileException or KeyFileException or WordNetFormatException)
        {
            // Here the options were understood but an input was not usable, so the hint about
            // --help is left out.
            error.WriteLine($"LevelForge: {ex.Message}");
            return ExitUsage;
        }

        LevelData data;
        try
        {
            var generator = new CatalogueGenerator(settings, vocabulary, shownWheel);
            data = CatalogueAssembler.Assemble(settings, generator.Generate());
            // The checker gets the same settings, vocabulary and shown wheel as the generator, and
            // sees the assembled data that will be written.
            List<string> problems = new CatalogueChecker(settings, vocabulary, shownWheel).Check(data);
            if (problems.Count > 0)
            {
                error.WriteLine("LevelForge: the built catalogue breaks its rules; nothing was written:");
                foreach (string problem in problems)
                {
                    error.WriteLine($"  {problem}");
                }

                return ExitFailed;
            }
        }
        catch (GenerationException ex)
        {
            error.WriteLine($"LevelForge: cannot build the catalogue: {ex.Message}");
            return ExitFailed;
        }

        byte[] json = CatalogueWriter.ToUtf8(data);
        byte[] wheelWords = WheelWordsFile.ToUtf8(shownWheel.Unwanted);
        byte[] enciphered;
        byte[] wheelEnciphered;
        try
        {
            enciphered = cipher.Encrypt(json);
            wheelEnciphered = cipher.Encrypt(wheelWords);
            // Both round trips are compared byte for byte before the first write.
            if (!cipher.Decipher(enciphered).AsSpan().SequenceEqual(json) || !cipher.Decipher(wheelEnciphered).AsSpan().SequenceEqual(wheelWords))
            {
                error.WriteLine("LevelForge: an enciphered file does not decipher to its text; nothing was written");
                return ExitFailed;
            }

            WriteReplacing(options.OutJson, json);
            WriteReplacing(options.OutBytes, enciphered);
            WriteReplacing(options.OutWheelWords, wheelEnciphered);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CryptographicException)
        {
            error.WriteLine($"LevelForge: cannot write the catalogue: {ex.Message}");
            return ExitFailed;
        }

        output.WriteLine(
            $"LevelForge: {data.levels.Length} levels in {data.parts.Length} sub-chapters; wrote {options.OutJson} ({json.Length} bytes), {options.OutBytes} ({enciphered.Length} bytes) and {options.OutWheelWords} ({wheelEnciphered.Length} bytes)");
        if (options.Report)
        {
            output.Write(CatalogueReport.Build(data, settings, vocabulary, shownWheel, FamiliarList.TryLoad(options.FamiliarList)));
        }

        return ExitDone;
    }

    /// <summary>Writes beside the target first, then moves over it, so a failed write leaves the old file whole.</summary>
    public static void WriteReplacing(string path, byte[] content)
    {
        string? folder = Path.GetDirectoryName(path);
        // A bare file name such as "levels.json" has an empty folder part, which CreateDirectory
        // would reject with an exception.
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // The temporary file shares the target's folder, so the move is a rename and not a copy
        // between volumes.
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, content);
        // Without overwrite the move would throw as soon as a previous run had left a file at the
        // path.
        File.Move(temporary, path, overwrite: true);
    }
}
