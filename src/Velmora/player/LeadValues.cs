namespace Velmora;

/// <summary>
/// What the leader derives from a suit's profile: honours on each side, how many of our cards
/// stand above each opponent's best, whether our side can run the suit (fully, maybe, or up to
/// the cash cap), whether an opponent's guarded top must be forced out, and the partner-last flags.
/// </summary>
public readonly struct LeadValues
{
    /// <summary>Cards of 10 or higher with my side and with the opponents.</summary>
    public readonly int ourHon;
    public readonly int oppHon;

    /// <summary>The cash cap: how many rounds a partial run is expected to cash.</summary>
    public readonly int C;

    public readonly int mAboveL;
    public readonly int mAboveR;
    public readonly int pAboveL;
    public readonly int pAboveR;

    public readonly bool ours;
    public readonly bool longEnough;
    public readonly bool run;
    public readonly bool maybe;
    public readonly bool partial;
    public readonly bool meShort;
    public readonly bool partnerShort;

    public readonly bool guardedTop;

    /// <summary>The opponents' cards above partner's top, counted for every suit.</summary>
    public readonly int oAboveP;
    public readonly bool force;
    public readonly bool lastLower;

    public readonly bool pll;
    public readonly bool plh;

    /// <param name="profile">The suit.</param>
    /// <param name="handSize">How many cards my whole hand holds.</param>
    /// <param name="withCashCap">No trump leads run a suit partially up to the cap; trump leads do not.</param>
    public LeadValues(in SuitProfile profile, int handSize, bool withCashCap)
    {
        var s = profile;
        var opponents = s.Opponents;
        ourHon = s.mine.CountAtLeast(10) + s.partner.CountAtLeast(10);
        oppHon = opponents.CountAtLeast(10);
        C = handSize < 5 ? 2 : handSize <= 9 ? 3 : 4;
        mAboveL = s.mine.CountAbove(s.lTop);
        mAboveR = s.mine.CountAbove(s.rTop);
        pAboveL = s.partner.CountAbove(s.lTop);
        pAboveR = s.partner.CountAbove(s.rTop);

        ours = s.Ours;
        longEnough = (s.m >= s.l && s.m >= s.r) || (s.p >= s.l && s.p >= s.r);
        run = ours && longEnough && mAboveR + pAboveR >= s.r && mAboveL + pAboveL >= s.l;
        maybe = ours && longEnough && !run && s.rTop < s.lTop && s.r <= s.p && s.l <= s.p
            && pAboveR >= s.r && s.l >= 2 && pAboveL >= s.l - 1;
        var capL = Math.Min(s.l, C);
        var capR = Math.Min(s.r, C);
        partial = withCashCap && ours && !run && !maybe && mAboveL + pAboveL >= capL && mAboveR + pAboveR >= capR;
        if (run)
        {
            meShort = mAboveR < s.r || mAboveL < s.l;
            partnerShort = pAboveR < s.r || pAboveL < s.l;
        }
        else if (partial)
        {
            meShort = mAboveL < capL || mAboveR < capR;
            partnerShort = pAboveL < capL || pAboveR < capR;
        }
        else
        {
            meShort = true;
            partnerShort = true;
        }

        guardedTop = (s.l >= 2 && s.t1 == s.lTop) || (s.r >= 2 && s.t1 == s.rTop);
        oAboveP = opponents.CountAbove(s.pTop);
        if (guardedTop)
        {
            var oSecond = opponents.Without(s.t1).Top;
            var k = s.mine.CountAbove(oSecond);
            force = k >= 2 && oAboveP >= 2;
            lastLower = k >= 2 && oAboveP <= 1;
        }

        (pll, plh) = PartnerLastFlags(s, ourHon, oppHon);
    }

    /// <summary>
    /// With a single opposing honour against more of ours, which of us should keep the last high
    /// card: partner (pll) or me, leading high to unblock (plh).
    /// </summary>
    private static (bool Pll, bool Plh) PartnerLastFlags(in SuitProfile s, int ourHon, int oppHon)
    {
        var meOutnumbered = s.m < s.l || s.m < s.r;
        var partnerOutnumbered = s.p < s.l || s.p < s.r;
        if (!(oppHon < ourHon) || (meOutnumbered && partnerOutnumbered) || oppHon != 1)
        {
            return (false, false);
        }

        var oSec2 = s.Opponents.HighestBelow(Math.Max(s.lTop, s.rTop));
        if (s.p == 1 && s.pTop > oSec2)
        {
            return (true, false);
        }

        if (s.m == 1 && s.m1 > oSec2)
        {
            return (false, true);
        }

        if (s.l == 1 && s.lTop > s.rTop)
        {
            return (true, false);
        }

        var rhoBareTop = s.lTop < s.rTop && s.r == 1;
        return (rhoBareTop || oSec2 < s.pTop, oSec2 < s.m1 && !rhoBareTop && oSec2 >= s.pTop);
    }
}
