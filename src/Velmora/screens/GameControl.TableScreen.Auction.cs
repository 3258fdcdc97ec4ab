/*
 * Draws the table during the bidding and also moves the auction on. The plates with the last calls
 * of seats 2, 4 and 3 come first, then current_bidder decides the rest. Seat 1 gets bidScript's
 * window and the pass ends there; for another seat the bubble is drawn and StepComputerCall
 * receives the frame's time.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The auction on the table: the computer players' last calls, and the user's window or a thinking bubble.</summary>
public sealed partial class GameControl
{
    private void DrawAuction(IGui gui)
    {
        DrawCallPlate(gui, bidbox1_style, Frac(.015f, .535f, .18f, .0575f), Frac(.035f, .605f, .085f, .075f),
            Frac(.015f, .54f, .18f, .0575f), Frac(.035f, .618f, .085f, .065f), player2_bid_text);
        DrawCallPlate(gui, bidbox1_style, Frac(.8f, .535f, .18f, .0575f), Frac(.88f, .605f, .085f, .075f),
            Frac(.8f, .54f, .18f, .0575f), Frac(.88f, .618f, .085f, .065f), player4_bid_text);
        DrawCallPlate(gui, bidbox2_style, Frac(.591f, .188f, .18f, .045f), Frac(.538f, .13f, .09f, .065f),
            Frac(.612f, .188f, .16f, .045f), Frac(.546f, .13f, .085f, .065f), player3_bid_text);
        if (current_bidder == 1)
        {
            // Returning here keeps the bubble and the computer's step out of the user's turn.
            bidScript?.BidWindow(gui);
            return;
        }

        DrawThinking(gui);
        // Without a host the step is told that no time has passed.
        StepComputerCall(host?.DeltaTime ?? 0f);
    }

    private void DrawCallPlate(IGui gui, GuiStyle plate, Rect plateP, Rect plateL, Rect textP, Rect textL, string? call)
    {
        gui.Box(Pick(plateP, plateL), "", plate);
        gui.Label(Pick(textP, textL), call, NameStyle());
    }

    private void DrawThinking(IGui gui)
    {
        // The default arm serves seat 4 and every value but 2 and 3. Each label shares its
        // bubble's corner and width but is lower, .05 against .065 in the tall view, which keeps
        // the words off the bubble's bottom edge.
        var (bubbleP, bubbleL, labelP, labelL, style) = current_bidder switch
        {
            2 => (Frac(.22f, .4f, .25f, .065f), Frac(.13f, .27f, .12f, .1f), Frac(.22f, .4f, .25f, .05f), Frac(.13f, .27f, .12f, .07f), think2_style),
            3 => (Frac(.14f, .12f, .25f, .065f), Frac(.33f, .05f, .12f, .1f), Frac(.14f, .12f, .25f, .05f), Frac(.33f, .05f, .12f, .07f), think1_style),
            _ => (Frac(.53f, .4f, .25f, .065f), Frac(.75f, .27f, .12f, .1f), Frac(.53f, .4f, .25f, .05f), Frac(.75f, .27f, .12f, .07f), think1_style),
        };
        gui.Box(Pick(bubbleP, bubbleL), "", style);
        gui.Label(Pick(labelP, labelL), "Thinking...", NameStyle());
    }
}
