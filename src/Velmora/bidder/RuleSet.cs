namespace Velmora;

/// <summary>The situations of the auction the computer bidder has rules for.</summary>
public enum RuleSet
{
    /// <summary>The bidder holds the contract itself: it passes.</summary>
    None,

    /// <summary>Nobody has bid yet.</summary>
    Opening,

    /// <summary>The bidder has not bid and partner holds the contract.</summary>
    Response,

    /// <summary>The bidder has not bid and the opponents hold the contract.</summary>
    Overcall,

    /// <summary>The bidder has bid and partner holds the contract.</summary>
    Rebid,

    /// <summary>The bidder has bid and the opponents hold the contract.</summary>
    CompetitiveRebid,
}
