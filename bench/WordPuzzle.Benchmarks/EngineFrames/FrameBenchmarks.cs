using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.Headless;

namespace WordPuzzle.Benchmarks.EngineFrames;

/// <summary>One headless frame (update, routines, tweens, drawing into the recording renderer) of a 500-element UI screen.</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 12)]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(500)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        int made = UiStressScene.Build(Elements);
        if (made != Elements)
        {
            throw new InvalidOperationException($"built {made} elements, not {Elements}");
        }
        // The pointer rests over the screen, so every frame hit-tests the drawn elements.
        _host.Input.Position = new System.Numerics.Vector2(360, 640);
        for (int i = 0; i < 120; i++)
        {
            _host.Step();
        }

        int drawn = _host.Recorder.Commands.Count;
        if (drawn < Elements)
        {
            throw new InvalidOperationException($"only {drawn} drawing calls for {Elements} elements");
        }

        Console.WriteLine($"// {made} elements, {drawn} drawing calls per frame");
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
