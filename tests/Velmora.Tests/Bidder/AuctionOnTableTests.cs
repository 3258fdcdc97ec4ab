/*
 * Plays complete auctions through the window, with and without one-click bidding, and checks that
 * each ends in a contract or a thrown-in deal. The loop steps the table frame by frame, which lets
 * the computer seats act, and calls UserCall whenever seat 1 is on turn and the Pass button is
 * there. UserCall reads the enabled buttons through Offered and presses one by a seeded random
 * roll, so a failing seed can be run again.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Bidder;

/// <summary>Whole auctions on the table: the computer seats bid on their timers, the user presses the window's buttons.</summary>
public class AuctionOnTableTests
{
    private const int MaxUserCalls = 60;
    private const float FrameTime = 0.25f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_auction_against_the_user_s_window_ends_in_a_contract_or_a_thrown_in_deal(int oneClick)
    {
        var random = new SeededRandom(90 + oneClick);
        for (var seed = 1; seed <= 10; seed++)
        {
            var table = TableDriver.Start(seed, settings: p => p.SetInt("ONE_CLICK_BIDDING", oneClick));
            table.NewDeal();
            var userCalls = 0;
            while (table.GC.mPlayState == PlayState.BidOn)
            {
                table.Backend.Step(1, FrameTime);
                // The state is read again because the step just made may have ended the auction or
                // moved the turn; the button check waits until the window can be pressed.
                if (table.GC.mPlayState == PlayState.BidOn && table.GC.current_bidder == 1 && table.Gui.FindButton(Bids.Pass) is not null)
                {
                    Assert.True(++userCalls < MaxUserCalls, $"The auction of seed {seed} did not end: {History(table.GC)}");
                    UserCall(table, random, oneClick == 1);
                }
            }

            table.Step();
            Assert.True(table.GC.mPlayState is PlayState.InfoWindow or PlayState.Abandoned, $"Seed {seed} ended in {table.GC.mPlayState}");
            Assert.True(table.Shows("OK") || table.Shows("Start Again"), $"Seed {seed}: {History(table.GC)}");
        }
    }

    /// <summary>Mostly a pass; otherwise a double or redouble when offered, or a bid from the window.</summary>
    private static void UserCall(TableDriver table, SeededRandom random, bool oneClick)
    {
        // Rolls fall through when a call is not offered: a roll of 7 without a double tries the
        // redouble, then a bid. Rolls of 45 and up pass, which keeps auctions short.
        var roll = random.Range(0, 100);
        var offered = Offered(table);
        if (roll < 10 && offered.Contains(Bids.Double))
        {
            table.Press(Bids.Double);
        }
        else if (roll < 15 && offered.Contains(Bids.ReDouble))
        {
            table.Press(Bids.ReDouble);
        }
        else if (roll < 45 && oneClick && offered.Count > 2)
        {
            // Only the first four bids offered are candidates, so the auction climbs slowly.
            var bids = offered.Where(c => char.IsAsciiDigit(c[0])).Take(4).ToList();
            table.Press(bids[random.Range(0, bids.Count)]);
        }
        else if (roll < 45 && !oneClick && offered.Any(c => c.Length == 1 && char.IsAsciiDigit(c[0])))
        {
            table.Press(offered.First(c => c.Length == 1 && char.IsAsciiDigit(c[0])));
            // Pressing a level changes the buttons, so they are read afresh before the strain is
            // chosen, and again for the finished bid, which starts with a digit and contains a
            // space.
            var strains = Offered(table).Where(c => !char.IsAsciiDigit(c[0]) && c is not (Bids.Pass or Bids.Double or Bids.ReDouble)).ToList();
            table.Press(strains[random.Range(0, strains.Count)]);
            table.Press(Offered(table).First(c => c.Contains(' ', StringComparison.Ordinal) && char.IsAsciiDigit(c[0])));
        }
        else
        {
            table.Press(Bids.Pass);
        }
    }

    private static List<string> Offered(TableDriver table) =>
        [.. table.Gui.Buttons.Where(b => b.Enabled && b.Text.Length > 0).Select(b => b.Text)];

    private static string History(GameControl gc) =>
        string.Join(" | ", Enumerable.Range(1, 4).Select(seat => string.Join(' ', gc.BidList(seat))));
}
