/*
 * Drives a table to chosen moments of a written deal, types a capital C and reads ClaimAsked, the
 * number of tricks in the open question or 0 when none is open. UserLeads supplies the moment
 * where claiming is offered, and AssertNothing checks a moment where it is not, by both the
 * missing button and the key without effect.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Keyboard;

/// <summary>Shift+C claims where the "Claim" button is offered, and only there; a plain "c" is still the club key of a typed card.</summary>
public class ClaimKeyTests
{
    /// <summary>
    /// Hands of seats 1 to 4 in order, parted by slashes, with T for the ten. The user is seat 1
    /// and holds no ♣Q, which the "qC" row relies on.
    /// </summary>
    private const string Deal = "S:AKQ2 H:J94 D:T83 C:752 / S:J93 H:AK5 D:Q72 C:KJ94 / S:T874 H:Q763 D:AK C:Q83 / S:65 H:T82 D:J9654 C:AT6";

    private static KeyboardTable Keys(TableDriver table) =>
        table.Host.Scene.Find("keyboard")!.GetComponent<KeyboardTable>()!;

    private static bool ClaimShown(TableDriver table) => table.Gui.Keys.LastCaptions.Contains("Claim");

    /// <summary>Seat 4 declares 2♦, so the user leads: the "Claim" button is on the table.</summary>
    private static TableDriver UserLeads()
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Contract(4, "2D");
        // The seat after the declarer leads, so a contract by seat 4 puts seat 1 on lead.
        // UserSeatToPlay gives a seat above 0 only when the user has a card to play.
        table.Backend.StepUntil(() => KeyboardTable.UserSeatToPlay(table.GC) == 1);
        Assert.True(ClaimShown(table));
        return table;
    }

    /// <summary>
    /// A C next to a rank is a suit: "c2" and "2C" both play ♣2, and "qC" names a card not held, so
    /// nothing happens. After another suit, as in "sC", no card can come of it and the claim opens.
    /// </summary>
    [Theory]
    [InlineData("C", 13, "")]
    [InlineData("c2", 0, "C2")]
    [InlineData("2C", 0, "C2")]
    [InlineData("sC", 13, "")]
    [InlineData("qC", 0, "")]
    public void Shift_C_opens_the_claim_and_a_c_that_belongs_to_a_card_names_its_suit(string typed, int asked, string played)
    {
        var table = UserLeads();

        table.Backend.TypeKeys(typed);

        Assert.Equal(asked, Keys(table).ClaimAsked);
        Assert.Equal(played, table.GC.player1_card);
    }

    [Fact]
    public void The_key_asks_the_same_question_as_the_button_and_N_lets_play_go_on()
    {
        // Two tables from the same seed and deal, so that their texts can be compared whole.
        var byButton = UserLeads();
        byButton.Press("Claim");
        var byKey = UserLeads();
        byKey.Backend.TypeKeys("C");
        byKey.Step();

        Assert.Equal(byButton.Texts, byKey.Texts);
        Assert.True(byKey.Shows("Claim 13 of the 13 tricks left?"), string.Join(" | ", byKey.Texts));

        // A second Shift+C while the question is open changes nothing.
        byKey.Press("-");
        byKey.Backend.TypeKeys("C");
        // The minus button had lowered 13 to 12; a question opened afresh would ask for 13 again.
        Assert.Equal(12, Keys(byKey).ClaimAsked);

        byKey.Backend.TypeKeys("n");
        Assert.Equal(0, Keys(byKey).ClaimAsked);
        Assert.Equal(PlayState.GameOn, byKey.GC.mPlayState);
        byKey.Backend.TypeKeys("qs");
        Assert.Equal("S12", byKey.GC.player1_card);
    }

    [Fact]
    public void Where_the_button_is_not_offered_the_key_does_nothing()
    {
        var table = TableDriver.Start(3);
        table.NewDeal(Deal);
        table.Backend.StepUntil(() => table.GC.current_bidder == 1);
        AssertNothing(table, "the user's call");
        // During the auction a letter belongs to the typed call, so it is wiped before the auction
        // goes on.
        table.Backend.PressKey(Velmora.Platform.Key.Backspace);

        table.Auction("1S", "Pass", "Pass", "Pass");
        table.Step();
        AssertNothing(table, "the contract window");
        table.Press("OK");

        // Seat 1 declares 1♠, so seat 2 leads. Should the wait end on the user's turn instead, a
        // card is played first to hand the turn on.
        table.Backend.StepUntil(() => KeyboardTable.UserSeatToPlay(table.GC) > 0 || table.GC.ComputerPlaysNow);
        if (KeyboardTable.UserSeatToPlay(table.GC) > 0)
        {
            table.Backend.TypeKeys("qs");
        }

        AssertNothing(table, "a computer seat to play");
        table.PlayOut();
        AssertNothing(table, "the board's result");
    }

    private static void AssertNothing(TableDriver table, string moment)
    {
        Assert.False(ClaimShown(table), moment);
        var state = table.GC.mPlayState;
        table.Backend.TypeKeys("C");
        Assert.Equal(0, Keys(table).ClaimAsked);
        Assert.Equal(state, table.GC.mPlayState);
    }
}
