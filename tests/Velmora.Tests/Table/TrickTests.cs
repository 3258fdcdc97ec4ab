/*
 * Follows the play of tricks from the opening lead to the end of a board. Tests set a contract on
 * fixed hands, play or tap cards, and read the state from GameControl, the scene and the sounds
 * played. A trick passes from GameOn to Grab when its fourth card falls, and returns to GameOn
 * once a tap or the timer collects it. Who declares also decides whether the user or the computer
 * plays seat 3.
 */
using System.Numerics;
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

public class TrickTests
{
    // Seat 1 holds every suit; seat 2 is void in clubs; seats 3 and 4 hold the rest.
    private const string Hands =
        "S:AK2 H:K32 D:K32 C:K432 / S:QJ43 H:QJ54 D:QJ54 C:- / S:T987 H:T987 D:T C:AQJ / S:65 H:A6 D:A9876 C:T9865";

    /// <summary>
    /// Leaves the table at the opening lead, which belongs to the seat after the declarer: declarer
    /// 3 gives seat 4, declarer 4 gives seat 1.
    /// </summary>
    private static TableDriver Table(int declarer, string bid)
    {
        var table = TableDriver.Start();
        table.NewDeal(Hands);
        table.Contract(declarer, bid);
        return table;
    }

    [Fact]
    public void A_card_against_the_led_suit_opens_the_wrong_move_window_and_stays_in_the_hand()
    {
        var table = Table(3, "2NT");
        var gc = table.GC;
        Assert.Equal(4, gc.current_player);
        table.Play("C10");

        // Seat 1 holds four clubs and must follow C10, so the ace of spades is refused and
        // player1_card stays empty.
        table.Tap("S14");
        Assert.Equal(PlayState.WrongWindow, gc.mPlayState);
        Assert.Contains("S14", gc.player1_cards);
        Assert.Equal("", gc.player1_card);
        Assert.Equal(Sounds.WrongMove, table.Backend.Audio.Played[^1]);
        Assert.True(table.Shows("Wrong Move!!!"));
        Assert.True(table.Shows("Please play a Club"));

        // C13 is legal, but the window blocks it until OK returns the state to GameOn; the same
        // tap then plays it.
        table.Tap("C13");
        Assert.Contains("C13", gc.player1_cards);
        table.Press("OK");
        Assert.Equal(PlayState.GameOn, gc.mPlayState);
        table.Tap("C13");
        Assert.Equal("C13", gc.player1_card);
        Assert.Equal(2, gc.current_player);
        Assert.Equal(Sounds.CardPlayed, table.Backend.Audio.Played[^1]);
    }

    [Fact]
    public void A_seat_void_in_the_led_suit_may_play_any_card_and_the_leader_any_card()
    {
        var table = Table(1, "1NT");
        var gc = table.GC;
        Assert.Equal(2, gc.current_player);
        // A spade is led, and seats 1 and 3 both hold spades, so their clubs are refused.
        table.Play("S3");
        gc.current_player = 3;
        Assert.True(gc.FollowsSuit(3, "S10"));
        Assert.False(gc.FollowsSuit(3, "C14"));
        Assert.False(gc.FollowsSuit(1, "C13"));
        gc.first_card_type = 'C';
        Assert.True(gc.FollowsSuit(2, "H12"));
        // Seat 1 still holds clubs while first_card_type is 'C', so H13 passes only because
        // first_player now makes it the leader.
        gc.first_player = 1;
        Assert.True(gc.FollowsSuit(1, "H13"));
    }

    /// <summary>
    /// The result is the winning card's place, counted from 1. In the second row 'N' matches no
    /// suit, so the aces of hearts and clubs lose to S11, the higher of the two spades. In the
    /// fourth, C9 beats C3 because both are trumps.
    /// </summary>
    [Theory]
    [InlineData('S', 'H', "S14", "H2", "S13", "S12", 2)]
    [InlineData('S', 'N', "S10", "H14", "C14", "S11", 4)]
    [InlineData('H', 'H', "H2", "H14", "S14", "H3", 2)]
    [InlineData('D', 'C', "D5", "C3", "C9", "D14", 3)]
    [InlineData('C', 'S', "C2", "D14", "H14", "S14", 4)]
    [InlineData('C', 'S', "C14", "C2", "C3", "C4", 1)]
    public void The_highest_trump_wins_else_the_highest_card_of_the_led_suit(char led, char trump, string c1, string c2, string c3, string c4, int winner)
    {
        Assert.Equal(winner, GameControl.TrickWinner(led, trump, c1, c2, c3, c4));
    }

    /// <summary>
    /// Seat 2 has no club and ruffs with H4, beating even C14. It becomes both first_player and
    /// current_player while the cards still lie on the table.
    /// </summary>
    [Fact]
    public void A_ruff_wins_the_trick_the_arrow_points_at_the_winner_who_leads_next_and_a_tap_collects_it()
    {
        var table = Table(4, "2H");
        var gc = table.GC;
        Assert.Equal(1, gc.current_player);
        table.Play("C13", "H4", "C14", "C5");
        var arrow = table.Host.Scene.Find("arrow")!;

        Assert.Equal(PlayState.Grab, gc.mPlayState);
        Assert.Equal((2, 2), (gc.first_player, gc.current_player));
        Assert.Equal(new Vector3(-1.95f, -0.2f, 0), arrow.Position);
        Assert.Equal(-90f, arrow.LocalRotation);
        // Sorting orders rise in playing order, so each later card is drawn over the earlier ones.
        Assert.Equal([101, 102, 103, 104], new[] { "C13", "H4", "C14", "C5" }.Select(c => table.Host.Scene.Find(c)!.SortingOrder));

        // S14 is in the hand and not in the trick, so the tap leaves the state at Grab; H4 is one
        // of the trick's cards and collects it.
        table.Tap("S14");
        Assert.Equal(PlayState.Grab, gc.mPlayState);
        table.Tap("H4");
        Assert.Equal(PlayState.GameOn, gc.mPlayState);
        // Seat 2's win counts for team 2. Collecting clears no_of_play, the cards in the current
        // trick, while no_of_card_played goes up by one per trick, not per card.
        Assert.Equal((0, 1, 0, 1), (gc.team_1_tricks, gc.team_2_tricks, gc.no_of_play, gc.no_of_card_played));
        Assert.Equal(TableScene.ArrowParked, arrow.Position);
        Assert.Equal(0f, arrow.LocalRotation);
        Assert.Equal(GameControl.OffTable, table.Host.Scene.Find("C14")!.Position);
        Assert.Equal(("", "", "", ""), (gc.player1_card, gc.player2_card, gc.player3_card, gc.player4_card));
        Assert.Equal(Sounds.TrickCollected, table.Backend.Audio.Played[^1]);
    }

    [Fact]
    public void A_finished_trick_is_collected_after_two_seconds_and_a_dialog_holds_it()
    {
        var table = Table(4, "2H");
        var gc = table.GC;
        table.Play("C13", "H4", "C14", "C5");
        // The open dialog stops the countdown: 300 steps later all four cards still lie there.
        // Once No closes it, the state is Grab again and the wait can run out.
        table.Press("quit_style");
        table.Step(300);
        Assert.Equal(4, gc.no_of_play);
        table.Press("No");
        Assert.Equal(PlayState.Grab, gc.mPlayState);

        table.Backend.Step(130);
        Assert.Equal(PlayState.GameOn, gc.mPlayState);
        Assert.Equal(1, gc.no_of_card_played);
        // Collecting puts the timer back to its full two seconds for the next trick.
        Assert.Equal(2f, gc.grab_timer);
    }

    [Fact]
    public void When_the_users_side_declares_the_user_plays_the_partners_cards_and_the_computer_never_does()
    {
        var table = Table(1, "1NT");
        var gc = table.GC;
        table.Play("S3");
        Assert.Equal(3, gc.current_player);
        // Copied with ToList, so the comparison below is against the hand as it was and not
        // against the live list.
        var partner = gc.player3_cards.ToList();

        table.Step(120);
        Assert.Equal(partner, gc.player3_cards);
        // The computer's delay has not run down at all after 120 steps, because the user plays
        // this seat.
        Assert.Equal(GameControl.PLAY_DELAY, gc.play_timer);
        Assert.True(table.Shows("Partner's Turn (Dummy)"));

        // S13 is in the user's own hand, but it is seat 3's turn, so the tap plays nothing.
        table.Tap("S13");
        Assert.Equal("", gc.player1_card);
        table.Tap("S10");
        Assert.Equal("S10", gc.player3_card);
        Assert.Equal(4, gc.current_player);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void When_the_opponents_declare_the_partners_cards_are_the_computers_and_a_tap_on_them_is_ignored(int declarer)
    {
        var table = Table(declarer, "1NT");
        var gc = table.GC;
        // With declarer 2, seat 3 leads at once. With declarer 4, seats 1 and 2 must play first;
        // S10 would then follow the led spade, so its refusal is not a matter of suit.
        if (declarer == 4)
        {
            table.Play("S14", "S3");
        }

        Assert.Equal(3, gc.current_player);
        table.Tap("S10");
        Assert.Contains("S10", gc.player3_cards);
        Assert.Equal("", gc.player3_card);

        // Ten steps are few enough to leave the computer's delay above zero.
        table.Step(10);
        Assert.InRange(gc.play_timer, 0.05f, 0.25f);
        Assert.False(table.Shows("Partner's Turn (Dummy)"));
    }

    /// <summary>
    /// Seat 3's face leaves whichever partner of the user's side declares, even when seat 3 is the
    /// declarer itself. With an opponent declaring, it is the declarer's partner: seat 4 for 2,
    /// seat 2 for 4.
    /// </summary>
    [Theory]
    [InlineData(1, "Player3_avatar", 0f, 10f)]
    [InlineData(3, "Player3_avatar", 0f, 10f)]
    [InlineData(2, "Player4_avatar", 15f, -0.2f)]
    [InlineData(4, "Player2_avatar", -15f, -0.2f)]
    public void The_dummys_face_leaves_the_table_after_the_first_card_and_not_before(int declarer, string dummy, float x, float y)
    {
        var table = Table(declarer, "3C");
        var face = table.Host.Scene.Find(dummy)!;
        // The seat digit sits at index 6 of the name, so "Player3_avatar" gives '3' - '0' = 3.
        var seat = dummy[6] - '0';
        var home = face.Position;
        Assert.False(SeatHidden(table.GC, seat));
        table.Step(5);
        Assert.Equal(home, face.Position);

        var leader = table.GC.current_player;
        table.Play(table.GC.Hand(leader)[0]);
        Assert.True(SeatHidden(table.GC, seat));
        Assert.True(table.GC.show_card_flag);
        Assert.Equal(new Vector3(x, y, 0), face.Position);
    }

    /// <summary>
    /// The last arm stands for seat 4 and would also catch seat 1, so pass only 2, 3 or 4.
    /// </summary>
    private static bool SeatHidden(GameControl gc, int seat) => seat switch
    {
        2 => gc.player2_hidden,
        3 => gc.player3_hidden,
        _ => gc.player4_hidden,
    };

    /// <summary>
    /// Whoever wins them, the two sides' tricks must add up to 13, and no card may be left in
    /// all_card_list when the result window opens.
    /// </summary>
    [Fact]
    public void A_whole_board_makes_thirteen_tricks_and_ends_on_its_result_window()
    {
        var table = TableDriver.Start();
        table.PlayBoard(2, "4S");
        var gc = table.GC;

        Assert.Equal(PlayState.GameFinished, gc.mPlayState);
        Assert.Equal(13, gc.team_1_tricks + gc.team_2_tricks);
        Assert.Equal(13, gc.no_of_card_played);
        Assert.Empty(gc.all_card_list);
        Assert.True(table.Shows("Next"));
        Assert.True(table.Shows("Boards: 1"));
    }
}
