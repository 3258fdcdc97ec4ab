/*
 * Checks the state a deal leaves behind, working through a seeded table rather than calling the
 * dealing code directly. Each test starts its own table with TableDriver.Start, triggers a deal
 * through NewDeal or PlayBoard, then reads the result from the game control or the host's events.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

public class DealTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2026)]
    public void A_deal_gives_each_seat_thirteen_cards_in_card_order_and_opens_the_auction(int seed)
    {
        var table = TableDriver.Start(seed);
        table.NewDeal();
        var gc = table.GC;

        Assert.Equal(PlayState.BidOn, gc.mPlayState);
        Assert.Equal(52, gc.all_card_list.Count);
        Assert.Equal(Cards.TableOrder, gc.all_card_list);
        for (var seat = 1; seat <= 4; seat++)
        {
            var hand = gc.Hand(seat);
            Assert.Equal(13, hand.Count);
            // Sorting the hand by its order index must change nothing, so this fails if any card
            // is out of place.
            Assert.Equal(hand.OrderBy(Cards.OrderIndex), hand);
        }

        // With 13 cards per seat already checked, 52 distinct cards means no card was dealt twice.
        Assert.Equal(52, Enumerable.Range(1, 4).SelectMany(gc.Hand).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, 52), gc.cards_sorting_order.Order());
        Assert.Equal(GameControl.OffTable, table.Host.Scene.Find("card_back")!.Position);
        Assert.Contains(Sounds.NewDeal, table.Backend.Audio.Played);
    }

    [Fact]
    public void Only_a_deal_tells_the_host_a_new_round_has_started()
    {
        // The window hands the last board's garbage back when it hears of one, so a board's own play must not announce it.
        var table = TableDriver.Start(7);
        var rounds = 0;
        // Subscribed before any stepping, so an announcement without a deal would be counted too.
        table.Host.NewRoundStarted += () => rounds++;
        table.Step(5);
        Assert.Equal(0, rounds);

        table.PlayBoard();
        // PlayBoard includes the deal, so the count goes from 0 to 1; a second announcement during
        // play would make it 2.
        Assert.Equal(1, rounds);

        table.Press("Next");
        table.Step(5);
        table.NewDeal();
        Assert.Equal(2, rounds);
    }

    [Fact]
    public void The_same_seed_deals_the_same_cards()
    {
        var first = TableDriver.Start(42);
        var second = TableDriver.Start(42);
        first.NewDeal();
        second.NewDeal();
        Assert.Equal(first.GC.player1_cards, second.GC.player1_cards);
        Assert.Equal(first.GC.player3_cards, second.GC.player3_cards);
    }
}
