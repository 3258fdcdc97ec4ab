namespace Velmora.Tests.Player;

/// <summary>
/// Whole random boards played out: the computer's cards are always legal and every board ends
/// cleanly. Set VELMORA_PLAY_BOARDS to run many more boards by hand.
/// </summary>
public class PlayPropertyTests
{
    private static int Boards => int.TryParse(Environment.GetEnvironmentVariable("VELMORA_PLAY_BOARDS"), out var n) && n > 0 ? n : 2000;

    [Fact]
    public void Computer_cards_are_legal_and_every_board_ends_after_thirteen_tricks_with_each_card_played_once()
    {
        for (var seed = 1; seed <= Boards; seed++)
        {
            var board = BoardPlayout.Play(seed);

            Assert.Equal(13, board.Tricks);
            Assert.Equal(52, board.Played.Distinct().Count());
            Assert.All(Enumerable.Range(1, 4), seat => Assert.Empty(board.GC.Hand(seat)));
            Assert.Empty(board.GC.all_card_list);
        }
    }
}
