using System.Collections.Concurrent;

namespace Velmora.Platform;

/// <summary>
/// Results of the services, handed back to the game's thread. The host runs what is waiting at the
/// start of each frame; a result posted while those run waits for the next frame, so an answer never
/// arrives inside the call that asked for it.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> waiting = new();

    public int Count => waiting.Count;

    /// <summary>Queues a result; safe from any thread.</summary>
    public void Post(Action result)
    {
        ArgumentNullException.ThrowIfNull(result);
        waiting.Enqueue(result);
    }

    /// <summary>Runs the results that were waiting when this call began, in the order they came.</summary>
    public void RunPending()
    {
        for (var n = waiting.Count; n > 0 && waiting.TryDequeue(out var result); n--)
        {
            result();
        }
    }
}
