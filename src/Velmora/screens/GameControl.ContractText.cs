using System.Globalization;

namespace Velmora;

/// <summary>
/// The contract as a bridge player reads it: the declarer (the side's opener, who plays the hand,
/// not necessarily the seat that bid last), the bid with its double or redouble, and how the board
/// went against it.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>Marks after the bid: one cross for doubled, two for redoubled.</summary>
    public const string DoubledMark = " \u00d7";
    public const string RedoubledMark = " \u00d7\u00d7";

    /// <summary>The seat that plays the contract; 0 before there is one.</summary>
    public int DeclarerSeat()
    {
        if (top_bidder is < 1 or > 4)
        {
            return 0;
        }

        var opener = IsTeam1(top_bidder) ? team1_opener : team2_opener;

        // An opener that is not on the declaring side is not a declarer; the last bidder is the best guess then.
        return opener is >= 1 and <= 4 && IsTeam1(opener) == IsTeam1(top_bidder) ? opener : top_bidder;
    }

    /// <summary>The declarer's name as the table shows it.</summary>
    public string DeclarerName() => DeclarerSeat() is var seat and > 0 ? PlayerName(seat) : top_bidder_name ?? "";

    /// <summary>The bid as shown, with the mark of a double or redouble.</summary>
    public string ContractShown() =>
        (final_trump_text ?? "") + (re_double_flag ? RedoubledMark : double_flag ? DoubledMark : "");

    /// <summary>"Made", "Made +1" or "Down 2" for the board just played; "" when no contract was played.</summary>
    public string BoardResultWords()
    {
        if (top_bidder is < 1 or > 4 || final_trump is not { Length: > 0 } || final_trump[0] is < '1' or > '7')
        {
            return "";
        }

        var needed = final_trump[0] - '0' + 6;
        var taken = IsTeam1(top_bidder) ? team_1_tricks : team_2_tricks;
        var over = taken - needed;
        return over switch
        {
            0 => "Made",
            > 0 => "Made +" + over.ToString(CultureInfo.InvariantCulture),
            _ => "Down " + (-over).ToString(CultureInfo.InvariantCulture),
        };
    }
}
