/*
 * Holds preference key names in one place so that readers and writers of a setting use the same
 * string; changing a value here makes preferences already stored under the old string unreachable.
 */
namespace Velmora;

/// <summary>The preference keys the table's start, flow and sound button read and write.</summary>
internal static class TableKeys
{
    public const string ORIENTATION_FLAG = "ORIENTATION_FLAG";
    public const string BRIDGE_TYPE = "BRIDGE_TYPE";
    public const string ONE_CLICK_BIDDING = "ONE_CLICK_BIDDING";
    public const string MY_LEVEL = "MY_LEVEL";
    public const string MY_PROGRESS = "MY_PROGRESS";
    public const string BOARD_TO_FINISH = "BOARD_TO_FINISH";
    public const string SOUND_FLAG = "SOUND_FLAG";
    public const string SAVE_GAME_FLAG = "SAVE_GAME_FLAG";
    public const string TOTAL_WIN = "TOTAL_WIN";
    public const string TOTAL_LOSE = "TOTAL_LOSE";
    public const string RATE_FLAG = "RATE_FLAG";

    /// <summary>
    /// Indexed from zero while the key names count from one, so seat 3 is found at index 2.
    /// </summary>
    public static readonly string[] PlayerNames = ["PLAYER1_NAME", "PLAYER2_NAME", "PLAYER3_NAME", "PLAYER4_NAME"];
}
