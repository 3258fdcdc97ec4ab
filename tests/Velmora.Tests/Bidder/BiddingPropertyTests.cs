/*
 * Runs many random deals through the computer bidder and checks every call it makes against the
 * rules of the auction. Each board shuffles a deal, picks a first bidder and a style for seat 1,
 * then alternates UserCall and ComputerCall by turn until the auction is over. All randomness
 * comes from one seeded generator, so an added or removed draw changes every later board. The list
 * of calls so far serves both the failure messages and the replay in ComputerCall.
 */
using System.Globalization;
using Velmora.Platform;

namespace Velmora.Tests.Bidder;

/// <summary>
/// Random deals and auctions against a stand-in for the user (random legal calls for seat 1).
/// The suite runs a modest number; set VELMORA_BIDDER_DEALS (for example to 20000) for a long run.
/// </summary>
public class BiddingPropertyTests
{
    /// <summary>
    /// Turns an auction that would run for ever into a failure that prints its calls.
    /// </summary>
    private const int MaxCalls = 200;

    /// <summary>
    /// Only plain digits above zero are accepted; an unset, signed, spaced or zero value gives 400.
    /// </summary>
    private static int DealCount =>
        int.TryParse(Environment.GetEnvironmentVariable("VELMORA_BIDDER_DEALS"), NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0
            ? count
            : 400;

    [Fact]
    public void Every_computer_call_is_legal_adds_one_entry_and_the_auction_ends()
    {
        var random = new SeededRandom(20240611);
        for (var board = 0; board < DealCount; board++)
        {
            var deal = RandomDeal(random);
            // The upper end is left out, so this gives seats 1 to 4.
            var firstBidder = random.Range(1, 5);
            var userStyle = random.Range(0, 3);
            var table = BidTable.Deal(deal, firstBidder);
            var calls = new List<string>();
            while (!table.Gc.AuctionOver)
            {
                Assert.True(calls.Count < MaxCalls, $"The auction of board {board} ({deal}) did not end: {string.Join(' ', calls)}");
                var call = table.Turn == 1 ? UserCall(table, random, userStyle) : ComputerCall(table, deal, firstBidder, calls);
                calls.Add(call);
            }

            table.Gc.Check_For_Abandoned();
        }
    }

    /// <summary>Makes the computer's call and checks it against the table as it stood before.</summary>
    private static string ComputerCall(BidTable table, string deal, int firstBidder, List<string> calls)
    {
        var gc = table.Gc;
        var seat = table.Turn;
        // Taken before ChooseCall, so a choice that itself wrote to a bid list would fail the
        // count check below.
        var before = Snapshot.Of(gc);
        var expected = table.Bidder.ChooseCall(seat);
        var call = table.Next();
        var where = $"seat {seat} after '{string.Join(' ', calls)}' on {deal}";

        Assert.Equal(expected, call);
        for (var other = 1; other <= 4; other++)
        {
            Assert.True(gc.BidList(other).Count == before.Calls[other - 1] + (other == seat ? 1 : 0), $"One new entry only, {where}");
        }

        Assert.NotEqual(Bids.ReDouble, call);
        if (call == Bids.Double)
        {
            // A top bidder of 0 means nobody has bid yet, so there is nothing to double.
            Assert.True(!before.Doubled && before.TopBidder != 0 && GameControl.IsTeam1(before.TopBidder) != GameControl.IsTeam1(seat),
                $"Double only of the opponents' undoubled bid, {where}");
        }
        else if (call != Bids.Pass)
        {
            // A bid must beat the standing contract, and 35 is 7NT, the last of seven levels with
            // five denominations each.
            var value = Bids.ValueOf(call);
            Assert.True(value > before.ContractValue && value <= 35, $"{call} is no legal bid, {where}");
            // No trump is exempt, as it is no suit: both sides may name it.
            Assert.True(call.EndsWith("NT", StringComparison.Ordinal) || !before.OpponentStrains(seat).Contains(call[1]),
                $"{call} names an opponent's suit, {where}");
            Assert.Equal(call[1].ToString(), gc.BidTypeList(seat)[^1]);
        }

        // A fresh table given the same deal and calls must choose the same call, so the choice
        // cannot hang on state left over from earlier turns. This needs the list without the new
        // call, which the caller adds afterwards.
        var replayed = BidTable.Deal(deal, firstBidder).Calls(string.Join(' ', calls));
        Assert.Equal(call, replayed.Bidder.ChooseCall(seat));
        return call;
    }

    /// <summary>A random legal call for seat 1: mostly passes, sometimes a bid a little higher, now and then a double or redouble.</summary>
    private static string UserCall(BidTable table, SeededRandom random, int style)
    {
        var gc = table.Gc;
        // Style 0 makes no draw and always passes; style 1 bids on rolls below 25 and style 2
        // below 45.
        var roll = style == 0 ? 100 : random.Range(0, 100);
        string call;
        if (roll < 8 && gc.CanDouble(1))
        {
            call = Bids.Double;
        }
        else if (roll < 12 && gc.CanRedouble())
        {
            call = Bids.ReDouble;
        }
        else if (roll < (style == 1 ? 25 : 45) && gc.final_trump_value < 35)
        {
            // Goes one to five steps above the contract: over 1S, value 4, a draw of 5 gives 9,
            // which is 2S. The cap keeps a contract near the top from passing 7NT.
            var (level, denomination) = Bids.FromValue(Math.Min(35, gc.final_trump_value + random.Range(1, 6)));
            call = Bids.Text(level, denomination);
        }
        else
        {
            call = Bids.Pass;
        }

        table.Calls(call);
        return call;
    }

    private static string RandomDeal(SeededRandom random)
    {
        var cards = Cards.TableOrder.ToArray();
        // Each place from the last down swaps with a random one at or below it, itself included,
        // so that every order is equally likely.
        for (var k = cards.Length - 1; k > 0; k--)
        {
            var j = random.Range(0, k + 1);
            (cards[k], cards[j]) = (cards[j], cards[k]);
        }

        return string.Join(" / ", Enumerable.Range(0, 4).Select(seat => Deal.FormatHand(cards.Skip(13 * seat).Take(13))));
    }

    /// <summary>
    /// Holds counts and joined strings instead of the lists themselves, which grow when the call is
    /// made.
    /// </summary>
    private sealed record Snapshot(int ContractValue, bool Doubled, int TopBidder, int[] Calls, string[] Strains)
    {
        public static Snapshot Of(GameControl gc) => new(
            gc.final_trump_value,
            gc.double_flag,
            gc.top_bidder,
            [.. Enumerable.Range(1, 4).Select(seat => gc.BidList(seat).Count)],
            [.. Enumerable.Range(1, 4).Select(seat => string.Concat(gc.BidTypeList(seat)))]);

        /// <summary>
        /// For seat 2 this joins the letters of seats 3 and 1; seats start at 1 and the array at 0.
        /// </summary>
        public string OpponentStrains(int seat) => Strains[GameControl.NextSeat(seat) - 1] + Strains[GameControl.PartnerOf(GameControl.NextSeat(seat)) - 1];
    }
}
