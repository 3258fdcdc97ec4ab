/*
 * Damages a valid saved game in one way at a time and checks that GameControl.Load refuses it as a
 * whole. A sample game is saved into a store that already holds settings, an entry of Damages
 * edits the store, and a fresh table then tries to load it. The refusal must name the reason,
 * clear the saved-game flag, leave the other keys alone and leave the table like a new one. A
 * second route edits the text of a real file, to show that the same check holds through
 * FilePreferenceStore.
 */
using Velmora.Platform;

namespace Velmora.Tests.Storage;

/// <summary>
/// To cover another kind of damage, add an entry to Damages; the theory picks it up by its key. The
/// edit should break one rule only, since Load reports a reason and the test looks for the fragment
/// that belongs to that rule.
/// </summary>
public class DamagedSaveTests
{
    /// <summary>Ways a saved game can be damaged or edited by hand, each with a word of what the game says about it.</summary>
    private static readonly IReadOnlyDictionary<string, (Action<RecordingStore> Damage, string Said)> Damages =
        new Dictionary<string, (Action<RecordingStore>, string)>
        {
            // Seat 1's first card is copied over seat 2's first, so one card is held twice.
            // Several entries depend on the moment that SampleMoments.Playing(6) gives: a trick
            // count of 3 is damage only while another number of cards lies on the table, and trump
            // "S" only while the contract names another. Choosing a different moment means
            // checking these values again.
            ["a card in two places"] = (s => s.SetString(Card(2, 0), s.GetString(Card(1, 0))), "in two places"),
            ["a card in no place"] = (LoseACard, "seat 3 holds"),
            ["a card not in the unplayed cards"] = (s => s.SetInt(PrefKeys.AllCardList.SizeKey, s.GetInt(PrefKeys.AllCardList.SizeKey) - 1), "missing from the unplayed cards"),
            ["a hand count longer than its list"] = (s => s.SetInt(Size(4), s.GetInt(Size(4)) + 1), "PLAYER4_CARDS_SIZE"),
            ["a hand count out of range"] = (s => s.SetInt(Size(1), 99), "outside 0..13"),
            ["a negative count"] = (s => s.SetInt(PrefKeys.AllCardList.SizeKey, -1), "ALL_CARD_LIST_SIZE"),
            ["an endless list of calls"] = (s => s.SetInt(PrefKeys.PlayerBidList[0].SizeKey, int.MaxValue), "PLAYER1_BID_LIST_SIZE"),
            ["a hand out of card order"] = (SwapFirstCards, "not in card order"),
            ["a card that does not exist"] = (s => s.SetString(Card(2, 0), "S15"), "not a card"),
            ["a state beyond the last"] = (s => s.SetInt(PrefKeys.CurPlayState.Name, 11), "CUR_PLAYSTATE"),
            ["a negative state"] = (s => s.SetInt(PrefKeys.CurPlayState.Name, -1), "CUR_PLAYSTATE"),
            ["a dialog as the state"] = (s => s.SetInt(PrefKeys.CurPlayState.Name, (int)PlayState.QuitGame), "CUR_PLAYSTATE"),
            ["a state that does not fit the cards"] = (s => s.SetInt(PrefKeys.CurPlayState.Name, (int)PlayState.BidOn), "played in the state BidOn"),
            ["a seat that does not exist"] = (s => s.SetInt(PrefKeys.CurrentPlayer.Name, 5), "CURRENT_PLAYER is 5"),
            ["more cards in the trick than four"] = (s => s.SetInt(PrefKeys.NoOfPlay.Name, 7), "NO_OF_PLAY is 7"),
            ["a trick count that disagrees with the table"] = (s => s.SetInt(PrefKeys.NoOfPlay.Name, 3), "cards lie on the table"),
            ["more tricks than a board has"] = (s => s.SetInt(PrefKeys.NoOfCardPlayed.Name, 14), "NO_OF_CARD_PLAYED is 14"),
            ["tricks that do not add up"] = (s => s.SetInt(PrefKeys.Team1Tricks.Name, 5), "do not add up"),
            ["a contract beyond seven no trump"] = (s => s.SetInt(PrefKeys.FinalTrumpValue.Name, 36), "FINAL_TRUMP_VALUE is 36"),
            ["a contract that is not a bid"] = (s => s.SetString(PrefKeys.FinalTrump.Name, "9Z"), "does not match"),
            ["a shown-out mark that is not a flag"] = (s => s.SetInt(PrefKeys.PublicPlayInfo.At(2, 3), 2), "PUBLIC_PLAY_INFO"),
            ["a won rubber not cleared"] = (s => s.SetInt(PrefKeys.OurGameCount.Name, 2), "OUR_GAME_COUNT is 2"),
            ["a number written as text"] = (s => s.SetString(PrefKeys.CurrentBidder.Name, "2"), "CURRENT_BIDDER is missing"),
            ["a key gone"] = (s => s.DeleteKey(PrefKeys.Team2Tricks.Name), "TEAM_2_TRICKS is missing"),
            ["a trick card's draw order gone"] = (DropATrickOrder, "CARD_ORDER is missing"),
            ["a trick card's draw order out of range"] = (s => SetTrickOrders(s, 7), "draw orders"),
            ["no saved game at all"] = (s => s.SetInt(PrefKeys.SAVE_GAME_FLAG, 0), "no saved game"),
            ["an opener of the other side"] = (s => s.SetInt(PrefKeys.Team1Opener.Name, 2), "TEAM1_OPENER is 2"),
            ["an opponents' opener of our side"] = (s => s.SetInt(PrefKeys.Team2Opener.Name, 3), "TEAM2_OPENER is 3"),
            ["a doubler that is no seat"] = (s => s.SetInt(PrefKeys.DoublePlayer.Name, 5), "DOUBLE_PLAYER is 5"),
            ["five passes in a row"] = (s => s.SetInt(PrefKeys.NoOfPass.Name, 5), "NO_OF_PASS is 5"),
            ["a negative board count"] = (s => s.SetInt(PrefKeys.NoOfGamePlayed.Name, -1), "NO_OF_GAME_PLAYED is -1"),
            ["more tricks for one side than a board has"] = (s => s.SetInt(PrefKeys.Team1Tricks.Name, 14), "TEAM_1_TRICKS is 14"),
            ["negative tricks"] = (s => s.SetInt(PrefKeys.Team2Tricks.Name, -1), "TEAM_2_TRICKS is -1"),
            ["a draw order off the deck"] = (s => s.SetInt(PrefKeys.CardsSortingOrder.At(0), 60), "draw order of the deal"),
            ["a negative score item"] = (s => s.SetInt(PrefKeys.OurScores.At(0), -5), "score item is negative"),
            ["a negative total of ours"] = (s => s.SetInt(PrefKeys.OurTotalPoint.Name, -1), "OUR_TOTAL_POINT is -1"),
            ["a negative total of theirs"] = (s => s.SetInt(PrefKeys.TheirTotalPoint.Name, -1), "THEIR_TOTAL_POINT is -1"),
            ["a won rubber of theirs not cleared"] = (s => s.SetInt(PrefKeys.TheirGameCount.Name, 2), "THEIR_GAME_COUNT is 2"),
            ["a winner that is no side"] = (s => s.SetInt(PrefKeys.WinTeam.Name, 3), "WIN_TEAM is 3"),
            ["a face that is neither glad nor sad"] = (s => s.SetInt(PrefKeys.IsSmile.Name, 2), "IS_SMILE is 2"),
            ["a trump that is no denomination"] = (s => s.SetString(PrefKeys.FinalTrumpType.Name, "X"), "FINAL_TRUMP_TYPE X"),
            ["a led suit that is no suit"] = (s => s.SetString(PrefKeys.FirstCardType.Name, "N"), "FIRST_CARD_TYPE N"),
            ["a redouble without a double"] = (s => { s.SetInt(PrefKeys.DoubleFlag.Name, 0); s.SetInt(PrefKeys.ReDoubleFlag.Name, 1); }, "redoubled without a double"),
            ["a led suit that was not led"] = (ChangeTheLedSuit, "not the suit led"),
            ["a trick waiting with two cards"] = (s => s.SetInt(PrefKeys.CurPlayState.Name, (int)PlayState.Grab), "has not four cards"),
            ["a finished board in its seventh card"] = (s => s.SetInt(PrefKeys.CurPlayState.Name, (int)PlayState.GameFinished), "has not thirteen tricks"),
            ["a trump other than the contract's"] = (s => s.SetString(PrefKeys.FinalTrumpType.Name, "S"), "the play is under way"),
            ["a call that is no call"] = (s => s.SetString(PrefKeys.PlayerBidList[0].At(0), "Maybe"), "is not a call"),
            ["a bid letter that does not match its bid"] = (s => s.SetString(PrefKeys.PlayerBidListType[0].At(0), "S"), "do not match"),
        };

    /// <summary>
    /// Only the names go to the test runner, as plain strings that it can show; the edit and its
    /// message are looked up by name inside the test.
    /// </summary>
    public static TheoryData<string> Names => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_saved_game_that_does_not_describe_a_table_is_refused_and_nothing_else_is_touched(string damage)
    {
        // The settings are in the store before the game is saved, so their survival can be checked
        // together with the rest.
        var store = StoreWithSettings();
        var table = SampleMoments.Playing(6);
        table.Prefs = store;
        table.Save();
        Damages[damage].Damage(store);
        // Taken after the damage and before the load, so a repair or clean-up by Load would show
        // as a difference. The flag is left out because Load is expected to set it to 0.
        var before = Without(store.Contents(), PrefKeys.SAVE_GAME_FLAG);

        var fresh = SaveLoadRoundTripTests.FreshTableOffering(store);
        fresh.Load();

        Assert.StartsWith("The saved game could not be loaded (", fresh.saved_game_problem, StringComparison.Ordinal);
        Assert.Contains(Damages[damage].Said, fresh.saved_game_problem, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', fresh.saved_game_problem);
        // The flag has to be cleared both on the table and in the store, which the next check
        // reads separately.
        Assert.Equal((PlayState.NewDeal, 0), (fresh.mPlayState, fresh.save_game_flag));
        Assert.Equal(0, store.GetInt(PrefKeys.SAVE_GAME_FLAG));
        Assert.Equal(before, Without(store.Contents(), PrefKeys.SAVE_GAME_FLAG));
        // Compares what the refused table would save with what a new GameControl would, so values
        // taken over before the damage was noticed would show up here.
        Assert.Equal(SaveLoadRoundTripTests.Saved(new GameControl()), SaveLoadRoundTripTests.Saved(fresh));
    }

    [Fact]
    public void A_save_file_edited_by_hand_is_refused_and_the_settings_in_it_survive()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-damaged-");
        try
        {
            var table = SampleMoments.Playing(6);
            string card;
            // The store is closed at the end of this block, before its file is read and rewritten
            // as text.
            using (var store = FilePreferenceStore.Open(folder.FullName))
            {
                store.SetInt(PrefKeys.BOARD_TO_FINISH, 9);
                store.SetString(PrefKeys.PlayerName(1), "Ada");
                table.Prefs = store;
                table.Save();
                store.Save();
                // Seat 1's first card is kept for the edit below, which writes it over seat 2's
                // first card.
                card = store.GetString(Card(1, 0));
            }

            var path = Path.Combine(folder.FullName, FilePreferenceStore.FileName);
            var text = File.ReadAllText(path);
            // The key is part of the searched text, so only seat 2's entry changes and not the
            // same card in the unplayed list. If the text were not found, the file would stay
            // valid and the check for "in two places" would fail.
            File.WriteAllText(path, text.Replace($"\"PLAYER2_CARDS_0\": \"{table.player2_cards[0]}\"", $"\"PLAYER2_CARDS_0\": \"{card}\"", StringComparison.Ordinal));

            using var reopened = FilePreferenceStore.Open(folder.FullName);
            var fresh = SaveLoadRoundTripTests.FreshTableOffering(reopened);
            fresh.Load();
            Assert.Contains("in two places", fresh.saved_game_problem, StringComparison.Ordinal);
            // Seat 1's own cards were intact in the file, yet its hand must stay empty: nothing is
            // loaded in part.
            Assert.Empty(fresh.player1_cards);
            Assert.Equal(9, reopened.GetInt(PrefKeys.BOARD_TO_FINISH));
            Assert.Equal("Ada", reopened.GetString(PrefKeys.PlayerName(1)));
        }
        finally
        {
            // The reopened store is declared inside the try block, so it is closed before the
            // folder is deleted.
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Settings and counters that do not belong to the saved game: points, game length, an award
    /// count, wins and a player's name.
    /// </summary>
    private static RecordingStore StoreWithSettings()
    {
        var store = new RecordingStore();
        store.SetInt(PrefKeys.MY_PROGRESS, 140);
        store.SetInt(PrefKeys.BOARD_TO_FINISH, 5);
        store.SetInt(PrefKeys.AwardCounter.At(GameControl.G_MAKER), 12);
        store.SetInt(PrefKeys.TOTAL_WIN, 3);
        store.SetString(PrefKeys.PlayerName(2), "Bo");
        return store;
    }

    /// <summary>
    /// Seats count from 1 but the key array from 0, so Card(2, 0) is the first card in
    /// PlayerCards[1].
    /// </summary>
    private static string Card(int seat, int index) => PrefKeys.PlayerCards[seat - 1].At(index);

    private static string Size(int seat) => PrefKeys.PlayerCards[seat - 1].SizeKey;

    /// <summary>
    /// Contents has one "key=value" line per entry. The "=" belongs to the match, so a longer key
    /// that begins with the same letters is kept.
    /// </summary>
    private static string Without(string contents, string key) =>
        string.Join("\n", contents.Split('\n').Where(line => !line.StartsWith(key + "=", StringComparison.Ordinal)));

    /// <summary>The last card of seat 3 vanishes from its hand and from the unplayed cards alike.</summary>
    private static void LoseACard(RecordingStore store)
    {
        // Lowering the count is enough to drop the last card: a hand of 7 becomes 6 and the text
        // at index 6 stays behind, outside the list. The card must leave the unplayed cards as
        // well, or the two lists would contradict each other and another rule would be broken too.
        var size = store.GetInt(Size(3));
        var lost = store.GetString(Card(3, size - 1));
        store.SetInt(Size(3), size - 1);
        // The remaining cards are all read before any is written, because they move down into the
        // places they are read from.
        var all = Enumerable.Range(0, store.GetInt(PrefKeys.AllCardList.SizeKey)).Select(i => store.GetString(PrefKeys.AllCardList.At(i)))
            .Where(c => c != lost).ToList();
        store.SetInt(PrefKeys.AllCardList.SizeKey, all.Count);
        for (var i = 0; i < all.Count; i++)
        {
            store.SetString(PrefKeys.AllCardList.At(i), all[i]);
        }
    }

    private static void SwapFirstCards(RecordingStore store)
    {
        // The hand keeps the same cards and only their order breaks; the first card is held aside
        // because its place is overwritten next.
        var first = store.GetString(Card(1, 0));
        store.SetString(Card(1, 0), store.GetString(Card(1, 1)));
        store.SetString(Card(1, 1), first);
    }

    /// <summary>
    /// First throws when no draw order is stored, so the sample game must have at least one card on
    /// the table.
    /// </summary>
    private static void DropATrickOrder(RecordingStore store) =>
        store.DeleteKey(PrefKeys.PlayerCardOrder.First(key => store.HasKey(key.Name)).Name);

    private static void SetTrickOrders(RecordingStore store, int order)
    {
        // Only orders already stored are changed, so no seat without a card in the trick gains
        // one.
        foreach (var key in PrefKeys.PlayerCardOrder.Where(key => store.HasKey(key.Name)))
        {
            store.SetInt(key.Name, order);
        }
    }

    private static void ChangeTheLedSuit(RecordingStore store)
    {
        // The leader's seat counts from 1 and a card begins with its suit letter. The first other
        // suit of "CDHS" is stored: a led club gives "D", any other suit gives "C".
        var leader = store.GetInt(PrefKeys.FirstPlayer.Name);
        var led = store.GetString(PrefKeys.PlayerCard[leader - 1].Name)[0];
        store.SetString(PrefKeys.FirstCardType.Name, "CDHS".First(suit => suit != led).ToString());
    }
}
