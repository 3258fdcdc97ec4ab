/*
 * Plays bridge boards through TableDriver, from the deal to the end of the game, and checks the
 * state left on table.GC, the stored preferences and the sounds. Each test starts its own table,
 * so nothing is shared between them. The usual path is NewDeal, then Auction for single calls or
 * Contract for a finished auction, then PlayOut and the button that leads on; PlayBoard covers a
 * whole board. Seats run 1 to 4, seat 1 being the user and seat 3 the partner, against 2 and 4.
 * Starting a new table replaces table.GC, so a reference taken earlier still points at the old
 * game.
 */
using System.Numerics;
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

public class BoardFlowTests
{
    /// <summary>
    /// The bidder is read straight after the deal, before the auction can move current_bidder on.
    /// Five boards are needed to see the wrap: seats 1, 2, 3, 4 and then 1 again.
    /// </summary>
    [Fact]
    public void The_first_call_moves_round_the_table_board_by_board()
    {
        var table = TableDriver.Start();
        var firstBidders = new List<int>();
        for (var board = 0; board < 5; board++)
        {
            table.NewDeal();
            firstBidders.Add(table.GC.current_bidder);
            table.Contract(1, "1NT");
            table.PlayOut();
            Assert.Equal(PlayState.GameFinished, table.GC.mPlayState);
            table.Press("Next");
        }

        Assert.Equal([1, 2, 3, 4, 1], firstBidders);
        Assert.Equal(5, table.GC.no_of_game_played);
    }

    [Fact]
    public void Four_passes_throw_the_deal_in_and_starting_again_moves_the_first_call_without_counting_a_board()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        // Three passes are not enough to end an auction without a bid: seat 4 has still to call,
        // and only its pass throws the deal in.
        table.Auction("Pass", "Pass", "Pass");
        Assert.Equal(PlayState.BidOn, table.GC.mPlayState);
        Assert.Equal(4, table.GC.current_bidder);

        table.Auction("Pass");
        table.Step();
        Assert.Equal(PlayState.Abandoned, table.GC.mPlayState);
        Assert.True(table.Shows("All Player Passed"));

        table.Press("Start Again");
        var gc = table.GC;
        Assert.Equal(PlayState.NewDeal, gc.mPlayState);
        // Seat 1 opened the abandoned deal, so all four seat markers must move together to 2,
        // while the board count stays at 0.
        Assert.Equal((2, 2, 2, 2), (gc.first_bidder, gc.current_bidder, gc.current_player, gc.first_player));
        Assert.Equal(0, gc.no_of_game_played);
        Assert.Empty(gc.all_card_list);
        Assert.All(Enumerable.Range(1, 4), s => Assert.Empty(gc.BidList(s)));
        Assert.Equal(Vector3.Zero, table.Host.Scene.Find("card_back")!.Position);
        Assert.Contains(Sounds.NewGame, table.Backend.Audio.Played);
    }

    [Fact]
    public void A_bid_and_three_passes_show_the_contract_and_OK_hands_the_lead_to_the_seat_after_the_opener()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        // Calls start at seat 1, so seat 2 bids 1H, its partner seat 4 raises to 2H, and seats 1
        // and 2 pass. The third pass, from seat 3, is still missing, which keeps the auction open.
        table.Auction("Pass", "1H", "Pass", "2H", "Pass", "Pass");
        Assert.Equal(PlayState.BidOn, table.GC.mPlayState);

        table.Auction("Pass");
        table.Step();
        var gc = table.GC;
        Assert.Equal(PlayState.InfoWindow, gc.mPlayState);
        // South is seat 2: the taker is the one who first named hearts for the side, not seat 4,
        // who made the final bid. The lead therefore goes to seat 3.
        Assert.True(table.Shows("Game Taker: South\n\nFinal Trump: 2 \u2665"));
        Assert.False(gc.board_info_show);

        table.Press("OK");
        Assert.Equal(PlayState.GameOn, gc.mPlayState);
        Assert.Equal('H', gc.final_trump_type);
        Assert.True(gc.board_info_show);
        Assert.Equal(2, gc.team2_opener);
        Assert.Equal((3, 3), (gc.first_player, gc.current_player));
    }

    /// <summary>
    /// The second argument lists the awards that must rise by one. 7NT earns two at once, 5H and 1C
    /// one each, and 3S none.
    /// </summary>
    [Theory]
    [InlineData("7NT", new[] { GameControl.N_GAIN, GameControl.N_LOVER })]
    [InlineData("5H", new[] { GameControl.N_GAIN })]
    [InlineData("1C", new[] { GameControl.S_STEADY })]
    [InlineData("3S", new int[0])]
    public void OK_on_the_users_contract_counts_the_contract_awards_and_writes_them_at_once(string bid, int[] counted)
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Contract(1, bid);

        // All three awards are checked for every bid, so one counted by mistake fails as surely as
        // one left out. The store must already hold the count at this point, before a card is
        // played.
        foreach (var award in new[] { GameControl.N_GAIN, GameControl.S_STEADY, GameControl.N_LOVER })
        {
            var expected = counted.Contains(award) ? 1 : 0;
            Assert.Equal(expected, table.GC.award_count[award]);
            Assert.Equal(expected, table.Prefs.GetInt("AWARD_COUNT_" + award));
        }
    }

    [Fact]
    public void A_partners_contract_counts_no_award_and_a_locked_award_is_not_counted()
    {
        // A stored flag of 1 locks the award. The same 7NT by seat 1 counts N_LOVER when no flag
        // is set, so the zero below comes from the lock.
        var table = TableDriver.Start(settings: p => p.SetInt("AWARD_FLAG_10", 1));
        table.NewDeal();
        table.Contract(1, "7NT");
        Assert.Equal(0, table.GC.award_count[GameControl.N_LOVER]);

        // A second table without locked awards, so that here the zeros can only come from seat 3
        // holding the contract instead of the user.
        var partner = TableDriver.Start();
        partner.NewDeal();
        partner.Contract(3, "7NT");
        Assert.All(partner.GC.award_count, c => Assert.Equal(0, c));
    }

    [Fact]
    public void Starting_again_after_the_user_held_every_trump_counts_the_low_contract_but_not_no_trump()
    {
        var table = TableDriver.Start();
        // Seats 1 and 3 hold the thirteen spades between them, seven and six, so with spades as
        // trumps neither opponent has one and the board is abandoned without play.
        table.NewDeal("S:AKQJT98 H:AK D:AK C:AK / H:QJT98 D:QJT C:QJT9 / S:765432 H:765 D:9 C:8 / H:432 D:8765432 C:765432");
        table.Auction("1S", "Pass", "Pass", "Pass");
        table.Step();
        Assert.Equal(PlayState.Abandoned, table.GC.mPlayState);
        Assert.True(table.Shows("Opponents have no trump"));

        // The contract is never confirmed with OK on this path, so Start Again has to do the
        // counting: 1S counts S_STEADY as a low contract.
        table.Press("Start Again");
        Assert.Equal(1, table.GC.award_count[GameControl.S_STEADY]);
        Assert.Equal(0, table.GC.award_count[GameControl.N_LOVER]);
    }

    [Fact]
    public void A_game_of_three_boards_ends_after_the_third_next()
    {
        var table = TableDriver.Start(settings: p => p.SetInt("BOARD_TO_FINISH", 3));
        for (var board = 1; board <= 3; board++)
        {
            table.PlayBoard();
            Assert.True(table.Shows("Boards: " + board));
            table.Press("Next");
            // The first two presses of Next lead to another board; the third finds the stored
            // length of 3 reached and ends the game.
            Assert.Equal(board < 3 ? GameState.OnGoing : GameState.GameOver, table.GC.mGameState);
        }

        Assert.Equal(GameControl.BackdropView, table.Host.Scene.Find("Main Camera")!.Position);
        Assert.Equal(1, table.GC.award_count[GameControl.B_LOVER]);
        Assert.Equal(0, table.Prefs.GetInt("SAVE_GAME_FLAG"));
    }

    /// <summary>
    /// The rows are a tie, a win by 1300 and a loss by 220. The tie goes to team 1 with the full
    /// reward of 4 progress points, but only the 1300 lead reaches the 1000 needed for D_OPPONENTS.
    /// </summary>
    [Theory]
    [InlineData(120, 120, 1, Sounds.Win, "TOTAL_WIN", 4)]
    [InlineData(1500, 200, 1, Sounds.Win, "TOTAL_WIN", 4)]
    [InlineData(80, 300, 2, Sounds.Lose, "TOTAL_LOSE", 1)]
    public void The_end_of_the_game_names_the_winner_a_tie_counting_as_won(int we, int they, int winTeam, string clip, string statistic, int progress)
    {
        var table = TableDriver.Start(settings: p =>
        {
            p.SetInt("BOARD_TO_FINISH", 1);
            p.SetInt("MY_PROGRESS", 10);
        });
        table.PlayBoard();
        // Playing the board may itself add progress, so that part is measured here and kept apart
        // from what the end of the game adds.
        var progressOfTheBoard = table.Prefs.GetInt("MY_PROGRESS") - 10;
        // The totals are overwritten after the board is scored and before Next, which picks the
        // winner from them. The cards played therefore have no say in the result.
        table.GC.our_total_point = we;
        table.GC.their_total_point = they;
        table.Press("Next");
        var gc = table.GC;

        Assert.Equal(GameState.GameOver, gc.mGameState);
        Assert.Equal(winTeam, gc.win_team);
        Assert.Equal(clip, table.Backend.Audio.Played[^1]);
        Assert.Equal(1, table.Prefs.GetInt(statistic));
        Assert.Equal(10 + progressOfTheBoard + progress, table.Prefs.GetInt("MY_PROGRESS"));
        Assert.Equal(winTeam == 1, gc.ratePanelFlag);
        Assert.Equal(winTeam == 1 ? 1 : 0, gc.award_count[GameControl.F_WIN]);
        Assert.Equal(we - they >= 1000 ? 1 : 0, gc.award_count[GameControl.D_OPPONENTS]);
    }

    [Fact]
    public void The_game_over_screen_leads_home_by_its_button_or_the_back_key_and_to_a_new_table_by_next()
    {
        // AWARD_FLAG_0 locks F_WIN, so a won game does not count that award here.
        var table = TableDriver.Start(settings: p =>
        {
            p.SetInt("BOARD_TO_FINISH", 1);
            p.SetInt("RATE_FLAG", 1);
            p.SetInt("AWARD_FLAG_0", 1);
            p.SetInt("TOTAL_ACHIEVEMENT", 1);
        });
        table.PlayBoard();
        table.Press("Next");
        var ended = table.GC;
        table.Press("next_style");
        Assert.Equal(GameScenes.Table, table.Host.SceneIndex);
        Assert.NotSame(ended, table.GC);
        Assert.Equal(GameState.OnGoing, table.GC.mGameState);

        // The length of one board is still in the store, so on the new table too a single board
        // leads to the game over screen.
        table.PlayBoard();
        table.Press("Next");
        table.Backend.PressBack();
        Assert.Equal(GameScenes.Home, table.Host.SceneIndex);
    }
}
