/*
 * Checks the rating and the card that seat 2 produces when it plays third to a trick. Table builds
 * a position from short hands, a contract and a declarer, then puts seat 4's lead and seat 1's
 * card on the trick. The first test reads the CardState that SelectCardAsThird returns; the others
 * ask Choose(2) for the card itself. Cards are a suit letter and a rank number, so S14 is the ace
 * and S11 the jack.
 */
namespace Velmora.Tests.Player;

/// <summary>Seat 2 plays third: partner (seat 4) has led, the RHO (seat 1) has played, the LHO (seat 3) plays last.</summary>
public class ThirdHandTests
{
    /// <summary>
    /// Hands are given as seat 2 sees them, not in playing order, and partner's and the RHO's hands
    /// include the cards they then play.
    /// </summary>
    private static PlayTable Table(string me, string partner, string lho, string rho, string contract, int declarer, string lead, string rhoCard) =>
        PlayTable.Of(PlayTable.Around(me, partner, lho, rho), contract, declarer).Trick(4, lead, rhoCard);

    /// <summary>
    /// In the fifth row seat 1 trumps the spade with H3, so even the ace rates Lower. The last two
    /// rows differ only in the contract: the same ace rates High_Count_Lower in 3NT and Higher in
    /// 4H.
    /// </summary>
    [Theory]
    // me, partner (holding the lead), LHO, RHO (holding its card), contract, lead, RHO's card → rating
    [InlineData("H:A2", "H:5", "H:K4", "H:3", "4H", "H5", "H3", CardState.Higher)]
    [InlineData("H:K2", "H:A", "H:Q4", "H:3", "4H", "H14", "H3", CardState.Strong_Higher)]
    [InlineData("H:32", "H:A", "H:Q4", "H:5", "4H", "H14", "H5", CardState.Partner_Higher)]
    [InlineData("H:32", "H:5", "H:Q4", "H:6", "4H", "H5", "H6", CardState.Lower)]
    [InlineData("S:A2", "S:5", "S:K4", "H:3", "4H", "S5", "H3", CardState.Lower)]
    [InlineData("S:A2", "S:5", "S:K4", "S:3", "4H", "S5", "S3", CardState.Higher)]
    [InlineData("S:A4", "S:72", "S:KQ6", "S:T53", "3NT", "S7", "S3", CardState.High_Count_Lower)]
    [InlineData("S:A4", "S:72", "S:KQ6", "S:T53", "4H", "S7", "S3", CardState.Higher)]
    public void Third_hand_compares_my_top_and_partners_card_with_what_the_opponents_hold_or_show(string me, string partner, string lho, string rho, string contract, string lead, string rhoCard, CardState expected)
    {
        var table = Table(me, partner, lho, rho, contract, 1, lead, rhoCard);
        var gc = table.GC;

        var rating = table.Player.SelectCardAsThird(table.Hand(2), table.Lho(2), table.Rho(2), table.Partner(2), gc.player4_card, gc.player1_card, gc.first_card_type);

        Assert.Equal(expected, rating);
    }

    [Fact]
    public void Partners_king_stands_when_the_next_opponent_cannot_beat_it()
    {
        var table = Table("S:A4", "S:K2", "S:QJ6", "S:53", "3NT", 1, "S13", "S3");

        Assert.Equal("S4", table.Choose(2));
    }

    [Theory]
    [InlineData("H:93 D:K42", "H9")]
    [InlineData("H:3 D:K42", "D2")]
    public void When_the_previous_opponent_ruffs_partners_lead_the_seat_overruffs_if_it_can_else_discards(string me, string card)
    {
        // Hearts are trumps. From 93 the 9 beats the H5 and also seat 3's H6; a lone H3 cannot
        // beat the 5, so the lowest diamond goes.
        var table = Table(me, "S:7 H:2", "S:K4 H:6", "H:5 D:A", "4H", 1, "S7", "H5");

        Assert.Equal(card, table.Choose(2));
    }

    [Fact]
    public void Covering_the_previous_opponent_third_hand_beats_the_best_card_the_last_hand_may_hold()
    {
        // The queen is enough over the jack, as seat 3's ace would beat the king just as well.
        var table = Table("S:KQ2", "S:T8", "S:A9", "S:J", "3NT", 1, "S10", "S11");

        Assert.Equal("S12", table.Choose(2));
    }

    /// <summary>
    /// With A4 the 4 goes under partner's 7 and the ace stays back; with AT4 the ten already beats
    /// the 9, so the ace is kept there too.
    /// </summary>
    [Theory]
    [InlineData("S:A4", "S:72", "S:T53", "S7", "S3", "S4")]
    [InlineData("S:AT4", "S:72", "S:985", "S2", "S9", "S10")]
    public void In_no_trump_the_only_high_honour_is_held_up(string me, string partner, string rho, string lead, string rhoCard, string card)
    {
        var table = Table(me, partner, "S:KQ6", rho, "3NT", 1, lead, rhoCard);

        Assert.Equal(card, table.Choose(2));
    }

    [Fact]
    public void Over_the_open_dummy_third_hand_wins_as_cheaply_as_its_cards_allow()
    {
        var table = Table("S:KQ3", "S:82", "S:J54", "S:976", "3NT", 1, "S2", "S6");

        Assert.Equal("S12", table.Choose(2));
    }

    [Fact]
    public void When_partner_has_no_more_of_the_suit_and_my_lower_cards_cover_the_opponents_the_top_card_unblocks()
    {
        // The queen would already beat the 3 and seat 3's 54, yet the ace is expected.
        var table = Table("S:AKQ", "S:2", "S:54", "S:3", "3NT", 1, "S2", "S3");

        Assert.Equal("S14", table.Choose(2));
    }

    [Fact]
    public void With_partners_card_winning_third_hand_plays_low()
    {
        var table = Table("S:T32", "S:A", "S:QJ", "S:5", "3NT", 1, "S14", "S5");

        // The low card expected here is the 3, not the 2.
        Assert.Equal("S3", table.Choose(2));
    }

    [Theory]
    // my side declares and the king heads the next opponent's possible cards: its second candidate counts too,
    // unless the king is known bare; defending, only the king counts
    [InlineData("S:K4", 4, "S12")]
    [InlineData("S:K", 4, "S14")]
    [InlineData("S:K4", 3, "S14")]
    public void The_king_rule_decides_whether_third_hand_plays_above_the_second_candidate_or_the_first(string lho, int declarer, string card)
    {
        // The first and third rows differ only in the declarer: with seat 4 declaring the queen is
        // played, with seat 3 declaring the ace.
        var table = Table("S:AQ3", "S:75", lho, "S:J2", "3NT", declarer, "S5", "S2");

        Assert.Equal(card, table.Choose(2));
    }
}
