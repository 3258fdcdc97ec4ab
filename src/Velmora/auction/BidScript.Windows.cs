/*
 * Draws the user's bidding windows and reads their buttons in the same pass, so every call both
 * paints and acts on a press. The two-step window keeps a half-made choice in
 * GC.call_select_number and GC.call_select_type between passes, where 0 means not chosen; the
 * one-click window turns a cell straight into a bid value. Both compare bids with
 * GC.final_trump_value and share gui.Enabled and GC.btn_style, which each drawing step sets before
 * its buttons.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The user's two bidding windows; only legal calls can be pressed.</summary>
public sealed partial class BidScript
{
    private bool Portrait => GC.orientation_value == 1;

    /// <summary>Draws the history and the window the user chose in the settings, and reads its buttons.</summary>
    public void BidWindow(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        ShowAllBid(gui);
        if (GC.one_click_bidding != 0)
        {
            BidWindowOne(gui);
        }
        else
        {
            BidWindowMulti(gui);
        }
    }

    /// <summary>The two-step window: a level, then a denomination, then the bid button.</summary>
    public void BidWindowMulti(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var frame = BidWindowFrame.Of(GC.SW, GC.SH, Portrait);
        var v = GC.final_trump_value;
        gui.Box(frame.Choices, string.Empty, GC.box_style);
        gui.Box(frame.Actions, string.Empty, GC.box_style);
        // The choice buttons run before the action row, so a level or denomination pressed in this
        // pass already decides below whether the bid button appears.
        LevelButtons(gui, frame, v);
        DenominationButtons(gui, frame, v);
        if (GC.call_select_number == 0 || GC.call_select_type == 0)
        {
            DoubleButton(gui, frame.ActionPart(0, 0.5f), splitInThree: false);
            PassButton(gui, frame.ActionPart(0.5f, 1));
            return;
        }

        const float third = 1f / 3f;
        DoubleButton(gui, frame.ActionPart(0, third), splitInThree: true);
        PassButton(gui, frame.ActionPart(third, 2 * third));
        SetActionFont();
        // ButtonsFor builds the same caption, level, space and denomination as in "3 NT", so the
        // two must change together.
        var caption = GC.call_select_number + " " + DenominationText(GC.call_select_type);
        if (gui.Button(frame.ActionPart(2 * third, 1), caption, GC.btn_style))
        {
            BidWindowMultiFinal();
        }
    }

    /// <summary>The one-click window: three rows of five bids from the lowest level that still has a legal bid.</summary>
    public void BidWindowOne(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var frame = BidWindowFrame.Of(GC.SW, GC.SH, Portrait);
        var v = GC.final_trump_value;
        gui.Box(frame.Choices, string.Empty, GC.box_style);
        gui.Box(frame.Actions, string.Empty, GC.box_style);
        GC.btn_style.FontSize = Portrait ? BidWindowFrame.Font(0.05, GC.SW) : BidWindowFrame.Font(0.05, GC.SH);
        // Starts at the level of the next higher bid: v = 7 gives b = 1, so the rows show levels 2
        // to 4 with values 6 to 20, and 6 and 7 are disabled. From 25 up b stays 4, which keeps
        // the last row at level 7.
        var b = v < 25 ? v / 5 : 4;
        for (var row = 0; row < 3; row++)
        {
            for (var i = 1; i <= 5; i++)
            {
                var value = 5 * b + 5 * row + i;
                gui.Enabled = v < value;
                if (gui.Button(frame.Cell(row, i - 1, 5), OneClickCaption(b + row + 1, i), GC.btn_style))
                {
                    BidWindowOneFinal(value);
                }
            }
        }

        gui.Enabled = true;
        DoubleButton(gui, frame.ActionPart(0, 0.5f), splitInThree: false);
        PassButton(gui, frame.ActionPart(0.5f, 1f));
    }

    private void LevelButtons(IGui gui, BidWindowFrame frame, int v)
    {
        for (var k = 1; k <= 7; k++)
        {
            var rect = k <= 4 ? frame.Cell(0, k - 1, 4) : frame.Cell(1, k - 5, 3);
            SetChoiceFont();
            // A level's highest bid is its no trump, worth 5k, so at v = 15 level 3 is closed and
            // level 4 open.
            gui.Enabled = v < 5 * k;
            if (gui.Button(rect, k.ToString(System.Globalization.CultureInfo.InvariantCulture), GC.btn_style))
            {
                GC.call_select_number = k;
                // A denomination legal at one level may be too low at another, so a new level
                // drops it and the bid button waits for a fresh choice.
                GC.call_select_type = 0;
            }

            gui.Enabled = true;
            DrawTickIf(gui, rect, GC.call_select_number == k);
        }
    }

    private void DenominationButtons(IGui gui, BidWindowFrame frame, int v)
    {
        var k = GC.call_select_number;
        for (var d = 1; d <= 5; d++)
        {
            var rect = frame.Cell(2, d - 1, 5);
            SetChoiceFont();
            // The bid is worth 5k - 5 + d: with v = 8 and level 2, hearts (8) is closed and spades
            // (9) open. No trump needs no level test here because the level button already
            // required v < 5k.
            gui.Enabled = k > 0 && (d == 5 ? v < 35 : v <= 34 && v < 5 * k - 5 + d);
            if (gui.Button(rect, DenominationText(d), GC.btn_style))
            {
                GC.call_select_type = d;
            }

            gui.Enabled = true;
            DrawTickIf(gui, rect, k > 0 && GC.call_select_type == d);
        }
    }

    private void DrawTickIf(IGui gui, Rect rect, bool chosen)
    {
        if (!chosen)
        {
            return;
        }

        var size = Portrait ? BidWindowFrame.Font(0.065, GC.SW) : BidWindowFrame.Font(0.07, GC.SH);
        GC.text_style_black.FontSize = size;
        gui.Label(BidWindowFrame.TickCorner(rect, size), GC.tick_unicode, GC.text_style_black);
    }

    private void SetChoiceFont() =>
        GC.btn_style.FontSize = Portrait ? BidWindowFrame.Font(0.065, GC.SW) : BidWindowFrame.Font(0.05, GC.SH);

    /// <summary>The action row's buttons are a little smaller than the choices above them.</summary>
    private void SetActionFont() =>
        GC.btn_style.FontSize = Portrait ? BidWindowFrame.Font(0.05, GC.SW) : BidWindowFrame.Font(0.045, GC.SH);

    /// <summary>The suit symbol of index 1..4, or "NT" for 5.</summary>
    private string DenominationText(int index) => index switch
    {
        1 => GC.club_unicode,
        2 => GC.diamond_unicode,
        3 => GC.heart_unicode,
        4 => GC.spade_unicode,
        _ => "NT",
    };

    /// <summary>
    /// ButtonsFor and Shown use this caption too, so typed calls depend on its having no space.
    /// </summary>
    private string OneClickCaption(int level, int index) =>
        level.ToString(System.Globalization.CultureInfo.InvariantCulture) + DenominationText(index);
}
