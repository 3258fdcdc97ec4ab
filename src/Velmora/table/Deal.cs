using System.Text;

namespace Velmora;

/// <summary>
/// A deal written as one line, a hand per seat from 1 to 4 separated by "/", each hand by suit:
/// <c>"S:AKQ2 H:J94 D:T83 C:752 / S:... / ... / ..."</c>. Ranks are A K Q J T (or 10) 9..2, "-" for a void.
/// A seat's hand may be left empty ("/ /") when it does not matter. Hands come out in the table's card order.
/// </summary>
public sealed class Deal
{
    private Deal(List<string>[] hands) => Hands = hands;

    /// <summary>The four hands, index 0 for seat 1.</summary>
    public IReadOnlyList<List<string>> Hands { get; }

    public List<string> Hand(int seat) => Hands[seat - 1];

    public static Deal Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parts = text.Split('/');
        if (parts.Length != 4)
        {
            throw new FormatException($"A deal needs four hands separated by '/', found {parts.Length}.");
        }

        var hands = parts.Select(ParseHand).ToArray();
        var seen = new HashSet<string>();
        foreach (var card in hands.SelectMany(h => h))
        {
            if (!seen.Add(card))
            {
                throw new FormatException($"The card {card} is dealt twice.");
            }
        }

        return new Deal(hands);
    }

    /// <summary>Reads one hand such as "S:AKQ2 H:J94 D:- C:752" into cards in card order.</summary>
    public static List<string> ParseHand(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var cards = new List<string>();
        foreach (var group in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (group.Length < 2 || group[1] != ':' || !"CDHS".Contains(char.ToUpperInvariant(group[0]), StringComparison.Ordinal))
            {
                throw new FormatException($"'{group}' is not a suit of a hand (write it like S:AK2).");
            }

            var suit = char.ToUpperInvariant(group[0]);
            var ranks = group[2..].ToUpperInvariant().Replace("10", "T", StringComparison.Ordinal);
            foreach (var symbol in ranks.Where(c => c != '-'))
            {
                cards.Add(Cards.Make(suit, RankOf(symbol, group)));
            }
        }

        cards.Sort((a, b) => Cards.OrderIndex(a).CompareTo(Cards.OrderIndex(b)));
        return cards;
    }

    public static string FormatHand(IEnumerable<string> hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        var list = hand.ToList();
        var text = new StringBuilder();
        foreach (var suit in "SHDC")
        {
            var ranks = list.Where(c => Cards.Suit(c) == suit).Select(Cards.Rank).OrderDescending()
                .Select(r => r == 10 ? "T" : Cards.RankText(r));
            if (text.Length > 0)
            {
                text.Append(' ');
            }

            var joined = string.Concat(ranks);
            text.Append(suit).Append(':').Append(joined.Length == 0 ? "-" : joined);
        }

        return text.ToString();
    }

    public override string ToString() => string.Join(" / ", Hands.Select(FormatHand));

    private static int RankOf(char symbol, string group) => symbol switch
    {
        'A' => 14,
        'K' => 13,
        'Q' => 12,
        'J' => 11,
        'T' => 10,
        >= '2' and <= '9' => symbol - '0',
        _ => throw new FormatException($"'{symbol}' in '{group}' is not a rank."),
    };
}
