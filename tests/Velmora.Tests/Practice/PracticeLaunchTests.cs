/*
 * Checks the two steps from command line to practice deal: LaunchOptionsParser.Parse turns the
 * arguments into options or an exit code, and PracticeFile.Read then turns the file and board
 * number into a deal. Each failure must leave exactly one line on the error writer. The files live
 * in a temporary folder removed after each test.
 */
using Velmora.Desktop.Launch;

namespace Velmora.Tests.Practice;

/// <summary>"--deal FILE.pbn --board N" on the game's command line.</summary>
public sealed class PracticeLaunchTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-practice-launch-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// The rows are a board without a deal file, a number below 1, and a word instead of a number.
    /// No deals.pbn is written here, and the one line must still be about the option.
    /// </summary>
    [Theory]
    [InlineData("--board", "2")]
    [InlineData("--deal", "deals.pbn", "--board", "0")]
    [InlineData("--deal", "deals.pbn", "--board", "two")]
    public void A_wrong_board_option_gets_one_line_and_exit_code_2(params string[] args)
    {
        var error = new StringWriter();

        var outcome = LaunchOptionsParser.Parse(args, TextWriter.Null, error);

        Assert.Equal(2, outcome.ExitCode);
        Assert.False(outcome.ShouldRun);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--board", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_deal_and_board_are_read_and_the_board_comes_from_the_file()
    {
        var file = Path.Combine(folder.FullName, "deals.pbn");
        File.WriteAllText(file, "[Board \"4\"]\n[Dealer \"E\"]\n[Deal \"N:AKQJ.T98.765.432 T987.AKQ.J43.765 6543.J76.AKQ.T98 2.5432.T982.AKQJ\"]\n");
        var options = LaunchOptionsParser.Parse(["--deal", file, "--board", "4"], TextWriter.Null, TextWriter.Null).Options!;
        // Parsing only carries the path and the number; the file's content is read in the next
        // step.
        Assert.Equal((file, 4), (options.Deal, options.Board));

        var deal = PracticeFile.Read(file, options.Board, TextWriter.Null)!;
        Assert.Equal((4, Velmora.Analysis.Seats.East), (deal.Board, deal.Dealer));
    }

    /// <summary>
    /// The first row expects the game and line of the fault as well as the reason. Null text means
    /// that no file is written, so reading itself fails.
    /// </summary>
    [Theory]
    [InlineData(null, "[Deal \"N:AKQJ.T98.765.432\"]\n", "deals.pbn gives no deal to play: in game 1 (line 1), the deal has 1 hands, not four.")]
    [InlineData(3, "[Board \"1\"]\n[Deal \"N:AKQJ.T98.765.432 T987.AKQ.J43.765 6543.J76.AKQ.T98 2.5432.T982.AKQJ\"]\n", "it has no board 3")]
    [InlineData(null, null, "cannot read")]
    public void A_file_that_gives_no_legal_deal_leaves_one_line_naming_the_problem(int? board, string? text, string expected)
    {
        var file = Path.Combine(folder.FullName, "deals.pbn");
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        var error = new StringWriter();
        Assert.Null(PracticeFile.Read(file, board, error));

        // Empty entries are dropped because the line break at the end would otherwise count as a
        // second line.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }
}
