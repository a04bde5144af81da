namespace WordPuzzle.Tests;

/// <summary>The game published as it ships (Native AOT), once for the tests that run it, in a scratch folder removed afterwards.</summary>
public sealed class PublishedGame : IDisposable
{
    private readonly Lazy<(string Output, string Log)> _publish;

    public PublishedGame()
    {
        Scratch = Directory.CreateTempSubdirectory("wordpuzzle-publish-").FullName;
        _publish = new Lazy<(string, string)>(Publish);
    }

    /// <summary>A folder the tests may use for their own files.</summary>
    public string Scratch { get; }

    /// <summary>The publish folder and the publish's output; a failed publish fails the asking test.</summary>
    public (string Output, string Log) Get() => _publish.Value;

    public static string Program(string output) => Path.Combine(output, OperatingSystem.IsWindows() ? "WordPuzzle.exe" : "WordPuzzle");

    private (string, string) Publish()
    {
        var root = ShippedBuildTests.RepositoryRoot();
        var output = Path.Combine(Scratch, "out");
        // Its own artifacts folder, so the test's builds and this publish never share an obj folder.
        var (exit, log) = ShippedBuildTests.Run(ShippedBuildTests.DotnetHost(), ["publish", Path.Combine(root, "src", "WordPuzzle"), "-c", "Release",
            "--artifacts-path", Path.Combine(Scratch, "artifacts"), "-o", output, "-nologo"], root, ShippedBuildTests.PublishTimeout);
        Assert.True(exit == 0, $"dotnet publish failed ({exit}):\n{log}");
        return (output, log);
    }

    public void Dispose()
    {
        try { Directory.Delete(Scratch, recursive: true); }
        catch (IOException) { }
    }
}
