/*
 * Tries to make the table do what it must not, then checks that play still goes on properly. The
 * seeded tests start from a contract, so the turn lies with the seat after the declarer, and
 * StepUntil runs frames until the first card counts in no_of_play.
 */
using System.Numerics;
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

/// <summary>What the table refuses or holds back: a card from the wrong hand, the computer while the menu is open; and where the view goes.</summary>
public class TableGuardsTests
{
    [Fact]
    public void A_card_the_seat_does_not_hold_is_never_put_on_the_table()
    {
        var table = TableDriver.Start(seed: 4);
        table.NewDeal();
        table.Contract(1, "1NT");
        var gc = table.GC;
        var foreign = gc.player1_cards[0];

        // Seat 2 is to lead, but the card offered belongs to seat 1. Seat 2 must play one of its
        // own instead, leaving 52 - 1 = 51 cards.
        table.Host.Scene.Find("Card")!.GetComponent<PlayScript>()!.NextCard = foreign;
        table.Backend.StepUntil(() => gc.no_of_play == 1, frameTime: 0.1f);

        Assert.Contains(foreign, gc.player1_cards);
        Assert.NotEqual("", gc.player2_card);
        Assert.Equal(51, gc.all_card_list.Count);
    }

    [Fact]
    public void The_computer_does_not_play_while_the_menu_is_open_and_the_view_is_on_the_backdrop()
    {
        var table = TableDriver.Start(seed: 4);
        table.NewDeal();
        table.Contract(1, "1NT");
        var gc = table.GC;
        var camera = table.Host.Scene.Find("Main Camera")!;

        gc.OpenMenu();
        // Twenty frames of 0.25 seconds are five seconds, and still no card may leave a hand.
        table.Backend.Step(20, 0.25f);
        Assert.Equal((0, 52), (gc.no_of_play, gc.all_card_list.Count));
        Assert.Equal(new Vector3(0, -12, -10), camera.Position);

        table.Backend.PressBack();
        Assert.Equal(new Vector3(0, 0, -10), camera.Position);
        table.Backend.StepUntil(() => gc.no_of_play == 1, frameTime: 0.1f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void In_portrait_both_side_faces_leave_the_table_when_the_opponents_declare(int declarer)
    {
        var table = TableDriver.Start(seed: 2, portrait: true);
        table.NewDeal();
        table.Contract(declarer, "2C");
        var gc = table.GC;
        // With seat 4 declaring, the user leads and the card is played here; with seat 2
        // declaring, the lead is seat 3's and the frames have to run.
        if (!table.TakeUsersTurn())
        {
            table.Backend.StepUntil(() => gc.no_of_play == 1, frameTime: 0.1f);
        }

        Assert.Equal(new Vector3(-15, -0.2f, 0), table.Host.Scene.Find("Player2_avatar")!.Position);
        Assert.Equal(new Vector3(15, -0.2f, 0), table.Host.Scene.Find("Player4_avatar")!.Position);
        // Both faces move away, but only the dummy's seat is flagged: seat 4 when 2 declares, seat
        // 2 when 4 does.
        Assert.Equal(declarer == 2, gc.player4_hidden);
        Assert.Equal(declarer == 4, gc.player2_hidden);
    }
}
