using LevelCrypt.CommandLine;
using LevelForge.WordNet;
using MeaningForge;
using Tools.Tests.Forge;
using WordPuzzle.Core;

namespace Tools.Tests.Meanings;

/// <summary>The committed meanings file over the whole shipped catalogue: what it covers, and that the tool still writes it byte for byte.</summary>
public sealed class ShippedMeaningsTests(ShippedCatalogue shipped) : IClassFixture<ShippedCatalogue>
{
    private static readonly string Root = RepositoryRoot.Find(AppContext.BaseDirectory)!;
    private static readonly string Shipped = Path.Combine(Root, "src", "WordPuzzle", "assets", WordMeanings.FileName);

    [Fact]
    public void EveryAnswerAndMostExtraWordsHaveAMeaning()
    {
        MeaningIndex index = MeaningIndex.Parse(File.ReadAllBytes(Shipped));
        var answers = shipped.Data.levels.SelectMany(l => l.answers).ToHashSet(StringComparer.Ordinal);
        var extras = shipped.Data.levels.SelectMany(l => l.validWords).Where(w => !answers.Contains(w)).ToHashSet(StringComparer.Ordinal);

        double extraShare = (double)extras.Count(w => index.Find(w) != null) / extras.Count;

        // The generator takes no answer WordNet cannot explain (so no function word: "and", "from", "they"
        // are extra words), nor an extra word of the rarest lists only; the extras without one are function words,
        // interjections, slang, newer and archaic words ("hmm", "selfie", "thou").
        Assert.DoesNotContain(answers, w => index.Find(w) == null);
        Assert.True(extraShare >= 0.95, $"extra words with a meaning: {extraShare:P1}");
        Assert.Equal("dog", index.Find("dogs")!.Lemma);
        Assert.Equal(("run", "verb"), (index.Find("ran")!.Lemma, index.Find("ran")!.PartOfSpeech));
    }

    [Fact]
    public void TheToolWritesTheShippedFileFromWordNetAndTheCatalogue()
    {
        Assert.True(File.Exists(Path.Combine(WordNetDatabase.DefaultFolder, "data.noun")), "WordNet is not installed (apt-get install wordnet-base; ./test.sh installs it)");
        using var folder = new TempFolder();
        string written = folder.Combine(WordMeanings.FileName);
        var output = new StringWriter();
        var error = new StringWriter();

        int code = MeaningForgeCommand.Run(["--out", written], output, error, Root);

        Assert.True(code == MeaningForgeCommand.ExitDone, error.ToString());
        Assert.Contains("answers with a meaning: ", output.ToString(), StringComparison.Ordinal);
        Assert.True(File.ReadAllBytes(Shipped).AsSpan().SequenceEqual(File.ReadAllBytes(written)),
            "the shipped meanings file is not what the tool writes: run dotnet run --project tools/MeaningForge");
    }
}
