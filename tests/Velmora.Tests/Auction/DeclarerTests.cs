/*
 * Checks who becomes declarer and who leads once a contract stands. The theory replays
 * seat-numbered calls through AuctionScript and confirms the contract directly on GameControl. The
 * two facts play the same kind of auction on a whole table, press OK and step frames until the
 * first card is down, which shows that the opener also decides who plays and who is dummy.
 */
using System.Numerics;
using Velmora.Tests.Support;

namespace Velmora.Tests.Auction;

/// <summary>
/// The declarer is the seat of the declaring side that named the contract's denomination first, even
/// when the side bid another denomination in between.
/// </summary>
public class DeclarerTests
{
    /// <summary>
    /// In the first row seat 4 ends in 3H, but seat 2 bid 1H earlier, so seat 2 is the opener and
    /// seat 3 leads.
    /// </summary>
    [Theory]
    [InlineData("2:1H 3:Pass 4:2D 1:2S 2:Pass 3:Pass 4:3H 1:Pass 2:Pass 3:Pass", 2, 3)]
    [InlineData("1:1H 2:Pass 3:2D 4:2S 1:Pass 2:Pass 3:3H 4:Pass 1:Pass 2:Pass", 1, 2)]
    [InlineData("3:1S 4:Pass 1:2C 2:2D 3:Pass 4:Pass 1:2S 2:Pass 3:Pass 4:Pass", 3, 4)]
    [InlineData("4:1C 1:Pass 2:1D 3:1H 4:Pass 1:Pass 2:2C 3:Pass 4:Pass 1:Pass", 4, 1)]
    // Both partners named it before: the one whose first bid in it was lower.
    [InlineData("1:1S 2:Pass 3:2S 4:Pass 1:3S 2:Pass 3:Pass 4:Pass", 1, 2)]
    [InlineData("3:1S 4:Pass 1:2S 2:Pass 3:2NT 4:Pass 1:3S 2:Pass 3:Pass 4:Pass", 3, 4)]
    public void A_bid_in_a_denomination_only_the_partner_named_makes_the_partner_the_opener(string calls, int opener, int leader)
    {
        var gc = AuctionScript.Play(calls);
        gc.ContractConfirmed();

        Assert.Equal(PlayState.GameOn, gc.mPlayState);
        // Each side keeps its own opener field, so the declarer's seat number picks which one to
        // read.
        Assert.Equal(opener, GameControl.IsTeam1(opener) ? gc.team1_opener : gc.team2_opener);
        // The lead belongs to the seat after the opener and wraps round: opener 4 gives leader 1.
        Assert.Equal((leader, leader), (gc.first_player, gc.current_player));
    }

    [Fact]
    public void When_the_opponents_partner_named_hearts_first_the_seat_after_it_leads_and_the_bidder_is_dummy()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Auction("Pass", "1H", "Pass", "2D", "2S", "Pass", "Pass", "3H", "Pass", "Pass", "Pass");
        table.Press("OK");
        var gc = table.GC;
        // Calls run from seat 1, so 3H is the eighth call and seat 4's, while 1H was seat 2's.
        Assert.Equal((4, 2, 3), (gc.top_bidder, gc.team2_opener, gc.current_player));

        table.Backend.StepUntil(() => gc.no_of_play == 1, frameTime: 0.1f);
        Assert.Equal("", gc.player2_card);
        Assert.NotEqual("", gc.player3_card);
        Assert.True(gc.player4_hidden);
        Assert.False(gc.player2_hidden);
        Assert.Equal(new Vector3(15, -0.2f, 0), table.Host.Scene.Find("Player4_avatar")!.Position);
    }

    [Fact]
    public void When_the_user_named_hearts_first_the_user_holds_the_hand_and_the_partner_is_dummy()
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Auction("1H", "Pass", "2D", "2S", "Pass", "Pass", "3H", "Pass", "Pass", "Pass");
        table.Press("OK");
        var gc = table.GC;
        Assert.Equal((3, 1, 2), (gc.top_bidder, gc.team1_opener, gc.current_player));

        table.Backend.StepUntil(() => gc.no_of_play == 1, frameTime: 0.1f);
        // One more frame after the lead, so that the window text is read with that card already on
        // the table.
        table.Step();
        Assert.NotEqual("", gc.player2_card);
        Assert.True(table.Shows("Partner's Turn (Dummy)"));
    }
}
