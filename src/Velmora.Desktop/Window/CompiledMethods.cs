using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Text;

namespace Velmora.Desktop.Window;

/// <summary>
/// The methods the runtime compiles on one thread (code the ahead-of-time build could not hold, such
/// as a framework collection of one of the game's tuples), named from the runtime's own events, for
/// the frame parts log.
/// </summary>
internal sealed class CompiledMethods(int osThread) : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private readonly ConcurrentQueue<string> names = new();

    /// <summary>The names since the last call, each in braces.</summary>
    public string Take()
    {
        var text = new StringBuilder();
        while (names.TryDequeue(out var name))
        {
            text.Append(" {").Append(name).Append('}');
        }

        return text.ToString();
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, JitKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        // The thread is read from the event, as the listener hears events only after the runtime's own thread sends them on.
        if (eventData.EventName == "MethodJittingStarted_V1" && eventData.OSThreadId == osThread && eventData.Payload is { Count: > 5 } payload)
        {
            names.Enqueue($"{payload[5]}.{payload[4]}");
        }
    }
}
