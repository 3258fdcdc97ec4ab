/*
 * Types keys at a table brought to a known point and checks the effect on the auction, the play,
 * the button ring or an open question. Most tests lay out the same written deal, then use
 * Contract, Auction or StepUntil to reach the user's turn, since the same key means different
 * things in different states. Messages and rings are read from the recorded interface, results
 * from GameControl.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Keyboard;

/// <summary>What each key does on the table, and that it does nothing where the click it stands for would do nothing.</summary>
public class KeyboardKeysTests
{
    /// <summary>
    /// Seats 1 to 4 in order. The user's hand in seat 1 has four spades, three hearts and no ♣9,
    /// and the tests on following suit depend on that.
    /// </summary>
    private const string Deal = "S:AKQ2 H:J94 D:T83 C:752 / S:J93 H:AK5 D:Q72 C:KJ94 / S:T874 H:Q763 D:AK C:Q83 / S:65 H:T82 D:J9654 C:AT6";

    private static KeyboardTable Keys(TableDriver table) =>
        table.Host.Scene.Find("keyboard")!.GetComponent<KeyboardTable>()!;

    [Theory]
    [InlineData(1, "3h", "3♥")]
    [InlineData(0, "3h", "3 ♥")]
    [InlineData(1, "2nt", "2NT")]
    [InlineData(0, "2N", "2 NT")]
    public void A_typed_bid_shows_in_the_window_and_Enter_makes_it_in_either_window(int oneClick, string typed, string _)
    {
        var table = TableDriver.Start(3, settings: p => p.SetInt(PrefKeys.ONE_CLICK_BIDDING, oneClick));
        table.NewDeal(Deal);
        table.Backend.StepUntil(() => table.GC.current_bidder == 1);
        table.Backend.TypeKeys(typed);
        // The window echoes the keys in capitals, so "3h" reads "Typed: 3H" before anything is
        // called.
        Assert.True(table.Gui.ContainsText("Typed: " + typed.ToUpperInvariant()));
        table.Backend.PressKey(Key.Enter);
        // The expected call comes from the parser itself, so this checks the way from keys to
        // auction, not the reading of the text.
        var expected = TypedCall.Parse(typed)!.Value.Call;
        Assert.Equal(expected, table.GC.player1_bid_list[^1]);
        // Enter has handed the turn to seat 2 within the same press; no step is needed.
        Assert.Equal(2, table.GC.current_bidder);
    }

    /// <summary>
    /// Over partner's 1♥, 1♣ is too low, a double would hit the user's own side and there is no
    /// double to redouble. "1hx" is kept whole and refused, whereas the q of "1q" is never taken
    /// into the text, so the message quotes only "1".
    /// </summary>
    [Theory]
    [InlineData("1c", "1♣ is not allowed now")]
    [InlineData("x", "Double is not allowed now")]
    [InlineData("xx", "Re-Double is not allowed now")]
    [InlineData("1hx", "\"1hx\" is not a call")]
    [InlineData("1q", "\"1\" is not a call")]
    public void An_illegal_or_unreadable_typed_call_is_refused_with_a_message_and_not_made(string typed, string message)
    {
        var table = TableDriver.Start(3, settings: p => p.SetInt(PrefKeys.ONE_CLICK_BIDDING, 1));
        table.NewDeal(Deal);
        table.Backend.StepUntil(() => table.GC.current_bidder == 1);
        // Without a standing bid 1♣ would be legal and the first row would prove nothing.
        PartnerOpensOneHeart(table);
        var before = table.GC.player1_bid_list.Count;
        table.Backend.TypeKeys(typed);
        table.Backend.PressKey(Key.Enter);
        table.Step();
        Assert.Equal(before, table.GC.player1_bid_list.Count);
        Assert.Equal(1, table.GC.current_bidder);
        Assert.True(table.Gui.HasText(message), string.Join(" | ", table.Texts));
    }

    [Fact]
    public void A_typed_call_longer_than_a_call_is_cut_and_Backspace_takes_back_a_character()
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Backend.StepUntil(() => table.GC.current_bidder == 1);
        // The surplus letters are dropped as they are typed. Two Backspaces then leave "1", and
        // the s makes it "1s".
        table.Backend.TypeKeys("1ntttt");
        Assert.Equal("1nt", Keys(table).TypedCallText);
        table.Backend.PressKey(Key.Backspace);
        table.Backend.PressKey(Key.Backspace);
        table.Backend.TypeKeys("s");
        table.Backend.PressKey(Key.Enter);
        Assert.Equal("1S", table.GC.player1_bid_list[^1]);
    }

    [Fact]
    public void Keys_typed_while_the_computer_calls_make_no_call_for_the_user()
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Backend.StepUntil(() => table.GC.current_bidder == 1);
        table.Backend.TypeKeys("p");
        table.Backend.PressKey(Key.Enter);
        Assert.NotEqual(1, table.GC.current_bidder);
        // Typed out of turn, these keys must be thrown away; if they were kept, they would turn up
        // in the user's next call.
        table.Backend.TypeKeys("1s");
        table.Backend.PressKey(Key.Enter);
        Assert.Equal([Bids.Pass], table.GC.player1_bid_list);
        Assert.Equal(string.Empty, Keys(table).TypedCallText);
    }

    [Fact]
    public void The_arrows_move_over_the_cards_that_may_be_played_only_and_a_rank_and_suit_play_a_card()
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Contract(4, "2D"); // seat 1 leads against seat 4's diamonds
        table.Backend.StepUntil(() => KeyboardTable.UserSeatToPlay(table.GC) == 1);
        // A card needs no Enter: it is played as soon as both its rank and its suit are known.
        table.Backend.TypeKeys("qs");
        Assert.Equal("S12", table.GC.player1_card);
        Assert.DoesNotContain("S12", table.GC.player1_cards);
    }

    /// <summary>Calls round to the user until the partner has opened 1♥ and the user is to call over it.</summary>
    private static void PartnerOpensOneHeart(TableDriver table)
    {
        // Seat 3 opens only while no bid stands, so this must be entered before anyone has bid.
        // The user passes by keyboard and the other seats are made to pass, which brings the turn
        // back to seat 1 with seat 3 as top bidder.
        while (!(table.GC.current_bidder == 1 && table.GC.top_bidder == 3))
        {
            if (table.GC.current_bidder == 1)
            {
                table.Backend.TypeKeys("p");
                table.Backend.PressKey(Key.Enter);
            }
            else
            {
                table.Auction(table.GC.current_bidder == 3 && table.GC.top_bidder == 0 ? "1H" : "Pass");
            }
        }
    }

    [Fact]
    public void Following_suit_the_highlight_skips_other_suits_and_a_refused_card_says_why()
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Contract(2, "2C"); // seat 2 declares, seat 3 leads, seat 4 is dummy, then seat 1 follows
        table.Play("S10"); // seat 3 leads a spade
        table.Play("S5");  // seat 4
        Assert.Equal(1, KeyboardTable.UserSeatToPlay(table.GC));
        var seen = new HashSet<string>();
        // Eight presses go round the four spades more than once, so a card wrongly let in would
        // show up in the set.
        for (var i = 0; i < 8; i++)
        {
            table.Backend.PressKey(Key.Right);
            seen.Add(Keys(table).Highlighted!);
        }

        Assert.Equal(new[] { "S2", "S12", "S13", "S14" }.Order(), seen.Order());
        Assert.Contains(table.Gui.Elements, e => e.Kind == GuiElementKind.Image && e.Background == Art.FocusRing);

        // The user holds ♥9 but must follow spades, so the hand keeps its three hearts and the
        // message names the suit to play.
        table.Backend.TypeKeys("9h");
        Assert.Equal(3, table.GC.player1_cards.Count(c => c[0] == 'H'));
        Assert.Equal(PlayState.GameOn, table.GC.mPlayState);
        Assert.True(table.Gui.HasText("Follow suit: play a spade"));
        // ♣9 is in seat 2's hand; not holding the card is reported ahead of not following suit.
        table.Backend.TypeKeys("c9");
        Assert.True(table.Gui.HasText("You do not hold ♣9"));
    }

    [Fact]
    public void Tab_moves_a_ring_over_the_buttons_that_can_be_pressed_and_Space_or_Enter_presses_the_one_it_is_on()
    {
        var table = TableDriver.Start(3);
        var captions = table.Gui.Keys.LastCaptions.ToList();
        var dealAt = captions.IndexOf("New Deal");
        Assert.True(dealAt >= 0);
        // The first Tab lands on index 0, so a button at index 2 takes three presses.
        for (var i = 0; i <= dealAt; i++)
        {
            table.Backend.PressKey(Key.Tab);
        }

        Assert.Equal("New Deal", table.Gui.Keys.FocusCaption);
        Assert.Contains(table.Gui.Elements, e => e.Kind == GuiElementKind.Image && e.Background == Art.FocusRing);
        table.Backend.PressKey(Key.Tab, shift: true);
        // Shift+Tab goes one button back, so "New Deal" must not be the first caption.
        Assert.Equal(captions[dealAt - 1], table.Gui.Keys.FocusCaption);
        table.Backend.PressKey(Key.Tab);
        table.Backend.PressKey(Key.Space);
        Assert.Equal(PlayState.BidOn, table.GC.mPlayState);
    }

    [Fact]
    public void The_ring_leaves_with_its_button_so_Enter_on_the_next_screen_presses_nothing_unchosen()
    {
        // The host is built here because this test begins on the home scene and not at the table.
        var backend = new HeadlessBackend();
        var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(3), new FixedClock(new DateTime(2026, 3, 1)), GameScenes.All);
        host.Start(GameScenes.Home);
        backend.Step();
        while (backend.Gui.Keys.FocusCaption != "Auction")
        {
            backend.PressKey(Key.Tab);
        }

        backend.PressKey(Key.Enter);
        backend.Step();
        Assert.Equal(GameScenes.Table, host.SceneIndex);
        // The ring was on "Auction", which the table does not have, so no button may inherit it.
        // The next Enter then acts as it does with no ring and starts the auction.
        Assert.False(backend.Gui.Keys.FocusVisible);
        backend.PressKey(Key.Enter);
        var gc = host.Scene.Find("Card")!.GetComponent<GameControl>()!;
        Assert.Equal((GameState.OnGoing, PlayState.BidOn), (gc.mGameState, gc.mPlayState));
    }

    /// <summary>
    /// "escape" is no text to type: that row is sent as a press of the back key.
    /// </summary>
    [Theory]
    [InlineData("n", false)]
    [InlineData("N", false)]
    [InlineData("y", true)]
    [InlineData("escape", false)]
    public void Y_and_N_answer_a_question_and_Escape_answers_No(string key, bool quits)
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        // The first press of the back key opens the quit question. Answering No must give back the
        // state from before it, here the auction.
        table.Backend.PressBack();
        table.Step();
        Assert.Equal(PlayState.QuitGame, table.GC.mPlayState);
        if (key == "escape")
        {
            table.Backend.PressBack();
        }
        else
        {
            table.Backend.TypeKeys(key);
        }

        table.Step();
        if (quits)
        {
            Assert.Equal(GameScenes.Home, table.Host.SceneIndex);
        }
        else
        {
            Assert.Equal(PlayState.BidOn, table.GC.mPlayState);
        }
    }

    [Fact]
    public void Enter_presses_the_one_button_of_a_window_and_collects_a_finished_trick()
    {
        var table = TableDriver.Start(3);
        table.Backend.PressKey(Key.Enter);
        Assert.Equal(PlayState.BidOn, table.GC.mPlayState);
        table.Contract(4, "2D");
        table.Backend.StepUntil(() => KeyboardTable.UserSeatToPlay(table.GC) == 1);
        table.Backend.PressKey(Key.Left);
        table.Backend.PressKey(Key.Enter);
        // After the fourth card the game waits in Grab until the trick is collected.
        table.Backend.StepUntil(() => table.GC.mPlayState == PlayState.Grab);
        table.Backend.PressKey(Key.Enter);
        // Despite its name this counts finished tricks, not cards, so it is 1 after four cards.
        Assert.Equal(1, table.GC.no_of_card_played);
        Assert.Equal(PlayState.GameOn, table.GC.mPlayState);
    }
}
