/*
 * Lists the values of a saved game as entries, each tying a key of the store to a piece of
 * GameControl. An entry has three jobs: Write puts the table's value into the store, Read brings
 * it into a scratch table and returns a problem text or null, and Copy moves it from one table to
 * another. Common values use general entry types with a getter and a setter, while the nested
 * classes handle values with rules of their own. Order counts in the list, since the save flag
 * stands first and the trick's draw orders are read after the cards they belong to.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The saved game, part by part, in the order it is written and read.</summary>
internal static class SavedGameFormat
{
    /// <summary>
    /// Built once and shared: the entries keep keys and accessors but no table, which is handed to
    /// each call instead.
    /// </summary>
    public static IReadOnlyList<SavedEntry> Entries { get; } = Build();

    /// <summary>
    /// A getter and its setter must name the same field, or a value would come back in another
    /// place. Mind the index: PlayerCards, PlayerTrump and PlayerCard start with seat 1, but
    /// PlayerBidText[0] and PlayerHidden[0] belong to player 2. The PlayerCard texts must stay
    /// ahead of the TrickOrderEntry items, whose Read asks the scratch table whether the seat has a
    /// card. A new field needs an entry here to be saved, read and copied with the rest.
    /// </summary>
    private static SavedEntry[] Build() =>
    [
        new SaveFlagEntry(),
        new ArraysEntry([PrefKeys.CardsSortingOrder], [t => t.cards_sorting_order]),
        .. Seats(1).Select(s => new ListEntry(PrefKeys.PlayerCards[s - 1], t => t.Hand(s))),
        new ListEntry(PrefKeys.AllCardList, t => t.all_card_list),
        Text(PrefKeys.TopBidderName, t => t.top_bidder_name, (t, v) => t.top_bidder_name = v),
        new PlayStateEntry(),
        .. Seats(1).Select(s => new ListEntry(PrefKeys.PlayerBidList[s - 1], t => t.BidList(s))),
        .. Seats(1).Select(s => new ListEntry(PrefKeys.PlayerBidListType[s - 1], t => t.BidTypeList(s))),
        Int(PrefKeys.CurrentBidder, t => t.current_bidder, (t, v) => t.current_bidder = v),
        Int(PrefKeys.FirstBidder, t => t.first_bidder, (t, v) => t.first_bidder = v),
        Int(PrefKeys.CurrentPlayer, t => t.current_player, (t, v) => t.current_player = v),
        Int(PrefKeys.FirstPlayer, t => t.first_player, (t, v) => t.first_player = v),
        Int(PrefKeys.NoOfPlay, t => t.no_of_play, (t, v) => t.no_of_play = v),
        Int(PrefKeys.NoOfCardPlayed, t => t.no_of_card_played, (t, v) => t.no_of_card_played = v),
        Int(PrefKeys.NoOfGamePlayed, t => t.no_of_game_played, (t, v) => t.no_of_game_played = v),
        Int(PrefKeys.FinalTrumpValue, t => t.final_trump_value, (t, v) => t.final_trump_value = v),
        Int(PrefKeys.TopBidder, t => t.top_bidder, (t, v) => t.top_bidder = v),
        Text(PrefKeys.FinalTrump, t => t.final_trump, (t, v) => t.final_trump = v),
        new CharEntry(PrefKeys.FinalTrumpType, t => t.final_trump_type, (t, v) => t.final_trump_type = v),
        Text(PrefKeys.FinalTrumpText, t => t.final_trump_text, (t, v) => t.final_trump_text = v),
        Text(PrefKeys.PlayerTrump[0], t => t.player1_trump, (t, v) => t.player1_trump = v),
        Text(PrefKeys.PlayerTrump[1], t => t.player2_trump, (t, v) => t.player2_trump = v),
        Text(PrefKeys.PlayerTrump[2], t => t.player3_trump, (t, v) => t.player3_trump = v),
        Text(PrefKeys.PlayerTrump[3], t => t.player4_trump, (t, v) => t.player4_trump = v),
        Text(PrefKeys.PlayerBidText[0], t => t.player2_bid_text, (t, v) => t.player2_bid_text = v),
        Text(PrefKeys.PlayerBidText[1], t => t.player3_bid_text, (t, v) => t.player3_bid_text = v),
        Text(PrefKeys.PlayerBidText[2], t => t.player4_bid_text, (t, v) => t.player4_bid_text = v),
        Int(PrefKeys.NoOfPass, t => t.no_of_pass, (t, v) => t.no_of_pass = v),
        Flag(PrefKeys.DoubleFlag, t => t.double_flag, (t, v) => t.double_flag = v),
        Flag(PrefKeys.ReDoubleFlag, t => t.re_double_flag, (t, v) => t.re_double_flag = v),
        Int(PrefKeys.DoublePlayer, t => t.double_player, (t, v) => t.double_player = v),
        Int(PrefKeys.ReDoublePlayer, t => t.re_double_player, (t, v) => t.re_double_player = v),
        Text(PrefKeys.AbandonedText, t => t.abandoned_text, (t, v) => t.abandoned_text = v),
        new CharEntry(PrefKeys.FirstCardType, t => t.first_card_type, (t, v) => t.first_card_type = v),
        Text(PrefKeys.PlayerCard[0], t => t.player1_card, (t, v) => t.player1_card = v),
        Text(PrefKeys.PlayerCard[1], t => t.player2_card, (t, v) => t.player2_card = v),
        Text(PrefKeys.PlayerCard[2], t => t.player3_card, (t, v) => t.player3_card = v),
        Text(PrefKeys.PlayerCard[3], t => t.player4_card, (t, v) => t.player4_card = v),
        .. Seats(1).Select(s => new TrickOrderEntry(s)),
        Int(PrefKeys.Team1Tricks, t => t.team_1_tricks, (t, v) => t.team_1_tricks = v),
        Int(PrefKeys.Team2Tricks, t => t.team_2_tricks, (t, v) => t.team_2_tricks = v),
        new GridEntry(PrefKeys.PublicPlayInfo, t => t.public_play_info),
        new ArraysEntry([PrefKeys.OurScores, PrefKeys.TheirScores], [t => t.our_scores, t => t.their_scores]),
        Int(PrefKeys.OurGameCount, t => t.our_game_count, (t, v) => t.our_game_count = v),
        Int(PrefKeys.TheirGameCount, t => t.their_game_count, (t, v) => t.their_game_count = v),
        Int(PrefKeys.OurTotalPoint, t => t.our_total_point, (t, v) => t.our_total_point = v),
        Int(PrefKeys.TheirTotalPoint, t => t.their_total_point, (t, v) => t.their_total_point = v),
        Int(PrefKeys.Team1Opener, t => t.team1_opener, (t, v) => t.team1_opener = v),
        Int(PrefKeys.Team2Opener, t => t.team2_opener, (t, v) => t.team2_opener = v),
        Flag(PrefKeys.ShowCardFlag, t => t.show_card_flag, (t, v) => t.show_card_flag = v),
        Flag(PrefKeys.PlayerHidden[0], t => t.player2_hidden, (t, v) => t.player2_hidden = v),
        Flag(PrefKeys.PlayerHidden[1], t => t.player3_hidden, (t, v) => t.player3_hidden = v),
        Flag(PrefKeys.PlayerHidden[2], t => t.player4_hidden, (t, v) => t.player4_hidden = v),
        Flag(PrefKeys.BoardInfoShow, t => t.board_info_show, (t, v) => t.board_info_show = v),
        Int(PrefKeys.WinTeam, t => t.win_team, (t, v) => t.win_team = v),
        Int(PrefKeys.IsSmile, t => t.is_smile, (t, v) => t.is_smile = v),
        new SheetEntry(PrefKeys.ScoreBoardText, t => t.score_board_text, (t, v) => t.score_board_text = v),
        new SheetEntry(PrefKeys.ScoreCallText, t => t.score_call_text, (t, v) => t.score_call_text = v),
        new SheetEntry(PrefKeys.ScoreWeText, t => t.score_we_text, (t, v) => t.score_we_text = v),
        new SheetEntry(PrefKeys.ScoreTheyText, t => t.score_they_text, (t, v) => t.score_they_text = v),
        new VariantEntry(),
        new HintsEntry(),
    ];

    /// <summary>
    /// The count 5 - first makes the run end at seat 4: first 1 gives 1, 2, 3, 4, and first 2 would
    /// give 2, 3, 4.
    /// </summary>
    private static IEnumerable<int> Seats(int first) => Enumerable.Range(first, 5 - first);

    /// <summary>
    /// Int, Text and Flag fix the value type of the two accessors, so the list above stays one
    /// short line per field.
    /// </summary>
    private static IntEntry Int(PrefKey key, Func<GameControl, int> get, Action<GameControl, int> set) => new(key, get, set);

    private static TextEntry Text(PrefKey key, Func<GameControl, string> get, Action<GameControl, string> set) => new(key, get, set);

    private static FlagEntry Flag(PrefKey key, Func<GameControl, bool> get, Action<GameControl, bool> set) => new(key, get, set);

    /// <summary>Written as 1 first of all; a store whose flag is not 1 holds no saved game.</summary>
    private sealed class SaveFlagEntry() : SavedEntry(PrefKeys.SaveGameFlag)
    {
        /// <summary>
        /// Marks the table as well as the store, so both agree that a saved game exists.
        /// </summary>
        public override void Write(GameControl table, IPreferenceStore store)
        {
            table.save_game_flag = 1;
            store.SetInt(Key.Name, 1);
        }

        /// <summary>
        /// Leaves the scratch table alone: the flag answers whether there is anything to read, and
        /// another value than 1 is reported as a problem.
        /// </summary>
        public override string? Read(IPreferenceStore store, GameControl scratch) =>
            store.GetInt(Key.Name) == 1 ? null : "there is no saved game";

        /// <summary>
        /// Sets 1 outright instead of taking it from the source, because Read does not put the flag
        /// into the scratch table.
        /// </summary>
        public override void Copy(GameControl from, GameControl to) => to.save_game_flag = 1;
    }

    /// <summary>
    /// The rule variant the game is scored under, so that a game goes on under its own rules whichever
    /// button started the table. A save from before the variant was kept, or an unknown number, leaves
    /// the table's own variant.
    /// </summary>
    private sealed class VariantEntry() : SavedEntry(PrefKeys.SavedBridgeType)
    {
        public override void Write(GameControl table, IPreferenceStore store) => store.SetInt(Key.Name, table.bridge_type);

        /// <summary>
        /// Reports no problem whatever the store holds, so an odd variant cannot refuse a game; the
        /// number is judged in Copy.
        /// </summary>
        public override string? Read(IPreferenceStore store, GameControl scratch)
        {
            scratch.bridge_type = GameControl.SavedVariant(store);
            return null;
        }

        public override void Copy(GameControl from, GameControl to)
        {
            // Variant and double_bonus_rule change together and get the same number: a source with
            // 1 sets both to 1. For any other number than 0 or 1 the target keeps both of its own,
            // so the pair is not split.
            if (from.bridge_type is 0 or 1)
            {
                to.bridge_type = from.bridge_type;
                to.double_bonus_rule = from.bridge_type;
            }
        }
    }

    /// <summary>
    /// The hints taken on the board in play, so a resumed board's hand record counts them all. A save
    /// from before the count was kept, or a count no board can reach, reads as none.
    /// </summary>
    private sealed class HintsEntry() : SavedEntry(PrefKeys.HintsTaken)
    {
        public override void Write(GameControl table, IPreferenceStore store) => store.SetInt(Key.Name, table.hints_taken);

        public override string? Read(IPreferenceStore store, GameControl scratch)
        {
            // A missing count starts as 0, and Key.Bounded applies the key's own limits to what
            // was stored. The count does not decide whether the game can be resumed, so no problem
            // is returned.
            scratch.hints_taken = Key.Bounded(store.GetInt(Key.Name, 0));
            return null;
        }

        public override void Copy(GameControl from, GameControl to) => to.hints_taken = from.hints_taken;
    }

    /// <summary>The board's state; a dialog is never saved, the state it was opened from is.</summary>
    private sealed class PlayStateEntry() : SavedEntry(PrefKeys.CurPlayState)
    {
        /// <summary>
        /// Saves StateToSave and not mPlayState, which may be a dialog at that moment. The state is
        /// stored as its number, so renumbering PlayState would change the meaning of games already
        /// saved.
        /// </summary>
        public override void Write(GameControl table, IPreferenceStore store) => store.SetInt(Key.Name, (int)table.StateToSave);

        public override string? Read(IPreferenceStore store, GameControl scratch)
        {
            // Without a state the rest of the board cannot be judged, so a missing value is a
            // problem here and gets no default.
            if (ReadInt(store, Key.Name) is not { } value)
            {
                return Missing(Key.Name);
            }

            // The cast below would accept any integer, even one that names no state, so the range
            // is tested first. It relies on the states that can be saved lying between NewDeal and
            // GameFinished in the enum; one placed outside them would be refused on reading.
            if (value < (int)PlayState.NewDeal || value > (int)PlayState.GameFinished)
            {
                return $"{Key.Name} is {value}, not a state a board can be saved in";
            }

            scratch.mPlayState = (PlayState)value;
            return null;
        }

        public override void Copy(GameControl from, GameControl to) => to.mPlayState = from.mPlayState;
    }

    /// <summary>The draw order of a seat's card in the trick; there only while the card lies on the table.</summary>
    private sealed class TrickOrderEntry(int seat) : SavedEntry(PrefKeys.PlayerCardOrder[seat - 1])
    {
        /// <summary>
        /// With no card on the table the key is not touched, so a number from an earlier save may
        /// remain under it; Read passes over it by looking at the card first.
        /// </summary>
        public override void Write(GameControl table, IPreferenceStore store)
        {
            if (table.TrickCard(seat).Length > 0)
            {
                store.SetInt(Key.Name, table.TrickCardOrder(seat));
            }
        }

        public override string? Read(IPreferenceStore store, GameControl scratch)
        {
            // Cleared before anything else, so a seat without a card, or with a missing order,
            // ends with 0 and not with a value left in the scratch table.
            scratch.LoadedTrickOrders[seat - 1] = 0;
            if (scratch.TrickCard(seat).Length == 0)
            {
                return null;
            }

            // A card on the table must have its order, so a gap here is a problem, whereas a seat
            // without a card has returned above.
            if (ReadInt(store, Key.Name) is not { } order)
            {
                return Missing(Key.Name);
            }

            // Taken as it stands; SavedGameCheck later tests that the orders lie in 101..104 and
            // differ from each other.
            scratch.LoadedTrickOrders[seat - 1] = order;
            return null;
        }

        /// <summary>
        /// Copies the 0 of a seat without a card too, which clears an order the target still held
        /// from another trick.
        /// </summary>
        public override void Copy(GameControl from, GameControl to) => to.LoadedTrickOrders[seat - 1] = from.LoadedTrickOrders[seat - 1];
    }

    /// <summary>A score-sheet column; when it is missing the table's own text stands.</summary>
    private sealed class SheetEntry(PrefKey key, Func<GameControl, string> get, Action<GameControl, string> set) : SavedEntry(key)
    {
        /// <summary>
        /// A column that is null is stored as empty text, so SetString is not handed a null.
        /// </summary>
        public override void Write(GameControl table, IPreferenceStore store) => store.SetString(Key.Name, get(table) ?? string.Empty);

        /// <summary>
        /// The scratch table's present text serves as the default, so a missing column sets the
        /// same text again. No problem is returned: the sheet is display text, and a game can go on
        /// without it.
        /// </summary>
        public override string? Read(IPreferenceStore store, GameControl scratch)
        {
            set(scratch, store.GetString(Key.Name, get(scratch)));
            return null;
        }

        /// <summary>
        /// Runs for a column missing from the store as well; the target then receives the text the
        /// scratch table had before reading.
        /// </summary>
        public override void Copy(GameControl from, GameControl to) => set(to, get(from));
    }
}
