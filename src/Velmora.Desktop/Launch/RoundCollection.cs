namespace Velmora.Desktop.Launch;

/// <summary>
/// Hands the last board's garbage back to the system when a new one is dealt. Painting a board's new
/// pictures leaves large buffers that only a full collection frees, and the collector keeps the
/// memory they took committed after it: without this the window held some 5–10 MB more from the
/// second board on than at the end of the first. The C library's heaps are trimmed too, and once the
/// first frame's work is done its large blocks get mappings of their own (see <see cref="NativeHeap"/>;
/// from the very start it cost a warm start some 10 ms of fresh pages for the pictures read while the
/// window opens). The work runs on a pool thread started as a frame's own work ends, so its pause
/// of a few milliseconds falls in the presenting and waiting.
/// </summary>
internal sealed class RoundCollection
{
    private volatile bool asked;
    private int running;
    private bool heapSet;

    /// <summary>A new round has started: collect once the current frame's work is done.</summary>
    public void Ask() => asked = true;

    /// <summary>On the window's thread, as a frame's own work ends.</summary>
    public void FrameWorkEnded()
    {
        if (!heapSet)
        {
            heapSet = true;
            NativeHeap.GiveLargeBlocksBack();
        }

        if (!asked || Interlocked.Exchange(ref running, 1) == 1)
        {
            return;
        }

        asked = false;
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            Volatile.Write(ref running, 0);
        }, null);
    }
}
