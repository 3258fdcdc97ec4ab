/*
 * Follows practice deals from their two sources to the table and checks that they leave the
 * player's real game alone. The long test finishes a real board, replays it from the review, reads
 * the record the practice wrote, and returns to the saved game. The others pass hand-record text
 * to PracticeDeal.FromHandRecord, which yields a deal or a reason for refusing it. Table seats 1
 * to 4 are East, South, West and North. Records go to a temporary folder that Dispose deletes
 * after each test.
 */
using Velmora.Analysis;
using Velmora.Platform;
using Velmora.Records;
using Velmora.Tests.Storage;
using Velmora.Tests.Support;

namespace Velmora.Tests.Practice;

/// <summary>Deals played again as practice: from the review, and from a hand-record file.</summary>
public sealed class PracticeBoardTests : IDisposable
{
    /// <summary>
    /// The letter names the first hand's seat and the others follow clockwise, here East, South,
    /// West, North; within a hand the suits run spades, hearts, diamonds, clubs.
    /// </summary>
    private const string WrittenDeal = "E:AKQJ.T98.765.432 T987.AKQ.J43.765 6543.J76.AKQ.T98 2.5432.T982.AKQJ";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-practice-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(3, false, false)]
    [InlineData(11, true, true)]
    public void A_reviewed_board_played_again_leaves_the_store_and_the_real_game_as_they_were(int seed, bool portrait, bool byKey)
    {
        var store = new RecordingStore();
        if (portrait)
        {
            store.SetInt(PrefKeys.ORIENTATION_FLAG, 1);
        }

        var table = TableDriver.Start(store, seed, host => ((HeadlessScreen)host.Screen).Orientation = portrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft);
        table.GC.ReviewSolverInline = new DoubleDummySolver();
        PlayToTheEnd(table);
        // Kept because table.GC becomes another object once practice starts.
        var real = table.GC;
        var before = store.Contents();
        // The scores are joined into one string because tuple equality would compare the sequences
        // by reference, not by content.
        var totals = (real.our_total_point, real.their_total_point, real.my_progress, real.no_of_game_played, Sheet: string.Join(",", real.our_scores.Concat(real.their_scores)));

        table.Press("Review");
        // Read now, while the real game with its review is still the table's current one.
        var reviewed = table.GC.Review!.Board;
        if (byKey)
        {
            table.Backend.TypeKeys("p");
            table.Step();
        }
        else
        {
            table.Press("Play this deal again");
        }

        var practice = table.GC;
        Assert.NotSame(real, practice);
        Assert.True(practice.Practice);
        Assert.True(table.Shows("Practice deal"));
        Assert.Equal(PlayState.BidOn, practice.mPlayState);
        Assert.Equal(Seats.ToTableSeat(reviewed.Dealer), practice.first_bidder);
        for (var seat = 1; seat <= 4; seat++)
        {
            // Both sides are sorted, so only the cards held matter and not their order in the
            // hand.
            var dealt = reviewed.Deal[Seats.OfTableSeat(seat)].Cards.Select(c => c.ToTableText()).Order(StringComparer.Ordinal);
            Assert.Equal(dealt, practice.Hand(seat).Order(StringComparer.Ordinal));
        }

        // Set before the board is played out, so the record lands in the temporary folder.
        practice.HandRecordFolder = folder.FullName;
        PlayToTheEnd(table);
        // A whole practice board, scoring included, must not change any stored value.
        Assert.Equal(before, store.Contents());
        Assert.True(table.Shows("Practice deal"));

        // The file may be read only after the pending record has been written.
        Assert.True(practice.WaitForHandRecords());
        var kept = PbnText.Read(File.ReadAllText(Path.Combine(folder.FullName, GameControl.PracticeRecordFile)), []);
        var record = BoardRecord.FromGame(Assert.Single(kept), out _)!;
        Assert.True(record.Practice);
        Assert.StartsWith("Velmora practice", record.Event, StringComparison.Ordinal);
        Assert.Equal(reviewed.Deal, record.Deal);

        // "Next" goes back to the real game, offered as it was saved
        table.Press("Next");
        Assert.False(table.GC.Practice);
        Assert.Equal(PlayState.SaveGame, table.GC.mPlayState);
        Assert.Equal(before, store.Contents());
        table.Press("Yes");
        var back = table.GC;
        Assert.Equal(PlayState.GameFinished, back.mPlayState);
        // The restored totals equal those taken before practice, so the practice result was not
        // added to the real score.
        Assert.Equal(totals, (back.our_total_point, back.their_total_point, back.my_progress, back.no_of_game_played, string.Join(",", back.our_scores.Concat(back.their_scores))));
    }

    [Fact]
    public void A_deal_from_a_hand_record_sits_east_south_west_north_on_seats_one_to_four_with_its_dealer()
    {
        // Both games hold the same four hands, but board 1 starts them at North. Picking it by
        // mistake would give seat 1 the T987 hand and seat 4 the deal.
        var text = $"[Board \"1\"]\n[Dealer \"N\"]\n[Deal \"N:AKQJ.T98.765.432 T987.AKQ.J43.765 6543.J76.AKQ.T98 2.5432.T982.AKQJ\"]\n\n"
            + $"[Board \"7\"]\n[Dealer \"W\"]\n[Deal \"{WrittenDeal}\"]\n";
        var deal = PracticeDeal.FromHandRecord(text, 7, out var problem)!;
        Assert.Equal("", problem);
        Assert.Equal(7, deal.Board);

        var store = new RecordingStore();
        var table = TableDriver.Start(store, 5, deal.Request);
        table.Step();
        var gc = table.GC;
        Assert.True(gc.Practice);
        // Dealer West is seat 3, and the dealer bids first.
        Assert.Equal(3, gc.first_bidder);
        Assert.Equal(3, gc.current_bidder);
        // The local function hides the type of the same name, hence the full name inside it.
        string[] Hand(string pbn) => [.. Velmora.Analysis.Hand.TryParse(pbn, out _)!.Value.Cards.Select(c => c.ToTableText()).Order(StringComparer.Ordinal)];
        Assert.Equal(Hand("AKQJ.T98.765.432"), gc.player1_cards.Order(StringComparer.Ordinal));
        Assert.Equal(Hand("T987.AKQ.J43.765"), gc.player2_cards.Order(StringComparer.Ordinal));
        Assert.Equal(Hand("6543.J76.AKQ.T98"), gc.player3_cards.Order(StringComparer.Ordinal));
        Assert.Equal(Hand("2.5432.T982.AKQJ"), gc.player4_cards.Order(StringComparer.Ordinal));
        // The practice deal must not mark a saved game in the store.
        Assert.DoesNotContain(PrefKeys.SAVE_GAME_FLAG, store.Writes);
    }

    /// <summary>
    /// A null board asks for no particular one. In the fourth row the last hand has the spade ace
    /// in place of the 2: it still counts 13 cards, but the first hand already holds that ace.
    /// </summary>
    [Theory]
    [InlineData("", null, "holds no game")]
    [InlineData("[Board \"1\"]\n[Deal \"" + WrittenDeal + "\"]\n", 2, "has no board 2")]
    [InlineData("[Deal \"N:AKQJ.T98.765.432 T987.AKQ.J43.765 6543.J76.AKQ.T98\"]\n", null, "3 hands, not four")]
    [InlineData("[Deal \"N:AKQJ.T98.765.432 T987.AKQ.J43.765 6543.J76.AKQ.T98 A.5432.T982.AKQJ\"]\n", null, "dealt twice")]
    [InlineData("[Deal \"" + WrittenDeal + "\"]\n[Dealer \"Q\"]\n", null, "dealer 'Q'")]
    [InlineData("[Event \"no deal here\"]\n", null, "no deal")]
    public void A_file_or_board_that_gives_no_legal_deal_is_refused_with_its_reason(string text, int? board, string reason)
    {
        Assert.Null(PracticeDeal.FromHandRecord(text, board, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Games_without_numbers_are_counted_in_order()
    {
        // Neither game has a Board tag, so board 2 is the second by position; only that one names
        // South as dealer, which shows the right game was read.
        var text = $"[Deal \"{WrittenDeal}\"]\n\n[Dealer \"S\"]\n[Deal \"{WrittenDeal}\"]\n";
        var deal = PracticeDeal.FromHandRecord(text, 2, out _)!;
        Assert.Equal((2, Seats.South), (deal.Board, deal.Dealer));
    }

    /// <summary>
    /// Works for real and practice games alike, as it reads table.GC afresh on each pass. The limit
    /// stops a stuck game, and the final check then reports it.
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
