namespace Velmora.Tests.Player;

/// <summary>Second hand reckons what the next opponent may hold; a declaring seat sees its partner's cards and leaves them out.</summary>
public class SecondHandCandidatesTests
{
    [Theory]
    // Seat 2 holds S A J 3, its partner (seat 4) S Q 2, the next opponent S K 5 4; seat 1 led the six.
    // Declaring, seat 2 sees the queen opposite, so the next opponent's king stands alone above it: seat 2 plays low.
    [InlineData(4, "S3")]
    [InlineData(2, "S3")]
    // Defending, the queen might be the next opponent's too, and the ace takes the trick.
    [InlineData(1, "S14")]
    public void A_declaring_seat_leaves_its_partners_cards_out_of_what_the_next_opponent_may_hold(int declarer, string card)
    {
        var table = PlayTable.Of(PlayTable.Around("S:AJ3 H:2", "S:Q2 H:3", "S:K54 H:4", "S:T9876 H:5"), "3NT", declarer).Trick(1, "S6");

        Assert.Equal(card, table.Choose(2));
    }
}
