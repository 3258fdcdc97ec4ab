/*
 * Checks the text that ScoreTextUpdate appends to the four columns of the score sheet, and the
 * labels, columns and legend built for the result window. ScoreTextUpdate writes what
 * ScoreCalculation left in the items, so the tests score a board first or set the fields by hand.
 * The four columns stand side by side and are matched by line number only, so each block must take
 * the same number of lines in all of them.
 */
namespace Velmora.Tests.Scoring;

public class ScoreSheetTests
{
    /// <summary>
    /// The rule under each column's title; title and rule make up the first two lines of a column.
    /// </summary>
    private const string Heading = "----------\n";

    [Fact]
    public void A_board_adds_one_block_to_each_column_and_keeps_them_level()
    {
        var table = ScoredBoard.Played(new GameControl(), "4S", 1, "", 11);
        // Gives our side a second item, so the block is two lines tall and the other three columns
        // must be padded with an empty line to stay level.
        table.our_scores[GameControl.HONOUR] = 100;
        table.ScoreCalculation();
        table.ScoreTextUpdate();
        Assert.Equal("Board\n" + Heading + "1\n\n", table.score_board_text);
        Assert.Equal("Trump\n" + Heading + "East: 4 \u2660\n\n", table.score_call_text);
        Assert.Equal("We\n" + Heading + "45 P (G)\n100 H\n", table.score_we_text);
        Assert.Equal("They\n" + Heading + "\n\n", table.score_they_text);
    }

    [Theory]
    [InlineData(0, "2H", 1, "X", 9, "48 P (G)\n100 D\n")]
    [InlineData(1, "2H", 1, "X", 9, "48 P (G)\n150 OTFC\n")]
    [InlineData(1, "2H", 1, "X", 8, "32 P (G)\n50 FC\n")]
    [InlineData(0, "2C", 3, "", 8, "12 P\n")]
    [InlineData(0, "1C", 3, "", 12, "36 P (G)\n50 LS\n")]
    [InlineData(0, "7NT", 1, "", 13, "70 P (G)\n100 GS\n")]
    [InlineData(0, "4H", 2, "XX", 8, "400 S\n")]
    public void Each_item_is_written_with_its_suffix_in_the_sheet_order(int rule, string contract, int declarer, string doubled, int tricks, string block)
    {
        var table = ScoredBoard.Played(new GameControl(), contract, declarer, doubled, tricks, rule);
        table.ScoreCalculation();
        // The (G) mark appears from 30 trick points on: 32 P carries it, 12 P does not. The double
        // bonus is written D under rule 0, and under rule 1 as FC for a contract just made or OTFC
        // with an overtrick. 4H redoubled and two down gives 2 x 50 x 4 = 400 S.
        table.ScoreTextUpdate();
        Assert.Equal("We\n" + Heading + block, table.score_we_text);
        var lines = block.Count(c => c == '\n');
        // Takes off the title and the rule, which leaves the lines of this board's block. The
        // other side has no items here, so its lines are all padding.
        Assert.Equal(lines, table.score_they_text.Count(c => c == '\n') - 2);
        Assert.Equal(lines, table.score_board_text.Count(c => c == '\n') - 2);
    }

    [Fact]
    public void A_board_with_nothing_positive_still_takes_one_line()
    {
        // No scoring runs, so every item is zero. The board number is no_of_game_played plus one,
        // hence 5 for a count of 4.
        var table = new GameControl { top_bidder_name = "South", final_trump_text = "1 NT", no_of_game_played = 4 };
        table.ScoreTextUpdate();
        Assert.Equal("Board\n" + Heading + "5\n", table.score_board_text);
        Assert.Equal("Trump\n" + Heading + "South: 1 NT\n", table.score_call_text);
        Assert.Equal("We\n" + Heading + "\n", table.score_we_text);
        Assert.Equal("They\n" + Heading + "\n", table.score_they_text);
    }

    [Fact]
    public void The_winning_rubber_is_ruled_off_in_every_column()
    {
        var table = ScoredBoard.Played(new GameControl { their_game_count = 1 }, "3NT", 4, "", 9);
        table.ScoreCalculation();
        table.ScoreTextUpdate();
        Assert.Equal("They\n" + Heading + "30 P (G)\n250 R\n--------\n", table.score_they_text);
        // The padding comes before the closing rule: two empty lines stand for the two items of
        // the winners, and then the rule falls on the same line in all columns.
        Assert.Equal("We\n" + Heading + "\n\n--------\n", table.score_we_text);
        Assert.EndsWith("North: 3 NT\n\n--------\n", table.score_call_text, StringComparison.Ordinal);
        Assert.EndsWith("1\n\n--------\n", table.score_board_text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, " \nTrick:\nHonour:\nPenalty:\nDouble:\nSlam:\nRubber:\n----------------\nTotal Score:")]
    [InlineData(1, " \nPlay:\nHonour:\nShort:\nDouble:\nSlam:\nRubber:\n----------------\nTotal Score:")]
    public void The_result_window_names_the_items_of_the_variant(int rule, string labels)
    {
        // The leading line with a single space stands beside the "We" or "They" title of the score
        // columns and keeps each label next to its number.
        Assert.Equal(labels, new GameControl { double_bonus_rule = rule }.ResultLabelText());
    }

    [Fact]
    public void The_result_window_lists_each_side_beside_the_labels_with_its_running_total()
    {
        var table = ScoredBoard.Played(new GameControl { our_total_point = 200, their_total_point = 70 }, "2H", 1, "X", 9);
        table.their_scores[GameControl.HONOUR] = 40;
        table.ScoreCalculation();
        // The total includes what the side had before the board: 200 + 48 + 100 = 348 for us and
        // 70 + 40 = 110 for them. Zero items are printed too, because leaving one out would shift
        // the numbers against their labels.
        Assert.Equal("We\n48\n0\n0\n100\n0\n0\n--------\n348", table.ResultColumnText(1));
        Assert.Equal("They\n0\n40\n0\n0\n0\n0\n--------\n110", table.ResultColumnText(2));
        Assert.Equal(table.ResultLabelText().Split('\n').Length, table.ResultColumnText(1).Split('\n').Length);
    }

    [Theory]
    [InlineData(0, false, "P: Trick Point, H: Honour Bonus, S: Short Penalty, R: Rubber Bonus\nG: Game, LS: Little Slam, GS: Grand Slam, D: Bonus for Double")]
    [InlineData(1, true, "P: Play Point, H: Honour Bonus, R: Rubber Bonus\nS: Short Bonus, LS: Little Slam, GS: Grand Slam\nG: Game, FC/OTFC: Bonus for Double")]
    public void The_legend_explains_the_suffixes_of_the_variant(int rule, bool portrait, string legend)
    {
        // Follows the suffixes that the sheet uses: D under rule 0, FC and OTFC under rule 1. A
        // suffix changed in one place has to change in the other.
        Assert.Equal(legend, new GameControl { double_bonus_rule = rule }.ScoreLegendText(portrait));
    }
}
