using System.Numerics;
using Velmora.Analysis;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The double-dummy answers the table asks for: the cards that keep the most tricks (the hint in the
/// play) and the tricks the user's side takes from here (a claim). They are worked out on a worker
/// thread and picked up at the start of a frame, so the table never waits for them.
/// </summary>
public sealed partial class KeyboardTable
{
    private readonly object solverInUse = new();
    private DoubleDummySolver? solver;
    private Task<(string[] Best, int OurTricks)>? analysis;
    private CancellationTokenSource? analysisStop;
    private Task? abandoned;
    private int analysisNumber = -1;
    private bool analysisForClaim;
    private string[] bestCards = [];
    private int bestCardsNumber = -1;
    private int bestTricks;
    private int hintAskedNumber = -1;
    private int aheadNumber = -1;
    private bool playHintAsked;

    /// <summary>Work the answers out on the game's thread at once (tests); the game uses a worker thread.</summary>
    public bool AnalyseInline { get; set; }

    /// <summary>Works the play hint out; the game's own is the shared parallel search, a test may hold an answer back.</summary>
    internal Func<PlayPosition, CancellationToken, BestPlay> PlayHintSearcher { get; set; } =
        (position, stop) => PlayHintSearch.Shared.BestCards(position, stop);

    /// <summary>The cards of the hand to play that keep the most tricks, shown after a hint in the play.</summary>
    public IReadOnlyList<string> BestCards =>
        gc is not null && bestCardsNumber == CardNumber(gc) && hintAskedNumber == bestCardsNumber ? bestCards : [];

    /// <summary>Whether an answer is being worked out.</summary>
    public bool Analysing => analysis is not null;

    private static int CardNumber(GameControl table) => 4 * table.no_of_card_played + table.no_of_play;

    /// <summary>The moment of the play the table shows, as the solver reads it.</summary>
    public static PlayPosition PositionOf(GameControl table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var hands = new Hand[4];
        for (var seat = 1; seat <= 4; seat++)
        {
            hands[Seats.OfTableSeat(seat)] = Hand.Of(table.Hand(seat).Select(c => Card.TryParse(c)!.Value));
        }

        var trick = new List<Card>(3);
        for (var k = 0; k < table.no_of_play; k++)
        {
            trick.Add(Card.TryParse(table.TrickCard((table.first_player + k - 1) % 4 + 1))!.Value);
        }

        var strain = Strains.Of(table.final_trump_type) is var s and >= Strains.Clubs and <= Strains.Spades ? s : Strains.NoTrump;
        return new PlayPosition(hands, strain, Seats.OfTableSeat(table.first_player), trick);
    }

    /// <summary>Waits for every answer still being worked out, the given-up ones too (for tests).</summary>
    public bool WaitForAnalysis(TimeSpan most)
    {
        try
        {
            return Task.WaitAll([.. new Task?[] { analysis, abandoned }.OfType<Task>()], most);
        }
        catch (AggregateException)
        {
            // a given-up answer ends cancelled, and only once every one has ended
            return true;
        }
    }

    public override void OnDestroy() => StopAnalysis();

    private void AskPlayHint(GameControl table)
    {
        if (hintAskedNumber != CardNumber(table))
        {
            hintAskedNumber = CardNumber(table);
            HintsTaken++;
        }

        playHintAsked = true;
        if (bestCardsNumber != hintAskedNumber)
        {
            StartAnalysis(table, forClaim: false);
        }
    }

    /// <summary>
    /// Once the user has asked for a play hint on this board, the hint for each later turn of the user's
    /// is started when the turn comes, so it is ready or nearly so when asked for; it is shown only then.
    /// The table moving on cancels it as it does an asked one. Answers worked out at once (tests) wait to be asked.
    /// </summary>
    private void HintAhead(GameControl table)
    {
        var number = CardNumber(table);
        if (playHintAsked && !AnalyseInline && analysis is null && ClaimAsked == 0 && aheadNumber != number
            && bestCardsNumber != number && UserSeatToPlay(table) > 0)
        {
            aheadNumber = number;
            StartAnalysis(table, forClaim: false);
        }
    }

    /// <summary>A new board forgets the last board's hint: its card numbers start again.</summary>
    private void ForgetPlayHint()
    {
        playHintAsked = false;
        bestCardsNumber = -1;
        hintAskedNumber = -1;
        aheadNumber = -1;
    }

    private void StartAnalysis(GameControl table, bool forClaim)
    {
        if (analysis is not null)
        {
            if (!forClaim || analysisForClaim)
            {
                return;
            }

            // a claim answers the user now: a hint still being worked out gives way to it
            StopAnalysis();
        }

        var position = PositionOf(table);
        var ourTurn = GameControl.IsTeam1(Seats.ToTableSeat(position.ToPlay));
        analysisNumber = CardNumber(table);
        analysisForClaim = forClaim;
        analysisStop = new CancellationTokenSource();
        var stop = analysisStop.Token;
        var asked = ClaimAsked;
        var search = PlayHintSearcher;
        (string[] Best, int OurTricks) Work()
        {
            if (forClaim)
            {
                return ([], CheckClaim(position, ourTurn, asked, stop));
            }

            var play = search(position, stop);
            var best = play.Cards.Select(c => c.ToTableText()).ToArray();
            return (best, ourTurn ? play.Tricks : position.TricksLeft - play.Tricks);
        }

        analysis = AnalyseInline ? Task.FromResult(Work()) : Task.Run(Work, stop);
    }

    /// <summary>The tricks the user's side takes: the claimed number when it holds (one yes/no test), else the exact number.</summary>
    private int CheckClaim(PlayPosition position, bool ourTurn, int asked, CancellationToken stop)
    {
        lock (solverInUse)
        {
            solver ??= new DoubleDummySolver(18);
            solver.Stop = stop;
            try
            {
                var theirs = position.TricksLeft - asked;
                if (ourTurn ? solver.TakesAtLeast(position, asked) : !solver.TakesAtLeast(position, theirs + 1))
                {
                    return asked;
                }

                var found = solver.Tricks(position, ourTurn ? asked - 1 : theirs + 1);
                return ourTurn ? found : position.TricksLeft - found;
            }
            finally
            {
                solver.Stop = default;
            }
        }
    }

    /// <summary>Gives up the answer being worked out: its workers stop within a moment and what they find is never shown.</summary>
    private void StopAnalysis()
    {
        if (analysis is null)
        {
            return;
        }

        analysisStop?.Cancel();
        abandoned = analysis;
        analysis = null;
        analysisStop = null;
    }

    /// <summary>
    /// At the start of a frame: an answer the table has moved on from (a card played, the board over) is
    /// given up at once; one that has come in is used.
    /// </summary>
    private void CollectAnalysis(GameControl table)
    {
        if (analysis is null)
        {
            return;
        }

        var stale = analysisNumber != CardNumber(table) || UserSeatToPlay(table) == 0;
        if (stale || analysis.IsFaulted || analysis.IsCanceled)
        {
            StopAnalysis();
            if (analysisForClaim)
            {
                CloseClaim();
            }

            return;
        }

        if (!analysis.IsCompleted)
        {
            return;
        }

        var (best, ours) = analysis.Result;
        analysis = null;
        analysisStop = null;
        if (analysisForClaim)
        {
            AnswerClaim(table, ours);
            return;
        }

        bestCards = best;
        bestCardsNumber = analysisNumber;
        bestTricks = ours;
    }

    /// <summary>Rings the best cards where they lie in the fan.</summary>
    private void DrawPlayHint(IGui gui, GameControl table, bool portrait)
    {
        if (BestCards.Count == 0 || UserSeatToPlay(table) == 0 || Host.MainCamera is not { } camera)
        {
            return;
        }

        foreach (var name in BestCards)
        {
            if (table.Object(name) is not { } card)
            {
                continue;
            }

            var (centre, size) = card.WorldBounds;
            var a = camera.WorldToScreen(new Vector3(centre.X - size.X / 2, centre.Y + size.Y / 2, 0), table.SW, table.SH);
            var b = camera.WorldToScreen(new Vector3(centre.X + size.X / 2, centre.Y - size.Y / 2, 0), table.SW, table.SH);
            var rim = MathF.Max(2, (b.X - a.X) * 0.04f);
            gui.Image(new Rect(a.X - rim, a.Y - rim, b.X - a.X + 2 * rim, b.Y - a.Y + 2 * rim), Art.FocusRing);
        }

        var text = "Hint: the ringed cards keep " + bestTricks.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " of the " + table.TricksLeft.ToString(System.Globalization.CultureInfo.InvariantCulture) + " tricks left for your side";
        DrawNote(gui, portrait ? Frac(table, .1f, .6f, .8f, .06f) : Frac(table, .25f, .6f, .5f, .07f), text, table, portrait);
    }
}
