/*
 * Checks the numbers the bidder draws from two hands before any call is chosen. HandFeatures reads
 * one hand: length, honours, points and deductions. Evaluation joins a hand with its partner's
 * into fits, offsets, levels and stoppers. The static level formulas are tested with bare numbers,
 * the rest with parsed hands. Many rows sit on either side of a limit, so a changed constant shows
 * up as a level that is off by one.
 */
namespace Velmora.Tests.Bidder;

public class EvaluationTests
{
    /// <summary>
    /// All flags are off, so a test that turns one on sees the effect of that flag alone.
    /// </summary>
    private static readonly Situation Plain = new(QuietPartner: false, SideSettled: false, PartnerDoubled: false);

    private static Evaluation Evaluate(string own, string partner = "", bool quiet = false) =>
        Evaluation.Of(Deal.ParseHand(own), Deal.ParseHand(partner), Plain with { QuietPartner = quiet });

    /// <summary>
    /// The ten counts as an honour but brings no points: AKT2 has three honours, 7 points and top
    /// honour 14 for the ace.
    /// </summary>
    [Theory]
    [InlineData(Strains.Spades, 4, 3, 14, true, 7)]
    [InlineData(Strains.Hearts, 2, 2, 12, false, 3)]
    [InlineData(Strains.Diamonds, 1, 0, 0, true, 0)]
    [InlineData(Strains.Clubs, 6, 0, 0, true, 0)]
    public void Each_suit_is_read_for_length_honours_top_honour_low_cards_and_points(
        int suit, int length, int honours, int topHonour, bool lowCard, int points)
    {
        var holding = HandFeatures.Of(Deal.ParseHand("S:AKT2 H:QJ D:9 C:876543"))[suit];

        Assert.Equal((length, honours, topHonour, lowCard, points),
            (holding.Length, holding.Honours, holding.TopHonour, holding.HasLowCard, holding.Points));
    }

    /// <summary>
    /// One point goes for each suit of one or two cards made up of honours: AK, QJ and a bare A
    /// give 3. A lone nine or a void costs nothing, and a 4-3-3-3 hand loses one.
    /// </summary>
    [Theory]
    [InlineData("S:AKT2 H:QJ D:9 C:876543", 10, 1, true)]
    [InlineData("S:KQ32 H:A54 D:J76 C:T98", 10, 1, false)]
    [InlineData("S:K H:QJT D:98765 C:5432", 6, 1, true)]
    [InlineData("S:AK H:QJ D:A C:98765432", 14, 3, true)]
    [InlineData("S:A H:- D:KQJ9 C:AQ987654", 16, 1, true)]
    [InlineData("S:9532 H:8742 D:643 C:52", 0, 0, false)]
    public void Hand_deduction_counts_bare_honour_short_suits_and_the_flat_shape(string hand, int hcp, int deduction, bool unbalanced)
    {
        var features = HandFeatures.Of(Deal.ParseHand(hand));

        Assert.Equal((hcp, deduction, unbalanced), (features.Hcp, features.Deduction, features.Unbalanced));
    }

    /// <summary>
    /// A void adds 5 and a singleton 2. In spades, eight cards add nothing, and one void with two
    /// singletons gives 9; in diamonds, eleven cards add 3 more for 12. Clubs have only six cards
    /// between the hands, so the value is 0.
    /// </summary>
    [Theory]
    [InlineData("S:AKQ2 H:- D:J432 C:65432", "S:9876 H:5 D:AK98765 C:T", Strains.Spades, 9)]
    [InlineData("S:AKQ2 H:- D:J432 C:65432", "S:9876 H:5 D:AK98765 C:T", Strains.Diamonds, 12)]
    [InlineData("S:AKQ2 H:- D:J432 C:65432", "S:9876 H:5 D:AK98765 C:T", Strains.Clubs, 0)]
    [InlineData("S:AKQ2 H:- D:J432 C:65432", "S:9876 H:- D:AK98765 C:T3", Strains.Spades, 10)]
    public void Fit_value_adds_the_cards_past_eight_and_every_void_and_singleton_of_both_hands(
        string own, string partner, int suit, int expected) =>
        Assert.Equal(expected, Evaluate(own, partner).FitValue(suit));

    [Fact]
    public void Combined_points_take_off_both_deductions_and_combined_hcp_does_not()
    {
        var e = Evaluate("S:K H:QJT D:98765 C:5432", "S:KQ32 H:A54 D:J76 C:T98");

        // The hands have 6 and 10 points, and each loses one: the bare king in the first, the flat
        // shape in the second.
        Assert.Equal((16, 14), (e.CombinedHcp, e.CombinedPoints));
    }

    /// <summary>
    /// Points, fit and offset are added, divided by five towards zero and raised by two: 26 + 1 -
    /// 15 = 12 gives 4. A sum of -4 still gives 2, while -5 gives 1. The result stops at 7.
    /// </summary>
    [Theory]
    [InlineData(26, 1, -15, 4)]
    [InlineData(11, 0, -15, 2)]
    [InlineData(10, 0, -15, 1)]
    [InlineData(6, 0, -15, 1)]
    [InlineData(5, 0, -15, 0)]
    [InlineData(45, 5, -13, 7)]
    [InlineData(19, 0, -14, 3)]
    [InlineData(19, 0, -15, 2)]
    public void Suit_level_is_two_above_the_steps_of_five_points(int points, int fit, int offset, int level) =>
        Assert.Equal(level, Evaluation.LevelOfQ(Evaluation.QFor(points, fit, offset)));

    /// <summary>
    /// A quiet partner counts as two extra points: 23 reaches level 3 as 25 does, and 22 stays at 2
    /// like 24.
    /// </summary>
    [Theory]
    [InlineData(25, false, 3)]
    [InlineData(30, false, 4)]
    [InlineData(35, false, 5)]
    [InlineData(11, false, 1)]
    [InlineData(16, false, 1)]
    [InlineData(10, false, 0)]
    [InlineData(17, false, 2)]
    [InlineData(24, false, 2)]
    [InlineData(23, true, 3)]
    [InlineData(22, true, 2)]
    [InlineData(8, true, 0)]
    [InlineData(60, false, 7)]
    [InlineData(0, false, 0)]
    public void No_trump_level_follows_the_combined_points(int points, bool quiet, int level) =>
        Assert.Equal(level, Evaluation.NoTrumpLevelFor(points, quiet));

    /// <summary>
    /// The base is -15. Eight cards with four honours, or nine with three, earn two; a quiet
    /// partner earns one, but not on top of those two. Five honours in seven cards earn nothing.
    /// </summary>
    [Theory]
    [InlineData("S:AK32", "S:QT54", false, -13)]
    [InlineData("S:AK32", "S:Q654", false, -15)]
    [InlineData("S:AK32", "S:Q6543", false, -13)]
    [InlineData("S:AK32", "S:Q6543", true, -13)]
    [InlineData("S:AK32", "S:654", true, -14)]
    [InlineData("S:AKQJ", "S:T98", false, -15)]
    public void Suit_offset_rewards_honours_in_a_long_fit_and_a_quiet_partner(string own, string partner, bool quiet, int offset) =>
        Assert.Equal(offset, Evaluate(own, partner, quiet).SuitOffset(Strains.Spades));

    /// <summary>
    /// A king needs one card beside it, a queen or ten two. At level 2 the suit must hold twice: KQ
    /// fails because the queen is short of cards, KQ2 passes.
    /// </summary>
    [Theory]
    [InlineData("A2", 1, true)]
    [InlineData("K", 1, false)]
    [InlineData("K2", 1, true)]
    [InlineData("Q2", 1, false)]
    [InlineData("Q32", 1, true)]
    [InlineData("T2", 1, false)]
    [InlineData("T32", 1, true)]
    [InlineData("KQ", 1, true)]
    [InlineData("KQ", 2, false)]
    [InlineData("KQ2", 2, true)]
    [InlineData("AK", 2, true)]
    [InlineData("KQT", 2, true)]
    [InlineData("KQT", 3, false)]
    [InlineData("AK2", 3, false)]
    [InlineData("-", 1, false)]
    public void A_suit_is_stopped_by_guarded_honours_enough_for_the_level(string spades, int testLevel, bool stopped) =>
        Assert.Equal(stopped, Evaluate("S:" + spades).IsStopped(Strains.Spades, testLevel));

    [Fact]
    public void Partner_double_ceiling_keeps_every_suit_at_or_below_the_three_level()
    {
        var e = Evaluate("S:AKQJ2 H:A2 D:AK2 C:432", "S:T9876 H:KQ D:QJ C:AKQ3");

        var capped = e.WithSuitLevelsAtMost(3);

        // Without a suit above three the cap would have nothing to do. Reading it after the capped
        // copy is made also shows that the first evaluation kept its levels.
        Assert.True(e.SuitLevel(Strains.Spades) > 3);
        Assert.All([Strains.Clubs, Strains.Diamonds, Strains.Hearts, Strains.Spades],
            suit => Assert.Equal(Math.Min(3, e.SuitLevel(suit)), capped.SuitLevel(suit)));
        Assert.Equal(e.NoTrumpLevel, capped.NoTrumpLevel);
    }
}
