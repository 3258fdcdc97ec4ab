/*
 * Drives a table to a named moment, saves it and loads the save into a second table started from a
 * different seed. AtMoment makes the position, SavedNow captures the save, and Resume starts the
 * second table on a copy of its keys. That table waits in SaveGame until the test presses "Yes",
 * so the loaded board can be checked only after the press. The first test compares both tables
 * through Picture, then again after PlayOn has taken each to its next deal; the other tests look
 * at one position each.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Storage;

/// <summary>
/// A whole table interrupted at a moment of its board and started again from what it saved: the
/// user answers "Yes" to the offer, sees the same table, and plays on to the same end.
/// </summary>
public class ResumeOnTableTests
{
    /// <summary>
    /// Resume starts from Seed + 1, so equal hands on both tables come from the save and not from
    /// an equal shuffle.
    /// </summary>
    private const int Seed = 3;

    /// <summary>
    /// The names are matched as text in AtMoment and PlayToMoment. "play, before the first card"
    /// has no case in either, so it takes the default auction and stops before the lead; a misspelt
    /// name would do the same without failing.
    /// </summary>
    public static TheoryData<string> Moments => new()
    {
        "auction, the computer to call", "contract window", "play, before the first card", "play, after the first card",
        "play, in the middle of a trick", "trick waiting to be collected", "wrong-move window", "quit dialog over the play",
        "board finished", "deal thrown in", "opponents declare, in a tall view",
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_table_started_again_from_its_save_looks_the_same_and_plays_on_the_same(string moment)
    {
        var original = AtMoment(moment);
        var saved = SavedNow(original.GC);
        // Each key of a save made now must already be in the table's own store with the same
        // value, which shows that the table had kept its save up to date.
        Assert.All(saved.Values, entry => Assert.Equal(entry.Value, Stored(original.Prefs, entry.Key)));

        var resumed = Resume(WithProgress(saved, original.Prefs), portrait: original.GC.orientation_value == 1);
        Assert.Equal(PlayState.SaveGame, resumed.GC.mPlayState);
        resumed.Press("Yes");

        Assert.Equal("", resumed.GC.saved_game_problem);
        // The quit dialog is not resumed: from QuitGame the table comes back in playSaveState, the
        // state under the dialog.
        Assert.Equal(original.GC.mPlayState is PlayState.QuitGame ? original.GC.playSaveState : original.GC.mPlayState, resumed.GC.mPlayState);
        Assert.Equal(Picture(original), Picture(resumed));

        // The two tables were started from different seeds, so both get an equal new source before
        // playing on; otherwise later random choices could differ even after a correct load.
        original.GC.Random = new SeededRandom(5);
        resumed.GC.Random = new SeededRandom(5);
        PlayOn(original);
        PlayOn(resumed);
        Assert.Equal(SaveLoadRoundTripTests.Saved(original.GC), SaveLoadRoundTripTests.Saved(resumed.GC));
        Assert.Equal(original.GC.my_progress, resumed.GC.my_progress);
        Assert.Equal(original.GC.award_count, resumed.GC.award_count);
    }

    [Fact]
    public void A_trick_in_progress_is_back_in_the_middle_and_earlier_tricks_are_gone()
    {
        var original = AtMoment("play, in the middle of a trick");
        var resumed = Resume(SavedNow(original.GC), portrait: false);
        resumed.Press("Yes");
        var gc = resumed.GC;
        // TrickCard gives an empty string for a seat that has not played to this trick, so the
        // filter leaves the 2 cards beyond the first full trick of 4.
        var onTable = Enumerable.Range(1, 4).Select(gc.TrickCard).Where(c => c.Length > 0).ToList();
        Assert.Equal(2, onTable.Count);
        Assert.Equal([101, 102], onTable.Select(c => resumed.Host.Scene.Find(c)!.SortingOrder).Order());
        var played = Cards.TableOrder.Except(gc.all_card_list).Except(onTable).ToList();
        Assert.Equal(4, played.Count);
        Assert.All(played, c => Assert.Equal(GameControl.OffTable, resumed.Host.Scene.Find(c)!.Position));
        Assert.Equal(GameControl.OffTable, resumed.Host.Scene.Find("card_back")!.Position);
        Assert.Equal(new Vector3(0, 10, 0), resumed.Host.Scene.Find("Player3_avatar")!.Position);
    }

    [Fact]
    public void A_trick_saved_while_it_waited_is_collected_when_the_grab_timer_runs_out()
    {
        var original = AtMoment("trick waiting to be collected");
        var resumed = Resume(SavedNow(original.GC), portrait: false);
        resumed.Press("Yes");
        Assert.Equal(PlayState.Grab, resumed.GC.mPlayState);
        resumed.Backend.StepUntil(() => resumed.GC.mPlayState != PlayState.Grab, maxFrames: 200);
        Assert.Equal((PlayState.GameOn, 2), (resumed.GC.mPlayState, resumed.GC.no_of_card_played));
        // The original is still waiting with its trick uncollected, yet its first_player already
        // names the seat that plays next.
        Assert.Equal(original.GC.first_player, resumed.GC.current_player);
    }

    [Fact]
    public void A_damaged_save_is_refused_at_the_offer_and_the_table_waits_for_a_new_deal()
    {
        var original = AtMoment("play, in the middle of a trick");
        var saved = SavedNow(original.GC);
        // Writes the first card of one hand over the first card of the next, so that card is held
        // twice and the overwritten one is nowhere.
        saved.SetString(PrefKeys.PlayerCards[1].At(0), saved.GetString(PrefKeys.PlayerCards[0].At(0)));
        var resumed = Resume(saved, portrait: false);
        var reported = new List<string>();
        resumed.Host.ProblemReported += reported.Add;
        resumed.Press("Yes");
        Assert.Equal(PlayState.NewDeal, resumed.GC.mPlayState);
        Assert.Contains("in two places", resumed.GC.saved_game_problem, StringComparison.Ordinal);
        Assert.Equal([resumed.GC.saved_game_problem], reported);
        Assert.Equal(0, resumed.Prefs.GetInt(PrefKeys.SAVE_GAME_FLAG));
        Assert.Empty(resumed.GC.player1_cards);
        Assert.True(resumed.Backend.Gui.HasText(resumed.GC.saved_game_problem));
        resumed.Press("New Deal");
        Assert.Equal(PlayState.BidOn, resumed.GC.mPlayState);
        Assert.False(resumed.Backend.Gui.ContainsText("could not be loaded"));
        Assert.Equal("", resumed.GC.saved_game_problem);
        Assert.Equal(13, resumed.GC.player1_cards.Count);
    }

    private static TableDriver AtMoment(string moment)
    {
        // Orientation is chosen at the start from the end of the name, so a moment meant for
        // portrait must end in "tall view".
        var table = TableDriver.Start(Seed, portrait: moment.EndsWith("tall view", StringComparison.Ordinal));
        table.NewDeal();
        switch (moment)
        {
            case "auction, the computer to call":
                table.Auction("1H");
                break;
            case "contract window":
                table.Auction("1H", "Pass", "2H", "Pass", "4H", "Double", "Pass", "Pass", "Pass");
                break;
            case "deal thrown in":
                table.Auction("Pass", "Pass", "Pass", "Pass");
                break;
            case "opponents declare, in a tall view":
                table.Auction("Pass", "1S", "Pass", "2S", "Pass", "Pass", "Pass");
                table.Press("OK");
                PlayInTurn(table, 5);
                break;
            default:
                table.Auction("1H", "Pass", "2H", "Pass", "4H", "Double", "Pass", "Pass", "Pass");
                table.Press("OK");
                PlayToMoment(table, moment);
                break;
        }

        return table;
    }

    private static void PlayToMoment(TableDriver table, string moment)
    {
        switch (moment)
        {
            case "play, after the first card":
                PlayInTurn(table, 1);
                break;
            case "play, in the middle of a trick":
                PlayInTurn(table, 6);
                break;
            case "trick waiting to be collected":
                // Eight cards complete the second trick. PlayInTurn collects only when another
                // card follows, so the table is left in Grab.
                PlayInTurn(table, 8);
                break;
            case "wrong-move window":
                PlayUntilTheUserCanGoWrong(table);
                break;
            case "quit dialog over the play":
                PlayInTurn(table, 6);
                table.Backend.PressBack();
                table.Step();
                Assert.Equal(PlayState.QuitGame, table.GC.mPlayState);
                break;
            case "board finished":
                table.PlayOut();
                break;
        }
    }

    /// <summary>Plays cards in turn, each seat its first card that follows suit, collecting a full trick before the next card.</summary>
    private static void PlayInTurn(TableDriver table, int cards)
    {
        for (var i = 0; i < cards; i++)
        {
            var gc = table.GC;
            if (gc.mPlayState == PlayState.Grab)
            {
                table.Tap(gc.TrickCard(gc.first_player));
            }

            // Read after the tap, since collecting the trick decides whose turn it is.
            var seat = gc.current_player;
            // First throws if no card qualifies, so a hand void in the suit led relies on
            // FollowsSuit accepting its other cards.
            table.Play(gc.Hand(seat).First(c => gc.FollowsSuit(seat, c)));
        }
    }

    /// <summary>Plays on until the user is to follow a suit it holds while holding another, and taps the other.</summary>
    private static void PlayUntilTheUserCanGoWrong(TableDriver table)
    {
        for (var guard = 0; guard < 52; guard++)
        {
            var gc = table.GC;
            var seat = gc.current_player;
            // A seat that leads can't break suit, so it is skipped. In Grab the test fails too,
            // and PlayInTurn collects and plays one card, which loses no chance because that card
            // is a lead.
            if (gc.mPlayState == PlayState.GameOn && !gc.ComputerPlaysNow && gc.first_player != seat
                && gc.Hand(seat).FirstOrDefault(c => !gc.FollowsSuit(seat, c)) is { } wrong)
            {
                table.Tap(wrong);
                Assert.Equal(PlayState.WrongWindow, table.GC.mPlayState);
                return;
            }

            PlayInTurn(table, 1);
        }

        Assert.Fail("The user never had a chance to play against the suit led.");
    }

    /// <summary>Takes a table on to its next deal the same way every time: the user answers and plays as the driver does.</summary>
    private static void PlayOn(TableDriver table)
    {
        // Each pass answers one state, and a state without a case just uses up a pass, so a stuck
        // table ends at 100 and fails the assertion below. After a lone 1H, three passes in BidOn
        // lead to the contract window, then "OK", PlayOut and "Next" reach NewDeal.
        for (var guard = 0; guard < 100 && table.GC.mPlayState != PlayState.NewDeal; guard++)
        {
            switch (table.GC.mPlayState)
            {
                case PlayState.QuitGame:
                    table.Press("No");
                    break;
                case PlayState.BidOn:
                    table.Auction("Pass");
                    break;
                case PlayState.InfoWindow or PlayState.WrongWindow:
                    table.Press("OK");
                    break;
                case PlayState.GameOn or PlayState.Grab:
                    table.PlayOut();
                    break;
                case PlayState.GameFinished:
                    table.Press("Next");
                    break;
                case PlayState.Abandoned:
                    table.Press("Start Again");
                    break;
            }
        }

        Assert.Equal(PlayState.NewDeal, table.GC.mPlayState);
    }

    /// <summary>What the table would save at this moment, in a store of its own.</summary>
    private static RecordingStore SavedNow(GameControl table)
    {
        // Save writes to whatever Prefs holds, so the table is lent the new store for one call and
        // then gets its own back.
        var keep = table.Prefs;
        var store = new RecordingStore();
        table.Prefs = store;
        table.Save();
        table.Prefs = keep;
        return store;
    }

    /// <summary>The saved game with the progress and award counts kept beside it in the same store.</summary>
    private static RecordingStore WithProgress(RecordingStore saved, IPreferenceStore from)
    {
        foreach (var key in new[] { PrefKeys.MY_PROGRESS, PrefKeys.MY_LEVEL }.Concat(Enumerable.Range(0, PrefKeys.AwardCount).Select(i => PrefKeys.AwardCounter.At(i))))
        {
            saved.SetInt(key, from.GetInt(key));
        }

        return saved;
    }

    /// <summary>
    /// int.MinValue marks a key with no number, which is then read as text. A stored 7 comes back
    /// as 7, and an absent key as "(missing)", which makes the comparison fail.
    /// </summary>
    private static object Stored(IPreferenceStore store, string key) =>
        store.GetInt(key, int.MinValue) is var number && number != int.MinValue ? number : store.GetString(key, "(missing)");

    /// <summary>A new table started on a store that holds the saved game (and the orientation it was played in).</summary>
    private static TableDriver Resume(RecordingStore saved, bool portrait) =>
        TableDriver.Start(Seed + 1, portrait, settings: store =>
        {
            foreach (var (key, value) in saved.Values)
            {
                // RecordingStore takes values only through SetInt and SetString, so a value that
                // is not an int can be cast to string.
                if (value is int number)
                {
                    store.SetInt(key, number);
                }
                else
                {
                    store.SetString(key, (string)value);
                }
            }
        });

    /// <summary>Where every card, the deck and the faces are, with their pictures and (on the table) their draw orders.</summary>
    private static string Picture(TableDriver table)
    {
        var scene = table.Host.Scene;
        var names = Cards.TableOrder.Concat(["card_back", "Player2_avatar", "Player3_avatar", "Player4_avatar"]);
        // Draw order is left blank for objects off the table, so two tables may differ there and
        // still give the same text.
        return string.Join("\n", names.Select(name => scene.Find(name)!).Select(o =>
            $"{o.Name} {o.Position} {(o.Position == GameControl.OffTable ? "" : o.SortingOrder)} {o.Sprite} {o.ActiveSelf}"));
    }
}
