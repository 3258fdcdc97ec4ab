using System.Numerics;
using System.Text;

namespace Velmora.Analysis;

/// <summary>A set of cards held in one hand, as a bit mask (sixteen bits a suit, rank r at bit r).</summary>
public readonly record struct Hand(ulong Mask)
{
    internal const ulong SuitBits = 0x7FFCUL;

    public static Hand Empty => default;

    public int Count => BitOperations.PopCount(Mask);

    public bool Contains(Card card) => (Mask & (1UL << card.Bit)) != 0;

    public Hand With(Card card) => new(Mask | (1UL << card.Bit));

    public Hand Without(Card card) => new(Mask & ~(1UL << card.Bit));

    public int Length(int suit) => BitOperations.PopCount(Mask & (SuitBits << (suit << 4)));

    /// <summary>The cards, spades first, each suit from the top.</summary>
    public IEnumerable<Card> Cards
    {
        get
        {
            for (var suit = 3; suit >= 0; suit--)
            {
                for (var rank = 14; rank >= 2; rank--)
                {
                    var card = new Card(suit, rank);
                    if (Contains(card))
                    {
                        yield return card;
                    }
                }
            }
        }
    }

    public static Hand Of(IEnumerable<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var mask = 0UL;
        foreach (var card in cards)
        {
            mask |= 1UL << card.Bit;
        }

        return new Hand(mask);
    }

    /// <summary>Written the way hand records write a hand: spades, hearts, diamonds, clubs by dots, "AKQ2.J94..752".</summary>
    public override string ToString()
    {
        var text = new StringBuilder(20);
        for (var suit = 3; suit >= 0; suit--)
        {
            for (var rank = 14; rank >= 2; rank--)
            {
                if (Contains(new Card(suit, rank)))
                {
                    text.Append(Card.RankLetters[rank - 2]);
                }
            }

            if (suit > 0)
            {
                text.Append('.');
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Reads a hand written as four suits by dots, spades first ("AKQ2.J94..752", "10" allowed for the ten).
    /// Returns null and a reason when the text is not a hand; a rank written twice is a fault.
    /// </summary>
    public static Hand? TryParse(string text, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        var suits = text.Replace("10", "T", StringComparison.Ordinal).Split('.');
        if (suits.Length != 4)
        {
            error = $"'{text}' does not have four suits separated by dots";
            return null;
        }

        var mask = 0UL;
        for (var i = 0; i < 4; i++)
        {
            var suit = 3 - i;
            foreach (var letter in suits[i])
            {
                var rank = Card.RankOf(letter);
                if (rank == 0)
                {
                    error = $"'{letter}' in '{text}' is not a rank";
                    return null;
                }

                var bit = 1UL << new Card(suit, rank).Bit;
                if ((mask & bit) != 0)
                {
                    error = $"the {new Card(suit, rank)} is written twice in '{text}'";
                    return null;
                }

                mask |= bit;
            }
        }

        error = "";
        return new Hand(mask);
    }

    public static Hand Parse(string text) =>
        TryParse(text, out var error) ?? throw new FormatException(error);
}
