namespace Velmora.Desktop.Drawing;

/// <summary>
/// What the renderers do this frame: always add what they would draw to the fingerprint, and draw
/// it only when <see cref="Drawing"/> is set (the picture changed since it was last shown).
/// </summary>
public sealed class FramePass
{
    public bool Drawing { get; set; } = true;

    public FrameFingerprint Fingerprint { get; } = new();
}
