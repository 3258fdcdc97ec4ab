using Velmora.Analysis;

namespace Velmora.Tests.Analysis;

/// <summary>
/// The slow, obviously right answer the solver is checked against: every legal card of every hand tried,
/// no pruning, no shortcuts, the trick's winner worked out here on its own. Results are remembered by the
/// exact cards left so endings of five cards a hand stay quick enough to run in numbers.
/// </summary>
internal sealed class Minimax
{
    private readonly int strain;
    private readonly Dictionary<string, int> known = [];

    private Minimax(int strain) => this.strain = strain;

    /// <summary>The tricks the side to play takes from the trick in progress on.</summary>
    public static int Tricks(PlayPosition position) => new Minimax(position.Strain).Best(Lists(position), position.Leader, [.. position.Trick]);

    /// <summary>The tricks the side to play takes after each legal card, in the order the position lists them.</summary>
    public static IReadOnlyList<int> CardTricks(PlayPosition position)
    {
        var solver = new Minimax(position.Strain);
        var hands = Lists(position);
        var seat = position.ToPlay;
        var result = new List<int>();
        foreach (var card in position.LegalCards())
        {
            hands[seat].Remove(card);
            result.Add(solver.After(hands, position.Leader, [.. position.Trick, card], seat));
            hands[seat].Add(card);
        }

        return result;
    }

    private static List<Card>[] Lists(PlayPosition position) => [.. position.Hands.Select(h => h.Cards.ToList())];

    private int Best(List<Card>[] hands, int leader, List<Card> trick)
    {
        var seat = (leader + trick.Count) % 4;
        if (hands[seat].Count == 0)
        {
            return 0;
        }

        var memo = trick.Count == 0 ? $"{leader}|{string.Join("/", hands.Select(h => Hand.Of(h).Mask))}" : null;
        if (memo is not null && known.TryGetValue(memo, out var remembered))
        {
            return remembered;
        }

        var legal = hands[seat].Where(c => trick.Count == 0 || c.Suit == trick[0].Suit).ToList();
        if (legal.Count == 0)
        {
            legal = [.. hands[seat]];
        }

        var best = -1;
        foreach (var card in legal)
        {
            hands[seat].Remove(card);
            best = Math.Max(best, After(hands, leader, [.. trick, card], seat));
            hands[seat].Add(card);
        }

        if (memo is not null)
        {
            known[memo] = best;
        }

        return best;
    }

    /// <summary>The tricks of the side of <paramref name="seat"/> once its card is on the trick.</summary>
    private int After(List<Card>[] hands, int leader, List<Card> trick, int seat)
    {
        if (trick.Count < 4)
        {
            var next = (seat + 1) % 4;
            var theirs = Best(hands, leader, trick);
            var tricksLeft = hands[next].Count;
            return (next - seat) % 2 == 0 ? theirs : tricksLeft - theirs;
        }

        var winner = (leader + WinningIndex(trick)) % 4;
        var rest = Best(hands, winner, []);
        var mine = (winner - seat) % 2 == 0;
        var restLeft = hands[winner].Count;
        return (mine ? 1 : 0) + ((winner - seat) % 2 == 0 ? rest : restLeft - rest);
    }

    private int WinningIndex(List<Card> trick)
    {
        var best = 0;
        for (var i = 1; i < 4; i++)
        {
            var card = trick[i];
            var top = trick[best];
            var higher = card.Suit == top.Suit ? card.Rank > top.Rank : card.Suit == strain && top.Suit != strain;
            if (higher)
            {
                best = i;
            }
        }

        return best;
    }
}
