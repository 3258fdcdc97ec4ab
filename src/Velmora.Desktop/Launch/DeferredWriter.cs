using System.Text;

namespace Velmora.Desktop.Launch;

/// <summary>
/// A text writer that reaches the real one only when something is written: the console's streams
/// take several milliseconds to set up, which a start that has nothing to say need not wait for
/// (they are set up on a background thread meanwhile).
/// </summary>
public sealed class DeferredWriter(Func<TextWriter> open) : TextWriter
{
    private readonly Lazy<TextWriter> target = new(open, LazyThreadSafetyMode.ExecutionAndPublication);

    public override Encoding Encoding => target.Value.Encoding;

    public override IFormatProvider FormatProvider => target.Value.FormatProvider;

    /// <summary>The standard output and error streams, set up when first written to (<see cref="ReadyConsole"/> sets them up ahead).</summary>
    public static (TextWriter Output, TextWriter Error) ForConsole() =>
        (new DeferredWriter(() => Console.Out), new DeferredWriter(() => Console.Error));

    /// <summary>Sets the console's streams up on a background thread, so a later write finds them ready.</summary>
    public static void ReadyConsole()
    {
        // A task without a result: one returning both writers would be compiled on the spot at start.
        Task.Run(() =>
        {
            _ = Console.Out;
            _ = Console.Error;
        });
    }

    public override void Write(char value) => target.Value.Write(value);

    public override void Write(string? value) => target.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => target.Value.Write(buffer, index, count);

    public override void WriteLine(string? value) => target.Value.WriteLine(value);

    public override void WriteLine() => target.Value.WriteLine();

    public override void Flush()
    {
        if (target.IsValueCreated)
        {
            target.Value.Flush();
        }
    }
}
