using Velmora.Platform;

namespace Velmora;

/// <summary>The auction and the last trick, shown on request at any time of the board, and the user's own call while the others bid.</summary>
public sealed partial class KeyboardTable
{
    private readonly string[] lastTrick = ["", "", "", ""];
    private int lastTrickLeader;
    private int lastTrickWinner;

    /// <summary>The cards of the last finished trick by seat 1..4 (empty before the first trick).</summary>
    public IReadOnlyList<string> LastTrick => lastTrick;

    public int LastTrickWinner => lastTrickWinner;

    /// <summary>What the look-back shows of the last trick: who played what, in order, and who won it.</summary>
    public string LastTrickText(GameControl table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (lastTrickWinner == 0)
        {
            return "No trick has been played yet.";
        }

        var parts = new List<string>(4);
        for (var k = 0; k < 4; k++)
        {
            var seat = (lastTrickLeader + k - 1) % 4 + 1;
            parts.Add(table.PlayerName(seat) + " " + ShownCard(lastTrick[seat - 1]));
        }

        return "Last trick: " + string.Join(", ", parts) + ". Won by " + table.PlayerName(lastTrickWinner) + ".";
    }

    /// <summary>Keeps the four cards of a finished trick before they are collected; a new board forgets them.</summary>
    private void RememberTrick(GameControl table)
    {
        if (table.mPlayState is PlayState.NewDeal or PlayState.BidOn)
        {
            lastTrickWinner = 0;
            return;
        }

        if (table.mPlayState != PlayState.Grab || table.no_of_play < 4)
        {
            return;
        }

        for (var seat = 1; seat <= 4; seat++)
        {
            var card = seat switch { 1 => table.player1_card, 2 => table.player2_card, 3 => table.player3_card, _ => table.player4_card };
            lastTrick[seat - 1] = card;
            if (table.Object(card) is { SortingOrder: GameControl.TRICK_ORDER + 1 })
            {
                lastTrickLeader = seat;
            }
        }

        lastTrickLeader = lastTrickLeader is >= 1 and <= 4 ? lastTrickLeader : 1;
        lastTrickWinner = table.current_player;
    }

    private void DrawLookBack(IGui gui, GameControl table, bool portrait)
    {
        table.gameObject.GetComponent<BidScript>()?.ShowAllBid(gui);
        if (table.mPlayState == PlayState.BidOn)
        {
            return;
        }

        var box = portrait ? Frac(table, .22f, .30f, .56f, .09f) : Frac(table, .3f, .255f, .4f, .09f);
        gui.Box(box, string.Empty, table.box_style);
        label.FontSize = portrait ? (int)(table.SW * .03f) : (int)(table.SH * .026f);
        light.FontSize = label.FontSize;
        gui.Label(Inset(box, .04f), LastTrickText(table), light);
    }

    /// <summary>The user's last call on a plate of its own under the table's middle, while the computer players call.</summary>
    private void DrawOwnCall(IGui gui, GameControl table, bool portrait)
    {
        if (table.player1_bid_list.Count == 0 || table.current_bidder == 1)
        {
            return;
        }

        var plate = portrait ? Frac(table, .41f, .64f, .18f, .045f) : Frac(table, .458f, .62f, .085f, .065f);
        gui.Box(plate, string.Empty, table.bidbox2_style);
        label.FontSize = portrait ? (int)(table.SW * .045f) : (int)(table.SH * .035f);
        var call = table.player1_bid_list[^1];
        var shown = table.gameObject.GetComponent<BidScript>()?.AsInHistory(call) ?? call;
        gui.Label(plate, shown, label);
    }

    private static Rect Frac(GameControl table, float x, float y, float width, float height) =>
        new(table.SW * x, table.SH * y, table.SW * width, table.SH * height);

    private static Rect Inset(Rect r, float fraction) =>
        new(r.X + r.Width * fraction, r.Y, r.Width * (1 - 2 * fraction), r.Height);
}
