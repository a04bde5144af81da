using BenchmarkDotNet.Attributes;
using Engine.Storage;
using WordPuzzle.Core;

namespace WordPuzzle.Benchmarks;

/// <summary>
/// The shipped word meanings: the first load (read, decompress, check and index the file) and one look-up
/// of a word (an inflected form, a lemma and a word the file lacks, in turn). The set-up prints the file's
/// size and the memory the loaded file keeps (a full collection before and after one load).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class WordMeaningsBenchmark
{
    private static readonly string[] Words = ["dogs", "ran", "answer", "xyzzy", "leaving", "happier", "cat", "wheel"];

    private string _path = null!;
    private byte[] _file = null!;
    private MeaningIndex _index = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var resources = new ResourceStore(CatalogueBaseline.FindAssets());
        _path = resources.Resolve(WordMeanings.FileName) ?? throw new InvalidOperationException("no meanings file in the assets");
        _file = File.ReadAllBytes(_path);
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var meanings = new WordMeanings(resources);
        meanings.Find("dog");
        long after = GC.GetTotalMemory(forceFullCollection: true);
        GC.KeepAlive(meanings);
        _index = MeaningIndex.Parse(_file);
        Console.WriteLine($"// Meanings file: {_file.Length / 1024.0:F0} KiB, {_index.WordCount} words, {_index.MeaningCount} meanings; retained memory {(after - before) / (1024.0 * 1024.0):F2} MB (held text and tables {_index.HeldBytes / (1024.0 * 1024.0):F2} MB)");
    }

    [Benchmark]
    public int FirstLoad() => MeaningIndex.Parse(File.ReadAllBytes(_path)).WordCount;

    [Benchmark]
    public WordMeaning? LookUp() => _index.Find(Words[_next++ & 7]);
}
