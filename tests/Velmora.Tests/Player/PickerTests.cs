/*
 * Pins the small building blocks the card player rests on, each called directly with no trick in
 * progress. CardMatch and FallbackCard turn a hand into one card, or an empty string when there is
 * none, and FryTest answers whether a suit can be run. The last two tests cover knowledge about
 * seats: the shown-out grid kept on GameControl, and Seating, which works out sides, neighbours
 * and the dummy.
 */
namespace Velmora.Tests.Player;

public class PickerTests
{
    /// <summary>
    /// With up set, 7432 splits into the runs 7 and 432, and the lowest run gives its top card, S4.
    /// K9543 gives C5 the same way, while AKQ is one run and gives the ace. With up false the
    /// highest card of the suit is returned.
    /// </summary>
    [Theory]
    [InlineData("S:7432 H:A", 'S', true, "S4")]
    [InlineData("H:AKQJT", 'H', true, "H14")]
    [InlineData("C:K9543", 'C', true, "C5")]
    [InlineData("D:AKQ C:2", 'D', true, "D14")]
    [InlineData("D:8 S:AK", 'D', true, "D8")]
    [InlineData("C:K9543 D:2", 'C', false, "C13")]
    [InlineData("S:AKQ H:32", 'H', false, "H3")]
    [InlineData("S:AKQ H:32", 'D', true, "")]
    [InlineData("S:AKQ H:32", 'D', false, "")]
    public void CardMatch_gives_the_top_of_my_lowest_touching_run_or_my_highest_card(string hand, char suit, bool up, string expected)
    {
        Assert.Equal(expected, PlayScript.CardMatch(Deal.ParseHand(hand), suit, up));
    }

    /// <summary>
    /// Position in the hand decides, not rank: D9 is chosen although S2 is lower, and D11 although
    /// S10 is lower.
    /// </summary>
    [Theory]
    [InlineData("C:KQ D:A9 S:2", "D9")]
    [InlineData("C:AK D:QJ S:T", "D11")]
    [InlineData("C:AK H:A S:K", "C13")]
    [InlineData("", "")]
    public void The_fallback_card_is_the_first_small_one_then_the_first_below_the_king_then_the_first(string hand, string expected)
    {
        Assert.Equal(expected, PlayScript.FallbackCard(Deal.ParseHand(hand)));
    }

    /// <summary>
    /// Length matters as much as rank. AK opposite Q fails against J765 because three winners
    /// cannot exhaust four cards, while AKQ covers J76. AQ fails because the king lies between
    /// them.
    /// </summary>
    [Theory]
    [InlineData("S:AKQ", "", "S:J76", "S:54", true)]
    [InlineData("S:AK", "S:Q", "S:J765", "", false)]
    [InlineData("S:2", "", "", "", true)]
    [InlineData("S:AK", "S:Q32", "S:J43", "S:T", true)]
    [InlineData("S:K2", "S:Q3", "S:A4", "S:5", false)]
    [InlineData("S:AQ", "S:3", "S:K2", "", false)]
    public void FryTest_asks_whether_our_winners_cover_every_card_the_opponents_can_follow_with(string my, string partner, string opponent1, string opponent2, bool expected)
    {
        Assert.Equal(expected, PlayScript.FryTest(Deal.ParseHand(my), Deal.ParseHand(partner), Deal.ParseHand(opponent1), Deal.ParseHand(opponent2), 'S'));
    }

    [Fact]
    public void The_shown_out_grid_marks_one_seat_and_suit_and_ignores_anything_that_is_not_a_suit()
    {
        var player = new PlayScript { GC = new GameControl() };

        player.SetPublicPlayInfo(2, 'C');
        player.SetPublicPlayInfo(3, 'N');
        player.SetPublicPlayInfo(9, 'H');

        Assert.Equal(1, player.GetPublicPlayInfo(2, 'C'));
        // Rows are seat minus one and clubs are column 0, so this is seat 2's club mark.
        Assert.Equal(1, player.GC.public_play_info[1, 0]);
        Assert.Equal(0, player.GetPublicPlayInfo(2, 'D'));
        Assert.Equal(0, player.GetPublicPlayInfo(2, '0'));
        // A total of one proves that the calls with suit N and seat 9 wrote nothing.
        Assert.Equal(1, player.GC.public_play_info.Cast<int>().Sum());
    }

    /// <summary>
    /// The dummy is the partner of the declaring side's opener, not of the top bidder. With top
    /// bidder 1 and opener 3, seat 1 is the dummy, which is seat 4's LHO. When the seat's own side
    /// declares, neither opponent is flagged.
    /// </summary>
    [Theory]
    // seat, top_bidder, team1_opener, team2_opener → partnerSeeFlag, LHO dummy, RHO dummy
    [InlineData(2, 1, 1, 0, false, true, false)]
    [InlineData(2, 3, 3, 0, false, false, true)]
    [InlineData(2, 4, 0, 2, true, false, false)]
    [InlineData(3, 2, 0, 2, false, true, false)]
    [InlineData(3, 4, 0, 4, false, false, true)]
    [InlineData(4, 1, 3, 0, false, true, false)]
    [InlineData(4, 3, 1, 0, false, false, true)]
    [InlineData(4, 2, 0, 4, true, false, false)]
    public void The_seat_knows_whether_its_side_declares_and_which_opponent_is_the_dummy(int seat, int topBidder, int team1Opener, int team2Opener, bool partnerSees, bool lhoDummy, bool rhoDummy)
    {
        var seating = Seating.Of(seat, topBidder, team1Opener, team2Opener);

        Assert.Equal((partnerSees, lhoDummy, rhoDummy), (seating.partnerSeeFlag, seating.LhoIsDummy, seating.RhoIsDummy));
        Assert.Equal(GameControl.PartnerOf(seat), seating.Partner);
        // The remainder wraps seat 4 round to seat 1.
        Assert.Equal(seat % 4 + 1, seating.Lho);
        Assert.Equal((seat + 2) % 4 + 1, seating.Rho);
    }
}
