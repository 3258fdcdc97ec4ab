using System.Globalization;
using BenchmarkDotNet.Attributes;
using Velmora.Platform;

namespace Velmora.Benchmarks;

/// <summary>
/// Writing the file store the size of a saved game (600 keys, ints and strings like the table's)
/// after one key changed: serialise and hand over (the frame's part), then temporary file, flush to
/// disk, rename and folder sync on the writer's thread.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const int Keys = 600;
    private string folder = "";
    private FilePreferenceStore? store;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        store = FilePreferenceStore.Open(folder);
        for (var k = 0; k < Keys; k++)
        {
            var key = string.Create(CultureInfo.InvariantCulture, $"PLAYER{k % 4 + 1}_CARD_{k}");
            if (k % 3 == 0)
            {
                store.SetString(key, "S14");
            }
            else
            {
                store.SetInt(key, k);
            }
        }

        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>What a frame pays: the file's bytes made and handed to the writer thread.</summary>
    [Benchmark]
    public bool HandOverSixHundredKeys()
    {
        store!.SetInt("PLAYER1_CARD_1", ++round);
        store.Save();
        return store.IsDirty;
    }

    /// <summary>The durable write itself, waited for.</summary>
    [Benchmark]
    public bool WriteSixHundredKeys()
    {
        store!.SetInt("PLAYER1_CARD_1", ++round);
        return store.Flush();
    }
}
