using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The menu over the backdrop: the main menu (the level line, the level bar and six tiles) and the
/// panels it opens. Every panel has the back button; the back key does the same.
/// </summary>
public sealed partial class GameControl
{
    private void DrawMenu(IGui gui)
    {
        switch (mMenuState)
        {
            case MenuState.MainMenu:
                DrawMainMenu(gui);
                break;
            case MenuState.Settings:
                DrawSettings(gui);
                break;
            case MenuState.Appeareance:
                DrawAppearance(gui);
                break;
            case MenuState.Statistics:
                DrawStatistics(gui);
                break;
            case MenuState.Help:
                DrawHelp(gui);
                break;
        }

        if (DrawBackButton(gui))
        {
            MenuBack();
        }
    }

    private void DrawMainMenu(IGui gui)
    {
        level_progress = LevelLadder.CutToFourDecimals(level_progress);
        DrawLevelLine(gui);
        DrawLevelBar(gui);
        DrawTiles(gui);
    }

    private void DrawLevelLine(IGui gui)
    {
        var style = Sized(text_style, .04f, .045f);
        var level = "Level: " + my_level.ToString(CultureInfo.InvariantCulture) + "  " + LevelTitle(pastTheTopShows: true);
        var percentage = LevelLadder.Percentage(level_progress);
        if (Portrait)
        {
            gui.Label(Frac(0, .1f, 1, .05f), level + " " + percentage, style);
        }
        else
        {
            gui.Label(Frac(.065f, .11f, .4f, .1f), level, style);
            gui.Label(Frac(.69f, .11f, .25f, .1f), percentage, style);
        }
    }

    /// <summary>The level bar: the empty bar, and over it the filled one clipped to the share reached.</summary>
    private void DrawLevelBar(IGui gui)
    {
        gui.Box(Pick(Frac(.25f, .165f, .5f, .06f), Frac(.445f, .1f, .25f, .12f)), "", live_con_style);
        gui.BeginGroup(Pick(Frac(.37f, .18f, .34f, .0275f), Frac(.505f, .13f, .17f, .056f)));
        var tint = gui.Color;
        gui.Color = Color.White;
        var width = SW * (Portrait ? .34f : .18f);
        var height = SH * (Portrait ? .0275f : .056f);
        var bar = new Rect(0, 0, width, height);
        gui.Box(bar, "", live2_style);
        gui.BeginGroup(new Rect(0, 0, Math.Max(0, level_progress) * width, height));
        gui.Box(bar, "", live1_style);
        gui.EndGroup();
        gui.Color = tint;
        gui.EndGroup();
    }

    private void DrawTiles(IGui gui)
    {
        (GuiStyle Picture, string Caption, Action Open)[] tiles =
        [
            (setting_style, "Settings", OpenSettings),
            (appearance_style, "Appearance", () => mMenuState = MenuState.Appeareance),
            (statistics_style, "Statistics", () => mMenuState = MenuState.Statistics),
            (leaderboard_style, "Leaderboard", () => ShowServiceList(PlayGamesControl.LEADERBOARD)),
            (achivement_style, "Achivement", () => ShowServiceList(PlayGamesControl.ACHIEVEMENT)),
            (help_style, "Help", () => mMenuState = MenuState.Help),
        ];
        float[] columns = Portrait ? [.1f, .4f, .7f] : [.19f, .44f, .68f];
        var captionStyle = Sized(text_style, .04f, .045f);
        for (var i = 0; i < tiles.Length; i++)
        {
            var x = columns[i % 3];
            var (y, captionY) = i < 3 ? (Portrait ? .33f : .3f, Portrait ? .46f : .43f) : (.61f, .74f);
            var tile = Portrait ? Frac(x, y, .2f, .13f) : Frac(x, y, .125f, .2f);
            var pressed = gui.Button(tile, "", frame_style);
            gui.Box(tile, "", tiles[i].Picture);
            // A tall screen's tiles are narrower than their longest captions; the caption spreads
            // round the tile's centre so every caption keeps the same size.
            gui.Label(Portrait ? Frac(x - .05f, captionY, .3f, .05f) : Frac(x, captionY, .125f, .2f), tiles[i].Caption, captionStyle);
            if (pressed)
            {
                tiles[i].Open();
            }
        }
    }

    private void DrawStatistics(IGui gui)
    {
        gui.Label(Frac(0, .15f, 1, .1f), "Statistics", SizedBy(text_style, SH / 15f, SW / 10f));
        gui.Label(Frac(0, .3f, 1, .55f), StatisticsText(), SizedBy(text_style, SH / 25f, SW / 20f));
    }

    private void DrawHelp(IGui gui)
    {
        gui.Label(Frac(0, .14f, 1, .1f), "Velmora", SizedBy(text_style, SH / 13f, SW / 14f));
        // A tall screen gives the text nearly its whole width, so its lines keep their size.
        var body = Pick(Frac(.04f, .22f, .92f, .43f), Frac(.15f, .22f, .7f, .43f));
        gui.Label(body, Portrait ? HelpTextPortrait : HelpTextLandscape, SizedBy(text_style, SW / 50f, SW / 20f));
        var wikipedia = Pick(Frac(.32f, .63f, .36f, 1 / 12f), Frac(.4f, .65f, .2f, .125f));
        if (gui.Button(wikipedia, "Wikipedia", SizedBy(frame_style, SW / 35f, SW / 20f)))
        {
            OpenAddress(Deployment.EncyclopaediaAddress);
        }

        gui.Label(Pick(Frac(.04f, .73f, .92f, .15f), Frac(.1f, .79f, .8f, .1f)), Portrait ? KeysTextPortrait : KeysTextLandscape,
            SizedBy(text_style, SW / 70f, SW / 32f));
        DrawAddressProblem(gui);
    }

    /// <summary>The keys of the table, under the help, for a player who would rather not reach for the mouse.</summary>
    private const string KeysTextLandscape =
        "Keys: Tab and Enter press buttons.  Type a call (1h, 3n, p, x, xx) and Enter.  Left/Right and Enter, or a rank and a suit (qs), play a card.\n"
        + "W: why the computer called or played so.   ?: a hint.   Shift+C: claim.   L: the auction and the last trick.   Y/N answer a question; Escape is No.\n"
        + "On the score sheet, click a board (or pick it with Up/Down and press Enter) to review it; R reviews the latest board.";

    private const string KeysTextPortrait =
        "Keys: Tab and Enter press buttons. Type a call\n(1h, 3n, p, x, xx) and Enter. Left/Right and\nEnter, or a rank and a suit (qs), play a card.\n"
        + "W: why.  ?: a hint.  L: auction, last trick.\nShift+C: claim.  Y/N answer a question;\nEscape is No.  Score sheet: click a board,\nor Up/Down and Enter, to review it.";

    private const string HelpTextLandscape =
        "Velmora: Auction Bridge and Tessel. Auction bridge was the third\n"
        + "step in the evolution of bridge. It developed from bridge whist\n"
        + "and was the forerunner of contract bridge.\n\n"
        + "Here is a link that can help you to learn the game";

    private const string HelpTextPortrait =
        "Velmora: Auction Bridge and\nTessel. Auction bridge was the\nthird step in the evolution of\n"
        + "bridge. It developed from bridge\nwhist and was the forerunner of\ncontract bridge.\n\n"
        + "Here is a link that can help\nyou to learn the game";

    /// <summary>Sets a style's font to a size in pixels, one for landscape and one for portrait, and returns it.</summary>
    private GuiStyle SizedBy(GuiStyle style, float landscape, float portrait)
    {
        style.FontSize = (int)(Portrait ? portrait : landscape);
        return style;
    }
}
