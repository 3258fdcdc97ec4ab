using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Velmora.Desktop.Window;

/// <summary>
/// Where a frame's time goes, for finding a slow frame: with VELMORA_FRAME_PARTS naming a file, each
/// frame writes one line of its parts (milliseconds and kilobytes allocated since the part before),
/// the garbage collections it saw, their pause and the managed heap's size in KB, the methods
/// compiled on the window's thread (how many, how long, and their names) and the bytes sent to the
/// graphics card. With
/// VELMORA_FRAME_PARTS_FLUSH=1 every part also empties raylib's batch and waits for the software
/// renderer, so drawing that raylib defers is charged to the part that asked for it; that slows the
/// frame as a whole, so it is for finding costs, not for the frame log's figures. Without the
/// variable every call here is one null test.
/// </summary>
public static partial class FrameParts
{
    public const string Variable = "VELMORA_FRAME_PARTS";
    public const string FlushVariable = "VELMORA_FRAME_PARTS_FLUSH";

    private static Recorder? current;
    private static CompiledMethods? compiled;

    /// <summary>Starts recording when the environment asks for it; a file that cannot be opened is said once and skipped.</summary>
    public static IDisposable? FromEnvironment(TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(console);
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path)
        {
            return null;
        }

        try
        {
            current = new Recorder(new StreamWriter(path), Environment.GetEnvironmentVariable(FlushVariable) == "1");
            compiled = new CompiledMethods(GetTid());
            return current;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine($"velmora: the frame parts log {path} could not be opened ({e.Message}).");
            return null;
        }
    }

    /// <summary>The frame begins: the parts after it are measured from here.</summary>
    public static void Begin() => current?.Begin();

    /// <summary>The part named has just ended.</summary>
    public static void Mark(string part) => current?.Mark(part);

    /// <summary>Bytes of pictures put on the graphics card this frame.</summary>
    public static void Uploaded(long bytes)
    {
        if (current is { } recorder)
        {
            recorder.UploadedBytes += bytes;
        }
    }

    /// <summary>The frame has ended: writes its line.</summary>
    public static void End(long frame, bool drew) => current?.End(frame, drew);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    private sealed class Recorder(StreamWriter writer, bool flush) : IDisposable
    {
        private readonly Stopwatch clock = new();
        private readonly StringBuilder line = new();
        private readonly int[] collections = new int[3];
        private double last;
        private long allocated;
        private TimeSpan paused;
        private long jitCount;
        private TimeSpan jitTime;
        private bool canFinish = true;

        public long UploadedBytes { get; set; }

        public void Begin()
        {
            line.Clear();
            UploadedBytes = 0;
            for (var generation = 0; generation < collections.Length; generation++)
            {
                collections[generation] = GC.CollectionCount(generation);
            }

            allocated = GC.GetAllocatedBytesForCurrentThread();
            paused = GC.GetTotalPauseDuration();
            jitCount = JitInfo.GetCompiledMethodCount(currentThread: true);
            jitTime = JitInfo.GetCompilationTime(currentThread: true);
            last = 0;
            clock.Restart();
        }

        public void Mark(string part)
        {
            if (flush)
            {
                Finish();
            }

            var now = clock.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            line.Append(CultureInfo.InvariantCulture, $" {part}={now - last:F2}/{(bytes - allocated) / 1024}");
            last = now;
            allocated = bytes;
        }

        public void End(long frame, bool drew)
        {
            var gcs = string.Join(",", collections.Select((count, generation) => GC.CollectionCount(generation) - count));
            var pause = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            var jitted = JitInfo.GetCompiledMethodCount(currentThread: true) - jitCount;
            var jitMs = (JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds;
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{frame} {(drew ? 1 : 0)} total={clock.Elapsed.TotalMilliseconds:F2}{line} gc={gcs} paused={pause:F2} heap={GC.GetTotalMemory(false) / 1024} jit={jitted}/{jitMs:F2} upload={UploadedBytes / 1024}{Committed(gcs)}{compiled?.Take()}"));
        }

        /// <summary>After a collection, the memory the collector holds from the system, in KB (known only as of the last collection).</summary>
        private static string Committed(string gcs) =>
            gcs.Any(c => c is not (',' or '0')) ? string.Create(CultureInfo.InvariantCulture, $" committed={GC.GetGCMemoryInfo().TotalCommittedBytes / 1024}") : "";

        public void Dispose()
        {
            current = null;
            compiled?.Dispose();
            compiled = null;
            writer.Dispose();
        }

        /// <summary>Draws what raylib has batched and waits until the renderer has drawn it.</summary>
        private void Finish()
        {
            Rlgl.DrawRenderBatchActive();
            if (!canFinish)
            {
                return;
            }

            try
            {
                GlFinish();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                canFinish = false;
            }
        }
    }
}
