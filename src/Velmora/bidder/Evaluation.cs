namespace Velmora;

/// <summary>
/// The bidder's view of its partnership, made once per call: both hands, their combined lengths,
/// honours, fit values and points, the situation flags, and from them the highest level the side will
/// go to in each strain (0: not at all).
/// </summary>
public readonly struct Evaluation
{
    private const int MaxLevel = 7;
    private readonly int suitLevelCap;

    private Evaluation(HandFeatures own, HandFeatures partner, Situation situation, int suitLevelCap)
    {
        Own = own;
        Partner = partner;
        Situation = situation;
        this.suitLevelCap = suitLevelCap;
        CombinedHcp = own.Hcp + partner.Hcp;
        CombinedPoints = CombinedHcp - own.Deduction - partner.Deduction;
        NoTrumpLevel = NoTrumpLevelFor(CombinedPoints, situation.QuietPartner);
    }

    public HandFeatures Own { get; }

    public HandFeatures Partner { get; }

    public Situation Situation { get; }

    public int Hcp => Own.Hcp;

    /// <summary>Both hands' high-card points less both deductions.</summary>
    public int CombinedPoints { get; }

    /// <summary>Both hands' high-card points without deductions.</summary>
    public int CombinedHcp { get; }

    public int NoTrumpLevel { get; }

    public bool EitherUnbalanced => Own.Unbalanced || Partner.Unbalanced;

    public static Evaluation Of(List<string> ownCards, List<string> partnerCards, Situation situation) =>
        new(HandFeatures.Of(ownCards), HandFeatures.Of(partnerCards), situation, MaxLevel);

    public static Evaluation Of(HandFeatures own, HandFeatures partner, Situation situation) =>
        new(own, partner, situation, MaxLevel);

    /// <summary>The same view with no suit bid above the given level.</summary>
    public Evaluation WithSuitLevelsAtMost(int level) => new(Own, Partner, Situation, Math.Min(suitLevelCap, level));

    public int CombinedLength(int suit) => Own[suit].Length + Partner[suit].Length;

    public int CombinedHonours(int suit) => Own[suit].Honours + Partner[suit].Honours;

    /// <summary>
    /// 0 without eight cards together; otherwise the cards past eight plus, for each other suit in
    /// each hand, 5 for a void and 2 for a singleton.
    /// </summary>
    public int FitValue(int suit)
    {
        var length = CombinedLength(suit);
        if (length < 8)
        {
            return 0;
        }

        var value = length - 8;
        for (var other = Strains.Clubs; other <= Strains.Spades; other++)
        {
            if (other != suit)
            {
                value += Shortness(Own[other].Length) + Shortness(Partner[other].Length);
            }
        }

        return value;
    }

    /// <summary>The steps of five points the suit is worth, between −2 and 5.</summary>
    public int SuitQ(int suit) => QFor(CombinedPoints, FitValue(suit), SuitOffset(suit));

    /// <summary>The highest level the side will bid the suit at; 0 when it will not bid it.</summary>
    public int SuitLevel(int suit) => Math.Min(LevelOfQ(SuitQ(suit)), suitLevelCap);

    /// <summary>
    /// The suit's offset: −13 with four honours in eight cards or three in nine, else −14 behind a
    /// quiet partner and −15 otherwise.
    /// </summary>
    public int SuitOffset(int suit)
    {
        var honours = CombinedHonours(suit);
        var length = CombinedLength(suit);
        if ((honours >= 4 && length >= 8) || (honours == 3 && length >= 9))
        {
            return -13;
        }

        return Situation.QuietPartner ? -14 : -15;
    }

    /// <summary>(points + fit + offset) / 5, truncated toward zero and kept between −2 and 5.</summary>
    public static int QFor(int combinedPoints, int fitValue, int offset) =>
        Math.Clamp((combinedPoints + fitValue + offset) / 5, -2, 5);

    /// <summary>A suit level from its steps: none at −2, else two above them.</summary>
    public static int LevelOfQ(int q) => q <= -2 ? 0 : q + 2;

    /// <summary>
    /// The no-trump level: 2 from 17 points up to ten above the base (13 behind a quiet partner, 15
    /// otherwise), else one more than the steps of five above the base, between 0 and 7.
    /// </summary>
    public static int NoTrumpLevelFor(int combinedPoints, bool quietPartner)
    {
        var baseline = quietPartner ? 13 : 15;
        var level = combinedPoints >= 17 && combinedPoints < baseline + 10
            ? 2
            : ((combinedPoints - baseline) / 5) + 1;
        return Math.Clamp(level, 0, MaxLevel);
    }

    /// <summary>The level of a strain: a suit's level, or the no-trump level.</summary>
    public int Level(int strain) => strain == Strains.NoTrump ? NoTrumpLevel : SuitLevel(strain);

    /// <summary>
    /// Whether the bidder's own holding stops the suit for no trump at the test level: two honours, or
    /// one that is the king or ace or has two guards; and more honours than the level, or as many with
    /// the ace or a card below the ten.
    /// </summary>
    public bool IsStopped(int suit, int testLevel)
    {
        var holding = Own[suit];
        var honours = holding.Honours;
        var guarded = honours >= 2 || (honours == 1 && (holding.TopHonour >= 13 || holding.Length >= 3));
        var enough = honours > testLevel
            || (honours == testLevel && (holding.HasAce || holding.HasSpotCard));
        return guarded && enough;
    }

    private static int Shortness(int length) => length switch
    {
        0 => 5,
        1 => 2,
        _ => 0,
    };
}
