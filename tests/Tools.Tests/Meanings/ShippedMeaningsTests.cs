using LevelCrypt.CommandLine;
using MeaningForge;
using MeaningForge.WordNet;
using Tools.Tests.Forge;
using WordPuzzle.Core;

namespace Tools.Tests.Meanings;

/// <summary>The committed meanings file over the whole shipped catalogue: what it covers, and that the tool still writes it byte for byte.</summary>
public sealed class ShippedMeaningsTests(ShippedCatalogue shipped) : IClassFixture<ShippedCatalogue>
{
    private static readonly string Root = RepositoryRoot.Find(AppContext.BaseDirectory)!;
    private static readonly string Shipped = Path.Combine(Root, "src", "WordPuzzle", "assets", WordMeanings.FileName);

    [Fact]
    public void AlmostEveryAnswerAndMostExtraWordsHaveAMeaning()
    {
        MeaningIndex index = MeaningIndex.Parse(File.ReadAllBytes(Shipped));
        var answers = shipped.Data.levels.SelectMany(l => l.answers).ToHashSet(StringComparer.Ordinal);
        var extras = shipped.Data.levels.SelectMany(l => l.validWords).Where(w => !answers.Contains(w)).ToHashSet(StringComparer.Ordinal);

        double answerShare = (double)answers.Count(w => index.Find(w) != null) / answers.Count;
        double extraShare = (double)extras.Count(w => index.Find(w) != null) / extras.Count;

        // Measured on this catalogue: 98.9 % of the answers (WordNet has no function words: "and", "from",
        // "they") and 91.1 % of the extra words (interjections, slang, archaic forms: "hmm", "selfie", "thou").
        Assert.True(answerShare >= 0.985, $"answers with a meaning: {answerShare:P1}");
        Assert.True(extraShare >= 0.90, $"extra words with a meaning: {extraShare:P1}");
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
