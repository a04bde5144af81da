/*
 * Writes small meanings files into a temporary folder and checks how WordMeanings loads them and
 * answers look-ups. File compresses text into the form the game reads, and Sample is a complete
 * text with two entries. The constructor hooks the log and Dispose unhooks it and deletes the
 * folder, so each test has its own files and its own collected lines.
 */
using System.IO.Compression;
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;
using WordPuzzle.Core;

namespace WordPuzzle.Tests.Core;

/// <summary>The game's look-up of word meanings: read on the first look-up only; a missing or damaged file turns it off with one log line.</summary>
public sealed class WordMeaningsTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("wordpuzzle-meanings-").FullName;
    private readonly List<string> _lines = [];

    public WordMeaningsTests() => TestLog.Add(OnLog);

    public void Dispose()
    {
        TestLog.Remove(OnLog);
        Directory.Delete(_assets, recursive: true);
    }

    private void OnLog(LogLevel level, string line)
    {
        // The folder name is unique to this instance, so filtering on it keeps out log lines from
        // tests running at the same time.
        if (line.Contains(_assets, StringComparison.Ordinal))
        {
            // A line may be logged from the worker that reads the file, and List<T> does not allow
            // concurrent adds.
            lock (_lines)
            {
                _lines.Add(line);
            }
        }
    }

    /// <summary>A meanings file in the shipped format (what the authoring tool writes).</summary>
    public static byte[] File(string text)
    {
        using var output = new MemoryStream();
        // The compressor has its own using block because disposing it writes the end of the
        // stream; taking the bytes before that would give a truncated file.
        using (var brotli = new BrotliStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            brotli.Write(Encoding.UTF8.GetBytes(text));
        }

        return output.ToArray();
    }

    /// <summary>
    /// The header's 2 and 3 match the two entries and three word lines that follow. An entry holds
    /// its lemma, its part of speech, then pairs of definition and example, where the example may
    /// be empty. A word line ends in the zero-based index of its entry, so "ran 1" leads to "run".
    /// </summary>
    public const string Sample = "word-meanings 1\t2\t3\n"
        + "dog\tnoun\ta domesticated canine\tthe dog barked\ta sausage\t\n"
        + "run\tverb\tmove fast\t\n"
        + "dog\t0\ndogs\t0\nran\t1\n";

    [Fact]
    public void TheFileIsReadOnTheFirstLookUpAndAnswersFromThen()
    {
        string path = Path.Combine(_assets, WordMeanings.FileName);
        System.IO.File.WriteAllBytes(path, File(Sample));
        var meanings = new WordMeanings(new ResourceStore(_assets));
        Assert.False(meanings.IsLoaded);

        WordMeaning dogs = meanings.Find("DOGS")!;
        // The look-up ignores case and reports the word in lower case; "dogs" has index 0 and so
        // gets the lemma "dog".
        Assert.Equal(("dogs", "dog", "noun"), (dogs.Word, dogs.Lemma, dogs.PartOfSpeech));
        Assert.Equal(["a domesticated canine", "a sausage"], dogs.Senses.Select(s => s.Definition));
        Assert.True(meanings.IsLoaded);

        // Read once: the file going away changes nothing.
        System.IO.File.Delete(path);
        Assert.Equal("run", meanings.Find("ran")!.Lemma);
        Assert.Null(meanings.Find("cat"));
        Assert.Null(meanings.Find(""));
        Assert.InRange(meanings.HeldBytes, 1, 1024);
    }

    [Fact]
    public async Task AReadAheadOnAWorkerIsTheOneReadAndALookUpMeanwhileWaitsForIt()
    {
        System.IO.File.WriteAllBytes(Path.Combine(_assets, WordMeanings.FileName), File(Sample));
        var meanings = new WordMeanings(new ResourceStore(_assets));
        var reading = meanings.ReadAhead();
        // A look-up at once gets the meaning: it waits for the read under way rather than reading again.
        Assert.Equal("dog", meanings.Find("dogs")!.Lemma);
        await reading.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(meanings.IsLoaded);
        Assert.Same(Task.CompletedTask, meanings.ReadAhead());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not compressed")]
    [InlineData("cut short")]
    [InlineData("a folder in its place")]
    public void AMissingOrDamagedFileTurnsTheFeatureOffWithOneLogLine(string fault)
    {
        string path = Path.Combine(_assets, WordMeanings.FileName);
        // "missing" matches no case, so the folder stays empty.
        switch (fault)
        {
            case "not compressed":
                System.IO.File.WriteAllText(path, Sample);
                break;
            case "cut short":
                // The compression is intact and the text is damaged: the last eight characters
                // hold the index of "dogs" and the whole "ran" line, so fewer words follow than
                // the header announces.
                System.IO.File.WriteAllBytes(path, File(Sample[..^8]));
                break;
            case "a folder in its place":
                Directory.CreateDirectory(path);
                break;
        }

        var meanings = new WordMeanings(new ResourceStore(_assets));
        // Still true, because nothing has touched the file before the first look-up.
        Assert.True(meanings.IsAvailable);
        Assert.Null(meanings.Find("dog"));
        Assert.Null(meanings.Find("ran"));

        Assert.False(meanings.IsAvailable);
        Assert.False(meanings.IsLoaded);
        // Two look-ups but one line: the failure is remembered, and the second look-up does not
        // try the file again.
        Assert.Single(_lines);
        Assert.Contains("words show no meaning", _lines[0], StringComparison.Ordinal);
    }
}
