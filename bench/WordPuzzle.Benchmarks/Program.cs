using BenchmarkDotNet.Running;

namespace WordPuzzle.Benchmarks;

internal static class Program
{
    /// <summary>Runs the benchmarks picked by the arguments, e.g. <c>--filter '*Frame*'</c>.</summary>
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
