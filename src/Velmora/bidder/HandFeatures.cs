namespace Velmora;

/// <summary>
/// What the bidder reads from one hand: the four suits, the high-card points, the deduction for
/// short suits of bare honours and for a flat 4-3-3-3, and whether the hand has a void or singleton.
/// The four suits sit in one number, sixteen bits each, so the features copy for nothing.
/// </summary>
public readonly struct HandFeatures
{
    private readonly ulong masks;

    private HandFeatures(ulong masks)
    {
        this.masks = masks;
        var hcp = 0;
        var deduction = 0;
        var unbalanced = false;
        var fours = 0;
        var threes = 0;
        for (var suit = Strains.Clubs; suit <= Strains.Spades; suit++)
        {
            var holding = this[suit];
            hcp += holding.Points;
            if (holding.Length is >= 1 and <= 3 && !holding.HasLowCard)
            {
                deduction++;
            }

            unbalanced |= holding.Length <= 1;
            fours += holding.Length == 4 ? 1 : 0;
            threes += holding.Length == 3 ? 1 : 0;
        }

        Hcp = hcp;
        Deduction = deduction + (fours == 1 && threes == 3 ? 1 : 0);
        Unbalanced = unbalanced;
    }

    public int Hcp { get; }

    public int Deduction { get; }

    /// <summary>The hand has a suit of no card or one card.</summary>
    public bool Unbalanced { get; }

    public SuitHolding this[int suit] => new((int)((masks >> (16 * suit)) & 0xFFFF));

    /// <summary>Reads a hand of card strings; anything that is not a card is left out.</summary>
    public static HandFeatures Of(List<string> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ulong masks = 0;
        foreach (var card in cards)
        {
            var suit = Strains.Of(Cards.Suit(card));
            var rank = Cards.Rank(card);
            if (suit is >= Strains.Clubs and <= Strains.Spades && rank is >= 2 and <= 14)
            {
                masks |= 1UL << ((16 * suit) + rank);
            }
        }

        return new HandFeatures(masks);
    }
}
