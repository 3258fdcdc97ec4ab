/*
 * Drives the real table step by step to check how one card moves the trick along. TableDriver
 * deals written hands and sets the contract; the seat after the declarer leads. One backend step
 * of 0.35 plays one computer card, and Tap plays for the user in seat 1, so steps and taps must
 * follow the turn order.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Player;

public class PlayStepOnTableTests
{
    private const string Hands =
        "S:AK2 H:K32 D:K32 C:K432 / S:QJ43 H:QJ54 D:QJ54 C:- / S:T987 H:T987 D:T C:AQJ / S:65 H:A6 D:A9876 C:T9865";

    [Fact]
    public void A_computer_card_goes_on_the_table_passes_the_turn_and_the_fourth_names_the_trick_winner()
    {
        var table = TableDriver.Start(seed: 3);
        table.NewDeal(Hands);
        table.Contract(2, "3NT");
        var gc = table.GC;
        Assert.Equal(3, gc.current_player);

        table.Backend.Step(1, 0.35f);
        var lead = gc.player3_card;
        Assert.Equal((1, 4, Cards.Suit(lead)), (gc.no_of_play, gc.current_player, gc.first_card_type));
        Assert.DoesNotContain(lead, gc.player3_cards);
        Assert.DoesNotContain(lead, gc.all_card_list);
        Assert.Equal(101, table.Host.Scene.Find(lead)!.SortingOrder);

        table.Backend.Step(1, 0.35f);
        Assert.Equal((2, 1), (gc.no_of_play, gc.current_player));
        // The tap must be legal, so it follows suit if it can and otherwise takes the first card.
        table.Tap(gc.player1_cards.FirstOrDefault(c => Cards.Suit(c) == gc.first_card_type) ?? gc.player1_cards[0]);
        table.Backend.Step(1, 0.35f);

        Assert.Equal(PlayState.Grab, gc.mPlayState);
        // The four trick cards are still readable in the Grab state, so the winner can be
        // recomputed and compared with the seat given the next lead.
        var winner = GameControl.TrickWinner(gc.first_card_type, gc.final_trump_type, gc.player1_card, gc.player2_card, gc.player3_card, gc.player4_card);
        Assert.Equal((winner, winner), (gc.current_player, gc.first_player));
    }

    [Fact]
    public void When_the_users_side_declares_the_computer_never_plays_for_seat_3()
    {
        var table = TableDriver.Start(seed: 4);
        table.NewDeal(Hands);
        table.Contract(3, "3NT");
        var gc = table.GC;

        table.Backend.Step(1, 0.35f);
        table.Tap(gc.player1_cards.FirstOrDefault(c => Cards.Suit(c) == gc.first_card_type) ?? gc.player1_cards[0]);
        table.Backend.Step(1, 0.35f);
        Assert.Equal((3, 3), (gc.no_of_play, gc.current_player));
        // Counted before the ten extra steps, so a card played for seat 3 during them would show
        // up as a shorter hand.
        var held = gc.player3_cards.Count;
        table.Backend.Step(10, 0.35f);

        Assert.Equal(("", 3, held), (gc.player3_card, gc.no_of_play, gc.player3_cards.Count));
    }
}
