using System.Diagnostics;

namespace Velmora.Desktop.Window;

/// <summary>
/// The frame clock. Drawn frames are paced by the window's own rate; a frame that draws nothing
/// sleeps out the rest of its sixtieth of a second instead, so an idle screen costs almost nothing.
/// </summary>
public sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double frameStart = double.NaN;

    /// <summary>Starts a frame; gives the seconds since the previous one began (a sixtieth for the first).</summary>
    public double BeginFrame()
    {
        var now = clock.Elapsed.TotalSeconds;
        var delta = double.IsNaN(frameStart) ? FrameSeconds : now - frameStart;
        frameStart = now;
        return delta;
    }

    /// <summary>Seconds of work since this frame began.</summary>
    public double Elapsed => clock.Elapsed.TotalSeconds - frameStart;

    /// <summary>Sleeps until the frame's sixtieth of a second has passed.</summary>
    public void WaitOut()
    {
        var left = FrameSeconds - Elapsed;
        if (left > 0.0005)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }
}
