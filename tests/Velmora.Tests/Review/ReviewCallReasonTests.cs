/*
 * Checks that the reasons behind computer calls and cards outlast the board they belong to. One
 * test plays two boards, copies the reasons from the bidding and play scripts after the first,
 * then walks the review back to that board and compares. The other sends a hand-made record
 * through PBN text and back. PlayToTheEnd drives the table for the first test, and the hand
 * records go to a temporary folder deleted afterwards.
 */
using Velmora.Records;
using Velmora.Tests.Support;

namespace Velmora.Tests.Review;

/// <summary>The reasons of the computer's calls and cards in the review of every board of the game, kept in its hand records.</summary>
public sealed class ReviewCallReasonTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-review-why-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(8, false)]
    [InlineData(3, true)]
    public void An_earlier_board_of_the_review_shows_why_each_computer_call_and_card_was_made(int seed, bool portrait)
    {
        var table = TableDriver.Start(seed, portrait);
        table.GC.HandRecordFolder = folder.FullName;
        PlayToTheEnd(table);
        // Index of the board just finished, the last record so far; the review is stepped back to
        // it later.
        var first = table.GC.GameRecords().Count - 1;
        // Both lists are built before "Next", since the scripts then move on to the second board;
        // ToList keeps the texts as they are now.
        var calls = table.GC.bidScript!.BoardReasons.Select(r => (r.Number, Text: table.GC.PlayerName(r.Seat) + ": " + r.Why.Describe(r.Call))).ToList();
        var cards = table.GC.playScript!.BoardReasons.Select(r => (r.Number, Text: table.GC.PlayerName(r.Seat) + ": " + r.Why.Describe())).ToList();
        table.Press("Next");
        PlayToTheEnd(table);

        table.Press("Review");
        while (table.GC.Review!.Index > first)
        {
            table.Press("Earlier board");
        }

        var state = table.GC.Review!;
        Assert.Equal(first, state.Index);
        Assert.Equal(calls.ToDictionary(c => c.Number, c => c.Text), state.Board.CallReasons);

        // the first computer call: picked, its reason shows; picked again, it hides
        var (place, why) = calls[0];
        // Drops the heading row, flattens the rest and skips the cells before the dealer's column,
        // so a call's place counts from the dealer. With the dealer in column 2, call 0 is the
        // third cell.
        var caption = ReviewText.AuctionRows(state.Board).Skip(1).SelectMany(r => r).Skip(ReviewText.ColumnOf(state.Board.Dealer)).ElementAt(place);
        table.Press(caption);
        Assert.True(table.Shows(why), why);
        table.Press(caption);
        Assert.False(table.Shows(why));

        if (cards.Count > 0)
        {
            var (number, text) = cards[0];
            // Card numbers start at 0 and the review opens before the first card, so card 0 needs
            // one press and card n needs n + 1.
            for (var step = 0; step <= number; step++)
            {
                table.Press("Forward");
            }

            Assert.True(table.Shows(text), text);
        }
    }

    [Fact]
    public void Reasons_go_through_the_hand_record_and_a_stray_place_is_left_out()
    {
        // The first reason contains quotes and a suit sign, which the written text must bring back
        // unchanged.
        var record = new BoardRecord
        {
            Deal = PbnDeal.TryParse("N:AKQJ.T98.765.432 T987.AKQ.J43.765 6543.J76.AKQ.T98 2.5432.T982.AKQJ", out _)!,
            Calls = ["1S", "Pass", "Pass", "Pass"],
            CallReasons = { [0] = "North: 13 points and four spades \"at least\": 1♠", [1] = "East: too weak" },
        };
        var game = record.ToGame();
        // Four calls occupy places 0 to 3, so place 9 matches none and must be dropped on reading.
        game.Set("CallWhy9", "a call that was never made");

        var text = PbnText.Write([game]);
        var back = BoardRecord.FromGame(Assert.Single(PbnText.Read(text, [])), out _)!;

        Assert.Equal(record.CallReasons, back.CallReasons);
        Assert.Empty(back.CardReasons);
    }

    /// <summary>
    /// Takes the user's turn when there is one and otherwise lets a frame pass. The frame limit
    /// ends a table that is stuck, and the closing assert turns that into a failure.
    /// </summary>
    private static void PlayToTheEnd(TableDriver table)
    {
        for (var frame = 0; frame < 50_000 && table.GC.mPlayState != PlayState.GameFinished; frame++)
        {
            if (!table.TakeUsersTurn())
            {
                table.Step();
            }
        }

        Assert.Equal(PlayState.GameFinished, table.GC.mPlayState);
    }
}
