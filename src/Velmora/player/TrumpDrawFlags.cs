namespace Velmora;

/// <summary>
/// Whether a leader in a trump contract should draw the opponents' trumps (three strengths of
/// reason), and whether this is the board's opening lead while holding trumps (F).
/// </summary>
internal readonly struct TrumpDrawFlags
{
    public readonly bool more;
    public readonly bool draw1;
    public readonly bool draw2;
    public readonly bool draw3;
    public readonly bool F;

    public TrumpDrawFlags(in TrumpHoldings t, bool partnerSeeFlag, int no_of_card_played)
    {
        var opponentsHoldTrumps = t.lT + t.rT > 0;
        more = t.lT < t.myT && t.rT < t.myT;
        draw1 = partnerSeeFlag && opponentsHoldTrumps && (more || (t.myT > 0 && t.lT < t.pT && t.rT < t.pT));
        draw2 = partnerSeeFlag && opponentsHoldTrumps && ((t.lT <= t.myT && t.rT <= t.myT) || (t.myT > 0 && t.lT <= t.pT && t.rT <= t.pT));
        draw3 = opponentsHoldTrumps && (more || (t.myT > 0 && t.pT > t.lT && t.pT > t.rT));

        // One opposing trump that beats all of ours is left alone: drawing it would only lose our best trumps.
        if (t.lT + t.rT < 2 && Math.Max(t.myTT, t.pTT) < Math.Max(t.lTT, t.rTT) && t.pT > 0 && t.myT > 0)
        {
            draw1 = false;
            draw2 = false;
            draw3 = false;
        }

        F = t.myT > 0 && no_of_card_played == 0;
    }
}
