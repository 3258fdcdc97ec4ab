/*
 * Draws the fixed surround of the score sheet in the OnScore state, with the legend above and the
 * totals row below, and passes a press of the back button to CloseScoreSheet.
 */
using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>Around the scrolling score sheet: the legend of its abbreviations, the totals and the way back.</summary>
public sealed partial class GameControl
{
    /// <summary>The plate the totals row sits on, under the sheet.</summary>
    public GuiStyle totals_style = new("totals_style") { Background = Art.TotalsPlate };

    private void DrawScoreSheet(IGui gui)
    {
        var style = Sized(text_style, .03f, .035f);
        gui.Label(Pick(Frac(0, .08f, 1, .1f), Frac(0, .02f, 1, .16f)), ScoreLegendText(Portrait), style);
        gui.Box(Pick(Frac(.2f, .918f, .73f, .054f), Frac(.25f, .951f, .58f, .045f)), "", totals_style);
        var y = Portrait ? .92f : .95f;
        // The three columns touch: .22 + .23 = .45 and .45 + .23 = .68 in portrait, .27 + .18 =
        // .45 and .45 + .18 = .63 in landscape. The later x values are written out below, so a new
        // width must be carried into them.
        var (x, width) = Portrait ? (.22f, .23f) : (.27f, .18f);
        gui.Label(Frac(x, y, width, .05f), "Total:", style);
        gui.Label(Frac(.45f, y, width, .05f), our_total_point.ToString(CultureInfo.InvariantCulture), style);
        gui.Label(Frac(Portrait ? .68f : .63f, y, width, .05f), their_total_point.ToString(CultureInfo.InvariantCulture), style);
        var back = Portrait ? Rect.Square(SH * .01f, SH * .93f, SH * .06f) : Rect.Square(SH * .02f, SH * .85f, SH * .13f);
        if (gui.Button(back, "", back_style))
        {
            CloseScoreSheet();
        }

        DrawReviewButton(gui, Pick(Frac(.38f, .045f, .24f, .035f), Frac(.862f, .45f, .105f, .07f)));
    }
}
