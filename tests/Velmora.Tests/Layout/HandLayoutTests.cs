/*
 * Checks the arithmetic of HandLayout directly, without starting a table. Bottom and Top place the
 * user's and the partner's fans, Side places a hand in suit rows using SideMetrics, InView decides
 * which hands are parked, and Table combines them for all four seats. Lists of card names or a
 * bare GameControl with a few fields set serve as input. Most expected numbers depend on the
 * orientation, so cases come in landscape and portrait forms.
 */
using static Velmora.GameControl;

namespace Velmora.Tests.Layout;

public class HandLayoutTests
{
    private const string Thirteen = "S:AKQ2 H:J94 D:T83 C:752";

    private static List<string> FirstCards(int n) => Deal.ParseHand(Thirteen).Take(n).ToList();

    /// <summary>
    /// In landscape the fan is centred: nine cards at step 1.32 start at -4 * 1.32 = -5.28. In
    /// portrait, hands of five or more start at -1.92 with step 5 / n, so eight cards get 0.625.
    /// Four portrait cards are centred again: -1.5 * 1.15 = -1.725.
    /// </summary>
    [Theory]
    [InlineData(13, false, -6.0f, 1.0f)]
    [InlineData(9, false, -5.28f, 1.32f)]
    [InlineData(8, false, -5.32f, 1.52f)]
    [InlineData(4, false, -2.28f, 1.52f)]
    [InlineData(1, false, 0f, 1.52f)]
    [InlineData(13, true, -1.92f, 5f / 13)]
    [InlineData(8, true, -1.92f, 0.625f)]
    [InlineData(5, true, -1.92f, 1.0f)]
    [InlineData(4, true, -1.725f, 1.15f)]
    public void The_users_fan_reads_from_the_last_card_on_the_left_and_widens_as_it_shrinks(int n, bool portrait, float left, float step)
    {
        var cards = FirstCards(n);

        var fan = HandLayout.Bottom(cards, -3.9f, portrait).ToList();

        for (var f = 0; f < n; f++)
        {
            // The fan is returned from left to right, which is the hand read backwards: with 13
            // cards, place 0 holds cards[12]. Sorting order rises and Z falls to the right, so
            // each card lies over its left neighbour.
            Assert.Equal(cards[n - 1 - f], fan[f].Card);
            Assert.Equal(left + step * f, fan[f].Position.X, 4);
            Assert.Equal((-3.9f, -0.001f * f), (fan[f].Position.Y, fan[f].Position.Z));
            Assert.Equal(f, fan[f].SortingOrder);
        }
    }

    [Theory]
    [InlineData(13, false)]
    [InlineData(8, false)]
    [InlineData(4, false)]
    [InlineData(13, true)]
    [InlineData(4, true)]
    public void The_partners_fan_lies_like_the_users_above_the_table(int n, bool portrait)
    {
        var cards = FirstCards(n);
        // Looked up by card because Bottom returns its cards in reverse hand order while Top keeps
        // hand order. The row 0 passed here does not matter, as Y is not taken from it.
        var user = HandLayout.Bottom(cards, 0, portrait).ToDictionary(p => p.Card);

        var partner = HandLayout.Top(cards, 3.9f, portrait).ToList();

        Assert.Equal(cards, partner.Select(p => p.Card));
        foreach (var (p, i) in partner.Select((p, i) => (p, i)))
        {
            Assert.Equal(user[p.Card].Position.X, p.Position.X, 4);
            Assert.Equal(user[p.Card].SortingOrder, p.SortingOrder);
            Assert.Equal(3.9f, p.Position.Y);
            // In portrait with more than four cards Z follows the user's fan, so the first of 13
            // cards gets -0.012. Otherwise it rises with the place in the hand, and the last of
            // four gets 0.003.
            Assert.Equal(portrait && n > 4 ? -0.001f * (n - 1 - i) : 0.001f * i, p.Position.Z, 6);
        }
    }

    [Fact]
    public void A_left_hand_void_in_hearts_lies_in_three_rows_each_over_the_one_above()
    {
        var hand = Deal.ParseHand("S:AK5 H:- D:QJ C:T98");

        var rows = HandLayout.Side(hand, 2, -9.17f, portrait: false).Select(Describe).ToList();

        // The rows run spades, clubs, diamonds, and the empty heart suit takes up no row. Three
        // rows start at 1.075 and drop by 1.05, with cards 0.8 apart. Sorting order runs on from
        // row to row, so a lower row covers the one above.
        Assert.Equal(
            [
                "S14 -9.17 1.075 0", "S13 -8.37 1.075 1", "S5 -7.57 1.075 2",
                "C10 -9.17 0.025 3", "C9 -8.37 0.025 4", "C8 -7.57 0.025 5",
                "D12 -9.17 -1.025 6", "D11 -8.37 -1.025 7",
            ],
            rows);
    }

    [Fact]
    public void In_portrait_the_left_hand_shows_narrow_faces_each_row_over_the_one_above()
    {
        var hand = Deal.ParseHand("S:AK5 H:- D:QJ C:T98");

        var rows = HandLayout.Side(hand, 2, -2.77f, portrait: true).ToList();

        // Sorting order falls from left to right within a row here, so the left card lies on top,
        // yet each row still starts above the highest number of the row before: 2, 1, 0, then 5,
        // 4, 3. Rows drop by 0.765, from 0.665 to -0.1 to -0.865.
        Assert.Equal(
            ["S14 -2.77 0.665 2", "S13 -2.47 0.665 1", "S5 -2.17 0.665 0",
             "C10 -2.77 -0.1 5", "C9 -2.47 -0.1 4", "C8 -2.17 -0.1 3",
             "D12 -2.77 -0.865 7", "D11 -2.47 -0.865 6"],
            rows.Select(Describe));
        Assert.All(rows, p => Assert.True(p.PartFace));
        Assert.All(rows, p => Assert.Equal(-0.001f * p.SortingOrder, p.Position.Z, 6));
    }

    /// <summary>
    /// Two rows use twice the normal gap: 1.075 - 2 * 1.05 = -1.025 in landscape and 0.665 - 2 *
    /// 0.765 = -0.865 in portrait.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, 1.075f, -1.025f)]
    [InlineData(true, 0.225f, 0.665f, -0.865f)]
    public void A_right_hand_of_two_suits_with_eight_hearts_doubles_its_row_gap_and_tightens_its_step(
        bool portrait, float step, float top, float bottom)
    {
        var hand = Deal.ParseHand("S:AKQJT H:98765432");

        var placed = HandLayout.Side(hand, 4, 9.17f, portrait).ToDictionary(p => p.Card);

        // The right hand is anchored at its lowest card: S10 and H2 share the column 9.17, and
        // higher cards go left by one step each, so the ace of five spades is four steps away.
        Assert.Equal((9.17f, top), (placed["S10"].Position.X, placed["S10"].Position.Y));
        Assert.Equal(9.17f - 4 * step, placed["S14"].Position.X, 4);
        Assert.Equal(9.17f, placed["H2"].Position.X);
        Assert.Equal(bottom, placed["H2"].Position.Y, 4);
        Assert.Equal(9.17f - 7 * step, placed["H9"].Position.X, 4);
        // Numbering runs through both rows: five spades take 0 to 4 and eight hearts 5 to 12.
        Assert.Equal((12, 0), (placed["H2"].SortingOrder, placed["S14"].SortingOrder));
        Assert.All(placed.Values, p => Assert.False(p.PartFace));
    }

    /// <summary>
    /// The step shrinks with the longest suit: 4.8 / 7 = 0.6857 in landscape, held between 0.8 and
    /// 0.6, so ten cards still get 0.6. In portrait 1.8 / 7 gives 0.2571.
    /// </summary>
    [Theory]
    [InlineData(1, 4, false, 0.8f, 1.05f, 0f)]
    [InlineData(3, 6, false, 0.8f, 1.05f, 1.075f)]
    [InlineData(4, 7, false, 0.6857f, 1.05f, 2.125f)]
    [InlineData(2, 10, false, 0.6f, 2.1f, 1.075f)]
    [InlineData(1, 6, true, 0.3f, 0.765f, -0.2f)]
    [InlineData(4, 7, true, 0.2571f, 0.765f, 1.33f)]
    public void Side_rows_spread_by_their_number_and_the_longest_suit(int rows, int longest, bool portrait, float step, float gap, float first)
    {
        var (s, u, y0) = HandLayout.SideMetrics(rows, longest, portrait);

        Assert.Equal(step, s, 4);
        Assert.Equal((gap, first), (u, y0));
    }

    /// <summary>
    /// While shown is false the hands are parked whatever the contract. Once it is true the top
    /// bidder's partner comes in: bidder 2 brings seat 4 to 9.17, and bidder 1 or 3 brings seat 3
    /// to 3.9. With no top bidder all three stay away.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, -25f, 6.9f, 25f)]
    [InlineData(2, 2, false, -25f, 6.9f, 25f)]
    [InlineData(1, 1, false, -25f, 6.9f, 25f)]
    [InlineData(2, 2, true, -25f, 6.9f, 9.17f)]
    [InlineData(4, 4, true, -9.17f, 6.9f, 25f)]
    [InlineData(4, 0, true, -9.17f, 6.9f, 25f)]
    [InlineData(3, 0, true, -25f, 3.9f, 25f)]
    [InlineData(1, 0, true, -25f, 3.9f, 25f)]
    [InlineData(0, 0, true, -25f, 6.9f, 25f)]
    public void Hands_other_than_the_users_stay_parked_until_the_dummy_is_shown(
        int topBidder, int opener, bool shown, float seat2, float seat3, float seat4)
    {
        var gc = new GameControl { top_bidder = topBidder, team2_opener = opener, show_card_flag = shown };

        Assert.Equal((seat2, seat3, seat4), HandLayout.InView(gc));
    }

    [Theory]
    [InlineData(2, 2, -25f, 6.9f, 2.77f)]
    [InlineData(4, 4, -2.77f, 6.9f, 25f)]
    [InlineData(1, 0, -25f, 3.1f, 25f)]
    public void In_portrait_the_dummy_comes_further_in(int topBidder, int opener, float seat2, float seat3, float seat4)
    {
        var gc = new GameControl { orientation_value = 1, top_bidder = topBidder, team2_opener = opener, show_card_flag = true };

        var (x2, y3, x4) = HandLayout.InView(gc);

        Assert.Equal(seat2, x2, 4);
        Assert.Equal(seat3, y3, 4);
        Assert.Equal(seat4, x4, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_whole_table_places_every_card_once_with_the_users_row_lower_in_portrait(int orientation)
    {
        // No card is marked as shown, so the partner's hand is expected at its parking row 6.9
        // although seat 3 is top bidder.
        var gc = new GameControl { orientation_value = orientation, top_bidder = 3 };
        var deal = Deal.Parse(
            "S:AKQ2 H:J94 D:T83 C:752 / S:J9 H:AKQ2 D:AK42 C:K93 / S:T876 H:T8 D:QJ9 C:AQJ4 / S:543 H:7653 D:765 C:T86");
        for (var seat = 1; seat <= 4; seat++)
        {
            gc.Hand(seat).AddRange(deal.Hand(seat));
        }

        var table = HandLayout.Table(gc);

        // Counting distinct names up to 52 shows that no dealt card is missing from the layout.
        Assert.Equal(52, table.Select(p => p.Card).Distinct().Count());
        Assert.All(table.Where(p => gc.player1_cards.Contains(p.Card)), p => Assert.Equal(orientation == 1 ? -3.55f : -3.9f, p.Position.Y, 4));
        Assert.All(table.Where(p => gc.player3_cards.Contains(p.Card)), p => Assert.Equal(6.9f, p.Position.Y));
        Assert.Equal(orientation == 1, table.Where(p => gc.player2_cards.Contains(p.Card)).All(p => p.PartFace));
        Assert.DoesNotContain(table, p => p.PartFace && !gc.player2_cards.Contains(p.Card));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, and three decimals hide
    /// float rounding, so a computed -0.1 reads exactly "-0.1".
    /// </summary>
    private static string Describe(CardPlacement p) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{p.Card} {p.Position.X:0.###} {p.Position.Y:0.###} {p.SortingOrder}");
}
