/*
 * Checks seat 2's lead with hearts as trumps, from the parts up to the finished choice. Rate feeds
 * written holdings to SelectCardAsFirstTrump for the trump suit, for a side suit both opponents
 * can follow to, and for one an opponent can ruff. A separate theory builds TrumpHoldings and
 * TrumpDrawFlags directly to pin when trumps are drawn. The last tests run Choose on a PlayTable
 * and expect a particular card, with the draws and the trick count set first.
 */
namespace Velmora.Tests.Player;

/// <summary>Leading in a hearts contract, seen from seat 2: partner is seat 4, the LHO seat 3, the RHO seat 1.</summary>
public class LeadTrumpTests
{
    /// <summary>
    /// Unlike the no-trump helper, the suit has no default, because leading hearts and leading a
    /// side suit are rated differently under 4H. The flag again sets both the declarer and the
    /// argument.
    /// </summary>
    private static CardState Rate(string me, string partner, string lho, string rho, bool partnerSees, char suit)
    {
        var table = PlayTable.Of(PlayTable.Around(me, partner, lho, rho), "4H", partnerSees ? 4 : 1);
        return table.Player.SelectCardAsFirstTrump(table.Hand(2), table.Partner(2), table.Lho(2), table.Rho(2), suit, partnerSees);
    }

    /// <summary>
    /// The last two rows hold identical cards and so do the two with A2 opposite K3; only the flag
    /// differs. For A2 it turns Partner_Higher into Higher, and for K3 opposite A2 it does the
    /// reverse.
    /// </summary>
    [Theory]
    // leading the trump suit itself
    [InlineData("H:AKQ", "H:2", "H:543", "H:76", false, CardState.Fry_Higher)]
    [InlineData("H:AK2", "H:QJ9", "H:54", "H:63", true, CardState.Partner_Fry_Higher)]
    [InlineData("H:54", "H:AQ32", "H:K7", "H:98", true, CardState.Partner_Fry_Maybe)]
    [InlineData("H:A2", "H:K3", "H:QJT9", "H:8765", true, CardState.Partner_Higher)]
    [InlineData("H:A2", "H:K3", "H:QJT9", "H:8765", false, CardState.Higher)]
    [InlineData("H:KQJ", "H:2", "H:A43", "H:T5", false, CardState.Forced_Higher)]
    [InlineData("H:32", "H:54", "H:AK6", "H:QJ7", false, CardState.Lower)]
    [InlineData("H:K3", "H:A2", "H:8765", "H:QJT9", true, CardState.Higher)]
    [InlineData("H:K3", "H:A2", "H:8765", "H:QJT9", false, CardState.Partner_Higher)]
    public void Leading_trumps_is_rated_by_who_holds_the_top_trumps(string me, string partner, string lho, string rho, bool partnerSees, CardState expected)
    {
        Assert.Equal(expected, Rate(me, partner, lho, rho, partnerSees, 'H'));
    }

    /// <summary>
    /// Both opponents hold spades in each row, so neither can ruff the first round. Partner may be
    /// void instead: with 32 opposite no spades and one trump the rating is Partner_Trumpable.
    /// </summary>
    [Theory]
    // spades, which neither opponent can ruff
    [InlineData("S:AKQ H:2", "S:2 H:3", "S:543 H:4", "S:76 H:5", false, CardState.Fry_Higher)]
    [InlineData("S:AK2 H:2", "S:QJ9 H:3", "S:54 H:4", "S:63 H:5", true, CardState.Partner_Fry_Higher)]
    [InlineData("S:A32 H:2", "S:K H:3", "S:QJ54 H:4", "S:T98 H:5", true, CardState.Partner_Last_Lower)]
    [InlineData("S:A32 H:2", "S:K H:3", "S:QJ54 H:4", "S:T98 H:5", false, CardState.Strong_Higher)]
    [InlineData("S:32 H:2", "H:3", "S:AK4 H:4", "S:QJ5 H:5", false, CardState.Partner_Trumpable)]
    [InlineData("S:5 H:2", "S:Q43 H:3", "S:AJ7 H:4", "S:KT6 H:5", false, CardState.Future_Trump)]
    [InlineData("S:432 H:2", "S:K65 H:3", "S:A87 H:4", "S:T9 H:5", false, CardState.Last_Lower_Strong)]
    [InlineData("S:432 H:2", "S:K65 H:3", "S:A87 H:4", "S:T H:5", false, CardState.Last_Lower)]
    [InlineData("S:K2 H:2", "S:54 H:3", "S:AQ3 H:4", "S:876 H:5", false, CardState.Bad_Lower)]
    public void A_side_suit_no_one_can_ruff_is_rated_like_a_no_trump_suit_with_an_eye_on_trumps(string me, string partner, string lho, string rho, bool partnerSees, CardState expected)
    {
        Assert.Equal(expected, Rate(me, partner, lho, rho, partnerSees, 'S'));
    }

    /// <summary>
    /// In each row the LHO has trumps but no spades, while the RHO must follow. The two
    /// Forced_Trump rows turn on where the ace and king of hearts lie: with partner the rating is
    /// Forced_Trump, in the leader's own hand Forced_Trump_Higher.
    /// </summary>
    [Theory]
    // spades, which at least one opponent can ruff
    [InlineData("S:AK2 H:2", "H:Q", "H:J", "S:543 H:3", CardState.Strong_Higher)]
    [InlineData("S:32 H:2", "H:Q", "H:J", "S:A54 H:3", CardState.Partner_Trumpable)]
    [InlineData("S:AK2 H:32 D:2 C:2", "S:3 H:AK", "H:4 D:3 C:3", "S:QJ5 H:65", CardState.Forced_Trump)]
    [InlineData("S:AK2 H:AK D:2 C:2", "S:3 H:5", "H:4 D:3 C:3", "S:QJ5 H:6", CardState.Forced_Trump_Higher)]
    [InlineData("S:32 H:2", "S:AQ H:3", "H:54", "S:K54 H:6", CardState.Trumpable_Lower)]
    [InlineData("S:AK2 H:2", "S:6 H:3", "H:54", "S:543 H:6", CardState.Trumpable_Higher)]
    [InlineData("S:AK2 H:876", "S:6 H:2", "H:3", "S:543 H:A5", CardState.Trumpable_One)]
    public void A_side_suit_an_opponent_can_ruff_asks_whether_to_cash_draw_or_keep_it(string me, string partner, string lho, string rho, CardState expected)
    {
        Assert.Equal(expected, Rate(me, partner, lho, rho, partnerSees: false, 'S'));
    }

    /// <summary>
    /// Row one has five trumps against three and sets all three flags; the same cards in defence
    /// leave only draw3. Four against four with the leader void sets none, yet 32 opposite 54
    /// against 76 and 98 sets draw2. A lone ace against QJ2 blocks all three while partner holds
    /// the three of hearts, but not once partner has no trump.
    /// </summary>
    [Theory]
    // trumps of me, partner, LHO, RHO; my side declares → draw1, draw2, draw3
    [InlineData("H:AK32", "H:5", "H:Q4", "H:J", true, true, true, true)]
    [InlineData("H:AK32", "H:5", "H:Q4", "H:J", false, false, false, true)]
    [InlineData("H:2", "H:AKQJ", "H:T9", "H:87", true, true, true, true)]
    [InlineData("", "H:AKQJ", "H:T9", "H:87", true, false, false, false)]
    [InlineData("H:QJ2", "H:3", "H:A", "", true, false, false, false)]
    [InlineData("H:QJ2", "", "H:A", "", true, true, true, true)]
    [InlineData("H:QJ2", "H:3", "", "", true, false, false, false)]
    [InlineData("H:32", "H:54", "H:76", "H:98", true, false, true, false)]
    public void The_leader_draws_trumps_when_its_side_holds_more_and_never_against_a_single_higher_trump(string me, string partner, string lho, string rho, bool partnerSees, bool draw1, bool draw2, bool draw3)
    {
        // An empty string stands for a hand without trumps, which several rows need.
        HandCards Of(string hand) => HandCards.Of(Deal.ParseHand(hand));
        var trumps = new TrumpHoldings('H', Of(me), Of(partner), Of(lho), Of(rho));

        var flags = new TrumpDrawFlags(trumps, partnerSees, no_of_card_played: 4);

        Assert.Equal((draw1, draw2, draw3), (flags.draw1, flags.draw2, flags.draw3));
    }

    /// <summary>
    /// Seat 2 has three small trumps and a single spade. The seven is its only spade, so the
    /// expected card pins the choice of suit.
    /// </summary>
    [Fact]
    public void The_opening_lead_holding_trumps_is_a_singleton_side_suit()
    {
        var deal = PlayTable.Around("S:7 H:985 D:QT82 C:J9643", "S:KQJ32 H:4 D:9654 C:KQT", "S:T98 H:AKQT D:AK3 C:A82", "S:A654 H:J7632 D:J7 C:75");
        var table = PlayTable.Of(deal, "4H", 3).Draws(0);

        Assert.Equal("S7", table.Choose(2));
    }

    /// <summary>
    /// Seat 2 has five trumps against two and one. From T9862 the lead is the eight, third from the
    /// top, but from 65432 it is the six, the head of the unbroken run, so the rule is not simply
    /// to play the third card.
    /// </summary>
    [Theory]
    [InlineData("H:T9862", "H8")]
    [InlineData("H:65432", "H6")]
    public void With_more_trumps_than_either_opponent_the_declarers_side_draws_them_from_the_middle(string trumps, string lead)
    {
        var deal = PlayTable.Around(trumps + " S:K2 D:K2", "H:J S:A3 D:A3", "H:AK S:Q54 D:Q54", "H:Q S:J76 D:J76");
        var table = PlayTable.Of(deal, "4H", 4).Draws(0).AfterTricks(4);

        Assert.Equal(lead, table.Choose(2));
    }

    /// <summary>
    /// These are the trump holdings of the QJ2 and three against a lone ace row above, where no
    /// draw flag is set. The lead therefore goes to a side suit.
    /// </summary>
    [Fact]
    public void A_single_opposing_trump_above_all_of_ours_is_not_drawn()
    {
        var deal = PlayTable.Around("H:QJ2 S:32 D:32", "H:3 S:54 D:54", "H:A S:AK6 D:AK6", "S:QJ7 D:QJ7");
        var table = PlayTable.Of(deal, "4H", 4).Draws(0).AfterTricks(7);

        Assert.Equal("D3", table.Choose(2));
    }

    /// <summary>
    /// The reverse of the no-trump preference: two diamonds are led ahead of four spades. The
    /// single trump is passed over as well.
    /// </summary>
    [Fact]
    public void Of_two_low_side_suits_the_shorter_gives_the_lead()
    {
        var deal = PlayTable.Around("S:5432 D:32 H:2", "S:76 D:54 H:3", "S:AKQJ D:AKQ H:4", "S:T98 D:JT9 H:5");
        var table = PlayTable.Of(deal, "4H", 1).Draws(1).AfterTricks(6);

        Assert.Equal("D3", table.Choose(2));
    }
}
