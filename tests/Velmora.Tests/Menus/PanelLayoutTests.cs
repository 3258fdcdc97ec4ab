/*
 * Pins the position, size and lettering of the panels' pieces in portrait and landscape. Both
 * theories start a fresh table with a game of one board, let Open press its way to the named
 * panel, then pick an element out of what was drawn and compare it with the row. Places are given
 * as shares of the screen and allow for rounding, while font sizes must match exactly.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Menus;

/// <summary>Where the panels put their main pieces, as shares of the screen, in each orientation.</summary>
public class PanelLayoutTests
{
    /// <summary>
    /// The four numbers are x, y, width and height as shares of the screen, so a row holds for any
    /// screen size: .1 across a screen 400 wide is 40.
    /// </summary>
    [Theory]
    [InlineData(true, "menu", "setting_style", .1, .33, .2, .13)]
    [InlineData(false, "menu", "setting_style", .19, .3, .125, .2)]
    [InlineData(true, "menu", "help_style", .7, .61, .2, .13)]
    [InlineData(false, "menu", "help_style", .68, .61, .125, .2)]
    [InlineData(true, "menu", "live_con_style", .25, .165, .5, .06)]
    [InlineData(false, "menu", "live_con_style", .445, .1, .25, .12)]
    [InlineData(true, "menu", "back_style", .02, .91, .16, .08)]
    [InlineData(false, "menu", "back_style", .01, .85, .065, .13)]
    [InlineData(true, "settings", "model3_style", .79, .31, .15, .08)]
    [InlineData(false, "settings", "model3_style", .77, .42, .1, .16)]
    [InlineData(true, "settings", "Boards to Finish the Game", .1, .62, .8, .1)]
    [InlineData(false, "settings", "Boards to Finish the Game", .25, .55, .5, .1)]
    [InlineData(true, "appearance", "back4_style", .764, .25, .18, .15)]
    [InlineData(false, "appearance", "back4_style", .73, .23, .125, .2)]
    [InlineData(true, "appearance", "card3_style", .7, .62, .18, .15)]
    [InlineData(false, "appearance", "card3_style", .535, .6, .125, .2)]
    [InlineData(true, "score", "Total:", .22, .92, .23, .05)]
    [InlineData(false, "score", "Total:", .27, .95, .18, .05)]
    [InlineData(true, "score", "back_style", .02, .93, .12, .06)]
    [InlineData(false, "score", "back_style", .01, .85, .065, .13)]
    [InlineData(true, "rate", "rate_style", .12, .29, .8, .42)]
    [InlineData(false, "rate", "rate_style", .3, .18, .4, .64)]
    [InlineData(true, "rate", "Never", .54, .575, .19, .05)]
    [InlineData(false, "rate", "Never", .51, .59, .1, .09)]
    [InlineData(true, "game over", "game_over_style", .2, .14, .6, .08)]
    [InlineData(false, "game over", "game_over_style", .25, .05, .5, .15)]
    [InlineData(true, "game over", "store_style", .435, .85, .13, .08)]
    [InlineData(false, "game over", "store_style", .475, .85, .05, .1)]
    public void A_panel_places_its_pieces_for_the_orientation(bool portrait, string panel, string piece, double x, double y, double width, double height)
    {
        // A game of one board lets Open reach the rate and game over windows after a single
        // PlayBoard.
        var table = TableDriver.Start(portrait: portrait, settings: p => p.SetInt("BOARD_TO_FINISH", 1));
        Open(table, panel);

        var (sw, sh) = (table.GC.SW, table.GC.SH);
        // A piece is matched by its text, or by its style when it has no text, so a captioned
        // element is not found by its style name. Last takes the latest match when several were
        // drawn, and throws when there is none.
        var drawn = table.Gui.Elements.Last(e => e.Text == piece || (e.Text.Length == 0 && e.StyleName == piece)).Rect;
        // A tolerance of 0.6 lets a value rounded to the nearest whole unit pass, since that is at
        // most 0.5 off, while a shift of a full unit from the exact place fails.
        Assert.Equal(x * sw, drawn.X, 0.6);
        Assert.Equal(y * sh, drawn.Y, 0.6);
        Assert.Equal(width * sw, drawn.Width, 0.6);
        Assert.Equal(height * sh, drawn.Height, 0.6);
    }

    /// <summary>
    /// Sizes do not follow one common factor between the orientations: the Statistics heading grows
    /// from 42 to 64 in portrait while the Velmora heading shrinks from 49 to 45. Each text is
    /// therefore pinned by itself.
    /// </summary>
    [Theory]
    [InlineData(false, "menu", "Level: 1", 25)]
    [InlineData(true, "menu", "Level: 1", 28)]
    [InlineData(false, "statistics", "Statistics", 42)]
    [InlineData(true, "statistics", "Statistics", 64)]
    [InlineData(false, "statistics", "Player Name:", 25)]
    [InlineData(true, "statistics", "Player Name:", 32)]
    [InlineData(false, "help", "Velmora", 49)]
    [InlineData(true, "help", "Velmora", 45)]
    [InlineData(false, "help", "Wikipedia", 36)]
    [InlineData(true, "help", "Wikipedia", 32)]
    [InlineData(false, "help", "Velmora: Auction", 25)]
    [InlineData(true, "help", "Velmora: Auction", 32)]
    [InlineData(false, "appearance", "Select Background", 28)]
    [InlineData(true, "appearance", "Select Card Deck", 32)]
    [InlineData(false, "settings", "Your Name: ", 32)]
    [InlineData(true, "settings", "Boards to Finish the Game", 32)]
    [InlineData(false, "rate", "If you like our app", 28)]
    [InlineData(true, "rate", "If you like our app", 32)]
    [InlineData(false, "rate", "Rate", 32)]
    [InlineData(true, "rate", "Later", 38)]
    [InlineData(false, "game over", "We: ", 25)]
    [InlineData(true, "game over", "We: ", 32)]
    public void A_panel_sizes_its_writing_for_the_orientation(bool portrait, string panel, string text, int fontSize)
    {
        var table = TableDriver.Start(portrait: portrait, settings: p => p.SetInt("BOARD_TO_FINISH", 1));
        Open(table, panel);

        // An exact match goes first because one text can begin another: "Velmora" has to find the
        // heading and not the longer text that starts with "Velmora: Auction". The prefix search
        // serves rows that give only the beginning of a text.
        var drawn = table.Gui.Elements.LastOrDefault(e => e.Text == text) ?? table.Gui.Elements.Last(e => e.Text.StartsWith(text, StringComparison.Ordinal));
        Assert.Equal(fontSize, drawn.FontSize);
    }

    /// <summary>
    /// Expects a freshly started table with no panel open, since the first press is made at the
    /// table itself. The rate and game over panels also need the game length of one board that both
    /// callers set.
    /// </summary>
    private static void Open(TableDriver table, string panel)
    {
        switch (panel)
        {
            case "menu":
                table.Press("menu_style");
                break;
            case "settings":
                table.Press("menu_style");
                table.Press("setting_style");
                break;
            case "appearance":
                table.Press("menu_style");
                table.Press("appearance_style");
                break;
            case "statistics":
                table.Press("menu_style");
                table.Press("statistics_style");
                break;
            case "help":
                table.Press("menu_style");
                table.Press("help_style");
                break;
            case "score":
                // The score sheet opens straight from the table, without passing through the menu.
                table.Press("score_style");
                break;
            // Takes "rate" and "game over", which share the way through a finished game. The rate
            // window comes first, and Later moves on from it to game over.
            default:
                table.PlayBoard();
                // The lead is set after the board is played and before Next, so our side is 10
                // ahead however the play went.
                table.GC.our_total_point = table.GC.their_total_point + 10;
                table.Press("Next");
                if (panel == "game over")
                {
                    table.Press("Later");
                }

                break;
        }
    }
}
