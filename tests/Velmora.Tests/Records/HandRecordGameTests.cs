/*
 * Plays boards on a headless table and compares what was seen there with what the hand-record file
 * says. WatchBoards keeps its own notes from the table's state, frame by frame, so the record is
 * checked against a second source and not against itself. The records must be waited for after
 * play, before the file or the reports are looked at. Each test has its own temporary folder,
 * deleted by Dispose.
 */
using Velmora.Analysis;
using Velmora.Records;
using Velmora.Tests.Support;

namespace Velmora.Tests.Records;

/// <summary>Whole games on the headless table against the computer players, and the hand records they leave.</summary>
public sealed class HandRecordGameTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-records-");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData(3, false)]
    [InlineData(11, true)]
    public void Boards_played_on_the_table_read_back_with_the_same_deal_calls_play_and_result(int seed, bool portrait)
    {
        var table = TableDriver.Start(seed, portrait);
        table.GC.HandRecordFolder = folder.FullName;
        var seen = WatchBoards(table, boards: 3);
        Assert.True(table.GC.WaitForHandRecords());

        var file = Assert.Single(folder.GetFiles("*.pbn"));
        var problems = new List<string>();
        var games = PbnText.Read(File.ReadAllText(file.FullName), problems);
        Assert.Empty(problems);
        // A game that cannot be turned into a record gives null here, and the loop below then
        // fails on it.
        var records = games.Select(g => BoardRecord.FromGame(g, out _)).ToList();
        Assert.Equal(seen.Count, records.Count);
        for (var i = 0; i < seen.Count; i++)
        {
            var record = records[i]!;
            Assert.Equal(seen[i].Deal, PbnDeal.Format(record.Deal, Seats.North));
            Assert.Equal(seen[i].Calls, record.Calls.Count);
            Assert.Equal(seen[i].Play, record.Play.Select(c => c.ToTableText()));
            Assert.Equal(seen[i].Result, record.Result);
            Assert.Equal("None", games[i]["Vulnerable"]);
            Assert.Equal(["North", "East", "South", "West"], record.Names);
            Assert.Equal("2026.03.01", games[i]["Date"]);
        }

        // Without this the test could pass on abandoned boards alone, which have no play to
        // compare.
        Assert.Contains(records, r => r!.Play.Count == 52);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // The folder setting names an existing plain file, so both boards fail to be written, yet
        // one report is expected.
        var blocked = Path.Combine(folder.FullName, "not-a-folder");
        File.WriteAllText(blocked, "");
        var table = TableDriver.Start(5);
        table.GC.HandRecordFolder = blocked;
        var reports = new List<string>();
        table.Host.ProblemReported += reports.Add;
        WatchBoards(table, boards: 2);
        table.GC.WaitForHandRecords();

        Assert.Single(reports);
        Assert.Contains("could not be written", table.GC.HandRecordProblem, StringComparison.Ordinal);
        Assert.Equal(2, table.GC.no_of_game_played);
    }

    private sealed record SeenBoard(string Deal, int Calls, List<string> Play, int Result);

    /// <summary>
    /// Plays boards as a user passing and following suit would, noting from the table what each board was:
    /// the hands once dealt, the cards as they leave the hands, and the declarer's tricks at the end.
    /// </summary>
    private static List<SeenBoard> WatchBoards(TableDriver table, int boards)
    {
        var seen = new List<SeenBoard>();
        string? deal = null;
        var play = new List<string>();
        for (var frame = 0; frame < 200_000 && table.GC.no_of_game_played < boards; frame++)
        {
            var gc = table.GC;
            // The state, cards and calls are taken before the step, so that each change can be
            // told by comparing, and the last counts survive if the step clears the table.
            var before = gc.all_card_list.ToList();
            var state = gc.mPlayState;
            var calls = Enumerable.Range(1, 4).Sum(s => gc.BidList(s).Count);
            if (!table.TakeUsersTurn())
            {
                table.Step();
            }

            // The one moment when the hands are complete and no card has been played.
            if (state == PlayState.NewDeal && gc.mPlayState == PlayState.BidOn)
            {
                deal = PbnDeal.Format([.. Enumerable.Range(0, 4).Select(s => Hand.Of(gc.Hand(Seats.ToTableSeat(s)).Select(c => Card.TryParse(c)!.Value)))], Seats.North);
                play.Clear();
            }

            if (state is PlayState.GameOn or PlayState.Grab)
            {
                // The cards missing since the last frame were played in it. Except keeps the
                // list's order, so the order of play is right only while at most one card leaves
                // per frame.
                play.AddRange(before.Except(gc.all_card_list));
            }
            // A played board ends on entering GameFinished, an abandoned one on leaving Abandoned.
            var ended = (state != PlayState.GameFinished && gc.mPlayState == PlayState.GameFinished)
                || (state == PlayState.Abandoned && gc.mPlayState != PlayState.Abandoned);
            if (ended && deal is not null)
            {
                // An abandoned board has no declarer, which the record gives as -1; otherwise the
                // tricks of the top bidder's side count.
                var result = state == PlayState.Abandoned ? -1 : GameControl.IsTeam1(gc.top_bidder) ? gc.team_1_tricks : gc.team_2_tricks;
                seen.Add(new SeenBoard(deal, calls, [.. play], result));
                // Cleared so that a board is noted once; the next one needs a new deal first.
                deal = null;
            }
        }

        return seen;
    }
}
