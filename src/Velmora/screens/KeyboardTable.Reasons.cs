using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Why the computer players called and played as they did, shown beside their plates while the pointer
/// is on one or after "W", and the hint for the user's own call after "?".
/// </summary>
public sealed partial class KeyboardTable
{
    private string hint = string.Empty;
    private int hintCallNumber = -1;

    /// <summary>Hints the user has asked for on this board; the table keeps the count for the board's hand record.</summary>
    public int HintsTaken
    {
        get => gc?.hints_taken ?? 0;
        private set => gc?.SetHintsTaken(value);
    }

    /// <summary>The hint on show, or empty.</summary>
    public string Hint => hint;

    private void AskHint(GameControl table)
    {
        if (UserSeatToPlay(table) > 0)
        {
            AskPlayHint(table);
            return;
        }

        if (!UserCalls(table) || table.gameObject.GetComponent<BidScript>() is not { } bids)
        {
            return;
        }

        var call = bids.ChooseCall(1, out var why);
        hint = "Hint: " + why.Describe(call);
        if (hintCallNumber != CallNumber(table))
        {
            hintCallNumber = CallNumber(table);
            HintsTaken++;
        }
    }

    /// <summary>A hint belongs to the call it was asked for; a new board starts the count again.</summary>
    private void FollowHint(GameControl table)
    {
        if (table.mPlayState == PlayState.NewDeal)
        {
            HintsTaken = 0;
            hintCallNumber = -1;
            ForgetPlayHint();
        }

        if (!UserCalls(table) || hintCallNumber != CallNumber(table))
        {
            hint = string.Empty;
        }
    }

    private static int CallNumber(GameControl table) =>
        table.player1_bid_list.Count + table.player2_bid_list.Count + table.player3_bid_list.Count + table.player4_bid_list.Count;

    private void DrawHint(IGui gui, GameControl table, bool portrait)
    {
        if (hint.Length == 0 || !UserCalls(table))
        {
            return;
        }

        DrawNote(gui, portrait ? Frac(table, .22f, .69f, .56f, .07f) : Frac(table, .3f, .755f, .4f, .07f), hint, table, portrait);
    }

    /// <summary>The plate of each computer seat's last call, and where its reason goes beside it.</summary>
    private static (Rect Plate, Rect Reason) ReasonPlace(GameControl table, int seat, bool portrait) => (seat, portrait) switch
    {
        (2, false) => (Frac(table, .035f, .605f, .085f, .075f), Frac(table, .125f, .595f, .17f, .1f)),
        (4, false) => (Frac(table, .88f, .605f, .085f, .075f), Frac(table, .705f, .595f, .17f, .1f)),
        (3, false) => (Frac(table, .538f, .13f, .09f, .065f), Frac(table, .635f, .115f, .25f, .1f)),
        (2, true) => (Frac(table, .015f, .535f, .18f, .0575f), Frac(table, .015f, .6f, .2f, .13f)),
        (4, true) => (Frac(table, .8f, .535f, .18f, .0575f), Frac(table, .785f, .6f, .2f, .13f)),
        _ => (Frac(table, .591f, .188f, .18f, .045f), Frac(table, .55f, .24f, .43f, .07f)),
    };

    private void DrawReasons(IGui gui, GameControl table, bool portrait)
    {
        if (table.mPlayState == PlayState.BidOn && table.gameObject.GetComponent<BidScript>() is { } bids)
        {
            var pointer = Host.Input.PointerPosition;
            for (var seat = 2; seat <= 4; seat++)
            {
                var (plate, place) = ReasonPlace(table, seat, portrait);
                if ((ReasonsShown || plate.Contains(pointer.X, pointer.Y)) && bids.LastReasonText(seat) is { } text)
                {
                    DrawNote(gui, place, text, table, portrait);
                }
            }

            return;
        }

        if (ReasonsShown && table.mPlayState is PlayState.GameOn or PlayState.Grab && LastComputerCard(table) is { } card)
        {
            DrawNote(gui, portrait ? Frac(table, .1f, .6f, .8f, .06f) : Frac(table, .25f, .6f, .5f, .07f), card, table, portrait);
        }
    }

    /// <summary>The last card a computer seat played on this board and why, or null.</summary>
    private static string? LastComputerCard(GameControl table)
    {
        if (table.gameObject.GetComponent<PlayScript>() is not { BoardReasons: { Count: > 0 } reasons })
        {
            return null;
        }

        var (seat, number, why) = reasons[^1];
        var played = 4 * table.no_of_card_played + table.no_of_play;
        return number < played && why.IsKnown ? table.PlayerName(seat) + ": " + why.Describe() : null;
    }
}
