using Velmora.Platform;

namespace Velmora;

/// <summary>In the review, why the computer played the card of the step shown, or made the call picked in the auction.</summary>
public sealed partial class GameControl
{
    /// <summary>
    /// "South: Second hand plays low, ♠3: partner can win the trick" for a computer card of the board shown,
    /// as its record keeps it; null for the user's cards and before the lead.
    /// </summary>
    public string? ReviewReasonAt(ReviewState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Step == 0 || state.Step > state.Board.Play.Count)
        {
            return null;
        }

        // the board's record keeps its reasons; a board whose record has none falls back on the live ones of the board just played
        if (state.Board.CardReasons.TryGetValue(state.Step - 1, out var kept))
        {
            return kept;
        }

        if (state.Index != state.Boards.Count - 1 || playScript is null)
        {
            return null;
        }

        var number = state.Step - 1;
        var card = state.Board.Play[number].ToTableText();
        foreach (var (seat, n, why) in playScript.BoardReasons)
        {
            if (n == number && why.Card == card)
            {
                return PlayerName(seat) + ": " + why.Describe();
            }
        }

        return null;
    }

    private void DrawReviewReason(IGui gui, ReviewState state)
    {
        if ((ReviewCallReason(state) ?? ReviewReasonAt(state)) is { } reason)
        {
            gui.Label(Pick(Frac(.03f, .857f, .94f, .014f), Frac(.55f, .842f, .42f, .05f)), reason, Sized(text_style, .026f, .024f));
        }
    }
}
