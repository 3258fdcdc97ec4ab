/*
 * Types into and presses the controls of the settings panel, then checks that the game's fields,
 * the preference store and the redrawn panel agree. OpenSettings gives each test its own table
 * with the panel already open, and Field finds a text box by its place among the text boxes.
 * Leaving for the table takes two back presses, one for the panel and one for the menu. Several
 * tests go that way to show that a setting reaches the game itself.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Menus;

public class SettingsTests
{
    // The fields in the order the panel draws them: the user, the partner, the right and the left seat, then the game length.
    private const int UserName = 0;
    private const int PartnerName = 1;
    /// <summary>
    /// Index 2, between the partner and this one, belongs to the right seat.
    /// </summary>
    private const int LeftName = 3;
    private const int GameLength = 4;

    /// <summary>
    /// The settings callback fills the preference store as the table starts, so the panel opens
    /// with those values already in force.
    /// </summary>
    private static TableDriver OpenSettings(bool portrait = false, Action<IPreferenceStore>? settings = null)
    {
        var table = TableDriver.Start(portrait: portrait, settings: settings);
        table.Press("menu_style");
        table.Press("setting_style");
        Assert.Equal(MenuState.Settings, table.GC.mMenuState);
        return table;
    }

    /// <summary>
    /// Counts text fields only, so labels and buttons drawn between them do not shift the index.
    /// ElementAt throws when the panel draws too few fields.
    /// </summary>
    private static GuiElement Field(TableDriver table, int index) => table.Gui.Elements.Where(e => e.Kind == GuiElementKind.TextField).ElementAt(index);

    /// <summary>
    /// "1a2" loses its letter and gives 12. "0" and "000" amount to zero, so both the store and the
    /// field become 13. "07" is stored as 7 but stays as typed. "" and "abc" leave no digits, so
    /// the stored 9 is kept while the field remains blank.
    /// </summary>
    [Theory]
    [InlineData("1a2", 12, "12")]
    [InlineData("0", 13, "13")]
    [InlineData("000", 13, "13")]
    [InlineData("07", 7, "07")]
    [InlineData("5", 5, "5")]
    [InlineData("", 9, "")]
    [InlineData("abc", 9, "")]
    [InlineData(" 2\n", 2, "2")]
    public void The_game_length_keeps_only_digits_repairs_zero_and_ignores_an_empty_field(string typed, int stored, string shown)
    {
        var table = OpenSettings(settings: p => p.SetInt("BOARD_TO_FINISH", 9));
        Assert.Equal("9", Field(table, GameLength).Text);

        table.Backend.Type(typed, GameLength);
        table.Step();

        Assert.Equal(stored, table.GC.board_to_finish);
        Assert.Equal(stored, table.Prefs.GetInt("BOARD_TO_FINISH"));
        Assert.Equal(shown, Field(table, GameLength).Text);
    }

    [Fact]
    public void An_emptied_game_length_field_shows_the_stored_length_again_when_the_panel_is_opened()
    {
        var table = OpenSettings(settings: p => p.SetInt("BOARD_TO_FINISH", 9));
        table.Backend.Type("", GameLength);
        table.Press("back_style");
        table.Press("setting_style");

        // The blank was only in the field: the stored 9 was never replaced, and opening the panel
        // again fills the field from it.
        Assert.Equal("9", Field(table, GameLength).Text);
    }

    [Fact]
    public void A_shorter_game_applies_to_the_game_in_progress()
    {
        // The game is already under way when its length is changed to 1, so the one board played
        // below must be enough to end it.
        var table = OpenSettings();
        table.Backend.Type("1", GameLength);
        table.Press("back_style");
        table.Press("back_style");

        table.PlayBoard();
        table.Press("Next");

        Assert.Equal(GameState.GameOver, table.GC.mGameState);
    }

    /// <summary>
    /// The limit counts UTF-16 units, and an emoji takes two. "Anna" plus an emoji makes six, so
    /// the x is dropped; "Annab" plus an emoji would make seven, so the emoji goes whole instead of
    /// being cut in half. Control characters are removed, and an empty name is accepted as it is.
    /// </summary>
    [Theory]
    [InlineData("Bartholomew", "Bartho")]
    [InlineData("Jo\nhn", "John")]
    [InlineData("Ann\tie\u0007", "Annie")]
    [InlineData("Zoë 日本", "Zoë 日本")]
    [InlineData("Anna\U0001F600x", "Anna\U0001F600")]
    [InlineData("Annab\U0001F600", "Annab")]
    [InlineData("A\U0001F600b", "A\U0001F600b")]
    [InlineData("", "")]
    public void A_name_keeps_six_characters_the_table_can_show(string typed, string stored)
    {
        var table = OpenSettings();

        table.Backend.Type(typed, UserName);
        table.Step();

        Assert.Equal(stored, table.GC.player1_name);
        Assert.Equal(stored, table.Prefs.GetString("PLAYER1_NAME"));
        Assert.Equal(stored, Field(table, UserName).Text);
    }

    [Fact]
    public void The_names_are_written_at_once_and_shown_at_the_table_and_after_a_restart()
    {
        var table = OpenSettings();
        table.Backend.Type("Lena", LeftName);
        table.Backend.Type("Omar", PartnerName);
        // The left seat is stored as player 2 and the partner as player 3. This is checked before
        // leaving the panel, so the writing cannot depend on the back button.
        Assert.Equal(("Lena", "Omar"), (table.Prefs.GetString("PLAYER2_NAME"), table.Prefs.GetString("PLAYER3_NAME")));
        Assert.Equal(("East", "North"), (table.Prefs.GetString("PLAYER1_NAME"), table.Prefs.GetString("PLAYER4_NAME")));

        table.Press("back_style");
        table.Press("back_style");
        Assert.True(table.Shows("Lena") && table.Shows("Omar"));

        // Starting a new game must not bring the default names back.
        table.Press("new_game_style");
        table.Press("Yes");
        Assert.Equal(("Lena", "Omar"), (table.GC.player2_name, table.GC.player3_name));
        Assert.True(table.Shows("Lena"));
    }

    [Fact]
    public void One_click_bidding_is_switched_by_the_choice_not_in_force_and_reaches_the_bidding_window()
    {
        var table = OpenSettings();
        Assert.True(table.Shows("Your Name: ") && table.Shows("Boards to Finish the Game") && table.Shows("One Click Selection"));
        // The clickable frame is a separate element from its caption, so it is found by having the
        // same rectangle. The choice in force is disabled.
        Assert.False(table.Gui.Buttons.Single(b => b.StyleName == "frame_style" && b.Rect == Choice(table, "Off")).Enabled);
        AssertChosen(table, "Off", "On");

        table.Press("On");
        Assert.Equal((1, 1), (table.GC.one_click_bidding, table.Prefs.GetInt("ONE_CLICK_BIDDING")));
        AssertChosen(table, "On", "Off");
        // On is now the choice in force, so its button is disabled and Press throws.
        Assert.Throws<InvalidOperationException>(() => table.Press("On"));

        table.Press("back_style");
        table.Press("back_style");
        table.NewDeal();
        // With one click bidding on, the level and the suit sign share one caption.
        Assert.True(table.Shows("1" + table.GC.club_unicode));

        table.Press("menu_style");
        table.Press("setting_style");
        table.Press("Off");
        Assert.Equal(0, table.Prefs.GetInt("ONE_CLICK_BIDDING"));
    }

    private static Rect Choice(TableDriver table, string caption) => table.Gui.Elements.First(e => e.Text == caption).Rect;

    /// <summary>The choice in force has a gold caption and a tick inside it; the other neither.</summary>
    private static void AssertChosen(TableDriver table, string chosen, string other)
    {
        Assert.Equal("chosen_style", table.Gui.Elements.First(e => e.Text == chosen).StyleName);
        Assert.Equal("text_style", table.Gui.Elements.First(e => e.Text == other).StyleName);
        // Single also proves that just one tick is drawn, so the other choice has none.
        var tick = table.Gui.Elements.Single(e => e.Text == table.GC.tick_unicode).Rect;
        var box = Choice(table, chosen);
        // The centre of the tick is tested, so its own size may differ from that of the caption
        // box.
        Assert.True(box.Contains(tick.X + tick.Width / 2, tick.Y + tick.Height / 2));
    }
}
