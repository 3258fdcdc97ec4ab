/*
 * Proves that a table saved and loaded again is the same table, by comparing what each would write
 * to a new save. A test saves an original into a store, has `FreshTableOffering` set up a new
 * table on that store as if the load offer were open, and calls `Load`. An empty
 * `saved_game_problem` means the game was accepted. `Saved` does the comparing, and `RoundTrip`
 * bundles the steps for tests that look at single fields.
 */
using Velmora.Platform;

namespace Velmora.Tests.Storage;

public class SaveLoadRoundTripTests
{
    [Theory]
    [MemberData(nameof(SampleMoments.Names), MemberType = typeof(SampleMoments))]
    public void A_table_saved_at_any_moment_comes_back_as_it_was_and_plays_on_the_same(string moment)
    {
        var original = SampleMoments.All[moment]();
        var store = new MemoryPreferenceStore();
        original.Prefs = store;
        original.Save();

        var loaded = FreshTableOffering(store);
        loaded.Load();

        Assert.Equal("", loaded.saved_game_problem);
        // `StateToSave` is compared rather than `mPlayState`, because under a dialog the two
        // differ: the quit dialog comes back as the play beneath it.
        Assert.Equal(original.StateToSave, loaded.mPlayState);
        Assert.Equal(Saved(original), Saved(loaded));
        // Comes last because `PlayOn` changes both tables; playing on also shows up a difference
        // that only matters in later moves.
        Assert.Equal(Saved(SampleMoments.PlayOn(original)), Saved(SampleMoments.PlayOn(loaded)));
    }

    [Fact]
    public void A_game_saved_in_the_auction_keeps_its_bidder_history_and_highest_bid()
    {
        // The calls go round from seat 1, so seat 4 doubles ("X" is kept as "Double") and the turn
        // is back at seat 1. The lists of bid letters hold bids only, hence one "H" for seat 3.
        var original = SampleBoard.Calls(SampleBoard.Dealt(SampleMoments.Seed), "1H", "Pass", "2H", "X");
        var loaded = RoundTrip(original);
        Assert.Equal(PlayState.BidOn, loaded.mPlayState);
        Assert.Equal(1, loaded.current_bidder);
        Assert.Equal(["1H"], loaded.player1_bid_list);
        Assert.Equal(["Pass"], loaded.player2_bid_list);
        Assert.Equal(["2H"], loaded.player3_bid_list);
        Assert.Equal(["H"], loaded.player3_bid_list_type);
        Assert.Equal(["Double"], loaded.player4_bid_list);
        Assert.Equal(("2H", 8, true, 4), (loaded.final_trump, loaded.final_trump_value, loaded.double_flag, loaded.double_player));
        Assert.Equal(original.Hand(2), loaded.Hand(2));
    }

    [Fact]
    public void A_dialog_is_never_saved_but_the_state_it_was_opened_from_is()
    {
        var table = SampleMoments.Playing(2);
        table.playSaveState = PlayState.GameOn;
        table.mPlayState = PlayState.NewGame;
        var store = new RecordingStore();
        table.Prefs = store;
        table.Save();
        Assert.Equal((int)PlayState.GameOn, store.GetInt(PrefKeys.CurPlayState.Name));
        Assert.Equal(1, table.save_game_flag);
    }

    [Fact]
    public void A_finished_board_shows_its_result_again_without_being_scored_twice()
    {
        var original = SampleBoard.Finish(SampleBoard.ConfirmContract(SampleMoments.ContractWindow()));
        var loaded = RoundTrip(original);
        Assert.Equal(PlayState.GameFinished, loaded.mPlayState);
        // If loading scored the finished board again, these scores and the totals below would
        // differ from the original's.
        Assert.Equal(original.our_scores, loaded.our_scores);
        Assert.Equal(original.their_scores, loaded.their_scores);
        Assert.Equal((original.our_total_point, original.their_total_point), (loaded.our_total_point, loaded.their_total_point));
        Assert.Equal(original.ResultColumnText(1), loaded.ResultColumnText(1));
        Assert.Equal(original.score_we_text, loaded.score_we_text);
    }

    [Fact]
    public void After_the_hands_shrink_the_count_governs_and_older_entries_are_not_read()
    {
        var store = new MemoryPreferenceStore();
        var early = SampleMoments.Playing(0);
        early.Prefs = store;
        early.Save();
        var later = SampleMoments.Playing(9);
        later.Prefs = store;
        later.Save();
        // Nine cards leave seat 1 with ten or eleven of its thirteen, so entry 12 can only stem
        // from the first save. Without this check the test could pass with nothing stale in the
        // store.
        Assert.True(store.HasKey(PrefKeys.PlayerCards[0].At(12)));

        var loaded = FreshTableOffering(store);
        loaded.Load();
        Assert.Equal("", loaded.saved_game_problem);
        Assert.Equal(later.player1_cards, loaded.player1_cards);
        Assert.Equal(later.all_card_list, loaded.all_card_list);
    }

    [Fact]
    public void A_game_written_to_the_file_store_comes_back_from_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-save-");
        try
        {
            var original = SampleMoments.Playing(6);
            // The store is saved and closed before the folder is opened again, so the second store
            // can know the game only from disk.
            using (var store = FilePreferenceStore.Open(folder.FullName))
            {
                original.Prefs = store;
                original.Save();
                store.Save();
            }

            using var reopened = FilePreferenceStore.Open(folder.FullName);
            Assert.Empty(reopened.Problems);
            var loaded = FreshTableOffering(reopened);
            loaded.Load();
            Assert.Equal("", loaded.saved_game_problem);
            // `original` still points at the closed store here; `Saved` lends it another one, so
            // nothing is written to the closed one.
            Assert.Equal(Saved(original), Saved(loaded));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Saving_while_the_offer_to_load_is_open_leaves_the_offered_game_alone()
    {
        var store = new MemoryPreferenceStore();
        var original = SampleMoments.Playing(3);
        original.Prefs = store;
        original.Save();

        // This table is empty and still in the `SaveGame` state. If its save went through, it
        // would replace the offered game, and the comparison below would fail.
        FreshTableOffering(store).Save();

        var loaded = FreshTableOffering(store);
        loaded.Load();
        Assert.Equal(Saved(original), Saved(loaded));
    }

    [Fact]
    public void Discarding_the_saved_game_clears_only_its_flag()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.MY_PROGRESS, 33);
        var table = SampleMoments.Playing(3);
        table.Prefs = store;
        table.Save();
        table.DiscardSavedGame();
        Assert.Equal((0, 0), (table.save_game_flag, store.GetInt(PrefKeys.SAVE_GAME_FLAG)));
        Assert.Equal(33, store.GetInt(PrefKeys.MY_PROGRESS));
        // The cards stay in the store after discarding; the cleared flag alone withdraws the game.
        Assert.Equal(table.player1_cards.Count, store.GetInt(PrefKeys.PlayerCards[0].SizeKey));
    }

    /// <summary>
    /// All three values are set by hand; the flag is not read from the store, so a test reaches
    /// `Load` without running the table's start.
    /// </summary>
    internal static GameControl FreshTableOffering(IPreferenceStore store) =>
        new() { Prefs = store, save_game_flag = 1, mPlayState = PlayState.SaveGame };

    internal static GameControl RoundTrip(GameControl original)
    {
        var store = new MemoryPreferenceStore();
        // The original keeps this new store afterwards, unlike in `Saved`, which puts the old one
        // back.
        original.Prefs = store;
        original.Save();
        var loaded = FreshTableOffering(store);
        loaded.Load();
        Assert.Equal("", loaded.saved_game_problem);
        return loaded;
    }

    /// <summary>Everything a table writes to a saved game, as one text.</summary>
    internal static string Saved(GameControl table)
    {
        var keep = table.Prefs;
        var store = new RecordingStore();
        table.Prefs = store;
        var state = table.mPlayState;
        if (state == PlayState.SaveGame)
        {
            // A table in the `SaveGame` state writes nothing, which would give an empty text, so
            // it poses as waiting for a deal during the save. The real state and store are put
            // back afterwards.
            table.mPlayState = PlayState.NewDeal;
        }

        table.Save();
        table.mPlayState = state;
        table.Prefs = keep;
        return store.Contents();
    }
}
