using Velmora.Tests.Support;
using Xunit;

namespace Velmora.Tests.Polish;

/// <summary>
/// The contract named as a bridge player reads it: the declarer (who first named the suit on the
/// side) rather than the last bidder, the double or redouble marked, and the result in words.
/// </summary>
public sealed class ContractShownTests
{
    private const string D = "\u2666";

    public static TheoryData<string[], string, string> Auctions => new()
    {
        // The player opens 1♦ and partner raises to 3♦: the player is declarer.
        { ["1D", "Pass", "3D", "Pass", "Pass", "Pass"], "East", "3 " + D },
        // Partner opens diamonds, the player raises: partner is declarer.
        { ["Pass", "Pass", "1D", "Pass", "2D", "Pass", "Pass", "Pass"], "West", "2 " + D },
        { ["1D", "Double", "Pass", "Pass", "Pass"], "East", "1 " + D + " \u00d7" },
        { ["1D", "Double", "Re-Double", "Pass", "Pass", "Pass"], "East", "1 " + D + " \u00d7\u00d7" },
        // A bid after the double makes the contract plain again.
        { ["1D", "Double", "2D", "Pass", "Pass", "Pass"], "East", "2 " + D },
        // The opponents: South opens, North raises, South declares.
        { ["Pass", "1H", "Pass", "2H", "Pass", "Pass", "Pass"], "South", "2 \u2665" },
    };

    [Theory]
    [MemberData(nameof(Auctions))]
    public void TheContractWindowTheTableAndTheSheetNameTheDeclarerAndTheDouble(string[] calls, string declarer, string contract)
    {
        var table = TableDriver.Start();
        table.NewDeal();
        table.Auction(calls);
        table.Step();
        var stored = (table.GC.top_bidder_name, table.GC.final_trump_text);

        Assert.True(table.Shows("Game Taker: " + declarer + "\n\nFinal Trump: " + contract), string.Join(" | ", table.Texts));
        table.Press("OK");
        Assert.True(table.Texts.Any(t => t.StartsWith(declarer + "\n" + contract, StringComparison.Ordinal)
            || t.StartsWith(declarer + ": " + contract + "\n", StringComparison.Ordinal)), string.Join(" | ", table.Texts));

        table.PlayOut();
        Assert.EndsWith(declarer + ": " + contract + "\n", table.GC.score_call_text.TrimEnd('\n') + "\n", StringComparison.Ordinal);
        Assert.Equal(stored, (table.GC.top_bidder_name, table.GC.final_trump_text));
    }

    [Fact]
    public void ThePortraitContractWindowNamesTheDeclarerOnItsOwnLine()
    {
        var table = TableDriver.Start(portrait: true);
        table.NewDeal();
        table.Auction("1D", "Double", "3D", "Pass", "Pass", "Pass");
        table.Step();

        Assert.True(table.Shows("Game Taker:\nEast\n\nFinal Trump:\n3 " + D), string.Join(" | ", table.Texts));
    }

    [Theory]
    [InlineData(1, "4S", 10, 3, "Made")]
    [InlineData(3, "4S", 11, 2, "Made +1")]
    [InlineData(1, "7NT", 13, 0, "Made")]
    [InlineData(1, "3NT", 7, 6, "Down 2")]
    [InlineData(2, "2H", 5, 8, "Made")]
    [InlineData(4, "5C", 4, 9, "Down 2")]
    public void TheBoardsResultIsSaidInWords(int topBidder, string bid, int weTook, int theyTook, string words)
    {
        var gc = new GameControl { top_bidder = topBidder, final_trump = bid, team_1_tricks = weTook, team_2_tricks = theyTook };

        Assert.Equal(words, gc.BoardResultWords());
    }

    [Fact]
    public void TheEndOfBoardWindowStatesTheResultBesideTheHeadings()
    {
        var table = TableDriver.Start();
        table.PlayBoard(declarer: 1, bid: "7NT");
        table.Step();

        var words = table.GC.team_1_tricks == 13 ? "Made" : "Down " + (13 - table.GC.team_1_tricks);
        Assert.Contains(table.Texts, t => t.StartsWith(words + "\nTrick:\n", StringComparison.Ordinal));
    }
}
