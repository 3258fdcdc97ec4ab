namespace Velmora.Analysis;

/// <summary>
/// A moment of the play: the cards still held by each hand (index by <see cref="Seats"/>), the strain
/// (<see cref="Strains"/>, no trump 4), who led the trick in progress and the cards played to it so far.
/// </summary>
public sealed class PlayPosition
{
    private readonly Hand[] hands;
    private readonly Card[] trick;

    public PlayPosition(IReadOnlyList<Hand> hands, int strain, int leader, IReadOnlyList<Card>? trick = null)
    {
        ArgumentNullException.ThrowIfNull(hands);
        this.hands = [.. hands];
        this.trick = trick is null ? [] : [.. trick];
        Strain = strain;
        Leader = leader;
        Check();
    }

    public IReadOnlyList<Hand> Hands => hands;

    public int Strain { get; }

    public int Leader { get; }

    /// <summary>The cards of the trick in progress, the leader's first (at most three).</summary>
    public IReadOnlyList<Card> Trick => trick;

    public int ToPlay => (Leader + trick.Length) & 3;

    /// <summary>Tricks still to be won, the one in progress included.</summary>
    public int TricksLeft => hands[ToPlay].Count;

    public bool IsOver => TricksLeft == 0;

    /// <summary>The cards the hand to play may play: the suit led when it holds one, else any.</summary>
    public IEnumerable<Card> LegalCards()
    {
        var hand = hands[ToPlay];
        if (trick.Length > 0 && hand.Length(trick[0].Suit) > 0)
        {
            return hand.Cards.Where(c => c.Suit == trick[0].Suit);
        }

        return hand.Cards;
    }

    public bool IsLegal(Card card) => LegalCards().Contains(card);

    /// <summary>The position after a legal card; a fourth card completes the trick and its winner leads.</summary>
    public PlayPosition Play(Card card)
    {
        if (!IsLegal(card))
        {
            throw new ArgumentException($"{card} is not a card {Seats.Letters[ToPlay]} may play now.", nameof(card));
        }

        var next = (Hand[])hands.Clone();
        next[ToPlay] = next[ToPlay].Without(card);
        if (trick.Length < 3)
        {
            return new PlayPosition(next, Strain, Leader, [.. trick, card]);
        }

        return new PlayPosition(next, Strain, TrickWinner(Leader, [.. trick, card], Strain));
    }

    /// <summary>The seat winning a complete trick: the highest trump, else the highest card of the suit led.</summary>
    public static int TrickWinner(int leader, IReadOnlyList<Card> cards, int strain)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var best = 0;
        for (var i = 1; i < cards.Count; i++)
        {
            if (Beats(cards[i], cards[best], strain))
            {
                best = i;
            }
        }

        return (leader + best) & 3;
    }

    internal static bool Beats(Card card, Card winning, int strain) =>
        card.Suit == winning.Suit ? card.Rank > winning.Rank : card.Suit == strain;

    private void Check()
    {
        if (hands.Length != 4 || Strain is < 0 or > 4 || Leader is < 0 or > 3 || trick.Length > 3)
        {
            throw new ArgumentException("A position needs four hands, a strain 0..4, a leader 0..3 and at most three cards on the trick.");
        }

        var seen = 0UL;
        foreach (var hand in hands)
        {
            if ((seen & hand.Mask) != 0 || (hand.Mask & ~0x7FFC_7FFC_7FFC_7FFCUL) != 0)
            {
                throw new ArgumentException("A card is held twice, or a hand holds something that is not a card.");
            }

            seen |= hand.Mask;
        }

        foreach (var card in trick)
        {
            if ((seen & (1UL << card.Bit)) != 0 || card.Rank is < 2 or > 14 || card.Suit is < 0 or > 3)
            {
                throw new ArgumentException($"The {card} on the trick is also held in a hand.");
            }

            seen |= 1UL << card.Bit;
        }

        var left = hands[Leader].Count;
        for (var i = 1; i < 4; i++)
        {
            var seat = (Leader + i) & 3;
            var expected = trick.Length == 0 || i < trick.Length ? left : left + 1;
            if (hands[seat].Count != expected)
            {
                throw new ArgumentException("The hands do not hold the same number of cards for the trick in progress.");
            }
        }
    }
}
