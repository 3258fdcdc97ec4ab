namespace Velmora;

/// <summary>Leading to a trick: the common frame and the no-trump choice.</summary>
public sealed partial class PlayScript
{
    private const bool HighCard = true;
    private const bool LowCard = false;

    /// <summary>The four suit orders a no-trump leader tries its suits in, one drawn at random per lead.</summary>
    private static readonly char[][] NoTrumpSuitOrders =
    [
        ['H', 'D', 'C', 'S'],
        ['C', 'S', 'D', 'H'],
        ['S', 'C', 'H', 'D'],
        ['D', 'H', 'S', 'C'],
    ];

    /// <summary>The outcomes a no-trump leader takes after the opening long suit, in order.</summary>
    private static readonly (CardState State, bool High)[] NoTrumpPriorities =
    [
        (CardState.Strong_Higher, HighCard),
        (CardState.Partner_Last_Higher, HighCard),
        (CardState.Partner_Last_Lower, LowCard),
        (CardState.Last_Lower_Strong, LowCard),
        (CardState.High_Count_Lower, LowCard),
        (CardState.Last_Lower, LowCard),
        (CardState.High_Second_Third, LowCard),
        (CardState.Forced_Higher, HighCard),
        (CardState.Partner_Higher, LowCard),
        (CardState.Higher, HighCard),
    ];

    /// <summary>Plays the first card of a trick for a computer seat.</summary>
    public void PlayCardAsFirst(int player_no) => PlayChosenCard(player_no, ChooseCardAsFirst(player_no));

    /// <summary>The card the seat leads; "" when it holds none. The suit order is drawn from the table's random source.</summary>
    public string ChooseCardAsFirst(int player_no)
    {
        if (player_no is < 1 or > 4 || GC.Hand(player_no).Count == 0)
        {
            return "";
        }

        var view = new SeatView(GC, player_no);
        return TrumpContract ? ChooseTrumpLead(view) : ChooseNoTrumpLead(view);
    }

    private string ChooseNoTrumpLead(in SeatView view)
    {
        var longSuit = OpeningLongSuit(view);
        var order = NoTrumpSuitOrders[GC.Random.Range(0, 4) & 3];
        var ratings = new CardState[4];
        for (var i = 0; i < 4; i++)
        {
            ratings[i] = SelectCardAsFirstNoTrump(view, order[i]);
        }

        NoteLeadRatings(order, ratings, '0', CardState.None);
        var choices = new LeadChoices(view.my, view.My, order, ratings);
        var card = choices.Take(CardState.Fry_Higher, HighCard)
            ?? choices.Take(CardState.Partner_Fry_Higher, LowCard)
            ?? choices.Take(CardState.Partner_Fry_Maybe, LowCard)
            ?? (longSuit == '0' ? null : Low(view.my, longSuit));
        foreach (var (state, high) in NoTrumpPriorities)
        {
            card ??= choices.Take(state, high);
        }

        return card
            ?? choices.TakeByLength(CardState.Lower, longest: true)
            ?? choices.Take(CardState.Intention_Lower, LowCard)
            ?? choices.Take(CardState.Bad_Lower, LowCard)
            ?? FallbackCard(view.my);
    }

    /// <summary>
    /// On the board's first lead only: a suit of my top length in which both opponents are shorter,
    /// or failing that no longer; '0' when there is none.
    /// </summary>
    private static char OpeningLongSuit(in SeatView view)
    {
        if (view.my.Count != 13)
        {
            return '0';
        }

        var maxLen = 0;
        foreach (var suit in SuitLetters)
        {
            maxLen = Math.Max(maxLen, view.My[suit].Count);
        }

        foreach (var strictlyShorter in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var suit in SuitLetters)
            {
                if (view.My[suit].Count != maxLen)
                {
                    continue;
                }

                var rho = view.Rho[suit].Count;
                var lho = view.Lho[suit].Count;
                if (strictlyShorter ? rho < maxLen && lho < maxLen : rho <= maxLen && lho <= maxLen)
                {
                    return suit;
                }
            }
        }

        return '0';
    }
}
