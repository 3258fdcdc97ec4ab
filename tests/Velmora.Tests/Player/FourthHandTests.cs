/*
 * Checks seat 2 as the last to play to a trick, when the other three cards are known. Table deals
 * the hands and plays the trick from seat 3 on, so the cards are listed as LHO, partner, RHO. One
 * test reads the rating from SelectCardAsFourth; the others ask Choose for the card itself, with
 * some rows repeating rated deals.
 */
namespace Velmora.Tests.Player;

/// <summary>Seat 2 plays fourth: the LHO (seat 3) led, partner (seat 4) and the RHO (seat 1) have played.</summary>
public class FourthHandTests
{
    private static PlayTable Table(string me, string partner, string lho, string rho, string contract, params string[] trick) =>
        PlayTable.Of(PlayTable.Around(me, partner, lho, rho), contract, 1).Trick(3, trick);

    [Theory]
    // me, partner, LHO, RHO, contract, the trick so far (LHO, partner, RHO) → rating
    [InlineData("S:K3", "S:Q2", "S:54", "S:87", "3NT", "S5", "S12", "S7", CardState.Strong_Higher)]
    [InlineData("S:KQ4", "S:62", "S:T5", "S:J8", "3NT", "S10", "S2", "S11", CardState.Higher)]
    [InlineData("S:32", "S:A", "S:54", "S:87", "3NT", "S5", "S14", "S7", CardState.Partner_Higher)]
    [InlineData("S:32", "S:6", "S:54", "S:K7", "3NT", "S5", "S6", "S13", CardState.Lower)]
    [InlineData("S:A4", "S:52", "S:K73", "S:QT8", "3NT", "S3", "S2", "S8", CardState.High_Count_Lower)]
    [InlineData("S:A4", "S:52", "S:K73", "S:QT8", "4H", "S3", "S2", "S8", CardState.Higher)]
    [InlineData("S:A4", "H:3", "S:K7", "S:Q8", "4H", "S7", "H3", "S8", CardState.Strong_Higher)]
    [InlineData("D:K4", "H:3", "S:K7", "S:Q8", "4H", "S7", "H3", "S8", CardState.Partner_Higher)]
    [InlineData("S:A4", "S:5", "S:K7", "H:3", "4H", "S7", "S5", "H3", CardState.Lower)]
    public void Fourth_hand_only_compares_the_cards_on_the_table_with_my_top(string me, string partner, string lho, string rho, string contract, string lead, string second, string third, CardState expected)
    {
        var table = Table(me, partner, lho, rho, contract, lead, second, third);
        var gc = table.GC;

        // The hands go in as LHO, RHO, partner but the cards as partner, RHO, LHO, so the two
        // groups must not be matched by position.
        var rating = table.Player.SelectCardAsFourth(table.Hand(2), table.Lho(2), table.Rho(2), table.Partner(2), gc.player4_card, gc.player1_card, gc.player3_card, gc.first_card_type);

        // With A4 after 3, 2 and 8 the contract alone changes the answer: High_Count_Lower in no
        // trump, Higher with hearts as trumps.
        Assert.Equal(expected, rating);
    }

    [Theory]
    [InlineData("S:K3", "S:Q2", "S:54", "S:87", "3NT", "S5", "S12", "S7", "S3")]
    [InlineData("S:KQ4", "S:62", "S:T5", "S:J8", "3NT", "S10", "S2", "S11", "S12")]
    [InlineData("S:A4", "S:52", "S:K73", "S:QT8", "3NT", "S3", "S2", "S8", "S4")]
    [InlineData("S:A4", "S:52", "S:K73", "S:QT8", "4H", "S3", "S2", "S8", "S14")]
    public void Fourth_hand_wins_as_cheaply_as_it_can_lets_partner_win_and_holds_up_a_lone_honour_in_no_trump(string me, string partner, string lho, string rho, string contract, string lead, string second, string third, string card)
    {
        // KQ4 over the jack plays the queen, S12, the cheapest winner; with K3 partner's queen
        // already wins, so S3 is enough.
        Assert.Equal(card, Table(me, partner, lho, rho, contract, lead, second, third).Choose(2));
    }

    [Theory]
    [InlineData("H:94 D:K42", "H9")]
    [InlineData("H:4 D:K42", "D2")]
    public void Void_fourth_hand_overruffs_the_previous_opponent_when_it_can_and_discards_when_it_cannot(string me, string card)
    {
        var table = Table(me, "S:2", "S:54", "H:6 D:A", "4H", "S5", "S2", "H6");

        // The RHO has ruffed with H6: the 9 beats it, the 4 does not, so that trump is kept and
        // the lowest diamond goes.
        Assert.Equal(card, table.Choose(2));
    }

    [Fact]
    public void Void_fourth_hand_does_not_ruff_partners_winning_ruff()
    {
        var table = Table("H:Q2 D:K42", "H:3", "S:54", "S:7 D:A", "4H", "S5", "H3", "S7");

        // Partner's H3 holds the trick, so the queen of trumps stays in hand.
        Assert.Equal("D2", table.Choose(2));
    }
}
