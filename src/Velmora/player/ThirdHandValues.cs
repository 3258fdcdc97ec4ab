namespace Velmora;

/// <summary>What third hand derives from partner's lead and the RHO's card.</summary>
internal readonly struct ThirdHandValues
{
    /// <summary>Partner's led card; the RHO's card when it followed suit, else 0.</summary>
    public readonly int pc;
    public readonly int oc;

    /// <summary>The RHO played a trump to a side suit.</summary>
    public readonly bool rhoRuffed;
    public readonly int rhoTrump;

    /// <summary>The best card of the suit the opponents hold or show.</summary>
    public readonly int X;
    public readonly int ourHonJ;
    public readonly int oppHon10;
    public readonly int rc;
    public readonly int topAll;
    public readonly bool aceHold;

    public ThirdHandValues(in SuitProfile s, string partnerCard, string rhoCard, char trump)
    {
        pc = Cards.Rank(partnerCard);
        var rhoFollowed = Cards.Suit(rhoCard) == s.suit;
        oc = rhoFollowed ? Cards.Rank(rhoCard) : 0;
        rhoRuffed = Cards.Suit(rhoCard) == trump && trump != s.suit;
        rhoTrump = rhoRuffed ? Cards.Rank(rhoCard) : 0;
        X = Math.Max(s.lTop, oc);
        ourHonJ = s.mine.CountAtLeast(11) + s.partner.CountAtLeast(11) + (pc >= 11 ? 1 : 0);
        oppHon10 = s.Opponents.CountAtLeast(10) + (rhoFollowed && oc >= 10 ? 1 : 0);
        rc = s.r >= 1 ? s.r + 1 : 0;
        topAll = Math.Max(Math.Max(Math.Max(s.m1, s.pTop), Math.Max(s.lTop, s.rTop)), Math.Max(oc, pc));
        aceHold = s.suit == trump && (s.m <= s.r || s.m < s.l) && s.p == 0 && s.m <= 3 && s.m2 <= 10
            && (s.p < s.r || s.p < s.l - 1) && s.m1 == 14 && (s.lTop < 12 || s.l != 1);
    }
}
