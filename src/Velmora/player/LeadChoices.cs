namespace Velmora;

/// <summary>
/// The suits a leader may lead from, in the order they are tried, with their ratings; each query
/// takes the first suit with the asked outcome and turns it into a card (null when none qualifies).
/// </summary>
internal sealed class LeadChoices
{
    private readonly IReadOnlyList<string> hand;
    private readonly HandCards cards;
    private readonly char[] suits;
    private readonly CardState[] ratings;

    public LeadChoices(IReadOnlyList<string> hand, in HandCards cards, char[] suits, CardState[] ratings)
    {
        this.hand = hand;
        this.cards = cards;
        this.suits = suits;
        this.ratings = ratings;
    }

    /// <summary>The first suit rated <paramref name="state"/> in which I hold at most <paramref name="maxCards"/>.</summary>
    public string? Take(CardState state, bool high, int maxCards = 13)
    {
        for (var i = 0; i < suits.Length; i++)
        {
            if (ratings[i] == state && cards[suits[i]].Count <= maxCards)
            {
                return Card(suits[i], high);
            }
        }

        return null;
    }

    /// <summary>Each outcome in turn, each over all the suits.</summary>
    public string? TakeFirstOf(bool high, int maxCards, params CardState[] states)
    {
        foreach (var state in states)
        {
            if (Take(state, high, maxCards) is { } card)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>The first suit of at most <paramref name="maxCards"/> cards rated anything but the excluded outcomes.</summary>
    public string? TakeShort(int maxCards, bool high, params CardState[] excluded)
    {
        for (var i = 0; i < suits.Length; i++)
        {
            var count = cards[suits[i]].Count;
            if (count >= 1 && count <= maxCards && ratings[i] != CardState.None && Array.IndexOf(excluded, ratings[i]) < 0)
            {
                return Card(suits[i], high);
            }
        }

        return null;
    }

    /// <summary>
    /// Among the suits rated <paramref name="state"/>, low from the longest (or the shortest); ties go
    /// to the suit tried first.
    /// </summary>
    public string? TakeByLength(CardState state, bool longest)
    {
        var best = -1;
        for (var i = 0; i < suits.Length; i++)
        {
            if (ratings[i] != state)
            {
                continue;
            }

            var count = cards[suits[i]].Count;
            if (best < 0 || (longest ? count > cards[suits[best]].Count : count < cards[suits[best]].Count))
            {
                best = i;
            }
        }

        return best < 0 ? null : Card(suits[best], high: false);
    }

    private string? Card(char suit, bool high)
    {
        var card = PlayScript.CardMatch(hand, suit, !high);
        return card.Length == 0 ? null : card;
    }
}
