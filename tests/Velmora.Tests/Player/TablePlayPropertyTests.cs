/*
 * Plays whole boards on the headless table and checks the rules after each card. PlayBoard draws a
 * contract from the seed, then loops: it steps the backend when the computer is to play or a trick
 * is being gathered, and otherwise taps a random legal card. Each card is checked against a
 * snapshot of the hand taken beforehand, and the shown-out grid against a set the test keeps
 * itself.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Player;

/// <summary>
/// Whole boards on the table scene under the headless host: the computer plays its seats on its own
/// timer, the user's seats tap a random legal card. Set VELMORA_TABLE_BOARDS to run more by hand.
/// </summary>
public class TablePlayPropertyTests
{
    /// <summary>
    /// One step of this length is expected to bring one computer card; if none appears, the check
    /// that the card came from the hand fails.
    /// </summary>
    private const float Frame = 0.35f;

    /// <summary>
    /// An unset, unreadable or non-positive value falls back to 150.
    /// </summary>
    private static int Boards => int.TryParse(Environment.GetEnvironmentVariable("VELMORA_TABLE_BOARDS"), out var n) && n > 0 ? n : 150;

    [Fact]
    public void The_computer_plays_whole_boards_against_the_users_taps_by_the_rules_of_play()
    {
        for (var seed = 1; seed <= Boards; seed++)
        {
            PlayBoard(seed);
        }
    }

    private static void PlayBoard(int seed)
    {
        // The deal and the taps both start from the same seed, so the seed in a failure message is
        // enough to replay the board.
        var chance = new System.Random(seed);
        var table = TableDriver.Start(seed);
        table.NewDeal();
        var declarer = chance.Next(1, 5);
        // Gives a level from 1 to 7 and one of five strains, for example 3NT.
        var bid = $"{chance.Next(1, 8)}{"C D H S NT".Split(' ')[chance.Next(5)]}";
        table.Contract(declarer, bid);
        var gc = table.GC;
        var what = $"seed {seed}, {bid} by {declarer}";
        var played = new List<string>();
        var shownOut = new HashSet<(int, char)>();

        // The guard ends a game that stops progressing, which then fails the GameFinished
        // assertion instead of hanging.
        for (var guard = 0; guard < 1000 && gc.mPlayState is PlayState.GameOn or PlayState.Grab; guard++)
        {
            if (gc.mPlayState == PlayState.Grab)
            {
                table.Backend.Step(1, Frame);
                continue;
            }

            // Seat, hand and led suit are copied before the play, because the card leaves the
            // hand, a lead sets the suit and the turn moves on.
            var seat = gc.current_player;
            var hand = gc.Hand(seat).ToList();
            var leading = gc.no_of_play == 0;
            var led = gc.first_card_type;
            if (gc.ComputerPlaysNow)
            {
                table.Backend.Step(1, Frame);
            }
            else
            {
                // A leader may play anything; a follower void in the led suit falls back to the
                // whole hand below.
                var legal = hand.Where(c => leading || Cards.Suit(c) == led).ToList();
                if (legal.Count == 0)
                {
                    legal = hand;
                }

                table.Tap(legal[chance.Next(legal.Count)]);
            }

            var card = gc.TrickCard(seat);
            Assert.True(hand.Contains(card), $"seat {seat} put {card} on the table, not from its hand; {what}");
            Assert.DoesNotContain(card, gc.Hand(seat));
            if (!leading && Cards.Suit(card) != led)
            {
                Assert.True(hand.All(c => Cards.Suit(c) != led), $"seat {seat} revoked with {card}; {what}");
                // A discard or ruff is the only event that should set a mark.
                shownOut.Add((seat, led));
            }

            played.Add(card);
            AssertShownOutGrid(gc, shownOut, what);
        }

        Assert.Equal(PlayState.GameFinished, gc.mPlayState);
        Assert.Equal(13, gc.team_1_tricks + gc.team_2_tricks);
        Assert.Equal(52, played.Distinct().Count());
    }

    private static void AssertShownOutGrid(GameControl gc, HashSet<(int, char)> shownOut, string what)
    {
        for (var seat = 1; seat <= 4; seat++)
        {
            for (var suit = 0; suit < 4; suit++)
            {
                // Cells without a recorded void must be 0, so marks set too early fail as well as
                // missing ones.
                var expected = shownOut.Contains((seat, "CDHS"[suit])) ? 1 : 0;
                Assert.True(expected == gc.public_play_info[seat - 1, suit], $"shown-out mark of seat {seat} in {"CDHS"[suit]}; {what}");
            }
        }
    }
}
