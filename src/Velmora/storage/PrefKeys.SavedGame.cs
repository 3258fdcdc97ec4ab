/*
 * Declares the store keys that hold a saved table, as static fields built by the small factories
 * at the end and then gathered, per-seat arrays flattened, into one ordered list. Static
 * initializers run from top to bottom, so that list must stay below the fields it collects, or it
 * would pick them up while they are still null. The combined list of all keys joins it to the
 * settings on first use, so it does not depend on which part of the class is initialized first.
 * Apart from the hint count, the entries carry no value range: a loaded table is judged as a whole
 * by SavedGameCheck before it replaces the live one.
 */
namespace Velmora;

/// <summary>The keys of the saved game, in the order Save writes them.</summary>
public static partial class PrefKeys
{
    /// <summary>Most calls one seat can make in an auction; a longer list is a damaged save.</summary>
    public const int MaxCallsOfASeat = 96;

    /// <summary>
    /// The settings list has its own entry of this name, limited to 0..1. All leaves this one out,
    /// so Describe finds the limited one. Discarding a save only sets this flag to 0; the other
    /// saved keys stay in the store.
    /// </summary>
    public static readonly PrefKey SaveGameFlag = new(SAVE_GAME_FLAG, PrefType.Int, "1 = a saved game exists");
    public static readonly PrefKey CardsSortingOrder = Numbered("CARDS_SORTING_ORDER_", PrefType.Int, "the shuffled draw orders of the deal", 52);
    /// <summary>
    /// Index 0 is seat 1. The 13 is also the limit ListEntry checks: a PLAYER1_CARDS_SIZE of 14 is
    /// refused as outside 0..13, while 0 is a valid empty hand.
    /// </summary>
    public static readonly PrefKey[] PlayerCards = PerSeat(1, s => ListOf(Seat("PLAYER", s, "_CARDS_"), "the cards seat " + s + " still holds", 13));
    public static readonly PrefKey AllCardList = ListOf("ALL_CARD_LIST_", "the cards not yet played", 52);
    public static readonly PrefKey TopBidderName = Text("TOP_BIDDER_NAME", "name of the seat holding the highest bid");
    /// <summary>
    /// StateToSave supplies the state for the board: under a new-game, quit or load dialog it gives
    /// playSaveState, the state the dialog was opened from.
    /// </summary>
    public static readonly PrefKey CurPlayState = Int("CUR_PLAYSTATE", "where the board stands; never a dialog");
    /// <summary>
    /// This stem is also the start of the _BID_LIST_TYPE_ stem. The two stay apart because TypeOf
    /// accepts only SIZE or a plain index after the stem, and "TYPE_0" is neither.
    /// </summary>
    public static readonly PrefKey[] PlayerBidList = PerSeat(1, s => ListOf(Seat("PLAYER", s, "_BID_LIST_"), "every call of seat " + s, MaxCallsOfASeat));
    public static readonly PrefKey[] PlayerBidListType = PerSeat(1, s => ListOf(Seat("PLAYER", s, "_BID_LIST_TYPE_"), "the denomination of every bid of seat " + s, 35));
    public static readonly PrefKey CurrentBidder = Int("CURRENT_BIDDER", "whose call it is");
    public static readonly PrefKey FirstBidder = Int("FIRST_BIDDER", "who called first");
    public static readonly PrefKey CurrentPlayer = Int("CURRENT_PLAYER", "whose card it is");
    public static readonly PrefKey FirstPlayer = Int("FIRST_PLAYER", "who led the trick, or won the last one");
    public static readonly PrefKey NoOfPlay = Int("NO_OF_PLAY", "cards in the current trick");
    public static readonly PrefKey NoOfCardPlayed = Int("NO_OF_CARD_PLAYED", "tricks completed in this board");
    /// <summary>
    /// Counts finished boards, so LoadQuestion adds one for the board in play: a stored 4 is
    /// offered as board 5. A value below 0 or from 10,000 up makes it ask the general question
    /// instead.
    /// </summary>
    public static readonly PrefKey NoOfGamePlayed = Int("NO_OF_GAME_PLAYED", "boards completed in this game");
    public static readonly PrefKey FinalTrumpValue = Int("FINAL_TRUMP_VALUE", "value of the highest bid, 0 when none");
    public static readonly PrefKey TopBidder = Int("TOP_BIDDER", "seat of the highest bid, 0 when none");
    public static readonly PrefKey FinalTrump = Text("FINAL_TRUMP", "the highest bid: 4S, 3NT");
    /// <summary>
    /// The 0 is a character, not a number: the key is of type Text, and storing an integer here
    /// would not match it.
    /// </summary>
    public static readonly PrefKey FinalTrumpType = Text("FINAL_TRUMP_TYPE", "the trump letter, 0 before play");
    public static readonly PrefKey FinalTrumpText = Text("FINAL_TRUMP_TEXT", "the highest bid as shown");
    public static readonly PrefKey[] PlayerTrump = PerSeat(1, s => Text(Seat("PLAYER", s, "_TRUMP"), "latest bid of seat " + s));
    /// <summary>
    /// Starts at seat 2, so index 0 is seat 2 and there are three keys; seat 1 has none.
    /// </summary>
    public static readonly PrefKey[] PlayerBidText = PerSeat(2, s => Text(Seat("PLAYER", s, "_BID_TEXT"), "speech bubble of seat " + s));
    public static readonly PrefKey NoOfPass = Int("NO_OF_PASS", "passes since the last bid, double or redouble");
    public static readonly PrefKey DoubleFlag = Int("DOUBLE_FLAG", "1 = the highest bid is doubled");
    public static readonly PrefKey ReDoubleFlag = Int("RE_DOUBLE_FLAG", "1 = the double is redoubled");
    public static readonly PrefKey DoublePlayer = Int("DOUBLE_PLAYER", "the seat that doubled");
    public static readonly PrefKey ReDoublePlayer = Int("RE_DOUBLE_PLAYER", "the seat that redoubled");
    public static readonly PrefKey AbandonedText = Text("ABANDONED_TEXT", "why the deal was thrown in");
    public static readonly PrefKey FirstCardType = Text("FIRST_CARD_TYPE", "suit led to the trick, 0 at the start");
    public static readonly PrefKey[] PlayerCard = PerSeat(1, s => Text(Seat("PLAYER", s, "_CARD"), "the card seat " + s + " put on the table"));
    public static readonly PrefKey[] PlayerCardOrder = PerSeat(1, s => Int(Seat("PLAYER", s, "_CARD_ORDER"), "draw order of that card; written only while it lies there"));
    public static readonly PrefKey Team1Tricks = Int("TEAM_1_TRICKS", "tricks of team 1 in this board");
    public static readonly PrefKey Team2Tricks = Int("TEAM_2_TRICKS", "tricks of team 2 in this board");
    /// <summary>
    /// Built directly because no factory here makes a grid. Rows and columns count from 0, so the
    /// keys run from PUBLIC_PLAY_INFO_0_0 to PUBLIC_PLAY_INFO_3_3, and seat 1 cannot be used as row
    /// 1 without shifting the others out of range.
    /// </summary>
    public static readonly PrefKey PublicPlayInfo = new("PUBLIC_PLAY_INFO_", PrefType.Int, "1 = the seat (row) has shown out of the suit (column)", shape: PrefShape.Grid);
    /// <summary>
    /// Keep the count equal to that of THEIR_SCORES_: an ArraysEntry that pairs arrays takes the
    /// number of elements for all of them from its first key.
    /// </summary>
    public static readonly PrefKey OurScores = Numbered("OUR_SCORES_", PrefType.Int, "the board's score items of team 1", 6);
    public static readonly PrefKey TheirScores = Numbered("THEIR_SCORES_", PrefType.Int, "the board's score items of team 2", 6);
    public static readonly PrefKey OurGameCount = Int("OUR_GAME_COUNT", "games of team 1 towards the rubber");
    public static readonly PrefKey TheirGameCount = Int("THEIR_GAME_COUNT", "games of team 2 towards the rubber");
    public static readonly PrefKey OurTotalPoint = Int("OUR_TOTAL_POINT", "running total of team 1");
    public static readonly PrefKey TheirTotalPoint = Int("THEIR_TOTAL_POINT", "running total of team 2");
    public static readonly PrefKey Team1Opener = Int("TEAM1_OPENER", "opener of team 1");
    public static readonly PrefKey Team2Opener = Int("TEAM2_OPENER", "opener of team 2");
    public static readonly PrefKey ShowCardFlag = Int("SHOW_CARD_FLAG", "1 = the play has begun");
    public static readonly PrefKey[] PlayerHidden = PerSeat(2, s => Int(Seat("PLAYER", s, "_HIDDEN"), "1 = seat " + s + " is the dummy, its face off the table"));
    public static readonly PrefKey BoardInfoShow = Int("BOARD_INFO_SHOW", "1 = the contract is shown on the table");
    public static readonly PrefKey WinTeam = Int("WIN_TEAM", "1 when team 1 won the game");
    public static readonly PrefKey IsSmile = Int("IS_SMILE", "1 when the board went the opponents' way");
    public static readonly PrefKey ScoreBoardText = Text("SCORE_BOARD_TEXT", "score sheet: board column");
    public static readonly PrefKey ScoreCallText = Text("SCORE_CALL_TEXT", "score sheet: contract column");
    public static readonly PrefKey ScoreWeText = Text("SCORE_WE_TEXT", "score sheet: our column");
    public static readonly PrefKey ScoreTheyText = Text("SCORE_THEY_TEXT", "score sheet: their column");
    /// <summary>
    /// Kept apart from the BRIDGE_TYPE setting, which may change while a save waits. SavedVariant
    /// turns anything but 0 or 1 into -1, and a successful Load writes the table's variant back to
    /// the setting.
    /// </summary>
    public static readonly PrefKey SavedBridgeType = Int("SAVED_BRIDGE_TYPE", "the rule variant the saved game is scored under: 0 Auction, 1 Tessel; absent in older saves");
    /// <summary>
    /// The ceiling works out as 96 + 26 = 122. Bounded turns 123 or -1 into the default 0 rather
    /// than into the nearest limit, since this key is not marked as growing.
    /// </summary>
    public static readonly PrefKey HintsTaken = new("HINTS_TAKEN", PrefType.Int, "hints the player took on the board in play, for its hand record; absent in older saves, which count from 0",
        minimum: 0, maximum: MostHintsOfABoard);

    /// <summary>More hints than one board can give (one for each of the player's calls, one for each card the player's side plays) is a damaged save.</summary>
    public const int MostHintsOfABoard = MaxCallsOfASeat + 26;

    /// <summary>The saved game's keys in the order Save writes them.</summary>
    public static IReadOnlyList<PrefKey> SavedGame { get; } =
    [
        SaveGameFlag, CardsSortingOrder, .. PlayerCards, AllCardList, TopBidderName, CurPlayState, .. PlayerBidList, .. PlayerBidListType,
        CurrentBidder, FirstBidder, CurrentPlayer, FirstPlayer, NoOfPlay, NoOfCardPlayed, NoOfGamePlayed, FinalTrumpValue, TopBidder,
        FinalTrump, FinalTrumpType, FinalTrumpText, .. PlayerTrump, .. PlayerBidText, NoOfPass, DoubleFlag, ReDoubleFlag,
        DoublePlayer, ReDoublePlayer, AbandonedText, FirstCardType, .. PlayerCard, .. PlayerCardOrder, Team1Tricks, Team2Tricks,
        PublicPlayInfo, OurScores, TheirScores, OurGameCount, TheirGameCount, OurTotalPoint, TheirTotalPoint, Team1Opener, Team2Opener,
        ShowCardFlag, .. PlayerHidden, BoardInfoShow, WinTeam, IsSmile, ScoreBoardText, ScoreCallText, ScoreWeText, ScoreTheyText,
        SavedBridgeType, HintsTaken,
    ];

    /// <summary>
    /// Sets no minimum or maximum, so Bounded passes every integer through unchanged.
    /// </summary>
    private static PrefKey Int(string name, string meaning) => new(name, PrefType.Int, meaning);

    private static PrefKey Text(string name, string meaning) => new(name, PrefType.Text, meaning);

    /// <summary>
    /// Numbers run from 0 to count - 1: a count of 6 gives suffixes 0..5. There is no SIZE key, so
    /// the count here alone decides how many elements exist.
    /// </summary>
    private static PrefKey Numbered(string stem, PrefType type, string meaning, int count) =>
        new(stem, type, meaning, shape: PrefShape.Numbered, numbers: Enumerable.Range(0, count).ToArray());

    /// <summary>
    /// Elements are texts, though the SIZE key is an integer. Lowering maxCount makes longer lists
    /// already in a store unreadable.
    /// </summary>
    private static PrefKey ListOf(string stem, string meaning, int maxCount) =>
        new(stem, PrefType.Text, meaning, shape: PrefShape.List, numbers: Enumerable.Range(0, maxCount).ToArray());

    /// <summary>
    /// Covers firstSeat to seat 4, so a seat's index is seat - firstSeat: from 2, Range(2, 3) gives
    /// seats 2, 3 and 4 at indexes 0, 1 and 2.
    /// </summary>
    private static PrefKey[] PerSeat(int firstSeat, Func<int, PrefKey> make) =>
        Enumerable.Range(firstSeat, 5 - firstSeat).Select(make).ToArray();
}
