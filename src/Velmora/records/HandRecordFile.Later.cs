namespace Velmora.Records;

/// <summary>
/// Boards added off the game's thread. Reading the file back, checking it and replacing it takes some
/// milliseconds and grows with the game, so the table only queues the board and a worker writes it,
/// in the order the boards came, each write the same atomic replace as <see cref="Append"/>. What the
/// worker has to report waits for the game's thread to ask (<see cref="PassOnProblems"/>), and
/// quitting waits for every write still under way (<see cref="WaitForAllWrites"/>).
/// </summary>
public sealed partial class HandRecordFile
{
    private static readonly object Everywhere = new();
    private static int workersRunning;

    private readonly object gate = new();
    private readonly object writing = new();
    private readonly Queue<(PbnGame Game, DateTime Now, TaskCompletionSource Tried)> queued = new();
    private readonly List<string> unsaid = [];
    private bool working;

    /// <summary>Queues a board to be written off the caller's thread; returns at once, with a task done once the write has been tried.</summary>
    public Task AppendLater(PbnGame game, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(game);
        var tried = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            queued.Enqueue((game, now, tried));
            if (working)
            {
                return tried.Task;
            }

            working = true;
        }

        lock (Everywhere)
        {
            workersRunning++;
        }

        ThreadPool.UnsafeQueueUserWorkItem(_ => WriteQueued(), null);
        return tried.Task;
    }

    /// <summary>Waits until every board queued has been tried: false when that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var done = false;
        lock (gate)
        {
            var deadline = Milliseconds() + (long)timeout.TotalMilliseconds;
            while (working && Milliseconds() < deadline)
            {
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(Math.Max(1, deadline - Milliseconds())));
            }

            done = !working;
        }

        PassOnProblems();
        return done;
    }

    /// <summary>Raises <see cref="Problem"/>, on the caller's thread, for each line the writes have to say.</summary>
    public void PassOnProblems()
    {
        List<string> lines;
        lock (gate)
        {
            if (unsaid.Count == 0)
            {
                return;
            }

            lines = [.. unsaid];
            unsaid.Clear();
        }

        foreach (var line in lines)
        {
            Problem?.Invoke(line);
        }
    }

    /// <summary>Waits for the writes of every file still under way (quitting): false when they outlasted <paramref name="timeout"/>.</summary>
    public static bool WaitForAllWrites(TimeSpan timeout)
    {
        var deadline = Milliseconds() + (long)timeout.TotalMilliseconds;
        lock (Everywhere)
        {
            while (workersRunning > 0 && Milliseconds() < deadline)
            {
                Monitor.Wait(Everywhere, TimeSpan.FromMilliseconds(Math.Max(1, deadline - Milliseconds())));
            }

            return workersRunning == 0;
        }
    }

    /// <summary>Waits, once disposed, for the writes still under way: the game's run holds it until the player quits.</summary>
    public static IDisposable QuittingWaitsForWrites(TimeSpan timeout) => new WaitOnDispose(timeout);

    private void WriteQueued()
    {
        while (true)
        {
            (PbnGame Game, DateTime Now, TaskCompletionSource Tried) next;
            lock (gate)
            {
                if (!queued.TryDequeue(out next))
                {
                    working = false;
                    Monitor.PulseAll(gate);
                    break;
                }
            }

            lock (writing)
            {
                WriteSafely(next.Game, next.Now);
            }

            next.Tried.SetResult();
        }

        lock (Everywhere)
        {
            workersRunning--;
            Monitor.PulseAll(Everywhere);
        }
    }

    /// <summary>
    /// A write the file itself refuses is reported and kept by <see cref="Write"/>; anything else must
    /// not end the game from a worker thread either, so it is reported the same way.
    /// </summary>
    private void WriteSafely(PbnGame game, DateTime now)
    {
        try
        {
            Write(game, now);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Report(e.GetType().Name, $"The hand records could not be written to {Path}: {e.Message}");
        }
    }

    /// <summary>Real time: the waits are for the disk, which the game's clock knows nothing of.</summary>
    private static long Milliseconds() => System.Diagnostics.Stopwatch.GetTimestamp() * 1000 / System.Diagnostics.Stopwatch.Frequency;

    private sealed class WaitOnDispose(TimeSpan timeout) : IDisposable
    {
        public void Dispose() => WaitForAllWrites(timeout);
    }
}
