using Velmora.Analysis;

namespace Velmora.Records;

/// <summary>The auction and play sections: four calls a line from the dealer, a trick a line in seat columns.</summary>
public static class PbnSections
{
    public static IEnumerable<string> AuctionLines(IReadOnlyList<string> calls)
    {
        ArgumentNullException.ThrowIfNull(calls);
        for (var i = 0; i < calls.Count; i += 4)
        {
            yield return string.Join(' ', calls.Skip(i).Take(4));
        }
    }

    public static List<string> Calls(IEnumerable<string> lines) =>
        [.. lines.SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(t => t is not ("*" or "AP") && !t.StartsWith('='))];

    /// <summary>Each trick on a line, its cards in the columns of the seats from the opening leader on.</summary>
    public static IEnumerable<string> PlayLines(IReadOnlyList<Card> play, int openingLeader, int strain)
    {
        ArgumentNullException.ThrowIfNull(play);
        var leader = openingLeader;
        for (var start = 0; start < play.Count; start += 4)
        {
            var columns = new string[] { "-", "-", "-", "-" };
            var trick = play.Skip(start).Take(4).ToList();
            for (var i = 0; i < trick.Count; i++)
            {
                columns[(leader + i - openingLeader) & 3] = trick[i].ToString();
            }

            yield return string.Join(' ', columns);
            if (trick.Count == 4)
            {
                leader = PlayPosition.TrickWinner(leader, trick, strain);
            }
        }
    }

    /// <summary>The cards in the order played, read from the seat columns; stops at the first card that cannot be.</summary>
    public static IEnumerable<Card> PlayedCards(IEnumerable<string> lines, int openingLeader, IReadOnlyList<Hand> deal, int strain)
    {
        ArgumentNullException.ThrowIfNull(lines);
        if (strain < 0)
        {
            yield break;
        }

        var position = new PlayPosition(deal, strain, openingLeader);
        foreach (var line in lines)
        {
            var columns = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "*").ToArray();
            if (columns.Length == 0)
            {
                continue;
            }

            for (var i = 0; i < 4 && !position.IsOver; i++)
            {
                var seat = position.ToPlay;
                var column = (seat - openingLeader) & 3;
                if (column >= columns.Length || Card.TryParse(columns[column]) is not { } card || !position.IsLegal(card))
                {
                    yield break;
                }

                yield return card;
                position = position.Play(card);
            }
        }
    }
}
