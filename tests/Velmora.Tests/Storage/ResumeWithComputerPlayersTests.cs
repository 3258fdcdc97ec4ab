using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Storage;

/// <summary>
/// The computer bidder and card player carry on from a loaded table exactly as they would have
/// carried on at the table that saved it, given the same source of chance from that moment on.
/// </summary>
public class ResumeWithComputerPlayersTests
{
    public static TheoryData<int, string> Moments => new()
    {
        { 2, "auction, the computer to call" },
        { 2, "play, the computer to play in the middle of a trick" },
        { 2, "trick waiting to be collected" },
        { 9, "play, the computer to play in the middle of a trick" },
        { 9, "trick waiting to be collected" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_computer_players_carry_on_from_a_loaded_table_as_from_the_one_that_saved_it(int seed, string moment)
    {
        var original = TableDriver.Start(seed);
        Run(original, until: gc => gc.no_of_game_played == 0 && IsAt(gc, moment));
        Assert.True(IsAt(original.GC, moment), $"The board never reached the moment: {moment}.");

        var resumed = TableDriver.Start(seed + 100, settings: store => CopySavedGame(original.GC, store));
        resumed.Press("Yes");
        Assert.Equal("", resumed.GC.saved_game_problem);

        original.GC.Random = new SeededRandom(5);
        resumed.GC.Random = new SeededRandom(5);
        var playedOn = Run(original, until: gc => gc.no_of_game_played == 1 && gc.mPlayState == PlayState.NewDeal);
        var playedOnResumed = Run(resumed, until: gc => gc.no_of_game_played == 1 && gc.mPlayState == PlayState.NewDeal);
        Assert.Contains(playedOn, step => step.StartsWith("call 2", StringComparison.Ordinal) || step.StartsWith("card 2", StringComparison.Ordinal));
        Assert.Equal(playedOn, playedOnResumed);
        Assert.Equal(SaveLoadRoundTripTests.Saved(original.GC), SaveLoadRoundTripTests.Saved(resumed.GC));
    }

    private static bool IsAt(GameControl gc, string moment) => moment switch
    {
        "auction, the computer to call" => gc.mPlayState == PlayState.BidOn && gc.current_bidder != 1 && gc.player1_bid_list.Count > 0,
        "play, the computer to play in the middle of a trick" =>
            gc.mPlayState == PlayState.GameOn && gc.no_of_play is > 0 and < 4 && gc.ComputerPlaysNow && gc.no_of_card_played >= 2,
        _ => gc.mPlayState == PlayState.Grab && gc.no_of_card_played >= 3,
    };

    /// <summary>
    /// The user's part, frame by frame: deal, pass, confirm, play the first card that may be played, go on.
    /// Returns every call and card made on the way, by seat.
    /// </summary>
    private static List<string> Run(TableDriver table, Func<GameControl, bool> until)
    {
        var made = new List<string>();
        for (var frame = 0; frame < 20_000 && !until(table.GC); frame++)
        {
            Note(table.GC, made);
            if (!table.TakeUsersTurn())
            {
                table.Step();
            }
        }

        Note(table.GC, made);
        return made;
    }

    /// <summary>Notes the calls and the cards on the table that are new since the last look.</summary>
    private static void Note(GameControl gc, List<string> made)
    {
        for (var seat = 1; seat <= 4; seat++)
        {
            var lastDeal = made.LastIndexOf($"deal {seat}");
            var seen = made.Skip(lastDeal + 1).Count(step => step.StartsWith($"call {seat} ", StringComparison.Ordinal));
            var calls = gc.BidList(seat);
            if (calls.Count < seen)
            {
                made.Add($"deal {seat}");
                seen = 0;
            }

            made.AddRange(calls.Skip(seen).Select(call => $"call {seat} {call}"));
            var card = gc.TrickCard(seat);
            var step = $"card {seat} {card} in trick {gc.no_of_card_played + 1}";
            if (card.Length > 0 && !made.Contains(step))
            {
                made.Add(step);
            }
        }
    }

    private static void CopySavedGame(GameControl from, IPreferenceStore to)
    {
        var keep = from.Prefs;
        from.Prefs = to;
        from.Save();
        from.Prefs = keep;
    }
}
