/*
 * Carries the parsed arguments of the enciphering tool, together with the help text that explains
 * them to the user. The record checks nothing itself: AESEncryption refuses a file count below 1
 * when it runs, and it leaves out a pass when either folder of its pair is null. JsonFile and
 * DataFile hold folders, like JsonFolder and DataFolder; the names tell the file pass from the
 * folder pass. DeleteOtherFiles defaults to false, so a target with foreign content stays refused
 * unless the caller asks otherwise.
 */
namespace LevelCrypt.CommandLine;

/// <summary>The parsed command line of the enciphering tool; folder paths are absolute.</summary>
public sealed record CryptOptions(
    string? JsonFile,
    string? DataFile,
    string? JsonFolder,
    string? DataFolder,
    string? PasswordFile,
    int OnceWriteFileMaxCount,
    bool ShowHelp,
    bool DeleteOtherFiles = false)
{
    /// <summary>
    /// Several values here are typed by hand and must change with the code: 256 MB is
    /// AESEncryption.MaxInputBytes, 64 KB is AEDEncryptPassword.MaxKeyFileBytes, and the solution
    /// and key file names repeat the constants in RepositoryRoot. The renaming touches the whole
    /// name, so "json_1.json" becomes "bytes_1.bytes". The dot rule looks at the full path, so a
    /// source folder under "/work/v1.2" has all its entries skipped.
    /// </summary>
    public const string HelpText =
        """
        LevelCrypt - enciphers JSON level files into ".bytes" files (AES-CBC, PKCS#7).

        Usage:
          LevelCrypt [--json-file DIR --data-file DIR] [--json-folder DIR --data-folder DIR]
                     [--password FILE] [--once-write-max N] [--delete-other-files]

        File pass (--json-file, --data-file):
          every *.json file under the source folder, in all its sub-folders, is enciphered into the
          target folder, flat; the output name is the input name with every "json" replaced by "bytes".
        Folder pass (--json-folder, --data-folder):
          the file pass for each sub-folder directly inside the source folder (entries whose full path
          holds a dot are skipped), each into the sub-folder of the same name inside the target folder.

        The file pass runs first, then the folder pass; give at least one pair, always both folders of
        a pair. Relative paths are taken from the current folder.

        Each pass replaces what it wrote into its target before: it records every file it writes, with
        its content's SHA-256, in TARGET.levelcrypt beside the target, and deletes or overwrites only
        files listed there that still have that content. A target that holds anything else (a file of
        the tool's own kind it did not write, a changed output, a link) is refused unless
        --delete-other-files is given. Whatever the options, a target that is itself a symbolic link, a
        filesystem root, a top-level folder, anything inside the system's folders (/usr, /etc, /var, /opt,
        ...), the system's temporary folder or a well-known folder of the user, is or holds the source
        folder of either pass, lies inside a source and holds JSON files, holds the key file, or is or
        holds the home folder is refused. Inputs and the key file are read only when they are plain files
        (not FIFOs or devices) of at most 256 MB (64 KB for the key). Every input file is read before
        anything is deleted; when a target is refused or an input cannot be read, nothing is deleted or
        written. Use a dedicated output folder.

        Options:
          --password FILE      key object {"CryptIV": 16 characters, "CryptKey": 16, 24 or 32 characters};
                               default: src/WordPuzzle/assets/AESEncryptPassword.json in the repository
                               that holds the current folder (found by its WordPuzzle.slnx)
          --once-write-max N   flush the log after every N files (default 10)
          --delete-other-files empty a target folder even when it holds files the tool did not write
          -h, --help           show this text

        Exit codes: 0 done; 1 a file could not be read, written or enciphered; 2 wrong arguments, bad
        key file or refused target folder; 3 done, but a source folder did not exist.
        """;
}
