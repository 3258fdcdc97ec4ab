namespace Velmora.Platform;

/// <summary>
/// Writes the store's file on a thread of its own, so a save never holds up a frame. The game hands
/// over the whole file's bytes; a newer state replaces one not yet written (writes coalesce, and an
/// older state is never written after a newer one). Each write replaces the file whole. A write that
/// fails keeps its state and is tried again a little later, unless a newer state came meanwhile.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    /// <summary>After a failed write the next try waits this long, so a full disk costs one try every few seconds.</summary>
    public static readonly TimeSpan RetryAfterFailure = TimeSpan.FromSeconds(3);

    private readonly object gate = new();
    private readonly StoreDisk disk;
    private readonly string path;
    private readonly Thread thread;
    private readonly Queue<string> reports = new();
    private byte[]? pending;
    private long handedOver;
    private long written;
    private long attempts;
    private long taken;
    private long retryAtTick;
    private bool retryNow;
    private bool stopping;
    private string? failure;
    private Task? writtenFirst;

    public StoreWriter(StoreDisk disk, string path)
    {
        this.disk = disk;
        this.path = path;
        thread = new Thread(Run) { IsBackground = true, Name = "Velmora store writer" };
        thread.Start();
    }

    /// <summary>True while a state handed over has not reached the disk.</summary>
    public bool HasUnwritten
    {
        get
        {
            lock (gate)
            {
                return written < handedOver;
            }
        }
    }

    /// <summary>Queues the file's new content; returns at once.</summary>
    public void Submit(byte[] content)
    {
        lock (gate)
        {
            pending = content;
            handedOver++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Another file that must reach the disk before any state handed over from now on (a board's hand
    /// record, which the state about to be saved says is written): the writer waits for it, at most
    /// <see cref="LongestWaitForEarlier"/>, before writing a newer state.
    /// </summary>
    public void WriteAfter(Task earlier)
    {
        lock (gate)
        {
            writtenFirst = earlier;
        }
    }

    /// <summary>A file that hangs (a network folder gone) must not keep the settings from the disk.</summary>
    public static readonly TimeSpan LongestWaitForEarlier = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Writes what is queued now and waits for it: true when everything handed over is on disk, false
    /// when the write failed (the state stays queued) or took longer than <paramref name="timeout"/>.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Now() + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            var target = handedOver;

            // A failure counts only from a try begun after this call: one already under way may have
            // met the disk as it was before (full a moment ago), and the caller asks about it as it is now.
            var tryThatCounts = taken + 1;
            retryNow = true;
            Monitor.PulseAll(gate);
            while (written < target && (failure is null || attempts < tryThatCounts))
            {
                var left = deadline - Now();
                if (left <= 0 || !thread.IsAlive)
                {
                    break;
                }

                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }

            return written >= target;
        }
    }

    /// <summary>The lines the writer has to say (a failure, the recovery), for the game's thread to pass on.</summary>
    public List<string> TakeReports()
    {
        lock (gate)
        {
            var lines = reports.ToList();
            reports.Clear();
            return lines;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        // A disk that hangs (a network folder gone) must not hang the quit; the thread dies with the process.
        thread.Join(TimeSpan.FromSeconds(2));
    }

    private void Run()
    {
        while (NextState() is { } state)
        {
            string? error = null;
            try
            {
                state.WrittenFirst?.Wait(LongestWaitForEarlier);
                disk.Replace(path, state.Content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                error = e.Message;
            }

            Finish(state, error);
        }
    }

    /// <summary>Waits for a state to write (and, after a failure, for the time to try again); null when stopping.</summary>
    private (byte[] Content, long Number, Task? WrittenFirst)? NextState()
    {
        lock (gate)
        {
            while (true)
            {
                if (stopping)
                {
                    return null;
                }

                var wait = failure is null || retryNow ? 0 : retryAtTick - Now();
                if (pending is not null && wait <= 0)
                {
                    var content = pending;
                    pending = null;
                    retryNow = false;
                    taken++;
                    var first = writtenFirst;
                    writtenFirst = null;
                    return (content, handedOver, first);
                }

                Monitor.Wait(gate, pending is null ? Timeout.InfiniteTimeSpan : TimeSpan.FromMilliseconds(wait));
            }
        }
    }

    private void Finish((byte[] Content, long Number, Task? WrittenFirst) state, string? error)
    {
        lock (gate)
        {
            attempts++;
            if (error is null)
            {
                written = Math.Max(written, state.Number);
                if (failure is not null)
                {
                    failure = null;
                    reports.Enqueue($"The settings and the saved game are being saved to {path} again.");
                }
            }
            else
            {
                // A newer state supersedes the one that failed; otherwise the failed one is tried again.
                pending ??= state.Content;
                retryAtTick = Now() + (long)RetryAfterFailure.TotalMilliseconds;
                if (error != failure)
                {
                    reports.Enqueue($"Could not save the settings and the saved game to {path} ({error}); will keep trying.");
                }

                failure = error;
            }

            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Milliseconds of real time: the writer works off the frame, so it cannot read the game's clock.</summary>
    private static long Now() => System.Diagnostics.Stopwatch.GetTimestamp() * 1000 / System.Diagnostics.Stopwatch.Frequency;
}
