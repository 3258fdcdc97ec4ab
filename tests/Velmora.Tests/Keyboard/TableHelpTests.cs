/*
 * Drives a whole table by keys and pointer and checks the help texts drawn on it. The tests deal
 * the same hands, bring the table to seat 1's turn to call or set a contract directly, then look
 * for text among the GUI elements. Expected reasons and hints come from the table's own BidScript,
 * so what is checked is that they are shown, not which call is best.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Keyboard;

/// <summary>The reasons beside the bubbles, the hint, the user's own call and the look back at the auction and the last trick.</summary>
public class TableHelpTests
{
    private const string Deal = "S:AKQ2 H:J94 D:T83 C:752 / S:J93 H:AK5 D:Q72 C:KJ94 / S:T874 H:Q763 D:AK C:Q83 / S:65 H:T82 D:J9654 C:AT6";

    private static KeyboardTable Keys(TableDriver table) =>
        table.Host.Scene.Find("keyboard")!.GetComponent<KeyboardTable>()!;

    private static BidScript Bids(TableDriver table) => table.GC.gameObject.GetComponent<BidScript>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pointing_at_a_bubble_or_pressing_W_shows_the_reason_of_that_seat_s_last_call(bool portrait)
    {
        var table = TableDriver.Start(3, portrait);
        table.NewDeal(Deal);
        table.Backend.StepUntil(() => table.GC.current_bidder == 1);
        table.Backend.TypeKeys("p");
        table.Backend.PressKey(Key.Enter);
        table.Backend.StepUntil(() => table.GC.player2_bid_list.Count > 0);
        var reason = Bids(table).LastReasonText(2)!;
        Assert.False(table.Gui.HasText(reason));

        var plate = table.Gui.Elements.First(e => e.Kind == GuiElementKind.Box && e.StyleName == "bidbox1_style");
        // A wheel turn of zero moves the pointer onto the plate's centre without scrolling
        // anything.
        table.Backend.Scroll(new Vector2(plate.Rect.X + plate.Rect.Width / 2, plate.Rect.Y + plate.Rect.Height / 2), 0);
        Assert.True(table.Gui.HasText(reason), string.Join(" | ", table.Texts));

        // The pointer must leave the plate first, or the text found after W could still come from
        // pointing.
        table.Backend.Scroll(Vector2.Zero, 0);
        Assert.False(table.Gui.HasText(reason));
        table.Backend.TypeKeys("w");
        Assert.True(table.Gui.HasText(reason));
    }

    [Fact]
    public void A_hint_gives_the_game_s_own_call_for_the_user_and_is_counted_once_per_call()
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Backend.StepUntil(() => table.GC.current_bidder == 1);
        // Asked before any key is typed, so that the hint is compared with a call chosen in the
        // same position.
        var expected = Bids(table).ChooseCall(1, out var why);
        // Two question marks in one turn still count as one hint, and no call is made for the
        // user.
        table.Backend.TypeKeys("??");
        Assert.True(table.Gui.HasText("Hint: " + why.Describe(expected)), string.Join(" | ", table.Texts));
        Assert.Equal(1, Keys(table).HintsTaken);
        Assert.Empty(table.GC.player1_bid_list);

        table.Backend.TypeKeys("p");
        table.Backend.PressKey(Key.Enter);
        table.Step();
        Assert.Equal(string.Empty, Keys(table).Hint);
        // The full name is needed because the helper method Bids hides the type of that name
        // inside this class.
        Assert.Contains(table.Gui.Elements, e => e.Text == Velmora.Bids.Pass && e.StyleName == "keyboard_label");
    }

    [Fact]
    public void L_shows_the_auction_and_the_last_trick_with_its_winner_and_hides_them_again()
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Contract(4, "2D");
        // The cards come from hands 1 to 4 in turn; the queen is the highest spade and no diamond
        // trumps it, so East wins.
        table.Trick("S12", "S3", "S4", "S5");
        table.Backend.TypeKeys("l");
        Assert.True(table.Gui.HasText("Last trick: East ♠Q, South ♠3, West ♠4, North ♠5. Won by East."), string.Join(" | ", table.Texts));
        Assert.True(table.Gui.HasText("2 ♦"));
        table.Backend.TypeKeys("l");
        Assert.False(table.Gui.ContainsText("Last trick"));
    }
}
