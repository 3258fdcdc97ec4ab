/*
 * Draws the seat names and, separately, the contract and the tricks won while a game is going on.
 * OnGUI refreshes SW and SH, then calls DrawNames and DrawBoardInfo in turn on each pass. Both
 * read the hidden flags of the seats to choose positions, so the text moves when a hand is hidden.
 * Game state is only read here.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The computer players' names and, once the contract is fixed, the contract and the tricks won.</summary>
public sealed partial class GameControl
{
    private void DrawNames(IGui gui)
    {
        if (Portrait && (player2_hidden || player4_hidden))
        {
            // A hidden side hand in portrait sends both side names to the plates at the top corners.
            DrawNamePlate(gui, bidbox1_style, Frac(.02f, .21f, .18f, .05f), Frac(.02f, .22f, .18f, .04f), player2_name);
            DrawNamePlate(gui, bidbox1_style, Frac(.8f, .21f, .18f, .05f), Frac(.8f, .22f, .18f, .04f), player4_name);
        }
        else if (Portrait)
        {
            // The narrow portrait name boxes are widened about their centres, so a name keeps its size.
            gui.Label(Frac(.01f, .382f, .2f, .07f), player2_name, NameStyle());
            gui.Label(Frac(.79f, .382f, .2f, .07f), player4_name, NameStyle());
        }
        else
        {
            DrawLandscapeSideName(gui, player2_hidden, .035f, .005f, player2_name);
            DrawLandscapeSideName(gui, player4_hidden, .88f, .91f, player4_name);
        }

        // A hidden player 3 gets no name in either form, whereas a hidden side seat falls back to
        // a plate.
        if (!player3_hidden)
        {
            gui.Label(Pick(Frac(.4f, .102f, .2f, .07f), Frac(.458f, .003f, .085f, .07f)), player3_name, NameStyle());
        }
    }

    /// <summary>
    /// The plate lies nearer the screen's edge than the plain name, hence two x values: player 2
    /// goes from .035 to .005, player 4 from .88 to .91.
    /// </summary>
    private void DrawLandscapeSideName(IGui gui, bool hidden, float nameX, float plateX, string? name)
    {
        if (!hidden)
        {
            gui.Label(Frac(nameX, .365f, .085f, .07f), name, NameStyle());
            return;
        }

        DrawNamePlate(gui, bidbox1_style, Frac(plateX, .75f, .085f, .09f), Frac(plateX, .78f, .085f, .05f), name);
    }

    private void DrawNamePlate(IGui gui, GuiStyle plate, Rect plateRect, Rect nameRect, string? name)
    {
        gui.Box(plateRect, "", plate);
        gui.Label(nameRect, name, NameStyle());
    }

    /// <summary>
    /// Resizes the shared text_style_black and returns that same object; the size is cut to whole
    /// pixels, so a landscape height of 720 gives 25.2, then 25.
    /// </summary>
    private GuiStyle NameStyle() => Sized(text_style_black, .035f, .045f);

    private void DrawBoardInfo(IGui gui)
    {
        if (!board_info_show)
        {
            return;
        }

        var style = Sized(text_style, .03f, .035f);
        var contract = DeclarerName() + "\n" + ContractShown();
        var tricks = "We: " + team_1_tricks + "\nThey: " + team_2_tricks;
        if (Portrait)
        {
            // Either height clears the portrait name plates, which span .21 to .26: the text box
            // ends at .2 or starts at .28.
            var y = player3_hidden ? .28f : .1f;
            gui.Label(Frac(.8f, y, .2f, .1f), contract, style);
            gui.Label(Frac(0, y, .2f, .1f), tricks, style);
            return;
        }

        var combined = DeclarerName() + ": " + ContractShown() + "\n" + tricks;
        // With a side hand hidden, contract and tricks share one box on the opposite side: player
        // 2 sits left, so the box goes to .72. Player 2 is tested first and decides if both flags
        // are set.
        if (player2_hidden)
        {
            gui.Label(Frac(.72f, .47f, .1f, .1f), combined, style);
        }
        else if (player4_hidden)
        {
            gui.Label(Frac(.18f, .47f, .1f, .1f), combined, style);
        }
        else
        {
            gui.Label(Frac(.72f, .47f, .1f, .1f), contract, style);
            gui.Label(Frac(.18f, .47f, .1f, .1f), tricks, style);
        }
    }
}
