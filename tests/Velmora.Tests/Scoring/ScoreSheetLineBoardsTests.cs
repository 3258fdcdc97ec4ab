namespace Velmora.Tests.Scoring;

/// <summary>Which board each line of the sheet belongs to, also for a sheet read back from an older or damaged save.</summary>
public class ScoreSheetLineBoardsTests
{
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("Board\n----------\n", new[] { 0, 0 })]
    [InlineData("Board\n----------\n1\n\n--------\n2\n", new[] { 0, 0, 1, 1, 0, 2 })]
    [InlineData("Board\n----------\n1\n\nzz\n\n2", new[] { 0, 0, 1, 1, 0, 0, 2 })]
    [InlineData("Board\n----------\n0\n\n-3\n+4\n", new[] { 0, 0, 0, 0, 0, 0 })]
    public void Each_line_names_its_board_and_the_heading_rules_and_odd_lines_name_none(string sheet, int[] boards)
    {
        var table = new GameControl { score_board_text = sheet };
        Assert.Equal(boards, table.ScoreSheetLineBoards());
    }
}
