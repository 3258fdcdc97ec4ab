/*
 * Draws the window or prompt that belongs to the current play state; DrawPlayState picks one
 * method by mPlayState on each pass. A window is redrawn until a press of its button calls a
 * handler or, for a wrong move, sets the state directly. The contract, wrong-move and thrown-in
 * windows call DrawWindowFrame before their text, so the text lies on the frame.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The table's windows by play state: the deal button, the contract, a wrong move, a thrown-in deal, the turn.</summary>
public sealed partial class GameControl
{
    private void DrawNewDeal(IGui gui)
    {
        // The message sits below the button, which ends at .73 in portrait and .75 in landscape,
        // and leaves New Deal usable.
        if (saved_game_problem.Length > 0)
        {
            gui.Label(Pick(Frac(.05f, .76f, .9f, .09f), Frac(.15f, .78f, .7f, .08f)), saved_game_problem, Sized(problem_style, .03f, .035f));
        }

        if (gui.Button(Pick(Frac(.35f, .66f, .3f, .07f), Frac(.42f, .66f, .16f, .09f)), "New Deal", Sized(btn_style, .05f, .06f)))
        {
            DealPressed();
        }
    }

    private void DrawContractWindow(IGui gui)
    {
        // The bids go down before the frame, so the window covers them where they overlap; without
        // a bidScript the window still appears.
        bidScript?.ShowAllBid(gui);
        DrawWindowFrame(gui);
        var text = Portrait
            ? "Game Taker:\n" + DeclarerName() + "\n\nFinal Trump:\n" + ContractShown()
            : "Game Taker: " + DeclarerName() + "\n\nFinal Trump: " + ContractShown();
        gui.Label(Pick(Frac(.22f, .4f, .56f, .12f), Frac(.3f, .37f, .4f, .12f)), text, Sized(text_style, .05f, .07f));
        if (gui.Button(Pick(Frac(.41f, .58f, .18f, .06f), Frac(.44f, .6f, .12f, .09f)), "OK", Sized(btn_style, .05f, .07f)))
        {
            ContractConfirmed();
        }
    }

    private void DrawWrongMove(IGui gui)
    {
        DrawWindowFrame(gui);
        gui.Label(Pick(Frac(.22f, .37f, .56f, .06f), Frac(.3f, .36f, .4f, .07f)), "Wrong Move!!!", Sized(text_style, .06f, .07f));
        var ask = (Portrait ? "Please play a\n" : "Please play a ") + SuitWord(first_card_type);
        gui.Label(Pick(Frac(.22f, .45f, .56f, .07f), Frac(.3f, .43f, .4f, .07f)), ask, Sized(text_style, .05f, .06f));
        if (gui.Button(Pick(Frac(.41f, .58f, .18f, .06f), Frac(.44f, .56f, .12f, .09f)), "OK", Sized(btn_style, .05f, .07f)))
        {
            // Play is resumed before Save runs, so Save sees GameOn and not this window's state.
            mPlayState = PlayState.GameOn;
            Save();
        }
    }

    /// <summary>
    /// The last arm takes every character other than H, D and S.
    /// </summary>
    private static string SuitWord(char suit) => suit switch
    {
        'H' => "Heart",
        'D' => "Diamond",
        'S' => "Spade",
        _ => "Club",
    };

    private void DrawThrownIn(IGui gui)
    {
        DrawWindowFrame(gui);
        gui.Label(Pick(Frac(.22f, .4f, .56f, .07f), Frac(.3f, .36f, .4f, .07f)), abandoned_text, Sized(text_style, .045f, .05f));
        if (gui.Button(Pick(Frac(.35f, .58f, .3f, .06f), Frac(.41f, .55f, .18f, .09f)), "Start Again", Sized(btn_style, .05f, .05f)))
        {
            StartAgainPressed();
        }
    }

    private void DrawTurnPrompt(IGui gui)
    {
        var declaring = top_bidder is 1 or 3;
        // A hand is named only when seat 1 or 3 is top_bidder, and it is "(Hand)" when
        // team1_opener is the seat to play. With both at 3, seat 1 reads "Your Turn (Dummy)" and
        // seat 3 "Partner's Turn (Hand)". With top_bidder 2, seat 1 reads "Your Turn" and seat 3
        // gets no prompt.
        string? prompt = current_player switch
        {
            1 when declaring => "Your Turn" + (team1_opener == 1 ? " (Hand)" : " (Dummy)"),
            1 => "Your Turn",
            3 when declaring => "Partner's Turn" + (team1_opener == 3 ? " (Hand)" : " (Dummy)"),
            _ => null,
        };
        if (prompt is not null)
        {
            // Both boxes are widened about the same centre, so the longer prompts keep a readable size.
            gui.Label(Pick(Frac(.15f, .7f, .7f, .05f), Frac(.35f, .7f, .3f, .07f)), prompt, Sized(text_style, .04f, .04f));
        }
    }
}
