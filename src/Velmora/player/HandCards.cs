namespace Velmora;

/// <summary>A hand (or any list of cards) read once into its four suit holdings.</summary>
public readonly struct HandCards : IEquatable<HandCards>
{
    private readonly int clubs;
    private readonly int diamonds;
    private readonly int hearts;
    private readonly int spades;

    private HandCards(int clubs, int diamonds, int hearts, int spades)
    {
        this.clubs = clubs;
        this.diamonds = diamonds;
        this.hearts = hearts;
        this.spades = spades;
    }

    public static HandCards Of(IReadOnlyList<string> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        int c = 0, d = 0, h = 0, s = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var rank = Cards.Rank(card);
            if (rank is < 2 or > 14)
            {
                continue;
            }

            var bit = 1 << rank;

            switch (Cards.Suit(card))
            {
                case 'C': c |= bit; break;
                case 'D': d |= bit; break;
                case 'H': h |= bit; break;
                case 'S': s |= bit; break;
            }
        }

        return new HandCards(c, d, h, s);
    }

    /// <summary>The holding in a suit; a void for anything that is not a suit letter (no trump, none).</summary>
    public SuitCards this[char suit] => new(suit switch
    {
        'C' => clubs,
        'D' => diamonds,
        'H' => hearts,
        'S' => spades,
        _ => 0,
    });

    /// <summary>How many cards the hand holds.</summary>
    public int Count => this['C'].Count + this['D'].Count + this['H'].Count + this['S'].Count;

    /// <summary>Whether the hand holds at least one card of each suit.</summary>
    public bool HoldsEverySuit => clubs != 0 && diamonds != 0 && hearts != 0 && spades != 0;

    public bool Equals(HandCards other) =>
        clubs == other.clubs && diamonds == other.diamonds && hearts == other.hearts && spades == other.spades;

    public override bool Equals(object? obj) => obj is HandCards other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(clubs, diamonds, hearts, spades);

    public static bool operator ==(HandCards left, HandCards right) => left.Equals(right);

    public static bool operator !=(HandCards left, HandCards right) => !left.Equals(right);
}
