namespace Velmora;

/// <summary>The computer's call: read the table, choose by the rules of the situation, record it.</summary>
public sealed partial class BidScript
{
    private const int SevenNoTrump = 35;

    /// <summary>
    /// When set, the next computer call is this one instead of the rules' choice; the table's own bid
    /// timer makes it like any other call and clears it. Lets a test fix the auction of a board.
    /// </summary>
    public string? NextCall { get; set; }

    /// <summary>
    /// Makes the call of a computer seat through the table's one step for every call: one new entry in
    /// its bid list, then the next seat or the end of the auction, and the save.
    /// </summary>
    public void BidByCard(int player_no)
    {
        var why = default(CallReason);
        var call = NextCall ?? ChooseCall(player_no, out why);
        NextCall = null;
        RememberReason(player_no, call, why);
        GC.MakeCall(player_no, call);
    }

    /// <summary>
    /// The call the seat would make now, without recording it: a bid string, "Pass" or "Double".
    /// The same table always gives the same call.
    /// </summary>
    public string ChooseCall(int player_no) => ChooseCall(player_no, out _);

    /// <summary>The call the seat would make now, and the rule set and step that decided it.</summary>
    public string ChooseCall(int player_no, out CallReason why)
    {
        var auction = new AuctionView(GC, player_no);
        var evaluation = Evaluation.Of(auction.OwnCards, auction.PartnerCards, Situation.Of(GC, player_no));
        why = new CallReason(RuleSetFor(auction), CallStep.None, 0, 0, 0, -1);
        var bid = ChooseBid(evaluation, auction, ref why);
        var call = bid;
        if (bid is not null && !IsRecordable(bid, auction))
        {
            why = why with { Step = CallStep.BidNotAllowed };
            call = null;
        }

        if (call is null)
        {
            var pass = why;
            call = PenaltyDoubles.ShouldDouble(evaluation, auction, GC.double_flag, ref why) ? Bids.Double : Bids.Pass;
            if (call == Bids.Pass)
            {
                why = pass.Step == CallStep.None ? pass with { Step = CallStep.NothingFits } : pass;
            }
        }

        why = CallReason.WithValues(why, evaluation, call, auction);
        return call;
    }

    private static string? ChooseBid(Evaluation evaluation, in AuctionView auction, ref CallReason why)
    {
        var situation = evaluation.Situation;
        if (situation.PartnerDoubled)
        {
            if (!PartnerDoubleLeavesRoom(ref evaluation))
            {
                why = why with { Step = CallStep.PartnerDoubleStands };
                return null;
            }
        }
        else if (situation.SideSettled)
        {
            why = why with { Step = CallStep.SideSettled };
            return null;
        }

        return why.Set switch
        {
            RuleSet.Opening => OpeningBids.Choose(evaluation, auction, ref why),
            RuleSet.Response => Responses.Choose(evaluation, auction, ref why),
            RuleSet.Overcall => Overcalls.Choose(evaluation, auction, ref why),
            RuleSet.Rebid => Rebids.Choose(evaluation, auction, ref why),
            RuleSet.CompetitiveRebid => CompetitiveRebids.Choose(evaluation, auction, ref why),
            _ => HoldsContract(ref why),
        };
    }

    private static string? HoldsContract(ref CallReason why)
    {
        why = why with { Step = CallStep.HoldsContract };
        return null;
    }

    /// <summary>
    /// After partner's double the bidder takes it out only with a major fit worth game, a minor fit
    /// worth five, or, with both hands balanced, values for 3NT; then it bids no suit above the three level.
    /// </summary>
    private static bool PartnerDoubleLeavesRoom(ref Evaluation evaluation)
    {
        foreach (var (suit, q) in (ReadOnlySpan<(int, int)>)[(Strains.Spades, 2), (Strains.Hearts, 2), (Strains.Diamonds, 3), (Strains.Clubs, 3)])
        {
            if (evaluation.CombinedLength(suit) >= 8 && evaluation.SuitQ(suit) >= q)
            {
                return true;
            }
        }

        if (evaluation.NoTrumpLevel >= 3 && !evaluation.EitherUnbalanced)
        {
            evaluation = evaluation.WithSuitLevelsAtMost(3);
            return true;
        }

        return false;
    }

    /// <summary>Which rules apply: by whether the bidder, its partner or anybody has bid, and who holds the contract.</summary>
    public static RuleSet RuleSetFor(in AuctionView auction)
    {
        if (auction.HasBid)
        {
            if (auction.TopBidder == auction.Seat)
            {
                return RuleSet.None;
            }

            return auction.PartnerHolds ? RuleSet.Rebid : RuleSet.CompetitiveRebid;
        }

        if (auction.AnyoneElseHasBid)
        {
            return auction.PartnerHolds ? RuleSet.Response : RuleSet.Overcall;
        }

        return RuleSet.Opening;
    }

    /// <summary>A bid is made only above the contract, at most 7NT, and never in a suit an opponent has named.</summary>
    private static bool IsRecordable(string bid, in AuctionView auction)
    {
        var strain = Strains.Of(bid[1]);
        if (strain != Strains.NoTrump && auction.OpponentNamed(strain))
        {
            return false;
        }

        var value = BidValue(bid);
        return value <= SevenNoTrump && value > auction.ContractValue;
    }
}
