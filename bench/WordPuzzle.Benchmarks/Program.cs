namespace WordPuzzle.Benchmarks; internal static class Program { private static void Main(string[] args) { } }
