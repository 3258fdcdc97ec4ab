/*
 * Checks the written form of deals and the card strings used for suits, ranks and table order.
 * Deal.Parse is tried on full, short and faulty deals, and the Cards helpers on good and bad
 * strings.
 */
namespace Velmora.Tests.Notation;

public class DealNotationTests
{
    [Fact]
    public void A_written_deal_gives_four_hands_in_card_order_and_reads_back_the_same()
    {
        const string text = "S:AKQ2 H:J94 D:T83 C:752 / S:J9 H:AKQ2 D:AK42 C:K93 / S:T876 H:T8 D:QJ9 C:AQJ4 / S:543 H:7653 D:765 C:T86";
        var deal = Deal.Parse(text);

        // T, J, Q, K and A become 10 to 14, so S:AKQ2 ends the list as S2, S12, S13, S14.
        Assert.Equal(["C2", "C5", "C7", "D3", "D8", "D10", "H4", "H9", "H11", "S2", "S12", "S13", "S14"], deal.Hand(1));
        Assert.All(deal.Hands, h => Assert.Equal(13, h.Count));
        Assert.Equal(52, deal.Hands.SelectMany(h => h).Distinct().Count());
        Assert.Equal(deal.ToString(), Deal.Parse(deal.ToString()).ToString());
    }

    /// <summary>
    /// A dash marks an empty suit, and lower case and "10" are read too: "s:10 h:a" holds two
    /// cards.
    /// </summary>
    [Theory]
    [InlineData("S:AK / / /", 2)]
    [InlineData("S:- H:- D:- C:- / / /", 0)]
    [InlineData("s:10 h:a / / /", 2)]
    public void Hands_may_be_short_or_empty_when_a_case_does_not_need_them(string text, int cards)
    {
        Assert.Equal(cards, Deal.Parse(text).Hand(1).Count);
    }

    /// <summary>
    /// In turn: the spade ace dealt twice, three hands instead of four, an unknown suit, and a rank
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData("S:AK / S:A / /")]
    [InlineData("S:AK / /")]
    [InlineData("X:AK / / /")]
    [InlineData("S:A1 / / /")]
    public void A_deal_that_cannot_be_right_is_refused_with_a_reason(string text)
    {
        Assert.Throws<FormatException>(() => Deal.Parse(text));
    }

    /// <summary>
    /// Suit and Rank answer even for strings that are no card: "S014" reads as 14, yet its leading
    /// zero makes IsCard false.
    /// </summary>
    [Theory]
    [InlineData("S14", 'S', 14, true)]
    [InlineData("C2", 'C', 2, true)]
    [InlineData("H10", 'H', 10, true)]
    [InlineData("H1", 'H', 1, false)]
    [InlineData("N5", 'N', 5, false)]
    [InlineData("S014", 'S', 14, false)]
    [InlineData("", '0', 0, false)]
    public void Card_strings_read_as_suit_and_rank(string card, char suit, int rank, bool isCard)
    {
        Assert.Equal(suit, Cards.Suit(card));
        Assert.Equal(rank, Cards.Rank(card));
        Assert.Equal(isCard, Cards.IsCard(card));
    }

    [Fact]
    public void The_table_card_order_runs_clubs_diamonds_hearts_spades_each_rising()
    {
        var order = Cards.TableOrder.ToList();
        Assert.Equal(52, order.Count);
        Assert.Equal(Enumerable.Range(0, 52), order.Select(Cards.OrderIndex));
        Assert.Equal("C2", order[0]);
        Assert.Equal("S14", order[^1]);
    }
}
