using Velmora.Analysis;

namespace Velmora.Tests.Analysis;

/// <summary>Full deals worked out by hand, and the table and card values on them.</summary>
public class SolverDealTests
{
    private static Hand[] Deal(string north, string east, string south, string west) =>
        [Hand.Parse(north), Hand.Parse(east), Hand.Parse(south), Hand.Parse(west)];

    [Fact]
    public void Each_hand_holding_one_suit_takes_all_tricks_for_the_side_of_the_trumps_and_none_in_no_trump()
    {
        // North all spades, East all hearts, South all diamonds, West all clubs: in no trump the opening
        // leader runs his suit; in a suit its holder ruffs the lead if need be and runs the trumps.
        var table = new DoubleDummySolver(16).Table(Deal("AKQJT98765432...", ".AKQJT98765432..", "..AKQJT98765432.", "...AKQJT98765432"));

        Assert.Equal("NNT0 NS13 NH0 ND13 NC0 ENT0 ES0 EH13 ED0 EC13 SNT0 SS13 SH0 SD13 SC0 WNT0 WS0 WH13 WD0 WC13", table.ToString());
    }

    [Fact]
    public void Top_cards_in_every_suit_take_all_thirteen_tricks_except_where_a_defender_keeps_a_trump_too_many()
    {
        // North holds the top three of the majors and diamonds and the top four clubs. With spades trumps
        // East's fourth spade, the jack, can never be drawn and scores the one trick the defence gets.
        var table = new DoubleDummySolver(16).Table(Deal(
            "AKQ.AKQ.AKQ.AKQJ", "JT98.JT9.JT9.T98", "765.8765.8765.76", "432.432.432.5432"));

        Assert.Equal("NNT13 NS12 NH13 ND13 NC13 ENT0 ES1 EH0 ED0 EC0 SNT13 SS12 SH13 SD13 SC13 WNT0 WS1 WH0 WD0 WC0", table.ToString());
    }

    [Fact]
    public void Card_values_show_the_one_card_that_gives_a_trick_away()
    {
        // In no trump West's club lead reaches partner's ace and both tricks; the king of hearts runs into
        // North's ace-queen and gives both away.
        var deal = Deal(".AQ..", "...A3", "32...", ".K..2");
        var solver = new DoubleDummySolver(12);
        var values = solver.CardValues(new PlayPosition(deal, 4, Seats.West));

        Assert.Equal(Minimax.CardTricks(new PlayPosition(deal, 4, Seats.West)), values.Select(v => v.Tricks));
        Assert.Equal(values.Max(v => v.Tricks), solver.Tricks(new PlayPosition(deal, 4, Seats.West)));
        Assert.Equal(["HK:0", "C2:2"], values.Select(v => $"{v.Card}:{v.Tricks}"));
    }

    [Fact]
    public void A_position_with_cards_held_twice_or_hands_of_uneven_size_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new PlayPosition(Deal("A...", "A...", "K...", "Q..."), 4, 0));
        Assert.Throws<ArgumentException>(() => new PlayPosition(Deal("AK...", "2...", "3...", "4..."), 4, 0));
        Assert.Throws<ArgumentException>(() => new PlayPosition(Deal("A...", "2...", "3...", "4..."), 4, 0).Play(Card.TryParse("S2")!.Value));
    }
}
