/*
 * Runs whole boards frame by frame: in each frame the user's turn is taken if there is one, and
 * otherwise the table steps on so that the computer can act.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Table;

/// <summary>Boards against the real computer bidder and card player, the user passing and following suit.</summary>
public class ComputerPlayersTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(8, false)]
    [InlineData(21, true)]
    public void A_board_runs_from_the_deal_to_its_result_with_the_computer_calling_and_playing(int seed, bool portrait)
    {
        var table = TableDriver.Start(seed, portrait);
        var computerCards = 0;
        // The limit on frames turns a board that gets stuck into a failed assertion instead of an
        // endless loop.
        for (var frame = 0; frame < 20_000 && table.GC.mPlayState != PlayState.GameFinished; frame++)
        {
            var gc = table.GC;
            var cardsOut = gc.all_card_list.Count;
            if (!table.TakeUsersTurn())
            {
                table.Step();
                if (gc.mPlayState is PlayState.GameOn or PlayState.Grab && gc.all_card_list.Count < cardsOut)
                {
                    computerCards++;
                }
            }
        }

        var end = table.GC;
        Assert.Equal(PlayState.GameFinished, end.mPlayState);
        Assert.Equal(13, end.team_1_tricks + end.team_2_tricks);
        Assert.Empty(end.all_card_list);
        Assert.All(Enumerable.Range(1, 4), s => Assert.Empty(end.Hand(s)));
        // The computer plays two hands, 2 × 13 = 26 cards, when the user also plays the partner's,
        // and three hands, 39 cards, otherwise.
        Assert.InRange(computerCards, 26, 39);
        Assert.True(table.Shows("Next"));
    }
}
