namespace Velmora.Tests.Bidder;

/// <summary>East (seat 1) declares; South (seat 2) or North (seat 4) thinks about doubling.</summary>
public class PenaltyDoubleTests
{
    // East's spades under South: South's strength and length in them decide.
    private const string FourSmallSpades = "S:AJ765 H:QJ9 D:AJ C:AKQ / S:KQT9 H:A432 D:Q54 C:32 / S:4 H:T87 D:T9876 C:JT98 / S:832 H:K65 D:K32 C:7654";
    private const string FiveSpades = "S:AJ765 H:QJ9 D:AJ C:AKQ / S:KQT98 H:A32 D:Q54 C:32 / S:4 H:T87 D:T9876 C:JT98 / S:32 H:K654 D:K32 C:7654";
    private const string SeventeenPoints = "S:AJ765 H:QJ9 D:AJ C:AKQ / S:KQT9 H:AK32 D:KQ4 C:32 / S:4 H:T87 D:T9876 C:JT98 / S:832 H:654 D:532 C:7654";

    // South's 22 points without an ace: no trick against the aces on East-West.
    private const string NoAces = "S:A987 H:A987 D:987 C:A9 / S:KQJ2 H:KQJ D:KQJ C:KJ2 / S:T6 H:T65 D:A65 C:Q8765 / S:543 H:432 D:T432 C:T43";

    // Sure tricks against East's hearts: five for South and North's club ace.
    private const string SixTricks = "S:QJT H:KQJT9 D:QJT C:KQ / S:AK32 H:A2 D:AK32 C:432 / S:987 H:876 D:987 C:JT98 / S:654 H:543 D:654 C:A765";
    private const string FourTricks = "S:QJT H:KQJT9 D:KQJ C:KQ / S:AK32 H:A2 D:A432 C:432 / S:987 H:876 D:T98 C:AJT9 / S:654 H:543 D:765 C:8765";

    // South's diamond ace-king-queen, but East holds a singleton diamond.
    private const string ShortOpponent = "S:QJT H:KQJT9 D:J C:AKQJ / S:AK32 H:A2 D:AKQ2 C:432 / S:987 H:876 D:T9876 C:T9 / S:654 H:543 D:543 C:8765";

    [Theory]
    [InlineData(" / S:AKQJ98 H:A2 D:K2 C:K32 / / ", "2S", false)]
    [InlineData(FiveSpades, "3S", true)]
    [InlineData(FourSmallSpades, "3S", false)]
    [InlineData(SeventeenPoints, "3S", true)]
    [InlineData(NoAces, "3NT", false)]
    [InlineData(NoAces, "4C", true)]
    public void Strength_with_length_in_their_trumps_doubles_a_contract_of_three_or_more(string deal, string calls, bool doubles) =>
        Assert.Equal(doubles, Doubles(deal, calls));

    [Theory]
    [InlineData(SeventeenPoints, "Pass Pass Pass 3S Pass")]
    [InlineData(SeventeenPoints, "3S Pass Pass X Pass")]
    public void Partner_s_own_contract_or_one_already_doubled_is_left_alone(string deal, string calls) =>
        Assert.False(Doubles(deal, calls));

    [Theory]
    [InlineData(SixTricks, "4H", true)]
    [InlineData(SixTricks, "4H Pass Pass", false)]
    [InlineData(FourTricks, "4H", true)]
    [InlineData(FourTricks, "3H", false)]
    [InlineData(ShortOpponent, "3H", false)]
    [InlineData(ShortOpponent, "3NT", true)]
    public void Counted_tricks_double_when_they_beat_the_contract_and_the_doubler_holds_most_of_them(string deal, string calls, bool doubles) =>
        Assert.Equal(doubles, Doubles(deal, calls));

    private static bool Doubles(string deal, string calls)
    {
        var table = BidTable.Deal(deal).Calls(calls);
        return PenaltyDoubles.ShouldDouble(table.Evaluate(), table.View(), table.Gc.double_flag);
    }
}
