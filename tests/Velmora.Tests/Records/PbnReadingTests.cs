/*
 * Checks the reading and writing of deals and hand records, and the analysis run that builds on
 * them. PbnDeal and PbnText are tried on their own first; AnalyseRun is then given real temporary
 * files, with string writers in place of the console, and judged by its exit code, its output and
 * its error lines. What it writes is read back with PbnText, so the output has to be a proper
 * record file itself.
 */
using Velmora.Analysis;
using Velmora.Desktop.Launch;
using Velmora.Records;

namespace Velmora.Tests.Records;

/// <summary>Reading hand-record files, bad ones included, and the command line's analysis of them.</summary>
public class PbnReadingTests
{
    /// <summary>Each hand holds one suit: the table is known by hand and the solver answers it at once.</summary>
    private const string OneSuitEach = "N:AKQJT98765432... .AKQJT98765432.. ..AKQJT98765432. ...AKQJT98765432";

    /// <summary>
    /// Each row spoils the one-suit deal in a single way. Dropping the last club leaves West 12
    /// cards; putting a spade ace in West's hand repeats one North already holds.
    /// </summary>
    [Theory]
    [InlineData("N:AKQJT98765432... .AKQJT98765432.. ..AKQJT98765432. ...AKQJT9876543", "West holds 12 cards, not 13")]
    [InlineData("N:AKQJT98765432... .AKQJT98765432.. ..AKQJT98765432. A...AKQJT9876543", "the SA is dealt twice")]
    [InlineData("X:AKQJT98765432... .AKQJT98765432.. ..AKQJT98765432. ...AKQJT98765432", "does not start with a seat")]
    [InlineData("N:AKQJT98765432... .AKQJT98765432.. ..AKQJT98765432. ...AKQJT9876543Z", "'Z' in '...AKQJT9876543Z' is not a rank")]
    [InlineData("N:AKQJT98765432... .AKQJT98765432.. ..AKQJT98765432", "has 3 hands, not four")]
    [InlineData("N:AKQJT98765432.. .AKQJT98765432.. ..AKQJT98765432. ...AKQJT98765432", "does not have four suits")]
    [InlineData("", "it has no deal")]
    public void A_deal_that_is_not_a_whole_pack_says_what_is_wrong(string deal, string message)
    {
        Assert.Null(PbnDeal.TryParse(deal, out var error));
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Deals_may_start_at_any_seat_and_come_back_the_same()
    {
        var hands = RandomDeal.Make(4);
        // The text changes with the seat it starts from, but the hands read back must not.
        for (var first = 0; first < 4; first++)
        {
            var text = PbnDeal.Format(hands, first);
            Assert.Equal(Seats.Letters[first], text[0]);
            Assert.Equal(hands, PbnDeal.TryParse(text, out _));
        }
    }

    [Fact]
    public void The_command_line_writes_a_table_for_each_good_deal_and_a_line_for_each_bad_one()
    {
        var file = Path.GetTempFileName();
        try
        {
            // With two dollar signs a single brace is plain text, so the comment in braces stays
            // in the file and only double braces insert a value. Board 3 drops the leading "N:"
            // and deals the same four hands from West.
            File.WriteAllText(file, $$"""
                % a file as another program might write it
                [Event "Club night"] {a comment}
                [Board "1"]
                [Deal "{{OneSuitEach}}"]

                [Board "2"]
                [Deal "N:AKQ.J94.T83.752 - - -"]

                not a hand record at all ; trailing comment

                [Board "3"]
                [Deal "W:{{OneSuitEach[2..]}}"]
                """);
            using var output = new StringWriter();
            using var error = new StringWriter();

            // One bad deal among good ones does not make the run fail.
            Assert.Equal(0, AnalyseRun.Run(file, output, error));

            var problems = new List<string>();
            var games = PbnText.Read(output.ToString(), problems);
            Assert.Empty(problems);
            Assert.Equal(["1", "3"], games.Select(g => g["Board"]));
            Assert.All(games, g => Assert.Equal(OptimumTables.TagValue, g["OptimumResultTable"]));
            // Four seats by five strains make 20 rows.
            Assert.Equal(20, games[0].Find("OptimumResultTable")!.Section.Count);
            // East leads against North's no trump and holds all the hearts, so nobody can stop 13
            // heart tricks. With spades as trumps North ruffs the first lead and takes all 13.
            Assert.Equal("N NT 0", games[0].Find("OptimumResultTable")!.Section[0]);
            Assert.Equal(13, OptimumTables.ReadTable(games[0])![Seats.North, Strains.Spades]);
            // West holds the spades when the same hands are written from West
            Assert.Equal(13, OptimumTables.ReadTable(games[1])![Seats.West, Strains.Spades]);
            var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains(lines, l => l.StartsWith("velmora: Board 2:", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("is not part of a hand record", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Text without tags, a deal too short to be read and an empty file all end the same way: a
    /// message, no output and code 2.
    /// </summary>
    [Theory]
    [InlineData("just some text\nand more")]
    [InlineData("[Board \"1\"]\n[Deal \"N:AK\"]\n")]
    [InlineData("")]
    public void Nothing_readable_is_exit_code_two(string text)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, text);
            using var output = new StringWriter();
            using var error = new StringWriter();
            Assert.Equal(2, AnalyseRun.Run(file, output, error));
            Assert.Contains("no deal that could be read", error.ToString(), StringComparison.Ordinal);
            Assert.Empty(output.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_missing_file_is_one_sentence_and_exit_code_two()
    {
        using var error = new StringWriter();
        Assert.Equal(2, AnalyseRun.Run("/no/such/folder/deals.pbn", TextWriter.Null, error));
        Assert.StartsWith("velmora: cannot read /no/such/folder/deals.pbn", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The quote would end the value, and the brace and semicolon start comments in this format, so
    /// the name survives only if writing and reading agree on how to escape it.
    /// </summary>
    [Fact]
    public void A_name_with_quotes_braces_and_a_semicolon_comes_back_as_written()
    {
        var game = new PbnGame();
        game.Set("North", "Al \"Ace\" {Q}; \\o/");
        game.Set("Deal", OneSuitEach);
        var problems = new List<string>();

        var back = Assert.Single(PbnText.Read(PbnText.Write([game]), problems));

        Assert.Empty(problems);
        Assert.Equal("Al \"Ace\" {Q}; \\o/", back["North"]);
        Assert.Equal(OneSuitEach, back["Deal"]);
    }

    [Fact]
    public void The_option_is_read_from_the_command_line()
    {
        // A null Options, as from a line that was not accepted, fails the comparison instead of
        // throwing.
        var parsed = LaunchOptionsParser.Parse(["--analyse", "deals.pbn"], TextWriter.Null, TextWriter.Null);
        Assert.Equal("deals.pbn", parsed.Options?.Analyse);
    }
}
