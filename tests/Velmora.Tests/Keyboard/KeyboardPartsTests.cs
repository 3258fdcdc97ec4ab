/*
 * Checks the pieces that the keyboard table is built on, mostly without a game: TypedCall.Parse,
 * ShownCard and the queue of presses by caption. Where a rule depends on play, a table is brought
 * to the user's lead and keys are typed there.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Keyboard;

/// <summary>The small parts of keyboard play: reading a typed call, writing a card, and presses by caption that find no button.</summary>
public class KeyboardPartsTests
{
    /// <summary>
    /// A bid needs a level from 1 to 7 and a denomination, in either case, with n and nt alike. A
    /// level alone, letters left over or empty text give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("1c", "1C")]
    [InlineData("1D", "1D")]
    [InlineData("4h", "4H")]
    [InlineData("2s", "2S")]
    [InlineData("3n", "3NT")]
    [InlineData("7nt", "7NT")]
    [InlineData("p", "Pass")]
    [InlineData("X", "Double")]
    [InlineData("xx", "Re-Double")]
    [InlineData("8h", null)]
    [InlineData("0s", null)]
    [InlineData("7", null)]
    [InlineData("1ntx", null)]
    [InlineData("hh", null)]
    [InlineData("", null)]
    public void A_typed_call_reads_as_the_call_it_names_or_as_none(string typed, string? call) =>
        Assert.Equal(call, TypedCall.Parse(typed)?.Call);

    /// <summary>
    /// Cards are kept as a suit letter and a number from 2 to 14, where 11 to 14 are jack, queen,
    /// king and ace.
    /// </summary>
    [Theory]
    [InlineData("S14", "♠A")]
    [InlineData("H13", "♥K")]
    [InlineData("D12", "♦Q")]
    [InlineData("D11", "♦J")]
    [InlineData("C10", "♣10")]
    [InlineData("C2", "♣2")]
    public void A_card_is_written_as_a_player_writes_it(string card, string shown) =>
        Assert.Equal(shown, KeyboardTable.ShownCard(card));

    /// <summary>
    /// Both t and 0 stand for the ten. In "qqs" the second rank takes the place of the first, so
    /// one queen of spades is played.
    /// </summary>
    [Theory]
    [InlineData("as", "S14")]
    [InlineData("sa", "S14")]
    [InlineData("2s", "S2")]
    [InlineData("td", "D10")]
    [InlineData("0d", "D10")]
    [InlineData("dt", "D10")]
    [InlineData("jh", "H11")]
    [InlineData("c7", "C7")]
    [InlineData("qqs", "S12")]
    public void A_rank_and_a_suit_in_either_order_play_that_card(string keys, string card)
    {
        var table = TableDriver.Start(3);
        table.NewDeal("S:AKQ2 H:J94 D:T83 C:752 / S:J93 H:AK5 D:Q72 C:KJ94 / S:T874 H:Q763 D:AK C:Q83 / S:65 H:T82 D:J9654 C:AT6");
        // Seat 4 declares, so the user leads and has no suit to follow; any card held may be
        // played.
        table.Contract(4, "2D");
        table.Backend.StepUntil(() => KeyboardTable.UserSeatToPlay(table.GC) == 1);
        table.Backend.TypeKeys(keys);
        Assert.Equal(card, table.GC.player1_card);
    }

    [Fact]
    public void Left_first_highlights_the_last_card_that_may_be_played_and_Shift_Tab_first_rings_the_last_button()
    {
        var table = TableDriver.Start(3);
        table.Backend.PressKey(Key.Tab, shift: true);
        Assert.Equal(table.Gui.Keys.LastCaptions.Last(), table.Gui.Keys.FocusCaption);

        table.Backend.PressKey(Key.Enter);
        table.Contract(4, "2D");
        table.Backend.StepUntil(() => KeyboardTable.UserSeatToPlay(table.GC) == 1);
        table.Backend.PressKey(Key.Left);
        var keys = table.Host.Scene.Find("keyboard")!.GetComponent<KeyboardTable>()!;
        // With nothing highlighted yet, Left starts from the far end of the playable cards, as
        // Shift+Tab does with the buttons.
        Assert.Equal(KeyboardTable.PlayableCards(table.GC, 1)[^1], keys.Highlighted);
    }

    [Fact]
    public void A_press_by_caption_that_finds_no_button_is_dropped_and_never_presses_one_drawn_later()
    {
        var gui = new RecordingGui();
        var style = new GuiStyle("btn_style");
        // The press is queued before any button is drawn and can only be taken by a matching
        // caption in the next pass.
        gui.Keys.Press("OK");
        gui.BeginPass(800, 600);
        Assert.False(gui.Button(new Rect(0, 0, 10, 10), "Next", style));
        gui.EndPass();
        // Closing the pass is what drops a press nobody took, and LastPressesTaken reports it.
        // Without this, the "OK" drawn in the second pass would be pressed.
        gui.Keys.EndPass();
        Assert.False(gui.Keys.LastPressesTaken);

        gui.BeginPass(800, 600);
        Assert.False(gui.Button(new Rect(0, 0, 10, 10), "OK", style));
        gui.EndPass();
        gui.Keys.EndPass();
    }
}
