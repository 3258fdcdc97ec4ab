using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Claiming tricks: the "Claim" button on the user's turn in the play opens a question of how many of
/// the tricks left the user's side takes; "Yes" asks the double-dummy solver, and the board is finished
/// and scored when the side takes at least that many from here, or the claim is refused with the
/// number it does take and play goes on.
/// </summary>
public sealed partial class KeyboardTable
{
    private bool claimChecking;

    /// <summary>The tricks the open claim asks for; 0 while no claim is open.</summary>
    public int ClaimAsked { get; private set; }

    /// <summary>The "Claim" button is on the table: the user's turn in the play, no claim open.</summary>
    private bool ClaimOffered(GameControl table) => ClaimAsked == 0 && UserSeatToPlay(table) > 0;

    /// <summary>
    /// Shift+C claims, as the button does, where the button is offered. A plain "c" stays the club key of
    /// a card typed suit first ("c2"), and a capital C after a rank still names the card's suit ("QC").
    /// </summary>
    private bool TakeClaimKey(GameControl table, char c)
    {
        if (c != 'C' || !ClaimOffered(table) || (cardKeys.Length == 1 && Rank(cardKeys[0]) > 0))
        {
            return false;
        }

        cardKeys = string.Empty;
        OpenClaim(table);
        return true;
    }

    private void OpenClaim(GameControl table)
    {
        ClaimAsked = table.TricksLeft;
        claimChecking = false;
        highlighted = null;
    }

    private void CloseClaim()
    {
        ClaimAsked = 0;
        claimChecking = false;
    }

    /// <summary>Keys while the question is open: Up and Down (or + and −) change the number, a digit names it.</summary>
    private void OnClaimKey(GameControl table, Key key)
    {
        if (claimChecking)
        {
            return;
        }

        ClaimAsked = key switch
        {
            Key.Up or Key.Right => Math.Min(ClaimAsked + 1, table.TricksLeft),
            Key.Down or Key.Left => Math.Max(ClaimAsked - 1, 1),
            _ => ClaimAsked,
        };
    }

    private void OnClaimCharacter(GameControl table, char c)
    {
        if (claimChecking)
        {
            return;
        }

        if (c is '+' or '-')
        {
            OnClaimKey(table, c == '+' ? Key.Up : Key.Down);
        }
        else if (c is >= '1' and <= '9')
        {
            var asked = c - '0';
            if (asked > table.TricksLeft)
            {
                Say("Only " + table.TricksLeft.ToString(CultureInfo.InvariantCulture) + " tricks are left to claim");
                return;
            }

            ClaimAsked = asked;
        }
    }

    private void AnswerClaim(GameControl table, int ours)
    {
        var asked = ClaimAsked;
        CloseClaim();
        if (asked == 0)
        {
            return;
        }

        var left = table.TricksLeft.ToString(CultureInfo.InvariantCulture);
        if (ours >= asked)
        {
            table.FinishByClaim(asked);
            Say("Claim accepted: " + asked.ToString(CultureInfo.InvariantCulture) + " of the " + left + " tricks");
        }
        else
        {
            Say("Claim refused: with best play your side takes " + ours.ToString(CultureInfo.InvariantCulture) + " of the " + left);
        }
    }

    private void DrawClaimButton(IGui gui, GameControl table, bool portrait)
    {
        if (!ClaimOffered(table))
        {
            return;
        }

        // Under the turn prompt in a tall view, whose longer prompts run wide; beside it in a wide one.
        table.btn_style.FontSize = portrait ? (int)(table.SW * .04f) : (int)(table.SH * .035f);
        if (gui.Button(portrait ? Frac(table, .41f, .752f, .18f, .04f) : Frac(table, .66f, .705f, .08f, .06f), "Claim", table.btn_style))
        {
            OpenClaim(table);
        }
    }

    /// <summary>The question over a dimmed table, laid out as the table's own Yes/No questions.</summary>
    private void DrawClaim(IGui gui, GameControl table, bool portrait)
    {
        gui.Box(new Rect(0, 0, table.SW, table.SH), string.Empty, table.black_style);
        gui.Box(portrait ? Frac(table, .22f, .3f, .56f, .4f) : Frac(table, .3f, .25f, .4f, .5f), string.Empty, table.window_style);
        var left = table.TricksLeft.ToString(CultureInfo.InvariantCulture);
        var question = claimChecking ? "Checking the claim..." : "Claim " + ClaimAsked.ToString(CultureInfo.InvariantCulture) + " of the " + left + (portrait ? "\ntricks left?" : " tricks left?");
        table.text_style.FontSize = portrait ? (int)(table.SW * .06f) : (int)(table.SH * .05f);
        gui.Label(portrait ? Frac(table, .22f, .36f, .56f, .1f) : Frac(table, .3f, .3f, .4f, .1f), question, table.text_style);
        if (claimChecking)
        {
            return;
        }

        table.btn_style.FontSize = portrait ? (int)(table.SW * .06f) : (int)(table.SH * .05f);
        if (gui.Button(portrait ? Frac(table, .3f, .47f, .12f, .05f) : Frac(table, .4f, .42f, .06f, .09f), "-", table.btn_style))
        {
            OnClaimKey(table, Key.Down);
        }

        if (gui.Button(portrait ? Frac(table, .58f, .47f, .12f, .05f) : Frac(table, .54f, .42f, .06f, .09f), "+", table.btn_style))
        {
            OnClaimKey(table, Key.Up);
        }

        var yes = gui.Button(portrait ? Frac(table, .31f, .565f, .17f, .06f) : Frac(table, .38f, .55f, .1f, .09f), "Yes", table.btn_style);
        var no = gui.Button(portrait ? Frac(table, .52f, .565f, .17f, .06f) : Frac(table, .52f, .55f, .1f, .09f), "No", table.btn_style);
        if (no)
        {
            CloseClaim();
        }
        else if (yes)
        {
            claimChecking = true;
            StartAnalysis(table, forClaim: true);
        }
    }
}
