namespace MeaningForge;

internal static class Program
{
    private static int Main(string[] args) => MeaningForgeCommand.Run(args, Console.Out, Console.Error, Environment.CurrentDirectory);
}
