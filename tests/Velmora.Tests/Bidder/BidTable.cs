using System.Globalization;
using System.Text;
using Xunit.Sdk;

namespace Velmora.Tests.Bidder;

/// <summary>
/// A table for bidding tests: a deal in one-line notation and the calls so far, replayed through the
/// table's own recording from the first bidder, so a case reads like a bridge column:
/// <c>BidTable.Deal("S:AKQ2 ... / ... / ... / ...").Calls("1H Pass 2H Pass").Next()</c>.
/// Calls are bids ("1H", "3NT"), "Pass" (or "P"), "X" (or "Double") and "XX" (or "Re-Double").
/// </summary>
internal sealed class BidTable
{
    private BidTable(GameControl gc, int firstBidder)
    {
        Gc = gc;
        Bidder = new BidScript { GC = gc };
        gc.first_bidder = firstBidder;
        gc.current_bidder = firstBidder;
    }

    public GameControl Gc { get; }

    public BidScript Bidder { get; }

    /// <summary>The seat whose turn it is.</summary>
    public int Turn => Gc.current_bidder;

    public static BidTable Deal(string deal, int firstBidder = 1)
    {
        var gc = new GameControl();
        var hands = Velmora.Deal.Parse(deal);
        for (var seat = 1; seat <= 4; seat++)
        {
            gc.Hand(seat).AddRange(hands.Hand(seat));
        }

        return new BidTable(gc, firstBidder);
    }

    /// <summary>Replays calls from the seat on turn onwards.</summary>
    public BidTable Calls(string calls)
    {
        foreach (var call in calls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Record(call);
        }

        return this;
    }

    /// <summary>The computer's call for the seat on turn, made through the table's step; the turn moves on.</summary>
    public string Next()
    {
        var seat = Turn;
        Bidder.BidByCard(seat);
        return Gc.BidList(seat)[^1];
    }

    /// <summary>Asserts the computer's next call, saying how the bidder saw the hand when it differs.</summary>
    public BidTable Expect(string call)
    {
        var seat = Turn;
        var explanation = Explain(seat);
        var made = Next();
        if (made != call)
        {
            throw new XunitException($"Seat {seat} called {made}, expected {call}.\n{explanation}");
        }

        return this;
    }

    /// <summary>The auction as the seat on turn sees it.</summary>
    public AuctionView View() => new(Gc, Turn);

    /// <summary>The seat on turn's evaluation of its partnership.</summary>
    public Evaluation Evaluate() => Evaluate(Turn);

    public string Explain(int seat)
    {
        var auction = new AuctionView(Gc, seat);
        var e = Evaluate(seat);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"rules {BidScript.RuleSetFor(auction)}, {e.Situation}, ");
        text.Append(CultureInfo.InvariantCulture, $"hcp {e.Hcp}/{e.Partner.Hcp}, deductions {e.Own.Deduction}/{e.Partner.Deduction}, ");
        text.Append(CultureInfo.InvariantCulture, $"combined points {e.CombinedPoints}, NT level {e.NoTrumpLevel}\n");
        foreach (var suit in Strains.HighFirst)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{Strains.Letter(suit)}: {e.Own[suit].Length}+{e.Partner[suit].Length} cards, {e.Own[suit].Honours}+{e.Partner[suit].Honours} honours, ");
            text.Append(CultureInfo.InvariantCulture, $"fit {e.FitValue(suit)}, level {e.SuitLevel(suit)}\n");
        }

        return text.ToString();
    }

    private Evaluation Evaluate(int seat)
    {
        var auction = new AuctionView(Gc, seat);
        return Evaluation.Of(auction.OwnCards, auction.PartnerCards, Situation.Of(Gc, seat));
    }

    /// <summary>Makes the call of the seat on turn through the table's own step, which moves the turn on.</summary>
    private void Record(string call)
    {
        var made = call switch
        {
            "P" => Bids.Pass,
            "X" => Bids.Double,
            "XX" => Bids.ReDouble,
            _ => call,
        };
        if (made is not (Bids.Pass or Bids.Double or Bids.ReDouble) && !Bids.TryParse(made, out _, out _))
        {
            throw new ArgumentException($"'{call}' is not a call.", nameof(call));
        }

        Gc.MakeCall(Turn, made);
    }
}
