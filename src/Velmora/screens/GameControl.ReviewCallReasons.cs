using Velmora.Platform;
using Velmora.Records;

namespace Velmora;

/// <summary>
/// The auction of the review, where each computer call whose reason the board kept can be picked (a
/// click, or Tab and Enter) to show why it was made, in the line under the play.
/// </summary>
public sealed partial class GameControl
{
    /// <summary>"West: 12–21 points and five hearts: 1♥" for the call picked, or null when none is.</summary>
    public static string? ReviewCallReason(ReviewState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.CallShown >= 0 && state.Board.CallReasons.TryGetValue(state.CallShown, out var why) ? why : null;
    }

    private void DrawReviewAuction(IGui gui, ReviewState state, Rect area)
    {
        var board = state.Board;
        var rows = ReviewText.AuctionRows(board);
        var lineHeight = Math.Min(area.Height / (rows.Count + 1), SH * (Portrait ? .025f : .045f));
        var style = Sized(text_style, .028f, .03f);
        gui.Label(new Rect(area.X, area.Y, area.Width, lineHeight), "Auction", style);
        var skipped = ReviewText.ColumnOf(board.Dealer);
        for (var r = 0; r < rows.Count && (r + 2) * lineHeight <= area.Height + 1; r++)
        {
            for (var c = 0; c < 4; c++)
            {
                var cell = new Rect(area.X + (area.Width * c / 4), area.Y + ((r + 1) * lineHeight), area.Width / 4, lineHeight);
                var place = ((r - 1) * 4) + c - skipped;
                if (r > 0 && board.CallReasons.ContainsKey(place))
                {
                    // a call with a reason is a control of its own: a click shows why, a second click hides it
                    var inset = new Rect(cell.X + (cell.Width * .05f), cell.Y + (cell.Height * .08f), cell.Width * .9f, cell.Height * .84f);
                    if (gui.Button(inset, rows[r][c], style))
                    {
                        state.CallShown = state.CallShown == place ? -1 : place;
                    }
                }
                else
                {
                    gui.Label(cell, rows[r][c], style);
                }
            }
        }
    }
}
