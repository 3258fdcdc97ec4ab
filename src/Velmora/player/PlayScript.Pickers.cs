namespace Velmora;

/// <summary>Picking a card from a hand, and the test whether a side can cash a whole suit.</summary>
public sealed partial class PlayScript
{
    /// <summary>
    /// A card of the suit from the hand. Not up: my highest card of the suit. Up: the top card of my
    /// lowest touching run (3-4-5-9-K gives the 5). "" when the hand lacks the suit.
    /// </summary>
    public static string CardMatch(IReadOnlyList<string> my_cards, char check_char, bool up)
    {
        ArgumentNullException.ThrowIfNull(my_cards);
        if (!up)
        {
            for (var i = my_cards.Count - 1; i >= 0; i--)
            {
                if (Cards.Suit(my_cards[i]) == check_char)
                {
                    return my_cards[i];
                }
            }

            return "";
        }

        var answer = "";
        foreach (var card in my_cards)
        {
            if (Cards.Suit(card) != check_char)
            {
                continue;
            }

            if (answer.Length == 0 || Cards.Rank(card) == Cards.Rank(answer) + 1)
            {
                answer = card;
            }
        }

        return answer;
    }

    /// <summary>The card played when nothing better is found: the first ranked 9 or lower, else 12 or lower, else the first.</summary>
    public static string FallbackCard(IReadOnlyList<string> my_cards)
    {
        ArgumentNullException.ThrowIfNull(my_cards);
        return FirstRankedAtMost(my_cards, 9) ?? FirstRankedAtMost(my_cards, 12) ?? (my_cards.Count > 0 ? my_cards[0] : "");
    }

    /// <summary>
    /// Whether my side can take every trick the two opponents can follow to in the suit, from these
    /// four holdings.
    /// </summary>
    public static bool FryTest(IReadOnlyList<string> my_cards, IReadOnlyList<string> partner_cards, IReadOnlyList<string> opponent1_cards, IReadOnlyList<string> opponent2_cards, char card_type) =>
        FryTest(HandCards.Of(my_cards)[card_type], HandCards.Of(partner_cards)[card_type], HandCards.Of(opponent1_cards)[card_type], HandCards.Of(opponent2_cards)[card_type]);

    internal static bool FryTest(SuitCards my, SuitCards partner, SuitCards opponent1, SuitCards opponent2)
    {
        var opponentsTop = Math.Max(opponent1.Top, opponent2.Top);
        if (my.Top < opponentsTop && partner.Top < opponentsTop)
        {
            return false;
        }

        var longer = Math.Max(opponent1.Count, opponent2.Count);
        if (my.Count < longer && partner.Count < longer)
        {
            return false;
        }

        var ours = my.Union(partner);
        return ours.CountAbove(opponent1.Top) >= opponent1.Count && ours.CountAbove(opponent2.Top) >= opponent2.Count;
    }

    /// <summary>The first card of the suit in hand order ranked strictly between the two bounds, or null.</summary>
    private static string? FirstBetween(IReadOnlyList<string> hand, char suit, int above, int below = 15)
    {
        foreach (var card in hand)
        {
            if (Cards.Suit(card) == suit && Cards.Rank(card) is var rank && rank > above && rank < below)
            {
                return card;
            }
        }

        return null;
    }

    private static string? FirstRankedAtMost(IReadOnlyList<string> hand, int highest)
    {
        foreach (var card in hand)
        {
            if (Cards.Rank(card) <= highest)
            {
                return card;
            }
        }

        return null;
    }

    private static string High(IReadOnlyList<string> hand, char suit) => CardMatch(hand, suit, false);

    private static string Low(IReadOnlyList<string> hand, char suit) => CardMatch(hand, suit, true);

    /// <summary>The only card of a suit the hand holds (its highest, which is the same card).</summary>
    private static string Single(IReadOnlyList<string> hand, char suit) => CardMatch(hand, suit, false);
}
