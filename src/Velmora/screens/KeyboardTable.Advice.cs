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
    private int analysisNumber = -1;
    private bool analysisForClaim;
    private string[] bestCards = [];
    private int bestCardsNumber = -1;
    private int bestTricks;

    /// <summary>Work the answers out on the game's thread at once (tests); the game uses a worker thread.</summary>
    public bool AnalyseInline { get; set; }

    /// <summary>The cards of the hand to play that keep the most tricks, shown after a hint in the play.</summary>
    public IReadOnlyList<string> BestCards => gc is not null && bestCardsNumber == CardNumber(gc) ? bestCards : [];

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

    private void AskPlayHint(GameControl table)
    {
        if (bestCardsNumber != CardNumber(table))
        {
            HintsTaken++;
        }

        StartAnalysis(table, forClaim: false);
    }

    private void StartAnalysis(GameControl table, bool forClaim)
    {
        if (analysis is not null)
        {
            return;
        }

        var position = PositionOf(table);
        var toPlay = Seats.ToTableSeat(position.ToPlay);
        var ourTurn = GameControl.IsTeam1(toPlay);
        analysisNumber = CardNumber(table);
        analysisForClaim = forClaim;
        solver ??= new DoubleDummySolver(18);
        var worker = solver;
        var asked = ClaimAsked;
        (string[] Best, int OurTricks) Work()
        {
            lock (solverInUse)
            {
                if (forClaim)
                {
                    // a claim the solver agrees with needs one yes/no test; only a refusal needs the number
                    var theirs = position.TricksLeft - asked;
                    if (ourTurn ? worker.TakesAtLeast(position, asked) : !worker.TakesAtLeast(position, theirs + 1))
                    {
                        return ([], asked);
                    }

                    var found = worker.Tricks(position, ourTurn ? asked - 1 : theirs + 1);
                    return ([], ourTurn ? found : position.TricksLeft - found);
                }

                var play = worker.BestCards(position);
                var best = play.Cards.Select(c => c.ToTableText()).ToArray();
                return (best, ourTurn ? play.Tricks : position.TricksLeft - play.Tricks);
            }
        }

        analysis = AnalyseInline ? Task.FromResult(Work()) : Task.Run(Work);
    }

    /// <summary>At the start of a frame: an answer that has come in is used, if the table is still where it was asked.</summary>
    private void CollectAnalysis(GameControl table)
    {
        if (analysis is not { IsCompleted: true } done)
        {
            return;
        }

        analysis = null;
        if (!done.IsCompletedSuccessfully || analysisNumber != CardNumber(table) || UserSeatToPlay(table) == 0)
        {
            if (analysisForClaim)
            {
                CloseClaim();
            }

            return;
        }

        var (best, ours) = done.Result;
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
