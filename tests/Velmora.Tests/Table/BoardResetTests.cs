/*
 * Checks that moving on from a board leaves nothing of it behind, by recording a table's state
 * first and comparing it after Next or Start Again. Avatar positions are recorded directly, while
 * the fields of table.GC go through TableFields.Snapshot, which gives values by field name. The
 * remaining tests look inside a single board: the pace of the computer's calls, the dummy coming
 * into view, the honours and the score sheet. Those that depend on particular cards fix the seed
 * or spell out the four hands, separated by slashes from seat 1 to seat 4.
 */
using System.Numerics;
using Velmora.Tests.Storage;
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

/// <summary>What a new board finds after a thrown-in deal or a played one: the whole deck, the faces and the seats as at the start.</summary>
public class BoardResetTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_thrown_in_deal_the_next_deal_gives_thirteen_cards_each_with_their_full_faces(bool portrait)
    {
        var table = TableDriver.Start(seed: 5, portrait: portrait);
        table.NewDeal();
        table.Auction("Pass", "Pass", "Pass", "Pass");
        table.Press("Start Again");
        table.Press("New Deal");
        var gc = table.GC;

        Assert.All(Enumerable.Range(1, 4), seat => Assert.Equal(13, gc.Hand(seat).Count));
        // Thirteen cards a seat could still hide a card dealt twice; 52 distinct names show that
        // the whole deck came back.
        Assert.Equal(52, Enumerable.Range(1, 4).SelectMany(gc.Hand).Distinct().Count());
        // The sprite on show must be the card's own currentsprite, so a card still showing its
        // back fails. In portrait, seat 2 is left out of this check.
        foreach (var card in Enumerable.Range(1, 4).Where(seat => !(portrait && seat == 2)).SelectMany(gc.Hand))
        {
            var item = table.Host.Scene.Find(card)!;
            Assert.Equal(item.GetComponent<CardScript>()!.currentsprite, item.Sprite);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(3, true)]
    public void After_a_played_board_the_next_one_has_every_face_back_and_no_hand_shown(int declarer, bool portrait)
    {
        var table = TableDriver.Start(seed: 2, portrait: portrait);
        // Range(2, 3) means three seats starting at 2, so this gives the avatars of seats 2, 3 and
        // 4.
        var faces = Enumerable.Range(2, 3).Select(seat => table.Host.Scene.Find($"Player{seat}_avatar")!).ToArray();
        // ToArray reads the positions now, before play. A lazy query would read the same live
        // objects later and compare them with themselves.
        var homes = faces.Select(f => f.Position).ToArray();

        table.PlayBoard(declarer, "1NT");
        // At least one face has to have moved during play; otherwise the comparison after the new
        // deal would pass without proving a reset.
        Assert.Contains(faces, f => f.Position != homes[Array.IndexOf(faces, f)]);
        table.Press("Next");
        table.Press("New Deal");
        var gc = table.GC;

        Assert.Equal(homes, faces.Select(f => f.Position));
        Assert.Equal((false, false, false, false), (gc.player2_hidden, gc.player3_hidden, gc.player4_hidden, gc.show_card_flag));
        Assert.All(Enumerable.Range(1, 4), seat => Assert.Equal(13, gc.Hand(seat).Count));
    }

    /// <summary>What a game carries from board to board; everything else of a board starts again as on a fresh table.</summary>
    private static readonly string[] CarriedAcrossBoards =
    [
        "no_of_game_played", "first_bidder", "current_bidder", "first_player", "current_player", "cards_sorting_order",
        "our_total_point", "their_total_point", "our_game_count", "their_game_count",
        "score_board_text", "score_call_text", "score_we_text", "score_they_text", "save_game_flag",
    ];

    [Theory]
    [InlineData("Next")]
    [InlineData("Start Again")]
    public void Between_boards_everything_of_the_last_board_is_as_on_a_fresh_table(string button)
    {
        var table = TableDriver.Start(seed: 6);
        // Taken before anything is dealt, this is the reference for both cases. One then plays a
        // board to its end, the other has it thrown in, since the two buttons leave a board by
        // different ways.
        var fresh = TableFields.Snapshot(table.GC);
        if (button == "Next")
        {
            table.PlayBoard(2, "2H");
        }
        else
        {
            table.NewDeal();
            table.Auction("Pass", "Pass", "Pass", "Pass");
        }

        table.Press(button);
        var after = TableFields.Snapshot(table.GC);

        // Lists the fields that differ from the fresh table and are not meant to carry over. A new
        // field of GameControl that keeps its value between boards shows up here until it is reset
        // or added to CarriedAcrossBoards.
        var changed = after.Keys.Where(name => after[name] != fresh[name]).Except(CarriedAcrossBoards).ToList();
        Assert.True(changed.Count == 0, "Not reset between boards: " + string.Join(", ", changed.Select(n => $"{n} = {after[n]}")));
        Assert.Equal((0, 0), (table.GC.call_select_number, table.GC.call_select_type));
        Assert.Equal(PlayState.NewDeal, table.GC.mPlayState);
    }

    [Fact]
    public void The_computer_calls_two_seconds_apart()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        // The user's pass hands the auction to seat 2, so from here on only the computer calls.
        table.Press(Bids.Pass);
        var gc = table.GC;
        var called = new List<int>();
        for (var frame = 1; frame <= 24; frame++)
        {
            // Comparing the number of calls before and after a single frame tells in which frame a
            // call was made.
            var before = Enumerable.Range(2, 3).Sum(seat => gc.BidList(seat).Count);
            table.Backend.Step(1, 0.25f);
            if (Enumerable.Range(2, 3).Sum(seat => gc.BidList(seat).Count) != before)
            {
                called.Add(frame);
            }
        }

        // At 0.25 seconds a frame, two seconds are 8 frames, so seats 2, 3 and 4 call in frames 8,
        // 16 and 24.
        Assert.Equal([8, 16, 24], called);
        Assert.Equal((1, 1, 1), (gc.player2_bid_list.Count, gc.player3_bid_list.Count, gc.player4_bid_list.Count));
    }

    [Fact]
    public void The_dummy_is_in_view_as_soon_as_the_computer_has_led()
    {
        var table = TableDriver.Start(seed: 4);
        table.NewDeal();
        table.Contract(1, "1NT");
        var gc = table.GC;
        // Seat 1 declares, so seat 2 leads and seat 3 is the dummy. The turn reaches seat 3 once
        // the lead is on the table, and the user then plays that hand by tapping its cards.
        table.Backend.StepUntil(() => gc.current_player == 3, frameTime: 0.1f);

        Assert.True(gc.show_card_flag);
        var card = gc.player3_cards.First(c => gc.FollowsSuit(3, c));
        table.Tap(card);
        Assert.Equal(card, gc.player3_card);
    }

    [Fact]
    public void Honours_are_counted_in_the_contracts_trump_suit()
    {
        // Seat 1 holds the five top spades; the aces lie two and two, worth nothing in no trump.
        var table = TableDriver.Start();
        // Seat 2 holds the five top clubs as a counter-check: they would be honours with clubs as
        // trumps, but must earn nothing in a spade contract.
        table.NewDeal("S:AKQJT H:A32 D:432 C:32 / S:98 H:KQJ D:AKQ C:AKQJT / S:765 H:T98 D:JT98 C:987 / S:432 H:7654 D:765 C:654");
        table.Contract(1, "1S");

        Assert.Equal(100, table.GC.our_scores[GameControl.HONOUR]);
        Assert.Equal(0, table.GC.their_scores[GameControl.HONOUR]);
    }

    [Fact]
    public void The_last_trick_scores_the_board_and_writes_its_lines_on_the_score_sheet()
    {
        var table = TableDriver.Start();
        table.PlayBoard(1, "1NT");
        var gc = table.GC;

        Assert.StartsWith("Board\n----------\n1\n", gc.score_board_text, StringComparison.Ordinal);
        Assert.Contains(gc.top_bidder_name + ": " + gc.final_trump_text, gc.score_call_text, StringComparison.Ordinal);
        // This holds because it is the first board: the total started at zero, so it equals the
        // sum of this board's scores.
        Assert.Equal(gc.our_scores.Sum(), gc.our_total_point);
    }
}
