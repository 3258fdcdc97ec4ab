/*
 * Drives a whole table through TableDriver and checks what the screen then shows or ignores. Most
 * tests deal the same fixed hands, bring the game to a chosen point with Auction, Contract or
 * Play, and step the table so the interface is redrawn before its elements are read. Positions are
 * expected as fractions of the screen width and height. The last test works the other way round:
 * it compares game state before and after taps that must have no effect.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

public class TableScreenTests
{
    /// <summary>
    /// Hands for seats 1 to 4, split by slashes, with T for ten. Single cards are later named by
    /// suit and rank number, so seat 1's ace of spades is S14 and seat 2's queen of spades is S12.
    /// </summary>
    private const string Hands =
        "S:AK2 H:K32 D:K32 C:K432 / S:QJ43 H:QJ54 D:QJ54 C:- / S:T987 H:T987 D:T C:AQJ / S:65 H:A6 D:A9876 C:T9865";

    /// <summary>
    /// Single throws unless exactly one element carries this exact text, so a missing or doubled
    /// label fails the test here.
    /// </summary>
    private static GuiElement Label(TableDriver table, string text) => table.Gui.Elements.Single(e => e.Text == text);

    /// <summary>
    /// With seat 2 declaring, seat 3 leads and seat 4 is dummy, so its face is hidden after the
    /// first card. South's plate keeps its centre at .11 of the width (.02 + .18 / 2) but rises
    /// from .382 to .22 of the height.
    /// </summary>
    [Fact]
    public void In_portrait_a_hidden_side_hand_sends_both_side_names_to_the_top_plates()
    {
        var table = TableDriver.Start(portrait: true);
        table.NewDeal(Hands);
        var (sw, sh) = (table.Host.Screen.Width, table.Host.Screen.Height);
        Assert.Equal(sw * .11f, Label(table, "South").Rect.X + Label(table, "South").Rect.Width / 2, 1);
        Assert.Equal(sh * .382f, Label(table, "South").Rect.Y, 1);

        table.Contract(2, "2D");
        table.Play(table.GC.Hand(3)[0]);
        Assert.True(table.GC.player4_hidden);
        table.Step();

        Assert.Equal(new Rect(sw * .02f, sh * .22f, sw * .18f, sh * .04f), Label(table, "South").Rect);
        Assert.Equal(new Rect(sw * .8f, sh * .22f, sw * .18f, sh * .04f), Label(table, "North").Rect);
        Assert.Equal(2, table.Gui.Elements.Count(e => e.StyleName == "bidbox1_style" && e.Kind == GuiElementKind.Box));
        Assert.Equal((int)(sw * .045f), Label(table, "North").FontSize);
    }

    [Fact]
    public void The_contract_and_trick_count_appear_only_once_the_contract_window_is_closed()
    {
        var table = TableDriver.Start();
        table.NewDeal(Hands);
        table.Auction("1C", "Pass", "Pass");
        table.Step();
        Assert.DoesNotContain(table.Texts, t => t.StartsWith("We: ", StringComparison.Ordinal));

        // The third pass after 1C ends the auction, yet the score text stays away until OK closes
        // the contract window.
        table.Auction("Pass");
        table.Step();
        Assert.DoesNotContain(table.Texts, t => t.StartsWith("We: ", StringComparison.Ordinal));
        table.Press("OK");
        table.Step();
        Assert.True(table.Shows("East\n1 \u2663"));
        Assert.True(table.Shows("We: 0\nThey: 0"));
    }

    [Fact]
    public void A_computer_seat_to_call_shows_its_thinking_bubble_beside_it_and_its_last_call_on_its_plate()
    {
        var table = TableDriver.Start();
        table.NewDeal(Hands);
        table.Auction("Pass", "1D");
        table.Step();
        var (sw, sh) = (table.Host.Screen.Width, table.Host.Screen.Height);

        Assert.Equal(new Rect(sw * .33f, sh * .05f, sw * .12f, sh * .07f), Label(table, "Thinking...").Rect);
        Assert.Equal("think1_style", table.Gui.Elements.Single(e => e.Kind == GuiElementKind.Box && e.StyleName.StartsWith("think", StringComparison.Ordinal)).StyleName);
        Assert.Equal(new Rect(sw * .035f, sh * .618f, sw * .085f, sh * .065f), Label(table, "1 \u2666").Rect);
    }

    [Theory]
    [InlineData(1, "1S", "Your Turn (Hand)")]
    [InlineData(3, "1S", "Your Turn (Dummy)")]
    [InlineData(4, "1S", "Your Turn")]
    public void The_turn_prompt_says_whose_hand_the_user_plays(int declarer, string bid, string prompt)
    {
        var table = TableDriver.Start();
        table.NewDeal(Hands);
        table.Contract(declarer, bid);
        var gc = table.GC;
        // Plays legal cards until seat 1 is on turn. Declarer 1 needs three plays (seats 2, 3, 4),
        // declarer 3 needs one (seat 4), and declarer 4 none, because seat 1 then leads.
        while (gc.current_player != 1)
        {
            table.Play(gc.Hand(gc.current_player).First(c => gc.FollowsSuit(gc.current_player, c)));
        }

        table.Step();
        Assert.True(table.Shows(prompt));
    }

    [Fact]
    public void The_end_of_board_window_names_the_score_items_of_the_variant()
    {
        var table = TableDriver.Start(settings: p => p.SetInt("BRIDGE_TYPE", 1));
        table.PlayBoard();
        Assert.Contains(table.Texts, t => t.Contains("Play:\nHonour:\nShort:", StringComparison.Ordinal));
        Assert.True(table.Shows(table.GC.ResultColumnText(1)));
    }

    public static TheoryData<string> Moments => new() { "auction", "contract", "wrong move", "dialog", "other hand", "trick" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_tap_on_a_card_the_rules_do_not_name_changes_nothing(string moment)
    {
        var table = TableDriver.Start();
        table.NewDeal(Hands);
        var gc = table.GC;
        string card = "S14";
        var where = System.Numerics.Vector2.Zero;
        switch (moment)
        {
            case "auction":
                table.Auction("1S");
                break;
            case "contract":
                table.Auction("1S", "Pass", "Pass", "Pass");
                break;
            // The first tap on S14 breaks suit and opens the window. C13 would follow the led
            // club, so only the open window can keep it from being played.
            case "wrong move":
                table.Contract(3, "1NT");
                table.Play("C10");
                table.Tap("S14");
                card = "C13";
                break;
            // S14 would be a legal lead here. Its screen point is taken before the dialog opens
            // and reused for the taps.
            case "dialog":
                table.Contract(4, "1NT");
                where = table.Backend.VisiblePointOf(table.Host.Scene.Find(card)!);
                table.Press("quit_style");
                break;
            case "other hand":
                table.Contract(4, "1NT");
                card = "S12";
                break;
            // The trick is complete and waits to be collected; S14 is still in the hand, so
            // tapping it must not collect the trick.
            case "trick":
                table.Contract(4, "2H");
                table.Play("C13", "H4", "C14", "C5");
                card = "S14";
                break;
        }

        // Captured after the setup, so the wrong move's own first tap is already included. Two
        // taps follow, which also catches a change that only a second tap would cause.
        var state = (gc.mPlayState, gc.current_player, gc.no_of_play, gc.all_card_list.Count, gc.player1_cards.Count);
        var point = moment == "dialog" ? where : table.Backend.VisiblePointOf(table.Host.Scene.Find(card)!);
        table.Backend.TapAt(point);
        table.Backend.TapAt(point);
        Assert.Equal(state, (gc.mPlayState, gc.current_player, gc.no_of_play, gc.all_card_list.Count, gc.player1_cards.Count));
    }
}
