using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The GUI step of the table scene: the screen of the game state, and on the table the top bar, the
/// names, the board information and the window of the play state. Every rectangle is a fraction of the
/// screen, one form for portrait and one for landscape.
/// </summary>
public sealed partial class GameControl
{
    public override void OnGUI(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (host is not null)
        {
            SW = host.Screen.Width;
            SH = host.Screen.Height;
        }

        if (review is { } open)
        {
            DrawReview(gui, open);
            return;
        }

        switch (mGameState)
        {
            case GameState.OnGoing:
                DrawTopBar(gui);
                DrawNames(gui);
                DrawBoardInfo(gui);
                DrawPracticeMark(gui);
                DrawPlayState(gui);
                break;
            case GameState.GameOver:
                DrawGameOver(gui);
                break;
            case GameState.OnScore:
                DrawScoreSheet(gui);
                break;
            case GameState.OnMenu:
                DrawMenu(gui);
                break;
        }
    }

    private void DrawTopBar(IGui gui)
    {
        var side = Portrait ? SH * .05f : SH * .1f;
        var top = Portrait ? SH * .004f : SH * .005f;
        var bottom = SH * .895f;
        if (gui.Button(Rect.Square(Portrait ? SH * .004f : SH * .005f, top, side), "", menu_style) && !DialogOpen)
        {
            OpenMenu();
        }

        if (gui.Button(Rect.Square(Portrait ? SW / 2f - SH * .025f : SH * .11f, top, side), "", score_style) && !DialogOpen)
        {
            OpenScoreSheet();
        }

        if (gui.Button(Rect.Square(Portrait ? SW - SH * .108f : SW - SH * .105f, top, side), "", new_game_style) && !DialogOpen)
        {
            OpenDialog(PlayState.NewGame);
        }

        var sound = sound_flag == 1 ? sound_off_style : sound_on_style;
        if (gui.Button(Portrait ? Rect.Square(SH * .058f, top, side) : Rect.Square(SH * .005f, bottom, side), "", sound))
        {
            ToggleSound();
        }

        if (gui.Button(Portrait ? Rect.Square(SW - SH * .054f, top, side) : Rect.Square(SW - SH * .105f, bottom, side), "", quit_style)
            && !DialogOpen)
        {
            OpenDialog(PlayState.QuitGame);
        }
    }

    private void DrawPlayState(IGui gui)
    {
        switch (mPlayState)
        {
            case PlayState.NewDeal:
                DrawNewDeal(gui);
                break;
            case PlayState.BidOn:
                DrawAuction(gui);
                break;
            case PlayState.InfoWindow:
                DrawContractWindow(gui);
                break;
            case PlayState.WrongWindow:
                DrawWrongMove(gui);
                break;
            case PlayState.Abandoned:
                DrawThrownIn(gui);
                break;
            case PlayState.GameOn:
                DrawTurnPrompt(gui);
                break;
            case PlayState.GameFinished:
                DrawBoardResult(gui);
                break;
            case PlayState.NewGame:
            case PlayState.QuitGame:
            case PlayState.SaveGame:
                DrawDialog(gui);
                break;
        }
    }

    /// <summary>A rectangle given as fractions of the screen's width (x, width) and height (y, height).</summary>
    private Rect Frac(float x, float y, float width, float height) => new(SW * x, SH * y, SW * width, SH * height);

    /// <summary>The portrait or the landscape form of a rectangle.</summary>
    private Rect Pick(Rect portrait, Rect landscape) => Portrait ? portrait : landscape;

    /// <summary>Sets a style's font as a fraction of the height, or in portrait of the width, and returns the style.</summary>
    private GuiStyle Sized(GuiStyle style, float ofHeight, float portraitOfWidth)
    {
        style.FontSize = Portrait ? (int)(SW * portraitOfWidth) : (int)(SH * ofHeight);
        return style;
    }

    /// <summary>The frame every window of the table shares.</summary>
    private void DrawWindowFrame(IGui gui) =>
        gui.Box(Pick(Frac(.22f, .3f, .56f, .4f), Frac(.3f, .25f, .4f, .5f)), "", window_style);
}
