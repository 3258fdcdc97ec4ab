using Velmora.Platform;

namespace Velmora;

/// <summary>The history of the auction: a column per seat, the calls of each round side by side.</summary>
public sealed partial class BidScript
{
    /// <summary>Rows of calls shown at most; a longer auction shows each seat's latest calls.</summary>
    public const int HistoryRows = 7;

    /// <summary>Draws the history of the auction; nothing before the first call.</summary>
    public void ShowAllBid(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var lists = new[] { GC.player1_bid_list, GC.player2_bid_list, GC.player3_bid_list, GC.player4_bid_list };
        if (lists.All(l => l.Count == 0))
        {
            return;
        }

        var n = lists.Max(l => l.Count);
        if (GC.first_bidder > 1 && lists[0].Count == n)
        {
            n++;
        }

        var cut = n > HistoryRows;
        var rows = cut ? HistoryRows : n;
        var box = HistoryBox(rows);
        gui.Box(box, string.Empty, GC.btn_style);
        var margin = 0.09f * box.Height;
        var rowHeight = (box.Height - 2 * margin) / (rows + 1);
        var inset = Portrait ? 0.22f + 0.0336f : 0.3f;
        var left = inset * GC.SW;
        var columnWidth = (1 - 2 * inset) * GC.SW / 4;
        GC.text_style.FontSize = Portrait ? BidWindowFrame.Font(0.027, GC.SW) : BidWindowFrame.Font(0.025, GC.SH);
        for (var seat = 1; seat <= 4; seat++)
        {
            var x = left + (seat - 1) * columnWidth;
            Rect RowRect(float row) => new(x, box.Y + margin + row * rowHeight, columnWidth, rowHeight);
            gui.Label(RowRect(0), GC.PlayerName(seat), GC.text_style);
            gui.Label(RowRect(1f / 12f), "________", GC.text_style);
            var calls = lists[seat - 1];
            var shown = cut ? calls.Skip(Math.Max(0, calls.Count - HistoryRows)) : calls;
            var firstRow = !cut && seat < GC.first_bidder ? 2 : 1;
            foreach (var (call, j) in shown.Select((c, j) => (c, j)))
            {
                gui.Label(RowRect(firstRow + j), CallText(call), GC.text_style);
            }
        }
    }

    private Rect HistoryBox(int rows)
    {
        var w = GC.SW;
        var h = GC.SH;
        var share = Math.Min(rows + 1, 5) / 5f;
        return Portrait
            ? new Rect(0.22f * w, 0.095f * h, 0.56f * w, 0.2f * h * share)
            : new Rect(0.3f * w, 0, 0.4f * w, 0.25f * h * share);
    }

    /// <summary>A suit bid reads as its level and symbol ("3 ♥"); every other call as it is kept.</summary>
    private string CallText(string call)
    {
        if (call is not { Length: 2 })
        {
            return call ?? string.Empty;
        }

        var symbol = call[1] switch
        {
            'C' => GC.club_unicode,
            'D' => GC.diamond_unicode,
            'H' => GC.heart_unicode,
            'S' => GC.spade_unicode,
            _ => null,
        };
        return symbol is null ? call : call[0] + " " + symbol;
    }
}
