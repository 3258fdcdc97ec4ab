namespace Velmora.Desktop.Art;

/// <summary>The colours of buttons and windows that go with each table cloth (looks 1..4).</summary>
internal sealed record Theme(Rgba Face, Rgba Trim, Rgba Panel, Rgba Glow)
{
    private static readonly Theme[] Themes =
    [
        new(Rgba.Hex(0x2E8B57), Rgba.Hex(0xE3B54A), Rgba.Hex(0x123A25), Rgba.Hex(0xB9F5D0)),
        new(Rgba.Hex(0x2F63B5), Rgba.Hex(0xD9DEE8), Rgba.Hex(0x14284D), Rgba.Hex(0xBFD6FF)),
        new(Rgba.Hex(0xB3263A), Rgba.Hex(0xE8BF5A), Rgba.Hex(0x4A1019), Rgba.Hex(0xFFC9CF)),
        new(Rgba.Hex(0x9A6234), Rgba.Hex(0xF1DDB0), Rgba.Hex(0x3B2414), Rgba.Hex(0xFFE3B8)),
    ];

    public static readonly Rgba Gold = Rgba.Hex(0xE3B54A);
    public static readonly Rgba Cream = Rgba.Hex(0xFFF4D6);

    /// <summary>Look 1..4; anything else falls back to the first.</summary>
    public static Theme Of(int look) => Themes[look is >= 1 and <= 4 ? look - 1 : 0];

    /// <summary>A metal gradient for rims and frames, top light to bottom dark.</summary>
    public static Fill Metal(Rgba trim, float top, float bottom) =>
        Fill.Vertical(top, bottom, trim.Lighter(0.45f), trim, trim.Darker(0.3f), trim.Lighter(0.1f));
}
