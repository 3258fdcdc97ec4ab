/*
 * Checks where the four cards of a trick and the arrow to its winner are placed. The two theories
 * call TrickPlaces directly with tables of seats, orientations and bidding results. The last test
 * plays a real trick and compares the scene objects with what TrickPlaces returns for the game's
 * own top_bidder and team2_opener, which ties the table to the tested numbers.
 */
using System.Numerics;
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

public class TrickPlacesTests
{
    /// <summary>
    /// Only portrait with topBidder 2 or 4 shifts the middle, and team2Opener sets the direction: 4
    /// adds .8 to x, 2 subtracts it. Seat 2 thus goes from -.575 to .225 or to -1.375, while y
    /// stays put. The landscape row with bidder 2 and opener 4 shows no shift.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, 0, 0f, -1.25f)]
    [InlineData(2, false, 1, 0, -1f, -0.2f)]
    [InlineData(3, false, 3, 0, 0f, 0.85f)]
    [InlineData(4, false, 2, 4, 1f, -0.2f)]
    [InlineData(1, true, 1, 0, 0f, -0.97f)]
    [InlineData(2, true, 3, 0, -0.575f, -0.2f)]
    [InlineData(3, true, 1, 0, 0f, 0.57f)]
    [InlineData(4, true, 3, 0, 0.575f, -0.2f)]
    [InlineData(1, true, 2, 4, 0.8f, -0.97f)]
    [InlineData(2, true, 4, 4, 0.225f, -0.2f)]
    [InlineData(3, true, 2, 4, 0.8f, 0.57f)]
    [InlineData(4, true, 4, 4, 1.375f, -0.2f)]
    [InlineData(1, true, 4, 2, -0.8f, -0.97f)]
    [InlineData(2, true, 2, 2, -1.375f, -0.2f)]
    [InlineData(3, true, 4, 2, -0.8f, 0.57f)]
    [InlineData(4, true, 2, 2, -0.225f, -0.2f)]
    public void A_trick_card_lies_at_its_seats_place(int seat, bool portrait, int topBidder, int team2Opener, float x, float y)
    {
        var (px, py) = TrickPlaces.CardPlace(seat, portrait, topBidder, team2Opener);
        Assert.Equal(x, px, 0.0001f);
        Assert.Equal(y, py, 0.0001f);
    }

    /// <summary>
    /// The arrow takes the same .8 shift as the cards, as in -1.28 + .8 = -.48 for seat 2. Its
    /// rotation depends on the winner alone, and seat 1 yields null rather than an angle.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1, 0, 0f, -2.46f, null)]
    [InlineData(2, false, 2, 2, -1.95f, -0.2f, -90f)]
    [InlineData(3, false, 1, 0, 0f, 2.06f, 180f)]
    [InlineData(4, false, 4, 4, 1.95f, -0.2f, 90f)]
    [InlineData(1, true, 3, 0, 0f, -1.87f, null)]
    [InlineData(2, true, 1, 0, -1.28f, -0.2f, -90f)]
    [InlineData(3, true, 3, 0, 0f, 1.47f, 180f)]
    [InlineData(4, true, 1, 0, 1.28f, -0.2f, 90f)]
    [InlineData(1, true, 2, 4, 0.8f, -1.87f, null)]
    [InlineData(2, true, 4, 4, -0.48f, -0.2f, -90f)]
    [InlineData(3, true, 2, 4, 0.8f, 1.47f, 180f)]
    [InlineData(4, true, 4, 4, 2.08f, -0.2f, 90f)]
    [InlineData(1, true, 4, 2, -0.8f, -1.87f, null)]
    [InlineData(2, true, 2, 2, -2.08f, -0.2f, -90f)]
    [InlineData(3, true, 4, 2, -0.8f, 1.47f, 180f)]
    [InlineData(4, true, 2, 2, 0.48f, -0.2f, 90f)]
    public void The_arrow_points_at_the_winner_from_its_place(int winner, bool portrait, int topBidder, int team2Opener, float x, float y, float? turn)
    {
        var (px, py) = TrickPlaces.ArrowPlace(winner, portrait, topBidder, team2Opener);
        Assert.Equal(x, px, 0.0001f);
        Assert.Equal(y, py, 0.0001f);
        Assert.Equal(turn, TrickPlaces.ArrowRotation(winner));
    }

    // Each seat plays its lowest spade and seat 4 wins with the eight; in portrait with the opponents declaring the middle shifts.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 4)]
    public void The_cards_of_a_trick_and_the_arrow_go_where_the_table_places_them(bool portrait, int declarer)
    {
        var table = TableDriver.Start(portrait: portrait);
        table.NewDeal("S:K32 H:AK32 D:AK32 C:32 / S:Q54 H:QJ54 D:QJ54 C:54 / S:J76 H:T976 D:T976 C:76 / S:AT98 H:8 D:8 C:AKQJT98");
        table.Contract(declarer, "1NT");
        var gc = table.GC;
        var leader = gc.current_player;
        // Lists the seats in playing order from the leader. With leader 2, k = 0 to 3 gives seats
        // 2, 3, 4, 1.
        var cards = Enumerable.Range(0, 4).Select(k => (k + leader - 1) % 4 + 1).ToDictionary(seat => seat, seat => gc.Hand(seat).First(c => c[0] == 'S'));
        // A dictionary promises no order, so the cards are sorted again by distance from the
        // leader; with leader 2, seat 1 gets (1 - 2 + 4) % 4 = 3 and plays last.
        table.Play([.. cards.OrderBy(c => (c.Key - leader + 4) % 4).Select(c => c.Value)]);

        foreach (var (seat, card) in cards)
        {
            var (x, y) = TrickPlaces.CardPlace(seat, portrait, gc.top_bidder, gc.team2_opener);
            Assert.Equal(new Vector3(x, y, 0), table.Host.Scene.Find(card)!.Position);
        }

        var arrow = table.Host.Scene.Find("arrow")!;
        var (ax, ay) = TrickPlaces.ArrowPlace(4, portrait, gc.top_bidder, gc.team2_opener);
        // After the fourth card first_player already holds the winner, seat 4, whose arrow angle
        // is 90.
        Assert.Equal((4, new Vector3(ax, ay, 0), 90f), (gc.first_player, arrow.Position, arrow.LocalRotation));
    }
}
