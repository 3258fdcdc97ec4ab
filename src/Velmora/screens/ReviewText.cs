using System.Globalization;
using System.Text;
using Velmora.Analysis;
using Velmora.Records;

namespace Velmora;

/// <summary>The texts of the review screen, worked out from a board's record and its analysis.</summary>
public static class ReviewText
{
    private static readonly string[] SuitSymbols = ["\u2663", "\u2666", "\u2665", "\u2660"];

    /// <summary>"3♣ by West, made 9" or "Thrown in".</summary>
    public static string Contract(BoardRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.Declarer < 0 || record.Contract.Length < 2)
        {
            return "Thrown in";
        }

        var level = record.Contract[0] - '0';
        var doubled = record.Contract.EndsWith("XX", StringComparison.Ordinal) ? " redoubled" : record.Contract.EndsWith('X') ? " doubled" : "";
        var text = $"{level}{StrainSymbol(record.Strain)}{doubled} by {PbnDeal.SeatName(record.Declarer)}";
        if (record.Result < 0)
        {
            return text;
        }

        var over = record.Result - (level + 6);
        return text + (over >= 0 ? $", made {record.Result} tricks" : $", down {-over}");
    }

    public static string StrainSymbol(int strain) => strain == 4 ? "NT" : SuitSymbols[strain];

    /// <summary>A hand as four lines, spades first: "♠ A K Q 7 3".</summary>
    public static string HandLines(Hand hand)
    {
        var text = new StringBuilder();
        for (var suit = 3; suit >= 0; suit--)
        {
            var ranks = hand.Cards.Where(c => c.Suit == suit).Select(c => c.Rank == 10 ? "10" : c.RankLetter.ToString());
            var joined = string.Join(' ', ranks);
            text.Append(SuitSymbols[suit]).Append(' ').Append(joined.Length == 0 ? "\u2014" : joined);
            if (suit > 0)
            {
                text.Append('\n');
            }
        }

        return text.ToString();
    }

    public static string CardText(Card card) => SuitSymbols[card.Suit] + (card.Rank == 10 ? "10" : card.RankLetter.ToString());

    /// <summary>The calls in rows of four, West North East South, from the dealer's place.</summary>
    public static List<string[]> AuctionRows(BoardRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var cells = new List<string>(Enumerable.Repeat("", ColumnOf(record.Dealer)));
        cells.AddRange(record.Calls.Select(CallText));
        var rows = new List<string[]> { new[] { "West", "North", "East", "South" } };
        for (var i = 0; i < cells.Count; i += 4)
        {
            rows.Add([.. cells.Skip(i).Take(4).Concat(Enumerable.Repeat("", 4)).Take(4)]);
        }

        return rows;
    }

    /// <summary>The double-dummy table as rows: a heading, then a row per declarer with a column per strain.</summary>
    public static List<string[]> TableRows(TricksTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var rows = new List<string[]> { new[] { "", "NT", "\u2660", "\u2665", "\u2666", "\u2663" } };
        for (var declarer = 0; declarer < 4; declarer++)
        {
            rows.Add([PbnDeal.SeatName(declarer), .. TricksTable.ListedStrains.Select(s => table[declarer, s].ToString(CultureInfo.InvariantCulture))]);
        }

        return rows;
    }

    /// <summary>What a played card did against the best card then: a tick, or the tricks it cost.</summary>
    public static string Verdict(PlayedCard? card) => card switch
    {
        null => "",
        { Cost: 0 } => "\u2714",
        { Cost: 1 } => "\u22121 trick",
        _ => $"\u2212{card.Cost} tricks",
    };

    private static string CallText(string call) =>
        Bids.TryParse(call, out var level, out var denomination)
            ? level.ToString(CultureInfo.InvariantCulture) + StrainSymbol(denomination == 'N' ? 4 : Card.SuitLetters.IndexOf(denomination, StringComparison.Ordinal))
            : call;

    /// <summary>West, North, East, South from left to right.</summary>
    public static int ColumnOf(int seat) => (seat + 1) & 3;
}
