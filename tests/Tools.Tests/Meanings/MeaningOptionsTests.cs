/*
 * Covers how MeaningForge's arguments become full paths, and which arguments it rejects. Each test
 * gets its own temporary repository with a "work" folder inside it, which is passed to the parser
 * as the current folder. Paths given on the command line are resolved from that folder, while
 * defaults are resolved from the repository root.
 */
using LevelCrypt.CommandLine;
using MeaningForge.CommandLine;

namespace Tools.Tests.Meanings;

/// <summary>MeaningForge's command line: its paths, the repeatable --levels, and the arguments it refuses.</summary>
public sealed class MeaningOptionsTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly string _work;

    public MeaningOptionsTests()
    {
        // The marker file makes the temporary folder count as a repository root; without it the
        // default paths could not be expected under _root.
        _root.Write(RepositoryRoot.MarkerFile, "");
        _work = _root.Combine("work");
        Directory.CreateDirectory(_work);
    }

    public void Dispose() => _root.Dispose();

    [Fact]
    public void LevelsGivenOnceEachAreAllCoveredInTheOrderGivenAndTheOtherPathsFollowTheCurrentFolder()
    {
        // "../a.json" climbs out of "work" into the root, and the other option between the
        // --levels does not disturb their order.
        var options = MeaningOptionsParser.Parse(["--levels", "b.json", "--out", "m.bytes", "--levels", "../a.json", "--levels", "c.json"], _work);

        Assert.Equal([Path.Combine(_work, "b.json"), _root.Combine("a.json"), Path.Combine(_work, "c.json")], options.LevelFiles);
        Assert.Equal(Path.Combine(_work, "m.bytes"), options.Output);
        Assert.Equal(_root.Combine("content", "blocklist.txt"), options.Blocklist);
        Assert.False(options.ShowHelp);
    }

    [Fact]
    public void WithoutLevelsTheCatalogueAndTheDailyPoolOfTheRepositoryAreCovered()
    {
        var options = MeaningOptionsParser.Parse([], _work);

        Assert.Equal([_root.Combine("content", "levels.json"), _root.Combine("content", "daily_levels.json")], options.LevelFiles);
        Assert.Equal(_root.Combine("src", "WordPuzzle", "assets", "word_meanings.bytes"), options.Output);
    }

    [Theory]
    [InlineData(new[] { "--out", "a", "--out", "b" }, "--out is given more than once")]
    [InlineData(new[] { "--levels" }, "--levels needs a value")]
    [InlineData(new[] { "--levels", "--out", "a" }, "--levels needs a value")]
    [InlineData(new[] { "--report" }, "unknown argument \"--report\"")]
    [InlineData(new[] { "--level", "a" }, "unknown argument \"--level\"")]
    public void WrongArgumentsSayWhatIsWrong(string[] args, string message)
    {
        // A following option is not taken as a value, so "--levels --out a" is a missing value,
        // and "--level" is not accepted as short for "--levels".
        var e = Assert.Throws<UsageException>(() => MeaningOptionsParser.Parse(args, _work));
        Assert.Contains(message, e.Message);
    }
}
