/*
 * Covers scoring through two routes: a whole board played by TableDriver, where the sounds sent to
 * the audio backend are checked, and bare GameControl objects whose fields are set by hand. The
 * second route isolates one condition at a time, such as a rubber item with no other score.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Scoring;

/// <summary>The board's cheer or sigh at the table, a rubber won by either side ruled off, and a board without a contract left unscored.</summary>
public class ScoringEdgeTests
{
    [Theory]
    [InlineData(1, Sounds.Sad, Sounds.Clap)]
    [InlineData(2, Sounds.Clap, Sounds.Sad)]
    public void A_grand_slam_the_declarers_go_down_in_cheers_the_defenders_and_sighs_for_the_declarers(int declarer, string heard, string notHeard)
    {
        var table = TableDriver.Start();
        table.PlayBoard(declarer, "7NT");
        var gc = table.GC;

        // Confirms that the played cards really beat the grand slam; the sounds expected below
        // only apply to a contract that went down.
        Assert.True((GameControl.IsTeam1(declarer) ? gc.team_1_tricks : gc.team_2_tricks) < 13);
        Assert.Contains(heard, table.Backend.Audio.Played);
        Assert.DoesNotContain(notHeard, table.Backend.Audio.Played);
    }

    [Theory]
    [InlineData(250, 0)]
    [InlineData(0, 250)]
    public void The_board_that_wins_a_rubber_for_either_side_is_ruled_off_in_every_column(int ours, int theirs)
    {
        var gc = new GameControl();
        gc.our_scores[GameControl.RUBBER] = ours;
        gc.their_scores[GameControl.RUBBER] = theirs;
        // Only the rubber item is set, so the closing rule has to depend on that item, on either
        // side, and not on a contract or a game count.
        gc.ScoreTextUpdate();

        foreach (var column in (string[])[gc.score_board_text, gc.score_call_text, gc.score_we_text, gc.score_they_text])
        {
            Assert.EndsWith("--------\n", column, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("4S", 0)]
    public void A_board_without_a_contract_or_a_declarer_is_not_scored(string contract, int declarer)
    {
        // Each case lacks one half: an empty contract with a declarer, or 4S with seat 0, which is
        // no seat at the table. The 13 tricks make sure there would be something to score.
        var gc = new GameControl { final_trump = contract, top_bidder = declarer, team_1_tricks = 13 };
        gc.ScoreCalculation();

        Assert.Equal((0, 0, 0, 0), (gc.our_total_point, gc.their_total_point, gc.my_progress, gc.our_game_count));
        Assert.All(gc.our_scores, item => Assert.Equal(0, item));
    }
}
