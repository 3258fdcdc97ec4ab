namespace Velmora.Desktop.Drawing;

/// <summary>
/// Whether a frame must draw: when the user stirs, when the last frame's fingerprint differs from
/// the picture on the screen, and once a second in any case. Otherwise the frame still runs (the
/// game's timers count frame time) but the window keeps showing the picture it has.
/// </summary>
public sealed class RedrawDecision
{
    /// <summary>The longest a picture stays on the screen without being drawn again.</summary>
    public const double RefreshSeconds = 1.0;

    private ulong shown;
    private ulong lastFrame;
    private bool anyShown;
    private double sinceDrawn;

    /// <summary>Whether the coming frame draws; <paramref name="stirred"/> is input, a resize or a picture newly painted.</summary>
    public bool ShouldDraw(bool stirred, bool forced) =>
        forced || stirred || !anyShown || lastFrame != shown || sinceDrawn >= RefreshSeconds;

    /// <summary>Records the fingerprint of the frame that just ran, and whether it drew.</summary>
    public void Finished(ulong fingerprint, bool drew, double seconds)
    {
        lastFrame = fingerprint;
        if (drew)
        {
            shown = fingerprint;
            anyShown = true;
            sinceDrawn = 0;
        }
        else
        {
            sinceDrawn += seconds;
        }
    }
}
