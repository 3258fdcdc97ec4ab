/*
 * Checks seat 2's lead in no trump at two levels. The rating theory goes through Rate, which hands
 * four written holdings straight to SelectCardAsFirstNoTrump and compares the CardState for one
 * suit. The other tests lay out a PlayTable and ask Choose for the card itself, after fixing the
 * state the choice reads: Draws for the random numbers and AfterTricks for the tricks already
 * over. Cards come back as suit letter plus number, so S14 is the ace of spades.
 */
namespace Velmora.Tests.Player;

/// <summary>Leading in no trump, seen from seat 2: partner is seat 4, the LHO seat 3, the RHO seat 1.</summary>
public class LeadNoTrumpTests
{
    /// <summary>
    /// Eight side cards appended to a spade holding, hence the leading space. They lengthen the
    /// hand without touching the suit being rated.
    /// </summary>
    private const string Filler = " H:AK2 D:32 C:432";

    /// <summary>
    /// The flag works twice: it is passed to the rating method and it also picks the declarer, seat
    /// 4 when our side declares and seat 1 otherwise, so table and argument agree.
    /// </summary>
    private static CardState Rate(string me, string partner, string lho, string rho, bool partnerSees, char suit = 'S')
    {
        var table = PlayTable.Of(PlayTable.Around(me, partner, lho, rho), "3NT", partnerSees ? 4 : 1);
        return table.Player.SelectCardAsFirstNoTrump(table.Hand(2), table.Partner(2), table.Lho(2), table.Rho(2), suit, partnerSees);
    }

    /// <summary>
    /// Several rows differ in one input only. AK2 opposite QJ9 changes rating with the flag alone.
    /// The lone ace facing KQ32 is Higher in a ten-card hand but Fry_Higher in a four-card one, so
    /// cards outside the led suit count too. With 432 opposite K65 and A87 in the LHO, cutting the
    /// RHO from T9 to T turns Last_Lower_Strong into Last_Lower.
    /// </summary>
    [Theory]
    // me, partner, LHO, RHO, my side declares → rating of leading spades
    [InlineData("H:2", "S:A", "S:K", "S:Q", true, CardState.None)]
    [InlineData("S:AKQ", "S:2", "S:543", "S:76", true, CardState.Fry_Higher)]
    [InlineData("S:AK2", "S:QJ9", "S:54", "S:63", true, CardState.Partner_Fry_Higher)]
    [InlineData("S:AK2", "S:QJ9", "S:54", "S:63", false, CardState.Fry_Higher)]
    [InlineData("S:32", "S:AKQ", "S:54", "S:76", true, CardState.Partner_Fry_Higher)]
    [InlineData("S:KQ", "S:A32", "S:54", "S:76", true, CardState.Fry_Higher)]
    [InlineData("S:KQ", "S:A32", "S:54", "S:76", false, CardState.Partner_Fry_Higher)]
    [InlineData("S:A H:32 D:32", "S:98", "S:K432", "S:76", false, CardState.Fry_Higher)]
    [InlineData("S:A" + Filler + " C:5", "S:98", "S:KQ32", "S:76", false, CardState.Higher)]
    [InlineData("S:A H:32 D:2", "S:98", "S:KQ32", "S:76", false, CardState.Fry_Higher)]
    [InlineData("S:54", "S:AQ32", "S:K7", "S:98", true, CardState.Partner_Fry_Maybe)]
    [InlineData("S:AKQJ2" + Filler, "S:4", "S:T98765", "S:3", false, CardState.Strong_Higher)]
    [InlineData("S:Q4", "S:A2", "S:K3", "S:65", true, CardState.Partner_Last_Higher)]
    [InlineData("S:Q4", "S:A2", "S:K3", "S:65", false, CardState.Partner_Last_Lower)]
    [InlineData("S:K", "S:QJ32", "S:A54", "S:76", false, CardState.Partner_Last_Higher)]
    [InlineData("S:98765", "S:T3", "S:AK2", "S:QJ", false, CardState.High_Count_Lower)]
    [InlineData("S:432", "S:K65", "S:A87", "S:T9", false, CardState.Last_Lower_Strong)]
    [InlineData("S:432", "S:K65", "S:A87", "S:T", false, CardState.Last_Lower)]
    [InlineData("S:KQJ", "S:2", "S:A43", "S:T5", false, CardState.Forced_Higher)]
    [InlineData("S:A2" + Filler + " C:5", "S:K3", "S:QJT9", "S:8765", true, CardState.Partner_Higher)]
    [InlineData("S:A2" + Filler + " C:5", "S:K3", "S:QJT9", "S:8765", false, CardState.Higher)]
    [InlineData("S:A32" + Filler, "S:54", "S:KQ76", "S:JT98", false, CardState.Intention_Lower)]
    [InlineData("S:K3" + Filler + " C:5", "S:A2", "S:8765", "S:QJT9", true, CardState.Higher)]
    [InlineData("S:K3" + Filler + " C:5", "S:A2", "S:8765", "S:QJT9", false, CardState.Partner_Higher)]
    [InlineData("S:K32", "S:Q4", "S:987", "S:AT5", false, CardState.High_Second_Third)]
    [InlineData("S:K2", "S:54", "S:AQ3", "S:876", false, CardState.Bad_Lower)]
    [InlineData("S:32", "S:54", "S:AK6", "S:QJ7", false, CardState.Lower)]
    public void A_no_trump_lead_is_rated_by_what_our_side_holds_against_the_opponents(string me, string partner, string lho, string rho, bool partnerSees, CardState expected)
    {
        Assert.Equal(expected, Rate(me, partner, lho, rho, partnerSees));
    }

    /// <summary>
    /// Seats 1 to 4 in order. Seat 2 has five spades against three in each opponent, and partner in
    /// seat 4 has five clubs, also against three and three.
    /// </summary>
    private const string LongSuitDeal =
        "S:AQ4 H:AKJ D:AKJ4 C:KQJ / S:KJ753 H:842 D:963 C:72 / S:T86 H:QT965 D:QT C:A85 / S:92 H:73 D:8752 C:T9643";

    [Fact]
    public void The_opening_lead_comes_low_from_a_long_suit_both_opponents_are_shorter_in()
    {
        var table = PlayTable.Of(LongSuitDeal, "3NT", 1).Draws(2);

        Assert.Equal("S3", table.Choose(2));
    }

    [Fact]
    public void After_the_first_trick_the_long_suit_gives_way_to_partners_long_suit()
    {
        // AfterTricks only sets the counter and leaves the hands whole, so the seven of clubs is
        // taken out by hand. That leaves seat 2 twelve cards with the two as its only club.
        var table = PlayTable.Of(LongSuitDeal, "3NT", 1).Draws(0).AfterTricks(1);
        table.Hand(2).Remove("C7");

        Assert.Equal("C2", table.Choose(2));
    }

    /// <summary>
    /// Seat 2 holds five spades and five clubs throughout. In the third row the LHO has five of
    /// each as well while the RHO has one of each, so neither suit is longer than both opponents'
    /// and equal length has to be accepted.
    /// </summary>
    [Theory]
    // two five-card suits: both opponents shorter in both → clubs first; LHO as long in clubs → spades;
    // both opponents as long as me in each → the first accepted on the second pass, clubs
    [InlineData("S:T86 H:QT965 D:QT C:A75", "S:AQ4 H:AKJ D:AKJ4 C:KJ3", "C2")]
    [InlineData("S:T86 H:QT96 D:QT C:AKJ75", "S:AQ4 H:AKJ5 D:AKJ4 C:3", "S3")]
    [InlineData("S:AT864 H:QT D:QT C:AKJ75", "S:Q H:AKJ965 D:AKJ4 C:3", "C2")]
    public void Between_two_long_suits_the_search_prefers_clubs_diamonds_hearts_spades_then_accepts_equal_length(string lho, string rho, string lead)
    {
        var deal = PlayTable.Around("S:KJ753 D:963 C:Q8642", "S:92 H:8742 D:8752 C:T9", lho, rho);
        var table = PlayTable.Of(deal, "3NT", 1).Draws(1);

        Assert.Equal(lead, table.Choose(2));
    }

    /// <summary>
    /// Seat 2 also has six hearts against four and one, a long suit that would otherwise be a
    /// candidate, so the expected S14 shows the ace taking precedence.
    /// </summary>
    [Fact]
    public void A_singleton_ace_against_few_honours_is_cashed_before_the_long_suit()
    {
        var deal = PlayTable.Around("S:A H:QJ9842 D:963 C:72", "S:QJT92 H:73 D:8752 C:T9", "S:K86 H:KT65 D:QT C:A85", "S:7543 H:A D:AKJ4 C:KQJ643");
        var table = PlayTable.Of(deal, "3NT", 1).Draws(3);

        Assert.Equal("S14", table.Choose(2));
    }

    /// <summary>
    /// Spades and hearts are both 5432, so length cannot separate them and the fixed draw alone
    /// moves the lead from hearts to spades. The five heads the unbroken run.
    /// </summary>
    [Theory]
    [InlineData(0, "H5")]
    [InlineData(1, "S5")]
    public void Among_low_suits_the_longest_is_led_and_of_equal_ones_the_first_in_the_drawn_order(int draw, string lead)
    {
        var deal = PlayTable.Around("S:5432 H:5432", "S:76 H:76 D:32 C:32", "S:AKQJ H:AKQJ", "S:T98 H:T98 D:A C:A");
        var table = PlayTable.Of(deal, "3NT", 1).Draws(draw).AfterTricks(5);

        Assert.Equal(lead, table.Choose(2));
    }

    /// <summary>
    /// The draw is 0, which led hearts in the equal-length case above. Here four spades against
    /// three hearts override it.
    /// </summary>
    [Fact]
    public void Of_two_low_suits_the_longer_gives_the_lead()
    {
        var deal = PlayTable.Around("S:5432 H:432", "S:76 H:765 D:32", "S:AKQJ H:AK D:A", "S:T98 H:QJT9");
        var table = PlayTable.Of(deal, "3NT", 1).Draws(0).AfterTricks(6);

        Assert.Equal("S5", table.Choose(2));
    }

    /// <summary>
    /// Twelve tricks are over and no draws are fixed, since one remaining card leaves nothing to
    /// choose.
    /// </summary>
    [Fact]
    public void A_seat_with_one_card_leads_it()
    {
        var table = PlayTable.Of(PlayTable.Around("D:7", "C:2", "S:A", "H:A"), "3NT", 1).AfterTricks(12);

        Assert.Equal("D7", table.Choose(2));
    }
}
