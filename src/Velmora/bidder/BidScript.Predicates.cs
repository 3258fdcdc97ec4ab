namespace Velmora;

/// <summary>The three questions the bidder's rules keep asking of the auction and the cards.</summary>
public sealed partial class BidScript
{
    /// <summary>Whether the bid is higher than the contract so far.</summary>
    public bool TrumpValueCheck(string myTrump) => BidValue(myTrump) > GC.final_trump_value;

    /// <summary>
    /// 5 × level − 5 + strain index, reading the level digit first and the strain letter second:
    /// 1C is 1, 1NT 5, 7NT 35; a letter that names no strain counts 0.
    /// </summary>
    public static int BidValue(string myTrump)
    {
        if (myTrump is not { Length: >= 2 } || !char.IsAsciiDigit(myTrump[0]))
        {
            return 0;
        }

        return (5 * (myTrump[0] - '0')) - 5 + Bids.Index(myTrump[1]);
    }

    /// <summary>
    /// Whether the bidder (type list p1, calls bid1), not its partner (p2, bid2), is the first of the
    /// side to have named the strain: the one of the two whose first bid in it is lower; a tie goes to
    /// the partner.
    /// </summary>
    public static bool IsCallOpener(List<string> p1, List<string> p2, List<string> bid1, List<string> bid2, char card_type)
    {
        ArgumentNullException.ThrowIfNull(p1);
        ArgumentNullException.ThrowIfNull(p2);
        var mine = Names(p1, card_type);
        var partners = Names(p2, card_type);
        if (!partners)
        {
            return true;
        }

        if (!mine)
        {
            return false;
        }

        var myLevel = FirstLevelIn(bid1, card_type);
        var partnerLevel = FirstLevelIn(bid2, card_type);
        return partnerLevel != 0 && myLevel != 0 && myLevel < partnerLevel;
    }

    /// <summary>
    /// Whether the opponents (right-hand p1, left-hand p2) control the suit against the bidder (p3) and
    /// its partner (p4): they hold its top card, one of them is at least as long as the longer of the
    /// two, and each of the two has no more cards than the opponents have above its best one.
    /// </summary>
    public static bool IsTryFry(List<string> p1, List<string> p2, List<string> p3, List<string> p4, char card_type)
    {
        var suit = Strains.Of(card_type);
        if (suit is < Strains.Clubs or > Strains.Spades)
        {
            return false;
        }

        var rho = HandFeatures.Of(p1)[suit];
        var lho = HandFeatures.Of(p2)[suit];
        var own = HandFeatures.Of(p3)[suit];
        var partner = HandFeatures.Of(p4)[suit];
        var opponents = new SuitHolding(rho.RankMask | lho.RankMask);
        var topIsTheirs = opponents.Highest > Math.Max(own.Highest, partner.Highest);
        var longest = Math.Max(own.Length, partner.Length);
        var asLong = rho.Length >= longest || lho.Length >= longest;
        var overOwn = rho.CountAbove(own.Highest) + lho.CountAbove(own.Highest) >= own.Length;
        var overPartner = rho.CountAbove(partner.Highest) + lho.CountAbove(partner.Highest) >= partner.Length;
        return topIsTheirs && asLong && overOwn && overPartner;
    }

    private static bool Names(List<string> types, char letter)
    {
        foreach (var type in types)
        {
            if (type.Length == 1 && type[0] == letter)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The level of the first bid in the strain, 0 when there is none.</summary>
    private static int FirstLevelIn(List<string>? calls, char letter)
    {
        if (calls is null)
        {
            return 0;
        }

        foreach (var call in calls)
        {
            if (call.Length > 1 && call[1] == letter && char.IsAsciiDigit(call[0]))
            {
                return call[0] - '0';
            }
        }

        return 0;
    }
}
