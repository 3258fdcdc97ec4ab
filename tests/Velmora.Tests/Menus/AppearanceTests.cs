/*
 * Walks through the appearance page of the menu and checks the marks on its choices, the stored
 * numbers and the look of the table. OpenAppearance starts a table and presses its way to the
 * page; the other helpers find choices and ticks by the rectangles drawn. A press stores the
 * choice and moves the tick at once, while the scene changes when the menu is left. Decks are
 * stored separately for landscape and portrait.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Menus;

public class AppearanceTests
{
    private static TableDriver OpenAppearance(bool portrait = false, Action<IPreferenceStore>? settings = null)
    {
        var table = TableDriver.Start(portrait: portrait, settings: settings);
        table.Press("menu_style");
        table.Press("appearance_style");
        return table;
    }

    /// <summary>
    /// The picture and its button are separate elements that share one rectangle, so the button is
    /// found through the picture's. Single throws if either is missing or drawn twice.
    /// </summary>
    private static bool ChoiceEnabled(TableDriver table, string picture)
    {
        var rect = table.Gui.Elements.Single(e => e.StyleName == picture).Rect;
        return table.Gui.Buttons.Single(b => b.Rect == rect).Enabled;
    }

    private static IEnumerable<Rect> Ticks(TableDriver table) => table.Gui.Elements.Where(e => e.Text == table.GC.tick_unicode).Select(e => e.Rect);

    /// <summary>
    /// A tick belongs to the choice that contains its centre, so it may stick out over the edge.
    /// </summary>
    private static bool Inside(TableDriver table, Rect tick, string picture)
    {
        var choice = table.Gui.Elements.Single(e => e.StyleName == picture).Rect;
        return choice.Contains(tick.X + tick.Width / 2, tick.Y + tick.Height / 2);
    }

    private static string Face(TableDriver table, string card) => table.Host.Scene.Find(card)!.Sprite!;

    [Fact]
    public void A_background_takes_effect_on_the_table_when_the_menu_is_left()
    {
        var table = OpenAppearance();
        Assert.True(table.Shows("Select Background") && table.Shows("Select Card Deck"));
        // The choice in force is disabled; the others can be pressed.
        Assert.False(ChoiceEnabled(table, "back1_style"));
        Assert.True(ChoiceEnabled(table, "back3_style"));
        // One tick marks the background and one the deck, both on the first choice by default.
        Assert.Equal(2, Ticks(table).Count(tick => Inside(table, tick, "back1_style") || Inside(table, tick, "card1_style")));

        table.Press("back3_style");
        // Styles count from one and stored numbers from zero, so back3_style is stored as 2 and
        // shown as cloth 2.
        Assert.Equal(2, table.Prefs.GetInt("BACKGROUND_SELECT"));
        Assert.Contains(Ticks(table), tick => Inside(table, tick, "back3_style"));
        Assert.DoesNotContain(Ticks(table), tick => Inside(table, tick, "back1_style"));
        Assert.False(ChoiceEnabled(table, "back3_style"));
        Assert.True(ChoiceEnabled(table, "back1_style"));
        // The page is still open, so the board keeps its old cloth.
        Assert.Equal(Art.Cloth(0), table.Host.Scene.Find("Board")!.Sprite);

        // The first press leaves the appearance page and the second leaves the menu, which applies
        // the choice.
        table.Press("back_style");
        table.Press("back_style");
        Assert.Equal(Art.Cloth(2), table.Host.Scene.Find("Board")!.Sprite);
        Assert.Equal(Art.Back(2), table.Host.Scene.Find("card_back")!.Sprite);
    }

    [Fact]
    public void Landscape_offers_four_decks_and_portrait_its_own_choice_of_three()
    {
        var table = OpenAppearance();
        Assert.Equal(4, table.Gui.Elements.Count(e => e.StyleName.StartsWith("card", StringComparison.Ordinal) && e.StyleName.EndsWith("_style", StringComparison.Ordinal)));
        Assert.False(ChoiceEnabled(table, "card1_style"));

        table.Press("card4_style");
        table.Press("back_style");
        table.Press("back_style");
        Assert.Equal(3, table.Prefs.GetInt("CARD_SELECT_LANDSCAPE"));
        Assert.False(table.Prefs.HasKey("CARD_SELECT_PORTRAIT"));
        Assert.Equal(Art.Card(3, "S14"), Face(table, "S14"));

        // A landscape deck of 3 is already stored, yet the portrait table ignores it and starts
        // with its own default, deck 1, shown as card2_style.
        var tall = OpenAppearance(portrait: true, settings: p => p.SetInt("CARD_SELECT_LANDSCAPE", 3));
        Assert.DoesNotContain(tall.Gui.Elements, e => e.StyleName == "card4_style");
        Assert.False(ChoiceEnabled(tall, "card2_style"));
        Assert.Equal(Art.Card(1, "S14"), Face(tall, "S14"));

        tall.Press("card1_style");
        tall.Press("back_style");
        tall.Press("back_style");
        // The portrait choice is written under its own key and leaves the landscape 3 untouched.
        Assert.Equal((0, 3), (tall.Prefs.GetInt("CARD_SELECT_PORTRAIT"), tall.Prefs.GetInt("CARD_SELECT_LANDSCAPE")));
        Assert.Equal(Art.Card(0, "S14"), Face(tall, "S14"));
    }

    [Fact]
    public void The_chosen_looks_stay_after_a_restart()
    {
        var table = OpenAppearance();
        table.Press("back2_style");
        table.Press("card3_style");
        table.Press("back_style");
        table.Press("back_style");

        // Starting a new game asks for confirmation. The looks checked afterwards must come
        // through the restart, with back2_style as cloth 1 and card3_style as deck 2.
        table.Press("new_game_style");
        table.Press("Yes");

        Assert.Equal(Art.Cloth(1), table.Host.Scene.Find("Board")!.Sprite);
        Assert.Equal(Art.Card(2, "H12"), Face(table, "H12"));
    }
}
