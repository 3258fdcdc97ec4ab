using System.Globalization;

namespace Velmora.Desktop.Window;

/// <summary>
/// One line per frame for the measuring script under bench/ (frame, own work in ms, process CPU
/// seconds, 1 when it drew), written to the file named by VELMORA_FRAME_LOG; nothing otherwise.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Variable = "VELMORA_FRAME_LOG";

    private readonly StreamWriter writer;

    private FrameLog(StreamWriter writer) => this.writer = writer;

    /// <summary>The log the environment asks for, or null; a file that cannot be opened is said once and skipped.</summary>
    public static FrameLog? FromEnvironment(TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(console);
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path)
        {
            return null;
        }

        try
        {
            return new FrameLog(new StreamWriter(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            console.WriteLine($"velmora: the frame log {path} could not be opened ({e.Message}).");
            return null;
        }
    }

    public void Frame(long frame, double workSeconds, bool drew)
    {
        var cpu = Environment.CpuUsage.TotalTime.TotalSeconds;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame} {workSeconds * 1000:F3} {cpu:F4} {(drew ? 1 : 0)}"));
    }

    public void Dispose() => writer.Dispose();
}
