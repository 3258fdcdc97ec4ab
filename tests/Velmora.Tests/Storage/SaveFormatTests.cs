/*
 * Checks the saved game at the level of single keys: which are written, in what order and with
 * what type, and what `PrefKeys` answers for a key never written. The write tests save a table in
 * the middle of a trick into a `RecordingStore` and hold its list of writes against
 * `PrefKeys.SavedGame`. `Family` turns a key into its place in that list, so order can be tested
 * as a rising row of numbers.
 */
using Velmora.Platform;

namespace Velmora.Tests.Storage;

public class SaveFormatTests
{
    [Fact]
    public void Save_writes_every_key_of_the_saved_game_once_in_its_order()
    {
        var table = SampleMoments.Playing(6);
        var store = new RecordingStore();
        table.Prefs = store;
        table.Save();

        Assert.Equal(PrefKeys.SAVE_GAME_FLAG, store.Writes[0]);
        Assert.Equal(store.Writes.Distinct().Count(), store.Writes.Count);
        var families = store.Writes.Select(Family).ToList();
        Assert.DoesNotContain(-1, families);
        // Keys of one array share a number, so an equal run passes, but a family written too early
        // or in two separate places breaks the sorted order.
        Assert.Equal(families.Order(), families);

        var written = families.ToHashSet();
        var trickSeats = Enumerable.Range(1, 4).Where(seat => table.TrickCard(seat).Length > 0).ToHashSet();
        for (var i = 0; i < PrefKeys.SavedGame.Count; i++)
        {
            var key = PrefKeys.SavedGame[i];
            // `IndexOf` gives -1 for a key that is not a card order, so 0 means "must be written";
            // 1 to 4 is the seat, whose order is expected only while its card lies in the trick.
            var orderOfSeat = Array.IndexOf(PrefKeys.PlayerCardOrder, key) + 1;
            var expected = orderOfSeat == 0 || trickSeats.Contains(orderOfSeat);
            Assert.True(written.Contains(FamilyIndex(i)) == expected, key.Name);
        }

        var scores = store.Writes.Where(k => k.Contains("_SCORES_", StringComparison.Ordinal)).ToList();
        // Both score arrays share one family number, so this line is what proves that both are
        // there: ours 0, theirs 0, ours 1, and so on to 5, twelve keys in all.
        Assert.Equal(Enumerable.Range(0, 6).SelectMany(k => new[] { PrefKeys.OurScores.At(k), PrefKeys.TheirScores.At(k) }), scores);
    }

    [Fact]
    public void Every_key_written_is_named_in_the_key_list_with_its_type()
    {
        var table = SampleMoments.Playing(6);
        var store = new RecordingStore();
        table.Prefs = store;
        table.Save();
        foreach (var (key, value) in store.Values)
        {
            var entry = PrefKeys.Describe(key);
            Assert.True(entry is not null, key);
            Assert.Equal(value is int ? PrefType.Int : PrefType.Text, entry.TypeOf(key));
        }
    }

    [Theory]
    [InlineData("BOARD_TO_FINISH", 13)]
    [InlineData("MY_LEVEL", 1)]
    [InlineData("CARD_SELECT_PORTRAIT", 1)]
    [InlineData("CARD_SELECT_LANDSCAPE", 0)]
    [InlineData("AWARD_COUNT_19", 0)]
    [InlineData("NOT_A_KEY", 0)]
    public void A_setting_never_written_reads_as_its_default(string key, int expected)
    {
        var store = new MemoryPreferenceStore();
        Assert.Equal(expected, PrefKeys.GetInt(store, key));
        // 2 differs from every default above, so reading it back shows that the stored value wins,
        // even for a key the list does not know.
        store.SetInt(key, 2);
        Assert.Equal(2, PrefKeys.GetInt(store, key));
    }

    [Theory]
    [InlineData(1, "East")]
    [InlineData(2, "South")]
    [InlineData(3, "West")]
    [InlineData(4, "North")]
    public void A_seat_name_never_written_reads_as_its_default(int seat, string name)
    {
        Assert.Equal(name, PrefKeys.GetText(new MemoryPreferenceStore(), PrefKeys.PlayerName(seat)));
    }

    /// <summary>
    /// The null rows probe the edges: an index one past the end (flags run 0 to 19), a number with
    /// a leading zero, and a grid row beyond 3.
    /// </summary>
    [Theory]
    [InlineData("AWARD_FLAG_0", PrefType.Int)]
    [InlineData("AWARD_FLAG_19", PrefType.Int)]
    [InlineData("AWARD_FLAG_20", null)]
    [InlineData("AWARD_FLAG_07", null)]
    [InlineData("PUT_SCORE_3", PrefType.Int)]
    [InlineData("PUT_SCORE_4", null)]
    [InlineData("MODEL_NO_1", null)]
    [InlineData("PLAYER1_BID_LIST_TYPE_SIZE", PrefType.Int)]
    [InlineData("PLAYER1_BID_LIST_TYPE_3", PrefType.Text)]
    [InlineData("PUBLIC_PLAY_INFO_3_3", PrefType.Int)]
    [InlineData("PUBLIC_PLAY_INFO_4_0", null)]
    [InlineData("SCORE_WE_TEXT", PrefType.Text)]
    [InlineData("OFFLINE_LEADERBOARD", PrefType.Int)]
    public void The_key_list_knows_each_key_of_a_family_and_no_other(string key, PrefType? type)
    {
        Assert.Equal(type, PrefKeys.Describe(key)?.TypeOf(key));
    }

    /// <summary>The place of a key's family in the saved game; the two score arrays are written together.</summary>
    private static int Family(string key)
    {
        for (var i = 0; i < PrefKeys.SavedGame.Count; i++)
        {
            if (PrefKeys.SavedGame[i].TypeOf(key) is not null)
            {
                return FamilyIndex(i);
            }
        }

        return -1;
    }

    /// <summary>
    /// The two score arrays are written in turns, which would make their numbers go up and down;
    /// theirs takes the number before it, so it must stand directly after ours in `SavedGame`.
    /// </summary>
    private static int FamilyIndex(int i) => PrefKeys.SavedGame[i] == PrefKeys.TheirScores ? i - 1 : i;
}
