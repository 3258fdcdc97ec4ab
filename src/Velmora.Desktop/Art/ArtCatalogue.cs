using System.Globalization;

namespace Velmora.Desktop.Art;

/// <summary>Reads a sprite id and sends it to the painter of its kind.</summary>
internal static class ArtCatalogue
{
    /// <summary>Paints the id onto the canvas; false when the id names no picture.</summary>
    public static bool TryPaint(Canvas c, string id, IArtFonts fonts)
    {
        var parts = id.Split(':');
        return parts[0] switch
        {
            "card" when parts.Length == 3 && Deck(parts[1], 4) is { } deck && Card(parts[2]) is { } card =>
                Done(() => CardFace.Paint(c, deck, card.Suit, card.Rank)),
            "cardpart" when parts.Length == 3 && Deck(parts[1], 2) is { } set && Card(parts[2]) is { } card =>
                Done(() => CardPart.Paint(c, set, card.Suit, card.Rank)),
            _ => false,
        };
    }

    private static bool Done(Action paint)
    {
        paint();
        return true;
    }

    private static int? Deck(string text, int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0 && n < count ? n : null;

    /// <summary>A card string such as "S14": a suit letter and a rank 2..14.</summary>
    private static (char Suit, int Rank)? Card(string text)
    {
        if (text.Length < 2 || "CDHS".IndexOf(text[0], StringComparison.Ordinal) < 0)
        {
            return null;
        }

        return int.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var rank) && rank is >= 2 and <= 14
            ? (text[0], rank)
            : null;
    }
}
