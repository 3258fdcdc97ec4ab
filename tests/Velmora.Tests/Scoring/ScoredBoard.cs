namespace Velmora.Tests.Scoring;

/// <summary>A controller whose board has been bid and played: a contract, who declared it, and the tricks taken.</summary>
internal static class ScoredBoard
{
    /// <summary>
    /// Sets up a played board: a contract such as "4S" or "3NT", the declaring seat, "" / "X" / "XX"
    /// for undoubled, doubled and redoubled, and the declarers' tricks.
    /// </summary>
    public static GameControl Played(GameControl table, string contract, int declarer, string doubled, int tricks, int rule = 0)
    {
        Assert.True(Bids.TryParse(contract, out var level, out var denomination));
        table.double_bonus_rule = rule;
        table.final_trump = contract;
        table.final_trump_value = Bids.Value(level, denomination);
        table.final_trump_type = denomination;
        table.final_trump_text = table.BidText(level, denomination);
        table.top_bidder = declarer;
        table.top_bidder_name = table.PlayerName(declarer);
        table.double_flag = doubled.Length > 0;
        table.double_player = doubled.Length > 0 ? GameControl.NextSeat(declarer) : 0;
        table.re_double_flag = doubled == "XX";
        table.re_double_player = doubled == "XX" ? declarer : 0;
        var weDeclared = GameControl.IsTeam1(declarer);
        table.team_1_tricks = weDeclared ? tricks : 13 - tricks;
        table.team_2_tricks = 13 - table.team_1_tricks;
        table.no_of_card_played = 13;
        table.mPlayState = PlayState.GameFinished;
        return table;
    }

    /// <summary>Clears the board's items as the reset between boards does, keeping the rubber and the totals.</summary>
    public static void NextBoard(GameControl table)
    {
        Array.Clear(table.our_scores);
        Array.Clear(table.their_scores);
        table.is_smile = 0;
        table.no_of_game_played++;
    }

    /// <summary>A side's items written short: "P45 H100" (P trick points, H honours, S undertricks, D double, L slam, R rubber).</summary>
    public static string Items(int[] items)
    {
        var names = new (int Item, char Letter)[]
        {
            (GameControl.GAME, 'P'), (GameControl.HONOUR, 'H'), (GameControl.PENALTY, 'S'),
            (GameControl.DOUBLE, 'D'), (GameControl.SLAM, 'L'), (GameControl.RUBBER, 'R'),
        };
        return string.Join(' ', names.Where(n => items[n.Item] != 0).Select(n => n.Letter + items[n.Item].ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
