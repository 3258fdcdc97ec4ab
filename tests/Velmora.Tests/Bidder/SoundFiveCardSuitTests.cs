namespace Velmora.Tests.Bidder;

/// <summary>A five-card suit without the jack and without an eight-card fit opens from twelve points, not below.</summary>
public class SoundFiveCardSuitTests
{
    [Theory]
    [InlineData("S:T9876 H:AK2 D:K32 C:Q2", "S:32", "1S")]
    [InlineData("S:T9876 H:AK2 D:K32 C:J2", "S:32", "Pass")]
    [InlineData("S:AK2 H:T9876 D:K32 C:Q2", "H:32", "1H")]
    [InlineData("S:AK2 H:T9876 D:K32 C:J2", "H:32", "Pass")]
    [InlineData("S:AK2 H:Q2 D:T9876 C:K32", "D:32", "1D")]
    public void A_plain_five_card_suit_opens_with_twelve_points(string south, string north, string call) =>
        BidTable.Deal($" / {south} / / {north}", firstBidder: 2).Expect(call);
}
