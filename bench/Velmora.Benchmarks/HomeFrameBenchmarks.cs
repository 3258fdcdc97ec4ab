using BenchmarkDotNet.Attributes;
using Velmora.Platform;

namespace Velmora.Benchmarks;

/// <summary>One frame of the home screen on the headless host: update, the GUI pass and the store check.</summary>
[MemoryDiagnoser]
public class HomeFrameBenchmarks
{
    private Host? host;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new HeadlessBackend();
        host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(1), new FixedClock(new DateTime(2026, 1, 1)), GameScenes.All);
        host.Start(GameScenes.Home);
        backend.Step(10);
    }

    [Benchmark]
    public long HomeFrame()
    {
        host!.Frame(1f / 60f);
        return host.FrameCount;
    }
}
