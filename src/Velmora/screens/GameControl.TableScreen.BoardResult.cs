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
        var (trick, shortfall) = bridge_type == 1 ? ("Play", "Short") : ("Trick", "Penalty");
        var legend = " \n" + trick + ":\nHonour:\n" + shortfall + ":\nDouble:\nSlam:\nRubber:\n----------------\nTotal Score:";
        gui.Label(Pick(Frac(.25f, .27f, .25f, .38f), Frac(.33f, .265f, .14f, .38f)), legend, style);
        gui.Label(Pick(Frac(.49f, .27f, .125f, .38f), Frac(.47f, .265f, .1f, .38f)), ScoreColumn("We", our_scores, our_total_point), style);
        gui.Label(Pick(Frac(.615f, .27f, .125f, .38f), Frac(.57f, .265f, .1f, .38f)), ScoreColumn("They", their_scores, their_total_point), style);
        var boards = "Boards: " + (no_of_game_played + 1).ToString(CultureInfo.InvariantCulture);
        gui.Label(Pick(Frac(.25f, .585f, .26f, .06f), Frac(.35f, .62f, .1f, .07f)), boards, Sized(text_style, .04f, .05f));
        if (gui.Button(Pick(Frac(.5f, .585f, .18f, .06f), Frac(.48f, .62f, .13f, .07f)), "Next", Sized(btn_style, .04f, .05f)))
        {
            NextPressed();
        }

        DrawReviewButton(gui, Pick(Frac(.41f, .65f, .18f, .035f), Frac(.615f, .62f, .075f, .07f)));
    }

    private static string ScoreColumn(string side, int[] items, int total)
    {
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        return side + "\n" + N(items[GAME]) + "\n" + N(items[HONOUR]) + "\n" + N(items[PENALTY]) + "\n" + N(items[DOUBLE])
            + "\n" + N(items[SLAM]) + "\n" + N(items[RUBBER]) + "\n--------\n" + N(total);
    }
}
