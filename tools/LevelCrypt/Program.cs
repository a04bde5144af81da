/*
 * Switches the console to UTF-8 before the command writes its messages, then returns the command's
 * exit code.
 */
using System.Text;
using LevelCrypt.Passes;

namespace LevelCrypt;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.OutputEncoding = Encoding.UTF8;
        return LevelCryptCommand.Run(args, Console.Out, Console.Error, Environment.CurrentDirectory, TargetFolderGuard.ForCurrentUser());
    }
}
