/*
 * Checks what seat 2 plays after seat 1 has led. Table builds the deal and contract and puts the
 * led card down through Trick, so the suit and card to beat are read from GameControl and not
 * passed separately. Rate then stops at the CardState, while the later tests call Choose and
 * expect the final card. Some of them reuse holdings from the rating theories, which shows how a
 * rating becomes a card.
 */
namespace Velmora.Tests.Player;

/// <summary>Seat 2 plays second: the RHO (seat 1) has led, the LHO (seat 3) and partner (seat 4) follow.</summary>
public class SecondHandTests
{
    /// <summary>
    /// Trick throws if seat 1 does not hold the led card, so the rho string must include it.
    /// </summary>
    private static PlayTable Table(string me, string partner, string lho, string rho, string contract, int declarer, string led, int? opener = null) =>
        PlayTable.Of(PlayTable.Around(me, partner, lho, rho), contract, declarer, opener).Trick(1, led);

    /// <summary>
    /// The trumps argument only picks the rating method; it is not derived from the contract, so
    /// callers must pass a matching pair.
    /// </summary>
    private static CardState Rate(PlayTable table, bool trumps)
    {
        var gc = table.GC;
        // True when the top bidder and seat 2 are on the same team, which is when partner's cards
        // count as seen.
        var sees = GameControl.IsTeam1(gc.top_bidder) == GameControl.IsTeam1(2);
        return trumps
            ? table.Player.SelectCardAsSecondTrump(table.Hand(2), table.Partner(2), table.Lho(2), table.Rho(2), gc.first_card_type, gc.player1_card, sees)
            : table.Player.SelectCardAsSecondNoTrump(table.Hand(2), table.Partner(2), table.Lho(2), table.Rho(2), gc.first_card_type, gc.player1_card, sees);
    }

    /// <summary>
    /// T3 opposite A2 under a led five appears twice: with seat 4 declaring it is
    /// High_Second_Third, with seat 1 declaring Partner_Higher.
    /// </summary>
    [Theory]
    // me, partner, LHO, RHO (holding the led card), declarer, led card → no-trump rating
    [InlineData("S:AKQ", "S:2", "S:54", "S:73", 1, "S3", CardState.Higher)]
    [InlineData("S:KQ3", "S:2", "S:A5", "S:64", 1, "S4", CardState.Partner_Last_Higher)]
    [InlineData("S:K3", "S:2", "S:A54", "S:QJ", 1, "S12", CardState.Higher)]
    [InlineData("S:8765", "S:4", "S:K2", "S:AQ3", 1, "S3", CardState.High_Count_Lower)]
    [InlineData("S:A32", "S:54", "S:KT6", "S:Q98", 1, "S8", CardState.Last_Lower)]
    [InlineData("S:T3", "S:A2", "S:QJ8", "S:954", 4, "S5", CardState.High_Second_Third)]
    [InlineData("S:T3", "S:A2", "S:QJ8", "S:954", 1, "S5", CardState.Partner_Higher)]
    [InlineData("S:32", "S:54", "S:AK6", "S:QJ7", 1, "S7", CardState.Lower)]
    public void Second_hand_in_no_trump_rates_the_led_suit_by_the_cards_it_can_see(string me, string partner, string lho, string rho, int declarer, string led, CardState expected)
    {
        Assert.Equal(expected, Rate(Table(me, partner, lho, rho, "3NT", declarer, led), trumps: false));
    }

    /// <summary>
    /// The last row repeats the spades of the no-trump row where K3 meets a led queen. There the
    /// rating is Higher, here Forced_Higher.
    /// </summary>
    [Theory]
    // hearts are trumps
    [InlineData("H:A3", "S:2", "H:K54", "H:Q2", 3, "H2", CardState.Higher)]
    [InlineData("H:K3", "H:A2", "H:54", "H:Q6", 3, "H6", CardState.Partner_Higher)]
    [InlineData("H:K3", "H:2", "H:A54", "H:QJ", 3, "H12", CardState.Forced_Higher)]
    [InlineData("S:A3", "S:4", "H:5", "S:Q2", 3, "S2", CardState.Higher)]
    [InlineData("S:A3 H:2", "S:K4", "S:65", "S:Q2", 4, "S2", CardState.Partner_Higher)]
    [InlineData("S:A3 H:2", "S:K4", "S:65", "S:Q2", 3, "S2", CardState.Higher)]
    [InlineData("S:32", "H:2", "S:A54", "S:K7", 3, "S7", CardState.Partner_Trumpable)]
    [InlineData("S:K3", "S:2", "S:A54", "S:QJ", 3, "S12", CardState.Forced_Higher)]
    public void Second_hand_in_a_trump_contract_rates_trump_leads_and_side_suits_apart(string me, string partner, string lho, string rho, int declarer, string led, CardState expected)
    {
        Assert.Equal(expected, Rate(Table(me, partner, lho, rho, "4H", declarer, led), trumps: true));
    }

    /// <summary>
    /// Partner's ace beats the led six. With seat 3 declaring, seat 2 ruffs with its lowest trump;
    /// with seat 4 declaring, the same hand keeps its trumps and throws D4.
    /// </summary>
    [Theory]
    // defending, partner's top card is hidden from me: ruff (or, without trumps, the fallback card);
    // my side declaring, partner's top is seen: discard
    [InlineData("H:52 D:K43", 3, "H2")]
    [InlineData("C:Q D:K43", 3, "D3")]
    [InlineData("H:52 D:K43", 4, "D4")]
    public void Void_in_the_suit_with_partner_holding_the_top_the_seat_ruffs_unless_it_can_see_partner_wins(string me, int declarer, string card)
    {
        var table = Table(me, "S:A2 H:3", "S:K54 H:4", "S:QJ6 H:6", "4H", declarer, "S6");

        Assert.Equal(card, table.Choose(2));
    }

    /// <summary>
    /// Seat 1 is declarer and opener, so seat 3 is the dummy. From AQ3 the ace is needed over K4,
    /// but the queen already beats T4 and the led eight.
    /// </summary>
    [Theory]
    [InlineData("S:K4", "S14")]
    [InlineData("S:T4", "S12")]
    public void Over_the_open_dummy_second_hand_beats_what_the_dummy_can_play(string dummy, string card)
    {
        var table = Table("S:AQ3", "S:52", dummy, "S:J8", "3NT", 1, "S8");

        Assert.Equal(card, table.Choose(2));
    }

    /// <summary>
    /// The same table is rated Higher in the trump theory above, yet the three is played. A rating
    /// alone therefore does not settle the card.
    /// </summary>
    [Fact]
    public void A_trump_ace_against_long_trumps_is_kept_back()
    {
        var table = Table("H:A3", "S:2", "H:K54", "H:Q2", "4H", 3, "H2");

        Assert.Equal("H3", table.Choose(2));
    }

    /// <summary>
    /// The king is the only card above the queen, and it is played even though the ace sits behind
    /// it.
    /// </summary>
    [Fact]
    public void Forcing_out_an_honour_without_a_card_above_the_ace_covers_with_the_cheapest_card_above_the_lead()
    {
        var table = Table("H:K3", "H:2", "H:A54", "H:QJ", "4H", 3, "H12");

        Assert.Equal("H13", table.Choose(2));
    }

    /// <summary>
    /// The queen lies between the five and the ace: it beats the small card, and the king is not
    /// spent on the same job.
    /// </summary>
    [Fact]
    public void Pressing_the_next_opponents_two_cards_splits_them()
    {
        var table = Table("S:KQ3", "S:2", "S:A5", "S:64", "3NT", 1, "S4");

        Assert.Equal("S12", table.Choose(2));
    }

    /// <summary>
    /// The opener tells dummy from declarer. With opener 4 seat 2 is the dummy and plays S3, with
    /// opener 2 it is the declarer and puts up the ten, and in defence it plays S3 again.
    /// </summary>
    [Theory]
    // declarer and opener of my side, or the opponents declaring
    [InlineData(4, 4, "S3")]
    [InlineData(2, 2, "S10")]
    [InlineData(1, 1, "S3")]
    public void Playing_low_the_dummy_stays_low_while_the_declarer_may_put_up_a_middle_card(int declarer, int opener, string card)
    {
        var table = Table("S:T32", "S:4", "S:A75", "S:6", "3NT", declarer, "S6", opener);

        Assert.Equal(card, table.Choose(2));
    }

    /// <summary>
    /// From AQ3 the queen beats every missing spade except the king. It is enough when partner's
    /// ten is seen to beat the led four; partner's two does not beat it, and in defence the ten is
    /// not counted, so both of those cases need the ace.
    /// </summary>
    [Theory]
    // my side declares, the king heads the next opponent's possible cards: its second candidate counts
    // when partner's top beats the led card; defending, only the king counts
    [InlineData("S:T5", 4, "S12")]
    [InlineData("S:2", 4, "S14")]
    [InlineData("S:T5", 3, "S14")]
    public void The_king_rule_decides_whether_second_hand_plays_above_the_second_candidate_or_the_first(string partner, int declarer, string card)
    {
        var table = Table("S:AQ3", partner, "S:K6", "S:J4", "3NT", declarer, "S4");

        Assert.Equal(card, table.Choose(2));
    }
}
