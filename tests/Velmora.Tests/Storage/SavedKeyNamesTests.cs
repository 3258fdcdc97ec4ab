using System.Text.RegularExpressions;

namespace Velmora.Tests.Storage;

/// <summary>The names the saved game is stored under: saves already on players' machines are read by them.</summary>
public partial class SavedKeyNamesTests
{
    private static readonly string[] Stems =
    [
        "SAVE_GAME_FLAG", "CARDS_SORTING_ORDER_#",
        "PLAYER1_CARDS_SIZE", "PLAYER1_CARDS_#", "PLAYER2_CARDS_SIZE", "PLAYER2_CARDS_#", "PLAYER3_CARDS_SIZE", "PLAYER3_CARDS_#", "PLAYER4_CARDS_SIZE", "PLAYER4_CARDS_#",
        "ALL_CARD_LIST_SIZE", "ALL_CARD_LIST_#", "TOP_BIDDER_NAME", "CUR_PLAYSTATE",
        "PLAYER1_BID_LIST_SIZE", "PLAYER1_BID_LIST_#", "PLAYER2_BID_LIST_SIZE", "PLAYER2_BID_LIST_#", "PLAYER3_BID_LIST_SIZE", "PLAYER3_BID_LIST_#", "PLAYER4_BID_LIST_SIZE", "PLAYER4_BID_LIST_#",
        // The opponents only passed and doubled in the sample's auction, so their lists of bid letters are empty.
        "PLAYER1_BID_LIST_TYPE_SIZE", "PLAYER1_BID_LIST_TYPE_#", "PLAYER2_BID_LIST_TYPE_SIZE",
        "PLAYER3_BID_LIST_TYPE_SIZE", "PLAYER3_BID_LIST_TYPE_#", "PLAYER4_BID_LIST_TYPE_SIZE",
        "CURRENT_BIDDER", "FIRST_BIDDER", "CURRENT_PLAYER", "FIRST_PLAYER", "NO_OF_PLAY", "NO_OF_CARD_PLAYED", "NO_OF_GAME_PLAYED", "FINAL_TRUMP_VALUE", "TOP_BIDDER",
        "FINAL_TRUMP", "FINAL_TRUMP_TYPE", "FINAL_TRUMP_TEXT", "PLAYER1_TRUMP", "PLAYER2_TRUMP", "PLAYER3_TRUMP", "PLAYER4_TRUMP",
        "PLAYER2_BID_TEXT", "PLAYER3_BID_TEXT", "PLAYER4_BID_TEXT", "NO_OF_PASS", "DOUBLE_FLAG", "RE_DOUBLE_FLAG", "DOUBLE_PLAYER", "RE_DOUBLE_PLAYER",
        "ABANDONED_TEXT", "FIRST_CARD_TYPE", "PLAYER1_CARD", "PLAYER2_CARD", "PLAYER3_CARD", "PLAYER4_CARD",
        "TEAM_#_TRICKS", "PUBLIC_PLAY_INFO_#_#", "OUR_SCORES_#", "THEIR_SCORES_#",
        "OUR_GAME_COUNT", "THEIR_GAME_COUNT", "OUR_TOTAL_POINT", "THEIR_TOTAL_POINT", "TEAM1_OPENER", "TEAM2_OPENER",
        "SHOW_CARD_FLAG", "PLAYER2_HIDDEN", "PLAYER3_HIDDEN", "PLAYER4_HIDDEN", "BOARD_INFO_SHOW", "WIN_TEAM", "IS_SMILE",
        "SCORE_BOARD_TEXT", "SCORE_CALL_TEXT", "SCORE_WE_TEXT", "SCORE_THEY_TEXT", "SAVED_BRIDGE_TYPE", "HINTS_TAKEN",
    ];

    [Fact]
    public void The_saved_game_is_written_under_its_own_key_names_in_their_order()
    {
        var store = new RecordingStore();
        var table = SampleMoments.Playing(6);
        table.Prefs = store;
        table.Save();

        // The draw orders of the trick's cards are written only for the seats with a card on the table.
        var orders = store.Writes.Where(key => key.EndsWith("_CARD_ORDER", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(orders);
        Assert.All(orders, key => Assert.Matches("^PLAYER[1-4]_CARD_ORDER$", key));
        var stems = store.Writes.Except(orders).Select(key => Numbers().Replace(key, "#")).Distinct();
        Assert.Equal(Stems, stems);
    }

    [GeneratedRegex(@"(?<=_)\d+(?=_|$)")]
    private static partial Regex Numbers();
}
