/*
 * Draws one yes/no dialog that serves three questions. DrawDialog picks the wording by mPlayState,
 * and Answer reads the same state again to pick the handler. In both switches anything but NewGame
 * and QuitGame counts as the load question, so a new dialog state needs a case in each.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The confirmation dialogs: forfeit and start again, quit, load the saved game.</summary>
public sealed partial class GameControl
{
    private void DrawDialog(IGui gui)
    {
        // Drawn first, over the whole screen, so that it covers the table but lies behind the
        // window.
        gui.Box(new Rect(0, 0, SW, SH), "", black_style);
        DrawWindowFrame(gui);
        var (question, textRect) = mPlayState switch
        {
            PlayState.NewGame => (
                Portrait ? "Do you want to\nforfeit and start\na new game?" : "Do you want to forfeit\nand start a new game?",
                Pick(Frac(.22f, .4f, .56f, .12f), Frac(.3f, .36f, .4f, .1f))),
            PlayState.QuitGame => (
                Portrait ? "Do you want\nto quit?" : "Do you want to quit?",
                Pick(Frac(.22f, .38f, .56f, .12f), Frac(.3f, .36f, .4f, .1f))),
            _ => (
                LoadQuestion(),
                Pick(Frac(.22f, .38f, .56f, .1f), Frac(.3f, .36f, .4f, .1f))),
        };
        gui.Label(textRect, question, Sized(text_style, .05f, .06f));
        var yes = gui.Button(Pick(Frac(.31f, .565f, .17f, .06f), Frac(.38f, .55f, .1f, .09f)), "Yes", Sized(btn_style, .05f, .06f));
        var no = gui.Button(Pick(Frac(.52f, .565f, .17f, .06f), Frac(.52f, .55f, .1f, .09f)), "No", Sized(btn_style, .05f, .06f));
        // Both buttons are drawn before either is acted on, so a handler that changes mPlayState
        // cannot alter a half-drawn dialog. Pressing "No" arrives as yes being false.
        if (yes || no)
        {
            Answer(yes);
        }
    }

    private void Answer(bool yes)
    {
        switch (mPlayState)
        {
            case PlayState.NewGame:
                AnswerNewGame(yes);
                break;
            case PlayState.QuitGame:
                AnswerQuit(yes);
                break;
            default:
                AnswerLoad(yes);
                break;
        }
    }
}
