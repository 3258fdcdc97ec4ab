using System.Globalization;
using Velmora.Analysis;
using Velmora.Platform;
using Velmora.Records;

namespace Velmora;

/// <summary>
/// A deal to play again as practice: the four hands by compass seat, the dealer and the board's number.
/// It comes from a board of the review or from a hand-record file; the table asks for it once when it starts.
/// </summary>
public sealed record PracticeDeal(Hand[] Deal, int Dealer, int Board)
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Host, PracticeDeal> Waiting = new();

    public static PracticeDeal Of(BoardRecord board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return new PracticeDeal([.. board.Deal], board.Dealer, board.Board);
    }

    /// <summary>The next table this host starts plays this deal as practice.</summary>
    public void Request(Host host) => Waiting.AddOrUpdate(host, this);

    /// <summary>The deal asked for by the host, taken once, or null for the real game.</summary>
    public static PracticeDeal? Take(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!Waiting.TryGetValue(host, out var deal))
        {
            return null;
        }

        Waiting.Remove(host);
        return deal;
    }

    /// <summary>
    /// The board numbered <paramref name="board"/> of a hand-record file (the first game when none is
    /// asked for; a file whose games carry no numbers counts them in order), or null and one sentence why not.
    /// </summary>
    public static PracticeDeal? FromHandRecord(string text, int? board, out string problem)
    {
        var games = PbnText.Read(text ?? "", []);
        if (games.Count == 0)
        {
            problem = "it holds no game";
            return null;
        }

        var index = board is not { } wanted ? 0 : Find(games, wanted);
        if (index < 0 || index >= games.Count)
        {
            problem = $"it has no board {board!.Value.ToString(CultureInfo.InvariantCulture)}";
            return null;
        }

        var game = games[index];
        if (PbnDeal.TryParse(game["Deal"], out var error) is not { } deal)
        {
            problem = $"in {game.Label(index)}, {error}";
            return null;
        }

        var dealer = game["Dealer"] is { Length: 1 } d ? Seats.Of(d[0]) : -1;
        if (game.Find("Dealer") is not null && dealer < 0)
        {
            problem = $"in {game.Label(index)}, the dealer '{game["Dealer"]}' is not N, E, S or W";
            return null;
        }

        problem = "";
        var number = int.TryParse(game["Board"], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : index + 1;
        return new PracticeDeal(deal, dealer < 0 ? Seats.North : dealer, number);
    }

    private static int Find(IReadOnlyList<PbnGame> games, int wanted)
    {
        var numbered = games.Any(g => g.Find("Board") is not null);
        if (!numbered)
        {
            return wanted - 1;
        }

        var wantedText = wanted.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < games.Count; i++)
        {
            if (games[i]["Board"]?.Trim() == wantedText)
            {
                return i;
            }
        }

        return -1;
    }
}
