/*
 * Guards against state that the saved game forgets, from two sides. One test changes each field
 * that `TableFields` counts as saved and looks for the change after a read back. The others drive
 * a whole table through `TableDriver` and compare it with a fresh one loaded from the same store.
 * They never call `Save` themselves, so they pass only if the table saves on its own.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Storage;

public class SavedFieldsTests
{
    [Fact]
    public void Every_field_of_the_table_is_saved_or_named_as_not_saved()
    {
        var lost = new List<string>();
        foreach (var field in TableFields.Saved())
        {
            // A new table for each field keeps one change from hiding or causing another.
            var table = SampleMoments.Playing(6);
            field.SetValue(table, TableFields.Other(field, field.GetValue(table)));
            // Read back without the consistency check, since a single altered field can leave a
            // table that contradicts itself.
            var back = TableFields.ReadBack(table);
            if (TableFields.Show(field.GetValue(back)) != TableFields.Show(field.GetValue(table)))
            {
                lost.Add(field.Name);
            }
        }

        Assert.True(lost.Count == 0, "Not kept by the saved game, and not named as not saved: " + string.Join(", ", lost));
        // Catches the reverse: a name in `NotSaved` whose field was renamed or removed.
        Assert.Empty(TableFields.NotSaved.Keys.Except(TableFields.All().Select(f => f.Name)));
    }

    [Fact]
    public void After_every_call_card_trick_and_the_next_board_the_store_holds_the_table_as_it_stands()
    {
        var driver = TableDriver.Start(seed: 3);
        var checks = 0;
        var moment = Moment(driver.GC);
        // Ends once one board is counted; the frame limit stops a table that hangs, and the
        // asserts below then fail.
        for (var frame = 0; frame < 20_000 && driver.GC.no_of_game_played == 0; frame++)
        {
            if (!driver.TakeUsersTurn())
            {
                driver.Backend.Step(1, 0.1f);
            }

            if (Moment(driver.GC) != moment)
            {
                moment = Moment(driver.GC);
                Assert.Equal(TableFields.Snapshot(driver.GC), TableFields.Snapshot(Reloaded(driver)));
                checks++;
            }
        }

        Assert.Equal(1, driver.GC.no_of_game_played);
        Assert.Equal(PlayState.NewDeal, driver.GC.mPlayState);
        // A board has 52 cards and 13 tricks to collect, so a full run passes 60 even before its
        // calls are counted.
        Assert.True(checks > 60, $"only {checks} moments were checked");
    }

    [Fact]
    public void After_a_thrown_in_deal_is_started_again_the_store_holds_the_fresh_board()
    {
        var driver = TableDriver.Start(seed: 3);
        driver.NewDeal();
        driver.Auction("Pass", "Pass", "Pass", "Pass");
        driver.Press("Start Again");

        Assert.Equal(TableFields.Snapshot(driver.GC), TableFields.Snapshot(Reloaded(driver)));
        // Size 0 shows that the thrown-in hand no longer counts, as the new board has not been
        // dealt.
        Assert.Equal(0, driver.Prefs.GetInt(PrefKeys.PlayerCards[0].SizeKey));
    }

    /// <summary>What changes with every call, card, collected trick and board.</summary>
    private static string Moment(GameControl gc) =>
        $"{gc.mPlayState} {Enumerable.Range(1, 4).Sum(s => gc.BidList(s).Count)} {gc.all_card_list.Count} {gc.no_of_card_played} {gc.no_of_game_played}";

    /// <summary>A fresh table loading what the store holds now, as at the next start.</summary>
    private static GameControl Reloaded(TableDriver driver)
    {
        var loaded = new GameControl { Prefs = driver.Prefs, save_game_flag = 1, mPlayState = PlayState.SaveGame };
        loaded.Load();
        Assert.Equal("", loaded.saved_game_problem);
        return loaded;
    }
}
