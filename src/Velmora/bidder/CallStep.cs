namespace Velmora;

/// <summary>The step of the bidder's rules that decided a call.</summary>
public enum CallStep : byte
{
    None,

    // Bids.
    StrongBalanced,
    LongSuit,
    TwoFiveCardSuits,
    FiveCardSuit,
    Balanced,
    FourthSeatNoTrump,
    FourCardSuit,
    SuitOverNoTrump,
    FourCardMajorFit,
    FourCardFit,
    NoTrumpStoppers,
    RaisePartner,
    FitSuit,
    HonourRich,
    SupportPartnersSuit,

    // Passes.
    TooWeak,
    SupportPass,
    SideSettled,
    HoldsContract,
    PartnerDoubleStands,
    NoTrumpSafe,
    NothingFits,
    BidNotAllowed,

    // Doubles.
    PenaltyForStrength,
    PenaltyForTricks,
}

/// <summary>Marks the step a rule set's bid came from, as the bid is returned.</summary>
public static class CallSteps
{
    /// <summary>Returns <paramref name="bid"/>; when it is a bid, notes <paramref name="step"/> as the one that made it.</summary>
    public static string? Note(ref CallReason why, CallStep step, string? bid)
    {
        if (bid is not null)
        {
            why = why with { Step = step };
        }

        return bid;
    }
}
