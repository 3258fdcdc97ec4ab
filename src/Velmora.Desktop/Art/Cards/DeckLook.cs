namespace Velmora.Desktop.Art;

/// <summary>What sets the four decks apart: paper, ink per suit, the size of the corner index, court colours.</summary>
internal sealed record DeckLook(
    Rgba PaperTop,
    Rgba PaperBottom,
    Rgba Edge,
    Rgba Club,
    Rgba Diamond,
    Rgba Heart,
    Rgba Spade,
    float IndexHeight,
    float IndexWeight,
    bool LargeIndex,
    CourtPalette RedCourt,
    CourtPalette BlackCourt)
{
    private static readonly Rgba ClassicRed = Rgba.Hex(0xC1121F);
    private static readonly Rgba ClassicBlack = Rgba.Hex(0x1B1B1F);

    public static DeckLook For(int deck) => deck switch
    {
        1 => Modern,
        2 => Large,
        3 => FourColour,
        _ => Classic,
    };

    public static readonly DeckLook Classic = new(
        Rgba.Hex(0xFFFDF6), Rgba.Hex(0xF3ECDC), Rgba.Hex(0x8A7B63),
        ClassicBlack, ClassicRed, ClassicRed, ClassicBlack,
        0.125f, 0.16f, false, CourtPalette.ClassicRed, CourtPalette.ClassicBlack);

    public static readonly DeckLook Modern = new(
        Rgba.Hex(0xFFFFFF), Rgba.Hex(0xF4F6F8), Rgba.Hex(0x5C6770),
        Rgba.Hex(0x15202B), Rgba.Hex(0xE0303A), Rgba.Hex(0xE0303A), Rgba.Hex(0x15202B),
        0.15f, 0.23f, false, CourtPalette.ModernRed, CourtPalette.ModernBlack)
    {
        IsModern = true,
    };

    public static readonly DeckLook Large = Classic with
    {
        PaperTop = Rgba.Hex(0xFFFFFF),
        PaperBottom = Rgba.Hex(0xF5F1E6),
        IndexHeight = 0.25f,
        IndexWeight = 0.2f,
        LargeIndex = true,
    };

    public static readonly DeckLook FourColour = Classic with
    {
        Club = Rgba.Hex(0x17803D),
        Diamond = Rgba.Hex(0x1F5FBF),
        TintedCourts = true,
    };

    /// <summary>The modern deck: flat ink, bigger pips, a plain large ace, rounded court frames.</summary>
    public bool IsModern { get; init; }

    /// <summary>Courts dressed in their suit's own colour (the four-colour deck).</summary>
    public bool TintedCourts { get; init; }

    public Rgba Ink(char suit) => suit switch
    {
        'C' => Club,
        'D' => Diamond,
        'H' => Heart,
        _ => Spade,
    };

    public CourtPalette Court(char suit)
    {
        if (TintedCourts)
        {
            return CourtPalette.Tinted(Ink(suit));
        }

        return suit is 'D' or 'H' ? RedCourt : BlackCourt;
    }
}

/// <summary>The colours of a court figure: main robe, second robe, trim, hair and the suit's ink.</summary>
internal sealed record CourtPalette(Rgba Robe, Rgba Second, Rgba Gold, Rgba Line, Rgba Ground)
{
    public static readonly CourtPalette ClassicRed = new(
        Rgba.Hex(0xC1121F), Rgba.Hex(0x24479B), Rgba.Hex(0xF0B429), Rgba.Hex(0x20160F), Rgba.Hex(0xFFF6E0));

    public static readonly CourtPalette ClassicBlack = new(
        Rgba.Hex(0x24479B), Rgba.Hex(0xC1121F), Rgba.Hex(0xF0B429), Rgba.Hex(0x20160F), Rgba.Hex(0xFFF6E0));

    public static readonly CourtPalette ModernRed = new(
        Rgba.Hex(0xE0303A), Rgba.Hex(0x283C63), Rgba.Hex(0xF2B134), Rgba.Hex(0x15202B), Rgba.Hex(0xFDEDEC));

    public static readonly CourtPalette ModernBlack = new(
        Rgba.Hex(0x283C63), Rgba.Hex(0x2E9C8F), Rgba.Hex(0xF2B134), Rgba.Hex(0x15202B), Rgba.Hex(0xEAF1F8));

    /// <summary>A court in one suit colour, for the four-colour deck.</summary>
    public static CourtPalette Tinted(Rgba ink) => new(
        ink, ink.Lighter(0.45f), Rgba.Hex(0xF0B429), Rgba.Hex(0x20160F), ink.Lighter(0.9f));
}
