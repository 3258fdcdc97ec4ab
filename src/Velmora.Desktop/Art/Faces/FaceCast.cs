/*
 * Holds the fixed look of each player as data, so the drawing classes carry no per-player code
 * beyond reading it. Faces.Paint calls Get once per picture and hands the Character to the hair,
 * clothes, feature and extras drawers, which switch on its enums and read its colours and flags.
 * JawWidth is half the head's width in figure units, and hair, hats, ears and glasses are all
 * placed from it.
 */
namespace Velmora.Desktop.Art;

internal enum HairStyle { Receding, LongCurls, ShortNeat, Bun, Cropped, Bob, Swept, Braid, Tousled }

internal enum Glasses { None, Round, Square, CatEye }

/// <summary>
/// RedBeard follows the same path as FullBeard in FaceHair; its red comes from the character's Hair
/// colour.
/// </summary>
internal enum Whiskers { None, Moustache, FullBeard, Stubble, RedBeard }

internal enum Hat { None, FlatCap, Beanie }

/// <summary>One of the nine players the user can seat at the table, always drawn the same way.</summary>
internal sealed record Character(
    Rgba Skin,
    Rgba Hair,
    HairStyle Style,
    Rgba Eyes,
    Glasses Glasses,
    Whiskers Whiskers,
    Hat Hat,
    Rgba Clothes,
    Rgba Accent,
    float JawWidth,
    bool Earrings = false,
    bool Freckles = false,
    bool Pearls = false,
    bool BowTie = false,
    bool Lines = false);

/// <summary>The nine characters, numbered 1..9 as the settings name them.</summary>
internal static class FaceCast
{
    /// <summary>
    /// Position is identity: entry 0 is model 1, so inserting or reordering entries changes the
    /// face behind a stored number. Swept and Tousled hair leave the crown uncovered, and the
    /// entries that use them also wear a hat.
    /// </summary>
    private static readonly Character[] Cast =
    [
        new(Rgba.Hex(0xF2CFB0), Rgba.Hex(0xC9C5BF), HairStyle.Receding, Rgba.Hex(0x5A7FA8), Glasses.Round, Whiskers.Moustache, Hat.None,
            Rgba.Hex(0x7B5B3A), Rgba.Hex(0xA3192A), 0.54f, BowTie: true, Lines: true),
        new(Rgba.Hex(0xA86F4C), Rgba.Hex(0x1E1512), HairStyle.LongCurls, Rgba.Hex(0x4A2E1E), Glasses.None, Whiskers.None, Hat.None,
            Rgba.Hex(0xC7303C), Rgba.Hex(0xF0B429), 0.5f, Earrings: true),
        new(Rgba.Hex(0xEBC9A4), Rgba.Hex(0x141414), HairStyle.ShortNeat, Rgba.Hex(0x3A2A20), Glasses.Square, Whiskers.None, Hat.None,
            Rgba.Hex(0x2F5D9E), Rgba.Hex(0xE9EEF5), 0.52f),
        new(Rgba.Hex(0xF4D6C2), Rgba.Hex(0xECE8E2), HairStyle.Bun, Rgba.Hex(0x6A8E5A), Glasses.None, Whiskers.None, Hat.None,
            Rgba.Hex(0x6E3F8F), Rgba.Hex(0xFFFFFF), 0.5f, Pearls: true, Lines: true),
        new(Rgba.Hex(0x6B4530), Rgba.Hex(0x2A1E18), HairStyle.Cropped, Rgba.Hex(0x2B1A12), Glasses.None, Whiskers.FullBeard, Hat.None,
            Rgba.Hex(0x2E7D4F), Rgba.Hex(0xF2E6C9), 0.56f),
        new(Rgba.Hex(0xF8DCC8), Rgba.Hex(0xE6C06A), HairStyle.Bob, Rgba.Hex(0x3E8EA8), Glasses.None, Whiskers.None, Hat.None,
            Rgba.Hex(0x1F8A8A), Rgba.Hex(0xFFFFFF), 0.48f, Freckles: true),
        new(Rgba.Hex(0xC99470), Rgba.Hex(0x2A1E18), HairStyle.Swept, Rgba.Hex(0x4A3222), Glasses.None, Whiskers.Stubble, Hat.FlatCap,
            Rgba.Hex(0x5D6470), Rgba.Hex(0x8A6F4E), 0.55f),
        new(Rgba.Hex(0x9C6644), Rgba.Hex(0x231814), HairStyle.Braid, Rgba.Hex(0x3B2418), Glasses.CatEye, Whiskers.None, Hat.None,
            Rgba.Hex(0xE07A1F), Rgba.Hex(0x8B1E3F), 0.5f, Earrings: true),
        new(Rgba.Hex(0xF6D3BD), Rgba.Hex(0xB5532A), HairStyle.Tousled, Rgba.Hex(0x4F8A5B), Glasses.None, Whiskers.RedBeard, Hat.Beanie,
            Rgba.Hex(0x263B63), Rgba.Hex(0xC23B3B), 0.55f, Freckles: true),
    ];

    public static int Count => Cast.Length;

    /// <summary>
    /// Out-of-range numbers are clamped, not rejected: 0 or −3 gives the first character and 12
    /// gives the ninth.
    /// </summary>
    public static Character Get(int model) => Cast[Math.Clamp(model, 1, Cast.Length) - 1];
}
