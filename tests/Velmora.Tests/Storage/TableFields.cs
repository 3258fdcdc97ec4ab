using System.Globalization;
using System.Reflection;
using Velmora.Platform;

namespace Velmora.Tests.Storage;

/// <summary>
/// The table's public fields as the saved game sees them: each field is either saved or named here as
/// not saved, with the reason, so a new field of the table forces a decision.
/// </summary>
internal static class TableFields
{
    /// <summary>The fields the saved game leaves out on purpose.</summary>
    public static readonly IReadOnlyDictionary<string, string> NotSaved = new Dictionary<string, string>
    {
        // Settings and statistics, read once when the table starts, under their own keys.
        ["player1_name"] = "setting", ["player2_name"] = "setting", ["player3_name"] = "setting", ["player4_name"] = "setting",
        ["my_level"] = "statistic", ["my_progress"] = "statistic", ["level_progress"] = "statistic",
        ["sound_flag"] = "setting", ["board_to_finish"] = "setting", ["double_bonus_rule"] = "setting",
        ["orientation_value"] = "setting", ["bridge_type"] = "setting", ["one_click_bidding"] = "setting",
        ["award_flag"] = "award keys", ["award_count"] = "award keys", ["award_achivable_value"] = "fixed targets",
        ["level_changed_flag"] = "game-over screen", ["got_achivement_flag"] = "game-over screen", ["ratePanelFlag"] = "game-over screen",

        // The moment's screen and timers: a loaded game is always on the table, its timers start afresh.
        ["mGameState"] = "screen", ["mMenuState"] = "screen", ["playSaveState"] = "written in place of a dialog",
        ["bid_timer"] = "timer", ["play_timer"] = "timer", ["grab_timer"] = "timer",
        ["call_select_number"] = "half-made choice in the bidding window", ["call_select_type"] = "half-made choice in the bidding window",
        ["practice_deal"] = "a practice board is never saved: the saved game stays the real one's",
        ["saved_game_problem"] = "about the save itself", ["address_problem"] = "a page that could not be opened, said under the panel", ["save_game_flag"] = "written as 1 by every save; a loaded table has it from the offer",

        // Fixed texts, layout numbers, looks, sounds and the components the table finds at start.
        ["club_unicode"] = "text", ["diamond_unicode"] = "text", ["heart_unicode"] = "text", ["spade_unicode"] = "text", ["tick_unicode"] = "text",
        ["default_background"] = "look", ["background_2"] = "look", ["background_3"] = "look", ["background_4"] = "look",
        ["default_card_back"] = "look", ["card_back_2"] = "look", ["card_back_3"] = "look", ["card_back_4"] = "look",
        ["Levels"] = "text", ["SW"] = "screen size", ["SH"] = "screen size",
        ["pos1_y"] = "layout", ["pos2_x"] = "layout", ["pos3_y"] = "layout", ["pos4_x"] = "layout",
        ["pos2_x_far"] = "layout", ["pos3_y_far"] = "layout", ["pos4_x_far"] = "layout",
    };

    /// <summary>Public fields of the table that hold state: not the components, looks or sound clips it is given.</summary>
    public static IEnumerable<FieldInfo> All() =>
        typeof(GameControl).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !IsFixture(f.FieldType) && !f.Name.EndsWith("_clip", StringComparison.Ordinal));

    public static IEnumerable<FieldInfo> Saved() => All().Where(f => !NotSaved.ContainsKey(f.Name));

    /// <summary>Every saved field of the table, by name, as text.</summary>
    public static SortedDictionary<string, string> Snapshot(GameControl table) =>
        new(Saved().ToDictionary(f => f.Name, f => Show(f.GetValue(table))), StringComparer.Ordinal);

    public static string Show(object? value) => value switch
    {
        null => "",
        string text => text,
        IEnumerable<string> list => "[" + string.Join(",", list) + "]",
        int[,] grid => "[" + string.Join(",", grid.Cast<int>()) + "]",
        int[] array => "[" + string.Join(",", array) + "]",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>A value of the field's type that differs from the one given.</summary>
    public static object Other(FieldInfo field, object? value) => value switch
    {
        PlayState state => state == PlayState.GameOn ? PlayState.Grab : PlayState.GameOn,
        int number => number + 3,
        bool flag => !flag,
        char letter => letter == 'S' ? 'H' : 'S',
        string text => text + "x",
        List<string> list => (List<string>)[.. list, "C2"],
        int[,] grid => Flipped(grid),
        int[] array => (int[])[array[0] + 3, .. array[1..]],
        _ => throw new InvalidOperationException($"The table's field {field.Name} has a type the saved game does not know; save it or name it as not saved."),
    };

    /// <summary>Saves the table into a store of its own and reads the saved game back into a scratch table, without the consistency check.</summary>
    public static GameControl ReadBack(GameControl table)
    {
        var keep = table.Prefs;
        var store = new MemoryPreferenceStore();
        table.Prefs = store;
        table.Save();
        table.Prefs = keep;
        var scratch = new GameControl();
        foreach (var entry in SavedGameFormat.Entries)
        {
            entry.Read(store, scratch);
        }

        return scratch;
    }

    private static int[,] Flipped(int[,] grid)
    {
        var copy = (int[,])grid.Clone();
        copy[1, 2] = 1 - copy[1, 2];
        return copy;
    }

    private static bool IsFixture(Type type) =>
        type == typeof(GuiStyle) || typeof(Behaviour).IsAssignableFrom(type) || type == typeof(SceneObject) || type == typeof(IPreferenceStore);
}
