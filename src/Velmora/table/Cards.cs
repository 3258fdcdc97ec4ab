using System.Globalization;

namespace Velmora;

/// <summary>Reading the short card strings of the table: "S14" is the ace of spades, "C2" the two of clubs.</summary>
public static class Cards
{
    /// <summary>The suit letter of a card, or '0' for an empty text.</summary>
    public static char Suit(string card) => string.IsNullOrEmpty(card) ? '0' : card[0];

    /// <summary>The rank 2..14 of a card, or 0 when the text holds no rank.</summary>
    public static int Rank(string card) =>
        card is { Length: > 1 } && int.TryParse(card.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var rank) ? rank : 0;

    public static string Make(char suit, int rank) => suit + rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the text names one of the 52 cards.</summary>
    public static bool IsCard(string? card) =>
        card is { Length: 2 or 3 } && "CDHS".Contains(card[0], StringComparison.Ordinal) && Rank(card) is >= 2 and <= 14
        && Make(card[0], Rank(card)) == card;

    /// <summary>The 52 cards in the table's card order: clubs, diamonds, hearts, spades, each from the two up.</summary>
    public static IReadOnlyList<string> TableOrder { get; } =
        [.. "CDHS".SelectMany(suit => Enumerable.Range(2, 13).Select(rank => Make(suit, rank)))];

    /// <summary>Where a card stands in the table's card order: clubs, diamonds, hearts, spades, each rising.</summary>
    public static int OrderIndex(string card) => "CDHS".IndexOf(Suit(card), StringComparison.Ordinal) * 13 + Rank(card) - 2;

    /// <summary>The letter or number printed for a rank: 2..10, J, Q, K, A.</summary>
    public static string RankText(int rank) => rank switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };
}
