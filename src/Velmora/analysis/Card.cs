namespace Velmora.Analysis;

/// <summary>
/// A card as the solver sees it: suit 0..3 (clubs, diamonds, hearts, spades) and rank 2..14 (ace).
/// Inside a hand it is the bit <c>Suit * 16 + Rank</c>.
/// </summary>
public readonly record struct Card(int Suit, int Rank)
{
    public const string SuitLetters = "CDHS";
    public const string RankLetters = "23456789TJQKA";

    internal int Bit => (Suit << 4) | Rank;

    internal static Card FromBit(int bit) => new(bit >> 4, bit & 15);

    public char SuitLetter => SuitLetters[Suit];

    public char RankLetter => RankLetters[Rank - 2];

    /// <summary>Written as suit then rank, "SA", "HT", "C2".</summary>
    public override string ToString() => string.Concat(SuitLetter, RankLetter);

    /// <summary>The table's own text of the card, "S14" for the ace of spades.</summary>
    public string ToTableText() => Cards.Make(SuitLetter, Rank);

    /// <summary>Reads "SA", "ht", "D10" or the table's "S14"; null for anything else.</summary>
    public static Card? TryParse(string? text)
    {
        if (text is not { Length: >= 2 and <= 3 })
        {
            return null;
        }

        var suit = SuitLetters.IndexOf(char.ToUpperInvariant(text[0]), StringComparison.Ordinal);
        var rank = text.Length == 2 ? RankOf(text[1]) : Cards.Rank(text.ToUpperInvariant());
        return suit >= 0 && rank is >= 2 and <= 14 ? new Card(suit, rank) : null;
    }

    /// <summary>The rank of a rank letter (A K Q J T 9..2, either case), or 0.</summary>
    public static int RankOf(char letter)
    {
        var index = RankLetters.IndexOf(char.ToUpperInvariant(letter), StringComparison.Ordinal);
        return index < 0 ? 0 : index + 2;
    }
}
