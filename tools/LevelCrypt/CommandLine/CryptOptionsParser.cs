/*
 * Walks the arguments once from left to right, collecting each option into a local variable, and
 * then checks them as a whole. Value fetches the text after an option and moves the index past it,
 * and SetOnce refuses a second value for the same path. After the loop CheckPair makes sure that
 * source and target come together, and Absolute resolves the paths against the given folder. The
 * first thing wrong ends the parse with a UsageException; the file system is not consulted about
 * whether the folders exist.
 */
using System.Globalization;

namespace LevelCrypt.CommandLine;

/// <summary>Turns the argument list into <see cref="CryptOptions"/>; wrong arguments raise <see cref="UsageException"/>.</summary>
public static class CryptOptionsParser
{
    public static CryptOptions Parse(IReadOnlyList<string> args, string currentFolder)
    {
        string? jsonFile = null, dataFile = null, jsonFolder = null, dataFolder = null, password = null;
        int onceMax = 10;
        bool deleteOtherFiles = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "-h":
                case "--help":
                    // Help wins at once: later arguments are not read and no folders are required,
                    // but a wrong argument before it has already thrown.
                    return new CryptOptions(null, null, null, null, null, onceMax, ShowHelp: true);
                case "--json-file":
                    jsonFile = SetOnce(jsonFile, arg, Value(args, ref i));
                    break;
                case "--data-file":
                    dataFile = SetOnce(dataFile, arg, Value(args, ref i));
                    break;
                case "--json-folder":
                    jsonFolder = SetOnce(jsonFolder, arg, Value(args, ref i));
                    break;
                case "--data-folder":
                    dataFolder = SetOnce(dataFolder, arg, Value(args, ref i));
                    break;
                case "--password":
                    password = SetOnce(password, arg, Value(args, ref i));
                    break;
                case "--delete-other-files":
                    deleteOtherFiles = true;
                    break;
                case "--once-write-max":
                    string text = Value(args, ref i);
                    // NumberStyles.None takes digits only, so "+5", "-5" and " 5" fail to parse,
                    // while "0" parses and is refused by the second test. If the option is
                    // repeated, the last value counts.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out onceMax) || onceMax < 1)
                    {
                        throw new UsageException($"--once-write-max needs a whole number of at least 1, not \"{text}\"");
                    }

                    break;
                default:
                    throw new UsageException($"unknown argument \"{arg}\"");
            }
        }

        CheckPair("--json-file", jsonFile, "--data-file", dataFile);
        CheckPair("--json-folder", jsonFolder, "--data-folder", dataFolder);
        // The pairs are already checked, so a missing source means that its target is missing too.
        if (jsonFile is null && jsonFolder is null)
        {
            throw new UsageException("nothing to do: give --json-file and --data-file, or --json-folder and --data-folder");
        }

        return new CryptOptions(
            Absolute(jsonFile, currentFolder),
            Absolute(dataFile, currentFolder),
            Absolute(jsonFolder, currentFolder),
            Absolute(dataFolder, currentFolder),
            Absolute(password, currentFolder),
            onceMax,
            ShowHelp: false,
            DeleteOtherFiles: deleteOtherFiles);
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        // A following text that starts with "--" is taken as the next option, so "--json-file
        // --data-file out" reports that --json-file needs a value. A single dash is accepted as
        // the start of a value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{name} needs a value");
        }

        // Moves the caller's index onto the value, so that the loop's own step goes on to the next
        // option.
        i++;
        if (args[i].Length == 0)
        {
            throw new UsageException($"{name} needs a non-empty value");
        }

        return args[i];
    }

    private static string SetOnce(string? current, string name, string value) =>
        current is null ? value : throw new UsageException($"{name} is given more than once");

    private static void CheckPair(string sourceName, string? source, string targetName, string? target)
    {
        if ((source is null) != (target is null))
        {
            throw new UsageException($"{sourceName} and {targetName} go together; give both or neither");
        }
    }

    /// <summary>
    /// Null stays null, to keep "not given" apart from a path. With the current folder "/work",
    /// "out" becomes "/work/out", while a path that is already absolute keeps its place.
    /// </summary>
    private static string? Absolute(string? path, string currentFolder) =>
        path is null ? null : Path.GetFullPath(path, currentFolder);
}
