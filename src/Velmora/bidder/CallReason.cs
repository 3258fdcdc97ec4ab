using System.Globalization;

namespace Velmora;

/// <summary>
/// Why the computer bidder made a call: the rule set and the step that decided it, with the values
/// that step read (the bidder's points, its length and the side's combined length in the strain).
/// It is kept as numbers; <see cref="Describe"/> writes the sentence only when a player asks.
/// </summary>
public readonly record struct CallReason(RuleSet Set, CallStep Step, byte Hcp, byte Length, byte Combined, sbyte Strain)
{
    public bool IsKnown => Step != CallStep.None;

    /// <summary>Adds the values the step read: the bidder's points, and its and the side's length in the call's strain (the contract's for a pass or a double).</summary>
    public static CallReason WithValues(CallReason why, in Evaluation e, string call, in AuctionView a)
    {
        // Read from the call's letter, not parsed, so keeping a reason makes no text.
        var strain = call is { Length: > 1 } && char.IsAsciiDigit(call[0]) ? Strains.Of(call[1]) : a.TopBidder != 0 ? a.Strain : -1;
        var suit = strain is >= Strains.Clubs and <= Strains.Spades;
        return why with
        {
            Hcp = (byte)Math.Clamp(e.Hcp, 0, 40),
            Length = suit ? (byte)e.Own[strain].Length : (byte)0,
            Combined = suit ? (byte)e.CombinedLength(strain) : (byte)0,
            Strain = (sbyte)strain,
        };
    }

    /// <summary>The reason in a sentence a learner reads, ending in the call: "Opening: 16 points and a balanced hand: 1NT".</summary>
    public string Describe(string call)
    {
        var shown = Shown(call);
        var hcp = Hcp.ToString(CultureInfo.InvariantCulture);
        var length = Length.ToString(CultureInfo.InvariantCulture);
        var combined = Combined.ToString(CultureInfo.InvariantCulture);
        var suit = SuitName(Strain);
        var because = Step switch
        {
            CallStep.StrongBalanced or CallStep.Balanced => hcp + " points and a balanced hand",
            CallStep.LongSuit => "a " + length + "-card " + SingleSuitName(Strain) + " suit",
            CallStep.TwoFiveCardSuits => "two five-card suits, and the " + suit + " are the richer",
            CallStep.FiveCardSuit => "five " + suit + " and " + hcp + " points",
            CallStep.FourthSeatNoTrump => "fourth seat after three passes, " + hcp + " points and a balanced hand",
            CallStep.FourCardSuit => "a strong four-card " + SingleSuitName(Strain) + " suit and " + hcp + " points",
            CallStep.SuitOverNoTrump => length + " " + suit + " over partner's no trump",
            CallStep.FourCardMajorFit or CallStep.FourCardFit => "four " + suit + " facing partner's four, " + combined + " together",
            CallStep.NoTrumpStoppers => hcp + " points and the opponents' suits stopped",
            CallStep.RaisePartner => combined + " " + suit + " together with partner",
            CallStep.FitSuit => length + " " + suit + ", " + combined + " together with partner",
            CallStep.HonourRich => "a " + SingleSuitName(Strain) + " suit full of honours",
            CallStep.SupportPartnersSuit => "support for partner's " + suit,
            CallStep.TooWeak => "only " + hcp + " points, not enough to bid",
            CallStep.SupportPass => "partner's " + suit + " suit is the side's, " + combined + " cards together",
            CallStep.SideSettled => "the side has settled on its contract",
            CallStep.HoldsContract => "it holds the contract already",
            CallStep.PartnerDoubleStands => "partner's double stands: no fit or values to take it out",
            CallStep.NoTrumpSafe => "both hands are balanced and every suit is safe in no trump",
            CallStep.NothingFits => "no rule finds a bid for " + hcp + " points",
            CallStep.BidNotAllowed => "the bid the rules find is too high or in an opponent's suit",
            CallStep.PenaltyForStrength => hcp + " points and " + length + " of their trumps",
            CallStep.PenaltyForTricks => "the side counts enough tricks to beat their contract",
            _ => "",
        };
        return because.Length == 0 ? shown : Situation(Set) + because + ": " + shown;
    }

    /// <summary>What the rule set is about, as a learner would put it.</summary>
    public static string Situation(RuleSet set) => set switch
    {
        RuleSet.Opening => "Opening: ",
        RuleSet.Response => "Answering partner: ",
        RuleSet.Overcall => "Over the opponents: ",
        RuleSet.Rebid => "Bidding again: ",
        RuleSet.CompetitiveRebid => "Competing: ",
        _ => "",
    };

    /// <summary>A call as the table shows it: 1NT, 3♥, Pass.</summary>
    public static string Shown(string call) =>
        call is { Length: 2 } && char.IsAsciiDigit(call[0]) && Strains.Of(call[1]) is >= Strains.Clubs and <= Strains.Spades
            ? call[0] + KeyboardTable.SuitSymbol(call[1])
            : call;

    private static string SuitName(int strain) => strain switch
    {
        Strains.Clubs => "clubs",
        Strains.Diamonds => "diamonds",
        Strains.Hearts => "hearts",
        Strains.Spades => "spades",
        _ => "no trump",
    };

    private static string SingleSuitName(int strain) => strain switch
    {
        Strains.Clubs => "club",
        Strains.Diamonds => "diamond",
        Strains.Hearts => "heart",
        Strains.Spades => "spade",
        _ => "no-trump",
    };
}
