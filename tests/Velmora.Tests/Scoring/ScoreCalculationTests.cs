/*
 * Scores finished boards with ScoreCalculation and checks the items, totals, game counts, awards
 * and progress it leaves on the GameControl. ScoredBoard.Played fills in the contract, declarer
 * and tricks, and must run first because the calculation reads them from the table. Items come
 * back as short text such as "P45 L50", where P is trick points. Totals and game counts live on
 * the controller, so tests that span several boards reuse one table and clear only its items in
 * between.
 */
namespace Velmora.Tests.Scoring;

public class ScoreCalculationTests
{
    /// <summary>
    /// Values for double_bonus_rule: the two variants differ in the bonus for making a doubled or
    /// redoubled contract.
    /// </summary>
    private const int Auction = 0;
    private const int Tessel = 1;

    [Theory]
    // made, with overtricks counted at the trick value
    [InlineData(Auction, "4S", 1, "", 11, "P45", "")]
    [InlineData(Auction, "2C", 3, "", 8, "P12", "")]
    [InlineData(Auction, "3NT", 2, "", 9, "", "P30")]
    // slams by tricks taken, bid or not
    [InlineData(Auction, "1C", 3, "", 12, "P36 L50", "")]
    [InlineData(Auction, "3H", 4, "", 13, "", "P56 L100")]
    [InlineData(Auction, "7NT", 1, "", 13, "P70 L100", "")]
    [InlineData(Auction, "6S", 2, "", 11, "S50", "")]
    // doubled and redoubled, made: the bonus per unit, or flat
    [InlineData(Auction, "2H", 1, "X", 9, "P48 D100", "")]
    [InlineData(Tessel, "2H", 1, "X", 9, "P48 D150", "")]
    [InlineData(Tessel, "2H", 1, "X", 8, "P32 D50", "")]
    [InlineData(Auction, "3NT", 2, "XX", 9, "", "P120 D100")]
    [InlineData(Tessel, "3NT", 2, "XX", 9, "", "P120 D50")]
    [InlineData(Tessel, "4H", 3, "XX", 11, "P160 D150", "")]
    [InlineData(Auction, "1NT", 3, "X", 13, "P140 D350 L100", "")]
    // undertricks go to the defenders
    [InlineData(Auction, "5D", 4, "", 9, "S100", "")]
    [InlineData(Auction, "5D", 4, "X", 9, "S200", "")]
    [InlineData(Auction, "5D", 4, "XX", 9, "S400", "")]
    [InlineData(Tessel, "2D", 1, "XX", 7, "", "S200")]
    [InlineData(Auction, "7C", 1, "", 0, "", "S650")]
    public void A_board_scores_its_items_for_the_side_that_earned_them(int rule, string contract, int declarer, string doubled, int tricks, string ours, string theirs)
    {
        var table = ScoredBoard.Played(new GameControl(), contract, declarer, doubled, tricks, rule);
        // Trick points are tricks above six times the suit's value, doubled or redoubled: 2H
        // doubled with 9 tricks is 3 x 8 x 2 = 48. Under Auction its bonus is 50 for the contract
        // plus 50 for the overtrick, under Tessel 50 plus 100. Redoubling raises the Auction bonus
        // to 100 for 3NT just made, while Tessel stays at 50. Undertricks cost 50 each, times two
        // or four, so 7C with no tricks gives 13 x 50 = 650.
        table.ScoreCalculation();
        Assert.Equal(ours, ScoredBoard.Items(table.our_scores));
        Assert.Equal(theirs, ScoredBoard.Items(table.their_scores));
        // A new controller starts with zero totals, so after one board the total must equal the
        // sum of the items.
        Assert.Equal(table.our_scores.Sum(), table.our_total_point);
        Assert.Equal(table.their_scores.Sum(), table.their_total_point);
    }

    [Fact]
    public void Honours_scored_at_the_start_of_play_join_the_board_and_its_total()
    {
        var table = ScoredBoard.Played(new GameControl(), "4S", 2, "", 9, Auction);
        // Set before the calculation, as honours are known before the tricks are. ScoreCalculation
        // has to keep this item and add it in: 80 plus 50 for one undertrick makes 130.
        table.our_scores[GameControl.HONOUR] = 80;
        table.ScoreCalculation();
        Assert.Equal("H80 S50", ScoredBoard.Items(table.our_scores));
        Assert.Equal(130, table.our_total_point);
    }

    [Fact]
    public void Only_one_board_makes_a_game_and_a_second_game_wins_the_rubber()
    {
        var table = new GameControl();
        void Board(string contract, int declarer, int tricks)
        {
            // Clears the previous board's items first, so that they are not added to the running
            // total twice. Doing it here rather than after scoring leaves the last board's items
            // readable for the asserts below.
            ScoredBoard.NextBoard(table);
            ScoredBoard.Played(table, contract, declarer, "", tricks);
            table.ScoreCalculation();
        }

        Board("2C", 1, 8);
        Board("2C", 1, 8);
        // Each 2C is worth 2 x 6 = 12 points, which is no game, while the 36 of 4S and the 30 of
        // 3NT below each count as one.
        Assert.Equal((0, 0), (table.our_game_count, table.their_game_count));

        Board("4S", 1, 10);
        Assert.Equal((1, 0), (table.our_game_count, table.their_game_count));
        Board("3NT", 4, 9);
        Assert.Equal((1, 1), (table.our_game_count, table.their_game_count));
        Assert.Equal(0, table.their_scores[GameControl.RUBBER]);

        // Seat 3 declares for the same side as seat 1, so these 30 points are our second game: the
        // rubber pays 250 and both game counts go back to zero for the next rubber.
        Board("5C", 3, 11);
        Assert.Equal(250, table.our_scores[GameControl.RUBBER]);
        Assert.Equal((0, 0), (table.our_game_count, table.their_game_count));
        // Two club boards at 12 each, 4S at 36, 5C at 30 and the rubber. The totals run on across
        // boards although the items are cleared.
        Assert.Equal(24 + 36 + 30 + 250, table.our_total_point);
        Assert.Equal(30, table.their_total_point);
    }

    [Fact]
    public void The_opponents_win_the_rubber_with_their_second_game()
    {
        var table = new GameControl { their_game_count = 1, our_game_count = 1 };
        ScoredBoard.Played(table, "4H", 2, "", 10).ScoreCalculation();
        Assert.Equal(250, table.their_scores[GameControl.RUBBER]);
        Assert.Equal(0, table.our_scores[GameControl.RUBBER]);
        Assert.Equal((0, 0), (table.our_game_count, table.their_game_count));
    }

    [Theory]
    [InlineData("4S", 1, "", 10, new[] { GameControl.M_MIND, GameControl.G_MAKER })]
    [InlineData("4S", 1, "", 11, new[] { GameControl.G_MAKER })]
    [InlineData("2C", 3, "", 8, new[] { GameControl.S_PARTNER })]
    [InlineData("6NT", 3, "", 13, new[] { GameControl.S_PARTNER, GameControl.A_ALL, GameControl.G_MAKER })]
    [InlineData("1H", 1, "X", 7, new[] { GameControl.M_MIND, GameControl.D_ACHIEVE })]
    [InlineData("1H", 1, "XX", 8, new[] { GameControl.D_ACHIEVE, GameControl.S_PERFORM, GameControl.G_MAKER })]
    [InlineData("3D", 2, "X", 8, new[] { GameControl.S_ATTACK })]
    [InlineData("3D", 2, "", 8, new int[0])]
    [InlineData("3D", 1, "X", 8, new int[0])]
    [InlineData("3D", 4, "", 13, new int[0])]
    public void A_board_counts_the_awards_it_earns_and_writes_them_at_once(string contract, int declarer, string doubled, int tricks, int[] awards)
    {
        var table = ScoredBoard.Played(new GameControl(), contract, declarer, doubled, tricks);
        // M_MIND needs seat 1 to make the contract exactly, S_PARTNER needs seat 3 to make one,
        // and G_MAKER a board of ours worth a game. 1H redoubled with 8 tricks reaches 2 x 8 x 4 =
        // 64 and so earns G_MAKER, but 1H doubled with 7 stops at 16. S_ATTACK comes from beating
        // a doubled contract of the opponents; their own 13 tricks earn us nothing.
        table.ScoreCalculation();
        var counted = Enumerable.Range(0, 20).Where(i => table.award_count[i] > 0).ToArray();
        // The counters are found in index order, so the expected list is sorted to match; the
        // attribute may name the awards in any order.
        Assert.Equal(awards.Order(), counted);
        Assert.All(counted, i => Assert.Equal(1, table.Prefs.GetInt(PrefKeys.AwardCounter.At(i))));
    }

    [Fact]
    public void The_rubber_counts_for_our_side_only()
    {
        var ours = new GameControl { our_game_count = 1 };
        // Either side enters with one game and 3NT with 10 tricks, 40 points, brings the second,
        // so both tables win a rubber and differ only in the winner.
        ScoredBoard.Played(ours, "3NT", 1, "", 10).ScoreCalculation();
        var theirs = new GameControl { their_game_count = 1 };
        ScoredBoard.Played(theirs, "3NT", 2, "", 10).ScoreCalculation();
        Assert.Equal(1, ours.award_count[GameControl.R_GRABBER]);
        Assert.Equal(0, theirs.award_count[GameControl.R_GRABBER]);
    }

    [Theory]
    [InlineData(1, 10, 2, 0)]
    [InlineData(1, 9, 1, 1)]
    [InlineData(2, 9, 2, 0)]
    [InlineData(4, 10, 1, 1)]
    public void A_board_that_goes_our_way_earns_two_points_and_one_that_does_not_earns_one_and_a_sad_face(int declarer, int tricks, int points, int smile)
    {
        var table = ScoredBoard.Played(new GameControl { my_progress = 40 }, "4H", declarer, "", tricks);
        table.ScoreCalculation();
        // Beating the opponents' contract counts as going our way, just like making our own: 4H by
        // seat 2 with 9 tricks takes 40 to 42. The same tricks by seat 1 give 41 and set is_smile
        // to 1, which marks the sad face.
        Assert.Equal(40 + points, table.my_progress);
        Assert.Equal(40 + points, table.Prefs.GetInt(PrefKeys.MY_PROGRESS));
        Assert.Equal(smile, table.is_smile);
    }

    [Fact]
    public void A_board_without_a_contract_is_not_scored()
    {
        // Tricks are filled in but no contract or declarer is, so the 13 tricks alone must not
        // produce points or progress.
        var table = new GameControl { no_of_card_played = 13, team_1_tricks = 13 };
        table.ScoreCalculation();
        Assert.Equal("", ScoredBoard.Items(table.our_scores));
        Assert.Equal(0, table.my_progress);
    }
}
