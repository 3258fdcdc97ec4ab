using System.Globalization;
using System.Text;

namespace Velmora;

/// <summary>The texts of the window that shows a finished board's result: a label column and one column per side.</summary>
public sealed partial class GameControl
{
    /// <summary>The label column; the trick and penalty lines are named for the variant.</summary>
    public string ResultLabelText()
    {
        var tessel = double_bonus_rule == ScoreRules.TesselRule;
        // The top line, beside the headings "We" and "They", says how the contract went.
        var result = BoardResultWords() is { Length: > 0 } words ? words : " ";
        return result + "\n" + (tessel ? "Play" : "Trick") + ":\nHonour:\n" + (tessel ? "Short" : "Penalty")
            + ":\nDouble:\nSlam:\nRubber:\n----------------\nTotal Score:";
    }

    /// <summary>The column of one side (1 "We", 2 "They"): its items in the label order, then its running total.</summary>
    public string ResultColumnText(int team)
    {
        var (heading, items, total) = team == 1 ? ("We", our_scores, our_total_point) : ("They", their_scores, their_total_point);
        var text = new StringBuilder(heading).Append('\n');
        foreach (var item in ScoreRules.ListOrder)
        {
            text.Append(items[item].ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return text.Append("--------\n").Append(total.ToString(CultureInfo.InvariantCulture)).ToString();
    }
}
