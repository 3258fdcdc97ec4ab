/*
 * Times a computer bidder's decision, alone and with the call made, over 64 prepared auctions.
 * `Setup` builds every `Position` once, and each holds its own `GameControl`, a `BidScript` bound
 * to it and an `Auction` snapshot of the moment it was stopped. Both benchmarks walk the whole
 * array, and only `BidByCard` restores after each call, since it moves the auction on. The
 * snapshot covers only the fields listed in `Auction`, so a field that a call newly changes has to
 * be added there, or later rounds start from a different table.
 */
using BenchmarkDotNet.Attributes;
using Velmora;
using Velmora.Platform;

namespace Velmora.Benchmarks;

/// <summary>
/// One computer call on a spread of tables: random deals, each stopped at a random point of an
/// auction the computer bids against a passing user. `ChooseCall` is the decision alone;
/// `BidByCard` also makes the call through the table's one step for a call (recording, the next seat
/// or the end of the auction, the save), and the table is put back afterwards so every call meets the
/// same auction.
/// </summary>
[MemoryDiagnoser]
public class BidderBenchmarks
{
    private const int Tables = 64;
    private readonly Position[] positions = new Position[Tables];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same 64 positions in every run, so timings can be compared
        // between runs.
        var random = new SeededRandom(4);
        for (var k = 0; k < Tables; k++)
        {
            positions[k] = Position.Random(random);
        }
    }

    [Benchmark(OperationsPerInvoke = Tables)]
    public int ChooseCall()
    {
        // The summed lengths are returned so that the chosen calls count as used and cannot be
        // optimised away.
        var length = 0;
        foreach (var position in positions)
        {
            length += position.Bidder.ChooseCall(position.Gc.current_bidder).Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = Tables)]
    public void BidByCard()
    {
        foreach (var position in positions)
        {
            position.Bidder.BidByCard(position.Gc.current_bidder);
            // The restore runs inside the measured method, so its cost is part of the reported
            // time.
            position.Restore();
        }
    }

    private sealed class Position
    {
        private readonly Auction saved;

        private Position(GameControl gc)
        {
            Gc = gc;
            Bidder = new BidScript { GC = gc };
            saved = Auction.Of(gc);
        }

        public GameControl Gc { get; }

        public BidScript Bidder { get; }

        public static Position Random(IRandom random)
        {
            var gc = new GameControl { mPlayState = PlayState.BidOn };
            var cards = Cards.TableOrder.ToArray();
            for (var k = cards.Length - 1; k > 0; k--)
            {
                // The upper bound is exclusive, so j runs from 0 to k and a card may stay where it
                // is, as an even shuffle needs.
                var j = random.Range(0, k + 1);
                (cards[k], cards[j]) = (cards[j], cards[k]);
            }

            for (var k = 0; k < cards.Length; k++)
            {
                // Cards go round the table: indexes 0 to 3 to seats 1 to 4, index 4 to seat 1
                // again, 13 each.
                gc.Hand((k % 4) + 1).Add(cards[k]);
            }

            for (var seat = 1; seat <= 4; seat++)
            {
                gc.Hand(seat).Sort((a, b) => Cards.OrderIndex(a).CompareTo(Cards.OrderIndex(b)));
            }

            gc.current_bidder = random.Range(1, 5);
            var calls = random.Range(0, 8);
            var bidder = new BidScript { GC = gc };
            // Runs for at least the drawn number of calls, then on while seat 1 is to call, so the
            // position stops at a computer seat. With 0 calls drawn and seat 3 to start, nothing
            // is bid; with seat 1 to start, it passes first.
            for (var k = 0; k < calls || gc.current_bidder == 1; k++)
            {
                if (gc.current_bidder == 1)
                {
                    gc.MakeCall(1, Bids.Pass);
                }
                else
                {
                    bidder.BidByCard(gc.current_bidder);
                }

                // An auction that has ended leaves no call to measure, so a new deal is drawn from
                // the same generator, which has moved on.
                if (gc.mPlayState != PlayState.BidOn)
                {
                    return Random(random);
                }
            }

            return new Position(gc);
        }

        public void Restore() => saved.Restore(Gc);
    }

    /// <summary>The auction fields a call writes, the turn and the state, with the length of every list.</summary>
    private sealed record Auction(
        int Bidder, PlayState State, string FinalTrump, int Value, string Text, int TopBidder, string TopName, bool Doubled, bool Redoubled,
        int DoublePlayer, int Passes, int Team1Opener, int Team2Opener, string[] Trumps, string[] Bubbles, int[] Calls, int[] Types)
    {
        public static Auction Of(GameControl gc) => new(
            gc.current_bidder, gc.mPlayState, gc.final_trump, gc.final_trump_value, gc.final_trump_text, gc.top_bidder, gc.top_bidder_name, gc.double_flag,
            gc.re_double_flag, gc.double_player, gc.no_of_pass, gc.team1_opener, gc.team2_opener,
            [gc.player1_trump, gc.player2_trump, gc.player3_trump, gc.player4_trump],
            [gc.player2_bid_text, gc.player3_bid_text, gc.player4_bid_text],
            [.. Enumerable.Range(1, 4).Select(seat => gc.BidList(seat).Count)],
            [.. Enumerable.Range(1, 4).Select(seat => gc.BidTypeList(seat).Count)]);

        public void Restore(GameControl gc)
        {
            (gc.current_bidder, gc.mPlayState) = (Bidder, State);
            (gc.final_trump, gc.final_trump_value, gc.final_trump_text, gc.top_bidder, gc.top_bidder_name) = (FinalTrump, Value, Text, TopBidder, TopName);
            (gc.double_flag, gc.re_double_flag, gc.double_player, gc.no_of_pass) = (Doubled, Redoubled, DoublePlayer, Passes);
            (gc.team1_opener, gc.team2_opener) = (Team1Opener, Team2Opener);
            (gc.player1_trump, gc.player2_trump, gc.player3_trump, gc.player4_trump) = (Trumps[0], Trumps[1], Trumps[2], Trumps[3]);
            (gc.player2_bid_text, gc.player3_bid_text, gc.player4_bid_text) = (Bubbles[0], Bubbles[1], Bubbles[2]);
            for (var seat = 1; seat <= 4; seat++)
            {
                // Seats count from 1 and the saved lengths from 0, so seat 1 uses index 0.
                Trim(gc.BidList(seat), Calls[seat - 1]);
                Trim(gc.BidTypeList(seat), Types[seat - 1]);
            }
        }

        private static void Trim(List<string> list, int count)
        {
            if (list.Count > count)
            {
                // Cuts only the entries added since the snapshot: with 2 saved and 3 present, it
                // removes one from index 2.
                list.RemoveRange(count, list.Count - count);
            }
        }
    }
}
