using System.Globalization;

namespace Velmora;

/// <summary>The rubber score sheet: four columns that grow by one block of lines per played board.</summary>
public sealed partial class GameControl
{
    /// <summary>
    /// Adds the finished board to the sheet: its number, the contract, one line per positive item
    /// for each side, padded so that all four columns stay level, and a rule under a finished rubber.
    /// </summary>
    public void ScoreTextUpdate()
    {
        var we = SheetLines(our_scores);
        var they = SheetLines(their_scores);
        var lines = Math.Max(1, Math.Max(we.Count, they.Count));
        score_board_text += (no_of_game_played + 1).ToString(CultureInfo.InvariantCulture) + new string('\n', lines);
        score_call_text += DeclarerName() + ": " + ContractShown() + new string('\n', lines);
        score_we_text += string.Concat(we) + new string('\n', lines - we.Count);
        score_they_text += string.Concat(they) + new string('\n', lines - they.Count);
        if (our_scores[RUBBER] > 0 || their_scores[RUBBER] > 0)
        {
            const string rule = "--------\n";
            score_board_text += rule;
            score_call_text += rule;
            score_we_text += rule;
            score_they_text += rule;
        }
    }

    /// <summary>
    /// The board each line of the sheet belongs to, from the top line down: the board's number on every
    /// line of its block (the block starts with the number in the board column and runs over the line
    /// ends that keep the columns level), 0 on the heading and on the rule under a finished rubber.
    /// </summary>
    public int[] ScoreSheetLineBoards()
    {
        var lines = (score_board_text ?? string.Empty).Split('\n');
        var count = lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        var boards = new int[count];
        var board = 0;
        for (var i = 0; i < count; i++)
        {
            if (lines[i].Length > 0)
            {
                board = int.TryParse(lines[i], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0 ? number : 0;
            }

            boards[i] = board;
        }

        return boards;
    }

    /// <summary>The sheet's lines for one side's positive items, each with its suffix.</summary>
    private List<string> SheetLines(int[] items)
    {
        var lines = new List<string>(6);
        foreach (var item in ScoreRules.ListOrder)
        {
            if (items[item] > 0)
            {
                lines.Add(items[item].ToString(CultureInfo.InvariantCulture) + SheetSuffix(item, items[item]) + "\n");
            }
        }

        return lines;
    }

    private string SheetSuffix(int item, int value) => item switch
    {
        GAME => value >= ScoreRules.GameThreshold ? " P (G)" : " P",
        HONOUR => " H",
        PENALTY => " S",
        DOUBLE when double_bonus_rule == ScoreRules.TesselRule => value == 150 ? " OTFC" : " FC",
        DOUBLE => " D",
        SLAM => value == ScoreRules.GrandSlam ? " GS" : " LS",
        _ => " R",
    };

    /// <summary>The legend under the sheet that explains the suffixes, for the variant and the orientation.</summary>
    public string ScoreLegendText(bool portrait)
    {
        if (double_bonus_rule == ScoreRules.TesselRule)
        {
            return portrait
                ? "P: Play Point, H: Honour Bonus, R: Rubber Bonus\nS: Short Bonus, LS: Little Slam, GS: Grand Slam\nG: Game, FC/OTFC: Bonus for Double"
                : "P: Play Point, H: Honour Bonus, S: Short Bonus, R: Rubber Bonus, G: Game\nLS: Little Slam, GS: Grand Slam, FC/OTFC: Bonus for Double";
        }

        return portrait
            ? "P: Trick Point, H: Honour Bonus, R: Rubber Bonus\nS: Short Penalty, G: Game, LS: Little Slam\nGS: Grand Slam, D: Bonus for Double"
            : "P: Trick Point, H: Honour Bonus, S: Short Penalty, R: Rubber Bonus\nG: Game, LS: Little Slam, GS: Grand Slam, D: Bonus for Double";
    }
}
