/*
 * Runs the tool from arguments to exit code, writing to the two writers it is given. Arguments and
 * key file are dealt with first, so a mistake in either ends the run before AESEncryption is even
 * created. Then EncryptAll does the work, and expected exceptions become a message on the error
 * writer and a code. Exceptions of other kinds pass through to the caller.
 */
using System.Security.Cryptography;
using LevelCrypt.Cipher;
using LevelCrypt.CommandLine;
using LevelCrypt.Passes;

namespace LevelCrypt;

/// <summary>The whole run of the tool: arguments, key object, both passes, exit code.</summary>
public static class LevelCryptCommand
{
    /// <summary>
    /// These numbers are what calling scripts see, and the help text lists them.
    /// </summary>
    public const int ExitDone = 0;
    public const int ExitFileError = 1;
    public const int ExitUsage = 2;
    public const int ExitMissingSource = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, string currentFolder, TargetFolderGuard guard)
    {
        CryptOptions options;
        AESEncryptTool tool;
        string keyFile;
        try
        {
            options = CryptOptionsParser.Parse(args, currentFolder);
            if (options.ShowHelp)
            {
                output.WriteLine(CryptOptions.HelpText);
                return ExitDone;
            }

            // The repository is searched only when no --password was given, so the tool also works
            // outside one.
            keyFile = options.PasswordFile ?? RepositoryRoot.DefaultKeyFile(currentFolder);
            tool = new AESEncryptTool(AEDEncryptPassword.Load(keyFile));
        }
        catch (UsageException ex)
        {
            error.WriteLine($"LevelCrypt: {ex.Message}");
            error.WriteLine("Run with --help for the options.");
            return ExitUsage;
        }
        catch (KeyFileException ex)
        {
            error.WriteLine($"LevelCrypt: {ex.Message}");
            return ExitUsage;
        }

        // The key file is passed on as a kept file, because a target folder that holds it must be
        // refused.
        var encryption = new AESEncryption(tool, output, output.Flush, guard)
        {
            OnceWriteFileMaxCount = options.OnceWriteFileMaxCount,
            jsonPath_file = options.JsonFile,
            dataPath_file = options.DataFile,
            jsonPath_folder = options.JsonFolder,
            dataPath_folder = options.DataFolder,
            KeptFiles = [keyFile],
            DeleteOtherFiles = options.DeleteOtherFiles,
        };

        try
        {
            encryption.EncryptAll();
        }
        catch (TargetRefusedException ex)
        {
            // The log is flushed first, so that its lines come out ahead of the error message.
            output.Flush();
            error.WriteLine($"LevelCrypt: {ex.Message}");
            return ExitUsage;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CryptographicException)
        {
            output.Flush();
            error.WriteLine($"LevelCrypt: stopped, a file could not be read, written or enciphered: {ex.Message}");
            return ExitFileError;
        }

        output.Flush();
        // A missing source folder does not stop the run; it only changes the code at the end.
        return encryption.MissingSourceCount > 0 ? ExitMissingSource : ExitDone;
    }
}
