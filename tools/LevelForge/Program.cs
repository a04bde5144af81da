/*
 * Passes the process's arguments and console to ForgeCommand.Run, whose result becomes the exit
 * code.
 */
namespace LevelForge;

internal static class Program
{
    private static int Main(string[] args) => ForgeCommand.Run(args, Console.Out, Console.Error, Environment.CurrentDirectory);
}
