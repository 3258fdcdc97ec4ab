namespace Velmora.Analysis;

/// <summary>A card as it was played, with what its side could take with the best card then and with this one.</summary>
public sealed record PlayedCard(int Seat, Card Card, int BestTricks, int CardTricks)
{
    /// <summary>Tricks the card gave away against the best card at that moment (0 for a best card).</summary>
    public int Cost => BestTricks - CardTricks;
}

/// <summary>Card-by-card double-dummy analysis of a board as it was played.</summary>
public static class BoardAnalysis
{
    /// <summary>
    /// Replays the cards from the opening lead and values each against the best card at its turn. Stops
    /// at the first card that could not have been played; <paramref name="progress"/> hears of each card done.
    /// </summary>
    public static IReadOnlyList<PlayedCard> Analyse(
        DoubleDummySolver solver, IReadOnlyList<Hand> deal, int strain, int openingLeader, IReadOnlyList<Card> play,
        Action<int>? progress = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(solver);
        ArgumentNullException.ThrowIfNull(play);
        var position = new PlayPosition(deal, strain, openingLeader);
        var result = new List<PlayedCard>(play.Count);
        foreach (var card in play)
        {
            cancel.ThrowIfCancellationRequested();
            if (position.IsOver || !position.IsLegal(card))
            {
                break;
            }

            var values = solver.CardValues(position);
            var best = values.Max(v => v.Tricks);
            result.Add(new PlayedCard(position.ToPlay, card, best, values.First(v => v.Card == card).Tricks));
            position = position.Play(card);
            progress?.Invoke(result.Count);
        }

        return result;
    }
}
