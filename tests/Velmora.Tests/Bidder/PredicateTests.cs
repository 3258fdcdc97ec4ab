/*
 * Checks the small bidding helpers of BidScript directly, without a dealt table. The rows pin down
 * the number scale for bids, the comparison with the current contract, who first named a strain,
 * and whether the opponents control a suit. TrumpValueCheck needs a BidScript with a GameControl
 * behind it; the other helpers are static.
 */
namespace Velmora.Tests.Bidder;

public class PredicateTests
{
    /// <summary>
    /// Dropping empty entries makes "" an empty list, not a list holding one empty string.
    /// </summary>
    private static List<string> Words(string text) => [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)];

    [Theory]
    [InlineData("1C", 0, true)]
    [InlineData("1NT", 4, true)]
    [InlineData("1H", 4, false)]
    [InlineData("2C", 5, true)]
    [InlineData("7NT", 34, true)]
    [InlineData("7NT", 35, false)]
    [InlineData("1X", 0, false)]
    public void Trump_value_check_wants_a_higher_bid_than_the_contract(string bid, int contract, bool higher)
    {
        // The contract is on the same scale as BidValue, with 0 below 1C and 35 for 7NT. Nothing
        // can beat 35, and "1X" fails even against 0.
        var bidder = new BidScript { GC = new GameControl { final_trump_value = contract } };

        Assert.Equal(higher, bidder.TrumpValueCheck(bid));
    }

    /// <summary>
    /// Counting starts at level one, so 4S is 3 × 5 + 4 = 19.
    /// </summary>
    [Theory]
    [InlineData("1C", 1)]
    [InlineData("1NT", 5)]
    [InlineData("2C", 6)]
    [InlineData("4S", 19)]
    [InlineData("7NT", 35)]
    [InlineData("Pass", 0)]
    public void Bid_value_is_five_a_level_and_the_strain_index(string bid, int value) =>
        Assert.Equal(value, BidScript.BidValue(bid));

    /// <summary>
    /// Bids only rise, so the lower bid in a strain came first: 1S beats partner's 2S, but 2S loses
    /// to partner's 1S.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "", 'S', true)]
    [InlineData("S", "", "1S", "Pass", 'S', true)]
    [InlineData("", "S", "Pass", "1S", 'S', false)]
    [InlineData("S", "S", "1S", "2S", 'S', true)]
    [InlineData("H S", "S", "1H 2S", "1S", 'S', false)]
    [InlineData("S", "S", "1S", "1S", 'S', false)]
    [InlineData("S", "S", "1S", "Pass", 'S', false)]
    [InlineData("N", "H N", "1NT", "1H 2NT", 'N', true)]
    public void Call_opener_is_the_first_of_the_side_to_name_the_strain(
        string ownTypes, string partnerTypes, string ownCalls, string partnerCalls, char strain, bool opener) =>
        Assert.Equal(opener, BidScript.IsCallOpener(Words(ownTypes), Words(partnerTypes), Words(ownCalls), Words(partnerCalls), strain));

    /// <summary>
    /// The hands come in the order right opponent, left opponent, own, partner. The last row asks
    /// about spades while the cards are hearts, so even A and K there give false.
    /// </summary>
    [Theory]
    [InlineData("S:AK2", "S:Q3", "S:J54", "S:T9", true)]
    [InlineData("S:K32", "S:Q4", "S:A65", "S:T9", false)]
    [InlineData("S:A2", "S:K3", "S:Q54", "S:J9", false)]
    [InlineData("S:A32", "S:4", "S:KQ5", "S:T9", false)]
    [InlineData("S:A32", "S:54", "S:6", "S:KQJ", false)]
    [InlineData("S:AQ32", "S:K4", "S:-", "S:J", true)]
    [InlineData("H:A", "H:K", "H:Q", "H:J", false)]
    public void Try_fry_means_the_opponents_control_the_suit(string rho, string lho, string own, string partner, bool controlled) =>
        Assert.Equal(controlled, BidScript.IsTryFry(Deal.ParseHand(rho), Deal.ParseHand(lho), Deal.ParseHand(own), Deal.ParseHand(partner), 'S'));
}
