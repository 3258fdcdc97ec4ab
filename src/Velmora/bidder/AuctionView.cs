namespace Velmora;

/// <summary>
/// The auction as one bidder sees it on its turn: the four seats around it, the contract so far,
/// who has named which strain, and the hands it may look at. Read straight from the table's lists,
/// so making one costs nothing.
/// </summary>
public readonly struct AuctionView
{
    private readonly int opponentSuits;
    private readonly int partnerStrains;
    private readonly int ownStrains;

    public AuctionView(GameControl gc, int seat)
    {
        ArgumentNullException.ThrowIfNull(gc);
        Seat = seat;
        Partner = GameControl.PartnerOf(seat);
        Lho = GameControl.NextSeat(seat);
        Rho = GameControl.PartnerOf(Lho);
        TopBidder = gc.top_bidder;
        ContractValue = gc.final_trump_value;
        var contract = gc.final_trump;
        Level = contract.Length > 1 && char.IsAsciiDigit(contract[0]) ? contract[0] - '0' : 0;
        Strain = contract.Length > 1 ? Strains.Of(contract[1]) : -1;
        OwnBids = gc.BidList(seat);
        OwnTypes = gc.BidTypeList(seat);
        PartnerBids = gc.BidList(Partner);
        PartnerTypes = gc.BidTypeList(Partner);
        LhoTypes = gc.BidTypeList(Lho);
        RhoTypes = gc.BidTypeList(Rho);
        OwnCards = gc.Hand(seat);
        PartnerCards = gc.Hand(Partner);
        LhoCards = gc.Hand(Lho);
        RhoCards = gc.Hand(Rho);
        opponentSuits = StrainsNamed(LhoTypes) | StrainsNamed(RhoTypes);
        partnerStrains = StrainsNamed(PartnerTypes);
        ownStrains = StrainsNamed(OwnTypes);
    }

    public int Seat { get; }

    public int Partner { get; }

    /// <summary>The left-hand opponent, who calls next.</summary>
    public int Lho { get; }

    /// <summary>The right-hand opponent, who called last.</summary>
    public int Rho { get; }

    public int TopBidder { get; }

    /// <summary>The value of the highest bid so far, 0 before the first.</summary>
    public int ContractValue { get; }

    /// <summary>The level of the highest bid, 0 before the first.</summary>
    public int Level { get; }

    /// <summary>The strain of the highest bid, −1 before the first.</summary>
    public int Strain { get; }

    public List<string> OwnBids { get; }

    public List<string> OwnTypes { get; }

    public List<string> PartnerBids { get; }

    public List<string> PartnerTypes { get; }

    public List<string> LhoTypes { get; }

    public List<string> RhoTypes { get; }

    public List<string> OwnCards { get; }

    public List<string> PartnerCards { get; }

    public List<string> LhoCards { get; }

    public List<string> RhoCards { get; }

    public bool ContractIsNoTrump => Strain == Strains.NoTrump;

    public bool PartnerHolds => TopBidder == Partner;

    /// <summary>The bidder has made a bid of its own (not only passes and doubles).</summary>
    public bool HasBid => OwnBids.Count > 0 && OwnTypes.Count > 0;

    public bool PartnerHasBid => PartnerTypes.Count > 0;

    public bool OpponentsHaveBid => LhoTypes.Count > 0 || RhoTypes.Count > 0;

    public bool AnyoneElseHasBid => PartnerHasBid || OpponentsHaveBid;

    /// <summary>The suits either opponent has named, bit s for suit s.</summary>
    public int OpponentSuits => opponentSuits & 0b1111;

    public bool OpponentNamed(int suit) => (opponentSuits & (1 << suit)) != 0;

    public bool PartnerNamed(int strain) => (partnerStrains & (1 << strain)) != 0;

    public bool OwnNamed(int strain) => (ownStrains & (1 << strain)) != 0;

    /// <summary>How many times the bidder has bid the strain.</summary>
    public int OwnBidCount(int strain) => Count(OwnTypes, Strains.Letter(strain));

    public int PartnerNoTrumpCount => Count(PartnerTypes, 'N');

    /// <summary>The partner named the strain before the bidder did (the partner would play it).</summary>
    public bool PartnerNamedFirst(int strain) =>
        !BidScript.IsCallOpener(OwnTypes, PartnerTypes, OwnBids, PartnerBids, Strains.Letter(strain));

    /// <summary>
    /// The cheapest level a suit can be bid at over the contract: the contract's level for a suit that
    /// ranks above it, one more for its own suit and those below, and one more for all over no trump.
    /// </summary>
    public int NextLevel(int suit) => Strain != Strains.NoTrump && suit > Strain ? Level : Level + 1;

    /// <summary>The bid if it is higher than the contract, otherwise none.</summary>
    public string? IfHigher(int level, int strain)
    {
        var bid = BidStrings.Of(level, strain);
        return BidScript.BidValue(bid) > ContractValue ? bid : null;
    }

    /// <summary>The suit at its next level, if that is higher than the contract.</summary>
    public string? AtNextLevel(int suit) => IfHigher(NextLevel(suit), suit);

    /// <summary>The suit at the cheapest level from 1 up to the given one that beats the contract.</summary>
    public string? CheapestUpTo(int suit, int topLevel)
    {
        for (var level = 1; level <= topLevel; level++)
        {
            var bid = IfHigher(level, suit);
            if (bid is not null)
            {
                return bid;
            }
        }

        return null;
    }

    private static int StrainsNamed(List<string> types)
    {
        var mask = 0;
        foreach (var type in types)
        {
            var strain = type.Length == 1 ? Strains.Of(type[0]) : -1;
            if (strain >= 0)
            {
                mask |= 1 << strain;
            }
        }

        return mask;
    }

    private static int Count(List<string> types, char letter)
    {
        var count = 0;
        foreach (var type in types)
        {
            if (type.Length == 1 && type[0] == letter)
            {
                count++;
            }
        }

        return count;
    }
}
