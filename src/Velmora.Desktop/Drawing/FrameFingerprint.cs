using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// A 64-bit summary of everything a frame draws (each picture with its corners and tint, each text
/// with its place and look, each clip), built while the frame runs. Two frames with the same summary
/// show the same picture, so the window need not draw the second one again.
/// </summary>
public sealed class FrameFingerprint
{
    private const ulong Start = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = Start;

    public void Reset() => Value = Start;

    public void Add(int value) => Mix((ulong)(uint)value);

    public void Add(bool value) => Mix(value ? 1UL : 2UL);

    public void Add(float value) => Mix(BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Rect value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Width);
        Add(value.Height);
    }

    public void Add(Velmora.Platform.Color value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    public void Add(string? value)
    {
        if (value is null)
        {
            Mix(0xFFFF_FFFF_FFFFUL);
            return;
        }

        Mix((ulong)value.Length);
        foreach (var c in value)
        {
            Mix(c);
        }
    }

    public void Add(GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        Add(style.Background);
        Add(style.FontSize);
        Add(style.TextColor);
        Add(style.Bold);
        Add((int)style.Alignment);
        Add(style.WordWrap);
    }

    private void Mix(ulong value)
    {
        // FNV-1a over the value's bytes, folded in eight at a time.
        var hash = Value;
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ (value & 0xFF)) * Prime;
            value >>= 8;
        }

        Value = hash;
    }
}
