using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Every key the game keeps in the preference store, with its type and default: the settings, the
/// statistics, the awards, the service bookkeeping, and the saved game (listed in the order Save writes it).
/// </summary>
public static partial class PrefKeys
{
    public const string SAVE_GAME_FLAG = "SAVE_GAME_FLAG";
    public const string ORIENTATION_FLAG = "ORIENTATION_FLAG";
    public const string BRIDGE_TYPE = "BRIDGE_TYPE";
    public const string MUSIC_FLAG = "MUSIC_FLAG";
    public const string SOUND_FLAG = "SOUND_FLAG";
    public const string ONE_CLICK_BIDDING = "ONE_CLICK_BIDDING";
    public const string BOARD_TO_FINISH = "BOARD_TO_FINISH";
    public const string BACKGROUND_SELECT = "BACKGROUND_SELECT";
    public const string CARD_SELECT_LANDSCAPE = "CARD_SELECT_LANDSCAPE";
    public const string CARD_SELECT_PORTRAIT = "CARD_SELECT_PORTRAIT";
    public const string MY_LEVEL = "MY_LEVEL";
    public const string MY_PROGRESS = "MY_PROGRESS";
    public const string TOTAL_WIN = "TOTAL_WIN";
    public const string TOTAL_LOSE = "TOTAL_LOSE";
    public const string TOTAL_ACHIEVEMENT = "TOTAL_ACHIEVEMENT";
    public const string RATE_FLAG = "RATE_FLAG";
    public const string OFFLINE_LEADERBOARD = "OFFLINE_LEADERBOARD";
    public const string HAND_RECORD_FILE = "HAND_RECORD_FILE";
    public const string HAND_RECORD_BOARDS = "HAND_RECORD_BOARDS";
    public const string HAND_RECORD_DEAL = "HAND_RECORD_DEAL";
    public const string HAND_RECORD_PLAY = "HAND_RECORD_PLAY";

    public const int BoardsInAGame = 13;
    public const int AwardCount = 20;

    /// <summary>Where the counters stop: far above any real game, and far enough below the integer's end that adding to it never wraps.</summary>
    public const int CounterCeiling = 1_000_000_000;

    /// <summary>The most characters of a seat's name, as the settings panel takes it.</summary>
    public const int LongestName = 6;

    private static IReadOnlyList<PrefKey>? all;

    public static readonly string[] DefaultNames = ["East", "South", "West", "North"];

    public static readonly PrefKey ModelNo = new("MODEL_NO_", PrefType.Int, "the face chosen for seat 2..4", shape: PrefShape.Numbered, numbers: [2, 3, 4], minimum: 0, maximum: 9);
    public static readonly PrefKey AwardFlag = new("AWARD_FLAG_", PrefType.Int, "1 = award achieved", shape: PrefShape.Numbered, numbers: Enumerable.Range(0, AwardCount).ToArray(), minimum: 0, maximum: 1);
    public static readonly PrefKey AwardCounter = new("AWARD_COUNT_", PrefType.Int, "progress counter of each award", shape: PrefShape.Numbered, numbers: Enumerable.Range(0, AwardCount).ToArray(),
        minimum: 0, maximum: CounterCeiling, grows: true);
    public static readonly PrefKey PutScore = new("PUT_SCORE_", PrefType.Int, "the count of an award already reported to the game services",
        shape: PrefShape.Numbered, numbers: [1, 2, 3, 5, 6, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18], minimum: 0, maximum: CounterCeiling, grows: true);

    /// <summary>The display name of a seat 1..4.</summary>
    public static string PlayerName(int seat) => Seat("PLAYER", seat, "_NAME");

    /// <summary>The settings, statistics, awards and service bookkeeping.</summary>
    public static IReadOnlyList<PrefKey> Settings { get; } =
    [
        new(SAVE_GAME_FLAG, PrefType.Int, "1 = a saved game exists", minimum: 0, maximum: 1),
        new(ORIENTATION_FLAG, PrefType.Int, "0 landscape, 1 portrait", minimum: 0, maximum: 1),
        new(BRIDGE_TYPE, PrefType.Int, "rule variant: 0 Auction, 1 Tessel", minimum: 0, maximum: 1),
        new(MUSIC_FLAG, PrefType.Int, "1 = home-screen music off", minimum: 0, maximum: 1),
        new(SOUND_FLAG, PrefType.Int, "1 = table sounds off", minimum: 0, maximum: 1),
        new(ONE_CLICK_BIDDING, PrefType.Int, "1 = one-click bidding window", minimum: 0, maximum: 1),
        new(BOARD_TO_FINISH, PrefType.Int, "boards in a game; 0 is repaired to 13", intDefault: BoardsInAGame, minimum: 0, maximum: 9999),
        .. Enumerable.Range(1, 4).Select(seat => new PrefKey(PlayerName(seat), PrefType.Text, "seat name, at most 6 characters", textDefault: DefaultNames[seat - 1], longest: LongestName)),
        ModelNo,
        new(BACKGROUND_SELECT, PrefType.Int, "table background 0..3", minimum: 0, maximum: 3),
        new(CARD_SELECT_LANDSCAPE, PrefType.Int, "card back 0..3 in landscape", minimum: 0, maximum: 3),
        new(CARD_SELECT_PORTRAIT, PrefType.Int, "card back 0..2 in portrait", intDefault: 1, minimum: 0, maximum: 2),
        new(MY_LEVEL, PrefType.Int, "the user's level; 0 is repaired to 1", intDefault: 1, minimum: 0, maximum: 25),
        new(MY_PROGRESS, PrefType.Int, "progress points towards the next level", minimum: 0, maximum: CounterCeiling, grows: true),
        new(TOTAL_WIN, PrefType.Int, "games won", minimum: 0, maximum: CounterCeiling, grows: true),
        new(TOTAL_LOSE, PrefType.Int, "games lost or forfeited", minimum: 0, maximum: CounterCeiling, grows: true),
        new(TOTAL_ACHIEVEMENT, PrefType.Int, "awards achieved", minimum: 0, maximum: AwardCount),
        AwardFlag,
        AwardCounter,
        new(RATE_FLAG, PrefType.Int, "1 = never ask for a rating again", minimum: 0, maximum: 1),
        PutScore,
        new(OFFLINE_LEADERBOARD, PrefType.Int, "1 = the leaderboard score has been fetched once", minimum: 0, maximum: 1),
        new(HAND_RECORD_FILE, PrefType.Text, "the hand-record file of the game in the data folder"),
        new(HAND_RECORD_BOARDS, PrefType.Int, "boards the game had counted when its file was last written"),
        new(HAND_RECORD_DEAL, PrefType.Text, "the board in play's hands as dealt, as a hand record writes a deal"),
        new(HAND_RECORD_PLAY, PrefType.Text, "the board in play's cards so far, seat and card"),
    ];

    /// <summary>Every key of the program: the settings and the saved game.</summary>
    public static IReadOnlyList<PrefKey> All => all ??= [.. Settings, .. SavedGame.Where(k => k.Name != SAVE_GAME_FLAG)];

    /// <summary>The entry that names a key, or null for a key the game never uses.</summary>
    public static PrefKey? Describe(string key) => All.FirstOrDefault(entry => entry.TypeOf(key) is not null);

    /// <summary>Reads an integer setting, with its default when it was never written or is out of its range.</summary>
    public static int GetInt(IPreferenceStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        var entry = Describe(key);
        var value = store.GetInt(key, entry?.IntDefault ?? 0);
        return entry?.Bounded(value) ?? value;
    }

    /// <summary>Reads a text setting, with its default when it was never written, cut to the length its field allows.</summary>
    public static string GetText(IPreferenceStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        var entry = Describe(key);
        var text = store.GetString(key, entry?.TextDefault ?? string.Empty);
        return entry?.Bounded(text) ?? text;
    }

    /// <summary>A per-seat key such as PLAYER3_NAME.</summary>
    internal static string Seat(string before, int seat, string after) =>
        before + seat.ToString(CultureInfo.InvariantCulture) + after;
}
