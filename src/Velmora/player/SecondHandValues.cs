namespace Velmora;

/// <summary>What second hand derives from the led suit's profile and the card led.</summary>
internal readonly struct SecondHandValues
{
    public readonly int ledRank;
    public readonly int pSecond;
    public readonly int lSecond;
    public readonly int toBeat;

    /// <summary>The RHO's cards of the suit counting the one it led, and the best of them.</summary>
    public readonly int rc;
    public readonly int rTopI;

    /// <summary>The best card among mine, partner's, the LHO's and the led card (the RHO's hand unseen).</summary>
    public readonly int topSeen;
    public readonly bool press;
    public readonly int ourHonJ;
    public readonly int oppHon10;
    public readonly int topAll;

    /// <summary>Trumps led and my trump ace is better kept back than spent on this trick.</summary>
    public readonly bool aceHold;

    public SecondHandValues(in SuitProfile s, int ledRank, bool trumpsLed)
    {
        this.ledRank = ledRank;
        pSecond = s.partner.Second;
        lSecond = s.lho.Second;
        toBeat = Math.Max(s.lTop, ledRank);
        rc = s.r + 1;
        rTopI = Math.Max(s.rTop, ledRank);
        topSeen = Math.Max(Math.Max(s.m1, s.pTop), toBeat);
        if (s.l >= 2 && topSeen == s.lTop)
        {
            var c = s.lho.CountAbove(s.pTop) + (ledRank > s.pTop ? 1 : 0);
            var k = s.mine.CountAbove(Math.Max(ledRank, lSecond));
            press = c >= 2 && k >= 2;
        }

        ourHonJ = s.mine.CountAtLeast(11) + s.partner.CountAtLeast(11);
        oppHon10 = s.Opponents.CountAtLeast(10);
        topAll = Math.Max(topSeen, s.rTop);
        aceHold = trumpsLed && (s.m < s.l || s.m <= s.r) && s.p <= 1 && s.m <= 3 && s.m2 <= 10
            && (s.p < s.l || s.p <= s.r) && s.m1 == 14 && (s.l != 1 || s.lTop < 12);
    }
}
