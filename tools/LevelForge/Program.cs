/*
 * Routes the run by its first argument; the chosen command's result becomes the exit code.
 */
using LevelForge.Daily;

namespace LevelForge;

internal static class Program
{
    /// <summary>
    /// Empty args fail the list pattern, so they go to ForgeCommand.
    /// </summary>
    private static int Main(string[] args) => args is [DailyCommand.Name, ..]
        ? DailyCommand.Run(args[1..], Console.Out, Console.Error, Environment.CurrentDirectory)
        : ForgeCommand.Run(args, Console.Out, Console.Error, Environment.CurrentDirectory);
}
