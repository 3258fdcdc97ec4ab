/*
 * Drives the menu, its panels and the windows at the end of a game through a TableDriver, pressing
 * controls by style name or caption and then reading the game state, the drawn elements and the
 * addresses the backend was asked to open. Each test starts its own table, so nothing carries over
 * between them. The order of presses matters: a tile can be pressed once the menu is open, and the
 * closing windows follow one another after a board has been played. The last test walks through
 * both chains and measures what is drawn at each stop.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Menus;

public class MenuPanelTests
{
    [Theory]
    [InlineData("setting_style", MenuState.Settings)]
    [InlineData("appearance_style", MenuState.Appeareance)]
    [InlineData("statistics_style", MenuState.Statistics)]
    [InlineData("help_style", MenuState.Help)]
    public void A_tile_opens_its_panel_and_the_back_button_or_key_lead_back_to_the_menu_then_the_table(string tile, MenuState panel)
    {
        var table = TableDriver.Start();
        // A deal is started before the menu opens, so the last back key has a bidding round to
        // return to; the closing assertions expect BidOn.
        table.NewDeal();
        table.Press("menu_style");
        Assert.Equal(GameControl.BackdropView, table.Host.Scene.Find("Main Camera")!.Position);
        Assert.True(table.Shows("Settings") && table.Shows("Appearance") && table.Shows("Statistics")
            && table.Shows("Leaderboard") && table.Shows("Achivement") && table.Shows("Help"));

        table.Press(tile);
        Assert.Equal(panel, table.GC.mMenuState);
        table.Press("back_style");
        Assert.Equal((GameState.OnMenu, MenuState.MainMenu), (table.GC.mGameState, table.GC.mMenuState));

        // The tile is opened a second time so that the key starts from the same place as the
        // button did. The first key press closes the panel, the second leaves the menu.
        table.Press(tile);
        table.Backend.PressBack();
        Assert.Equal((GameState.OnMenu, MenuState.MainMenu), (table.GC.mGameState, table.GC.mMenuState));
        table.Backend.PressBack();
        Assert.Equal((GameState.OnGoing, PlayState.BidOn), (table.GC.mGameState, table.GC.mPlayState));
        Assert.Equal(GameControl.TableView, table.Host.Scene.Find("Main Camera")!.Position);
    }

    [Fact]
    public void Help_opens_the_encyclopaedia_article_in_the_browser()
    {
        var table = TableDriver.Start();
        table.Press("menu_style");
        table.Press("help_style");

        Assert.True(table.Shows("Velmora"));
        Assert.Contains(table.Texts, t => t.StartsWith("Velmora", StringComparison.Ordinal) && t.Contains("Tessel", StringComparison.Ordinal)
            && t.EndsWith("help you to learn the game", StringComparison.Ordinal));
        table.Press("Wikipedia");
        // Comparing with a list of one address also shows that a single press opens the page once.
        Assert.Equal([table.GC.Deployment.EncyclopaediaAddress], table.Backend.System.OpenedAddresses);
        Assert.StartsWith("https://", table.GC.Deployment.EncyclopaediaAddress, StringComparison.Ordinal);
    }

    [Fact]
    public void An_encyclopaedia_address_that_is_not_a_web_page_is_reported_and_nothing_else_changes()
    {
        var table = TableDriver.Start();
        table.GC.Deployment = new DeploymentSettings { EncyclopaediaAddress = "/usr/bin/xterm" };
        table.Press("menu_style");
        table.Press("help_style");

        table.Press("Wikipedia");
        // The second press shows that a refusal leaves the panel usable: still nothing is opened
        // and the state stays at Help.
        table.Press("Wikipedia");

        Assert.Empty(table.Backend.System.OpenedAddresses);
        Assert.Contains(table.Texts, t => t.Contains("cannot be opened", StringComparison.Ordinal));
        Assert.Equal((GameState.OnMenu, MenuState.Help), (table.GC.mGameState, table.GC.mMenuState));
    }

    /// <summary>Every panel of the menu and of the game over, in both orientations, stays on the screen.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_panel_draws_inside_the_screen(bool portrait)
    {
        var table = TableDriver.Start(portrait: portrait, settings: p =>
        {
            // With a game length of one board, a single PlayBoard is enough to reach the closing
            // windows.
            p.SetInt("BOARD_TO_FINISH", 1);
            // Progress starts at 195 so that this one game brings the level up window asserted
            // further down.
            p.SetInt("MY_PROGRESS", 195);
        });
        void Check(string panel)
        {
            // Half a unit of slack absorbs rounding: on a screen 800 wide an element may end at
            // 800.5 but not at 801.
            var (w, h) = (table.GC.SW + 0.5f, table.GC.SH + 0.5f);
            foreach (var e in table.Gui.Elements.Where(e => e.Rect.Width > 0))
            {
                var inside = e.Rect.X >= -0.5f && e.Rect.Y >= -0.5f && e.Rect.XMax <= w && e.Rect.YMax <= h;
                Assert.True(inside, $"{panel}: '{e.Text}{e.StyleName}' at {e.Rect} leaves the screen");
            }
        }

        table.Press("menu_style");
        Check("menu");
        foreach (var tile in new[] { "setting_style", "appearance_style", "statistics_style", "help_style" })
        {
            table.Press(tile);
            Check(tile);
            table.Press("back_style");
        }

        table.Press("back_style");
        table.Press("score_style");
        Check("score sheet");
        table.Press("back_style");
        table.PlayBoard();
        Check("result");
        // The totals are set by hand before Next, so the windows that follow start from equal
        // scores whatever the played board gave.
        table.GC.our_total_point = table.GC.their_total_point;
        table.Press("Next");
        Check("rate");
        table.Press("Later");
        Check("game over");
        table.Press("next_style");
        // The text is asserted before the bounds, because Check alone would also pass on some
        // other window drawn in its place.
        Assert.True(table.Shows("You are upgraded to level 2"));
        Check("level up");
        table.Press("next_style");
        Assert.True(table.Shows("You unlocked an achivement"));
        Check("award");
    }
}
