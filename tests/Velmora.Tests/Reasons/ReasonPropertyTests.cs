/*
 * Plays seeded boards through TableDriver and holds the reasons logged by BidScript and PlayScript
 * against the calls and cards on the table. PlayBoard drives one board frame by frame, runs
 * CheckCalls once the auction is over and CheckCards once play has ended, and returns how many of
 * each were checked. The seed goes into the failure messages so that a failing board can be played
 * again.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Reasons;

/// <summary>
/// Whole boards against the computer's own calls and cards: every computer call and card carries a
/// reason that fits what was done. Set VELMORA_REASON_BOARDS for a longer run.
/// </summary>
public class ReasonPropertyTests
{
    /// <summary>
    /// Anything but a whole number above zero falls back to 200 boards.
    /// </summary>
    private static int Boards => int.TryParse(Environment.GetEnvironmentVariable("VELMORA_REASON_BOARDS"), out var n) && n > 0 ? n : 200;

    [Fact]
    public void Every_computer_call_and_card_of_many_boards_has_a_reason_that_fits_it()
    {
        var calls = 0;
        var cards = 0;
        for (var seed = 1; seed <= Boards; seed++)
        {
            var (c, k) = PlayBoard(seed);
            calls += c;
            cards += k;
        }

        // Guards against a run that passes because little was checked. Three computer seats each
        // call at least once a board; cards are held to a low average because an abandoned board
        // adds none.
        Assert.True(calls >= Boards * 3, $"only {calls} computer calls");
        Assert.True(cards > Boards * 10, $"only {cards} computer cards");
    }

    private static (int Calls, int Cards) PlayBoard(int seed)
    {
        var table = TableDriver.Start(seed);
        var checkedCalls = 0;
        for (var frame = 0; frame < 20_000 && table.GC.mPlayState != PlayState.GameFinished; frame++)
        {
            // The count is 0 only until the first check, so the auction is checked once even if
            // the state lasts for many frames.
            if (table.GC.mPlayState is PlayState.InfoWindow or PlayState.Abandoned && checkedCalls == 0)
            {
                checkedCalls = CheckCalls(table, seed);
            }

            if (table.GC.mPlayState == PlayState.Abandoned)
            {
                return (checkedCalls, 0);
            }

            if (!table.TakeUsersTurn())
            {
                table.Step();
            }
        }

        // Also reached when the frame limit runs out; a board stuck in mid-play then fails on its
        // number of cards.
        return (checkedCalls, CheckCards(table, seed));
    }

    private static int CheckCalls(TableDriver table, int seed)
    {
        var gc = table.GC;
        var bids = gc.gameObject.GetComponent<BidScript>()!;
        // Indexed by seat number, so slot 0 stays unused. Each entry is the seat's next call to
        // match, which holds the reasons to the order of the calls.
        var made = new int[5];
        foreach (var (seat, _, call, why) in bids.BoardReasons)
        {
            var what = $"seed {seed}, seat {seat}, {call}";
            Assert.Equal(gc.BidList(seat)[made[seat]++], call);
            Assert.True(why.IsKnown, what);
            // Fits compares steps by range and so relies on the order of the CallStep members: a
            // new bidding step belongs before TooWeak, a passing one between TooWeak and
            // BidNotAllowed.
            Assert.True(Fits(call, why), $"{what}: {why}");
            Assert.EndsWith(": " + CallReason.Shown(call), why.Describe(call), StringComparison.Ordinal);
        }

        // Equal counts show that no call of seats 2 to 4 went without a reason.
        for (var seat = 2; seat <= 4; seat++)
        {
            Assert.Equal(gc.BidList(seat).Count, made[seat]);
        }

        return bids.BoardReasons.Count;
    }

    /// <summary>A bid comes from a step that bids, in the strain it names; a pass from one that passes; a double from a penalty test.</summary>
    private static bool Fits(string call, CallReason why) => call switch
    {
        Bids.Pass => why.Step is >= CallStep.TooWeak and <= CallStep.BidNotAllowed,
        Bids.Double => why.Step is CallStep.PenaltyForStrength or CallStep.PenaltyForTricks,
        _ => why.Step is > CallStep.None and < CallStep.TooWeak && why.Strain == Strains.Of(call[1])
            && why.Set is not RuleSet.None,
    };

    private static int CheckCards(TableDriver table, int seed)
    {
        var gc = table.GC;
        var player = gc.gameObject.GetComponent<PlayScript>()!;
        // When seat 1 or 3 has the contract the user plays both of those hands; otherwise the
        // computer plays seat 3 as well.
        var computerSeats = gc.top_bidder is 1 or 3 ? new[] { 2, 4 } : [2, 3, 4];
        var last = -1;
        foreach (var (seat, number, why) in player.BoardReasons)
        {
            var what = $"seed {seed}, card {number} by seat {seat}: {why}";
            Assert.Contains(seat, computerSeats);
            Assert.True(number > last, what);
            last = number;
            Assert.True(why.IsKnown && Cards.IsCard(why.Card), what);
            // Cards are numbered from 0, so 0, 4, 8 and on to 48 open a trick, and just these must
            // be leads.
            Assert.Equal(number % 4 == 0, why.Action is CardAction.Lead or CardAction.LeadTopOfTouching);
            Assert.False(string.IsNullOrWhiteSpace(why.Describe()), what);
        }

        // Every card of a computer seat has its reason: 13 per seat.
        Assert.Equal(13 * computerSeats.Length, player.BoardReasons.Count);
        return player.BoardReasons.Count;
    }
}
