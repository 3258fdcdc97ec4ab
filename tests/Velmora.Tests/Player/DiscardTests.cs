/*
 * Checks the discards of seat 2 when it holds nothing in the led suit. Table deals the four hands
 * and sets the led suit directly, with no card played; Rate then gives the rating of one suit and
 * Discard the card picked. Seat 4 is the partner, seat 3 the LHO and seat 1, the declarer, the
 * RHO.
 */
namespace Velmora.Tests.Player;

/// <summary>Seat 2 cannot follow to the led suit: which card it throws.</summary>
public class DiscardTests
{
    private static PlayTable Table(string me, string partner, string lho, string rho, string contract, char led)
    {
        var table = PlayTable.Of(PlayTable.Around(me, partner, lho, rho), contract, 1);
        table.GC.first_card_type = led;
        return table;
    }

    /// <summary>
    /// The RHO's hand goes in before the LHO's, the reverse of the order that Table takes.
    /// </summary>
    private static string Discard(PlayTable table) =>
        table.Player.GiveAwayHelper(table.Hand(2), table.Partner(2), table.Rho(2), table.Lho(2));

    private static CardState Rate(PlayTable table, char suit) =>
        table.Player.SelectCardToGiveAway(table.Hand(2), table.Partner(2), table.Rho(2), table.Lho(2), suit);

    [Fact]
    public void A_guarded_king_under_the_opponents_ace_is_kept_and_a_small_suit_without_the_top_is_thrown()
    {
        var table = Table("D:K5 C:942", "D:86", "D:QJ C:AK", "D:A3 C:Q", "3NT", 'S');

        Assert.Equal(CardState.Partner_Trumpable, Rate(table, 'D'));
        Assert.Equal(CardState.Partner_Fry_Higher, Rate(table, 'C'));
        // The clubs' rating wins over the diamonds', and the lowest club goes.
        Assert.Equal("C2", Discard(table));
    }

    [Fact]
    public void A_suit_the_opponents_will_run_anyway_is_thrown_from_first()
    {
        var table = Table("C:J3 D:942", "C:T2", "C:AKQ4 D:AK", "D:Q", "3NT", 'S');

        Assert.Equal(CardState.Fry_Higher, Rate(table, 'C'));
        // Clubs go although the diamonds are longer, and again the lowest card is taken.
        Assert.Equal("C3", Discard(table));
    }

    [Theory]
    // no trump: hearts may be thrown; hearts trumps: never, so the diamonds go
    [InlineData("3NT", "H3")]
    [InlineData("4H", "D2")]
    public void Trumps_are_never_discarded_while_another_suit_is_left(string contract, string card)
    {
        var table = Table("H:J3 D:K2", "H:T2 D:3", "H:AKQ4 D:A4", "D:Q", contract, 'C');

        Assert.Equal(card, Discard(table));
    }

    [Fact]
    public void With_trumps_led_every_side_suit_may_be_thrown()
    {
        var table = Table("S:J3 D:K2", "S:T2 D:3", "S:AKQ4 D:A4", "D:Q", "4H", 'H');

        Assert.Equal("S3", Discard(table));
    }

    [Fact]
    public void With_only_trumps_left_there_is_no_discard_and_the_seat_plays_its_fallback_card()
    {
        var table = PlayTable.Of(PlayTable.Around("H:Q2", "H:3", "S:54", "S:7"), "4H", 1).Trick(3, "S5", "H3", "S7");

        // An empty string means no discard; Choose then plays the low trump, which cannot beat
        // partner's H3.
        Assert.Equal("", Discard(table));
        Assert.Equal("H2", table.Choose(2));
    }

    [Theory]
    // only unrated suits left: the longest, diamonds before hearts before spades, clubs only when strictly longest
    [InlineData("C:AK D:AK", "D14")]
    [InlineData("C:AK S:AK", "S14")]
    [InlineData("C:AKQ S:AK", "C14")]
    public void Otherwise_the_longest_suit_is_thrown_from_with_ties_going_to_diamonds_hearts_spades_then_clubs(string me, string card)
    {
        var table = Table(me, "", "", "", "3NT", 'H');

        // The other hands are empty here, and the ace goes, not the lowest card.
        Assert.Equal(card, Discard(table));
    }
}
