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
        var call = NextCall ?? ChooseCall(player_no);
        NextCall = null;
        GC.MakeCall(player_no, call);
    }

    /// <summary>
    /// The call the seat would make now, without recording it: a bid string, "Pass" or "Double".
    /// The same table always gives the same call.
    /// </summary>
    public string ChooseCall(int player_no)
    {
        var auction = new AuctionView(GC, player_no);
        var evaluation = Evaluation.Of(auction.OwnCards, auction.PartnerCards, Situation.Of(GC, player_no));
        var bid = ChooseBid(evaluation, auction);
        if (bid is not null && IsRecordable(bid, auction))
        {
            return bid;
        }

        return PenaltyDoubles.ShouldDouble(evaluation, auction, GC.double_flag) ? Bids.Double : Bids.Pass;
    }

    private static string? ChooseBid(Evaluation evaluation, in AuctionView auction)
    {
        var situation = evaluation.Situation;
        if (situation.PartnerDoubled)
        {
            if (!PartnerDoubleLeavesRoom(ref evaluation))
            {
                return null;
            }
        }
        else if (situation.SideSettled)
        {
            return null;
        }

        return RuleSetFor(auction) switch
        {
            RuleSet.Opening => OpeningBids.Choose(evaluation, auction),
            RuleSet.Response => Responses.Choose(evaluation, auction),
            RuleSet.Overcall => Overcalls.Choose(evaluation, auction),
            RuleSet.Rebid => Rebids.Choose(evaluation, auction),
            RuleSet.CompetitiveRebid => CompetitiveRebids.Choose(evaluation, auction),
            _ => null,
        };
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
