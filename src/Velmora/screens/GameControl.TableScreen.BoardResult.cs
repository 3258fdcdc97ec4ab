/*
 * Draws the window that closes a board: item labels beside one column of figures per side, a board
 * number, and the buttons that go on or open the review.
 */
using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>The end-of-board window: this board's score items for both sides, the running totals and "Next".</summary>
public sealed partial class GameControl
{
    private void DrawBoardResult(IGui gui)
    {
        DrawWindowFrame(gui);
        var style = Sized(text_style, .028f, .04f);
        // The three texts share top, height and style, so their rows line up only if
        // ResultLabelText and ResultColumnText break lines alike.
        gui.Label(Pick(Frac(.25f, .27f, .25f, .38f), Frac(.33f, .265f, .14f, .38f)), ResultLabelText(), style);
        gui.Label(Pick(Frac(.49f, .27f, .125f, .38f), Frac(.47f, .265f, .1f, .38f)), ResultColumnText(1), style);
        gui.Label(Pick(Frac(.615f, .27f, .125f, .38f), Frac(.57f, .265f, .1f, .38f)), ResultColumnText(2), style);
        // One is added to the counter, so a stored 0 reads "Boards: 1".
        var boards = "Boards: " + (no_of_game_played + 1).ToString(CultureInfo.InvariantCulture);
        gui.Label(Pick(Frac(.25f, .585f, .26f, .06f), Frac(.35f, .62f, .1f, .07f)), boards, Sized(text_style, .04f, .05f));
        if (gui.Button(Pick(Frac(.5f, .585f, .18f, .06f), Frac(.48f, .62f, .13f, .07f)), "Next", Sized(btn_style, .04f, .05f)))
        {
            NextPressed();
        }

        DrawReviewButton(gui, Pick(Frac(.41f, .65f, .18f, .035f), Frac(.615f, .62f, .075f, .07f)));
    }
}
