using Velmora.Analysis;
using Velmora.Records;

namespace Velmora;

/// <summary>
/// The double-dummy analysis of one board for the review, worked on a background thread so no frame
/// waits for it. The frame takes what is finished at its start (<see cref="Poll"/>); a test can run it
/// on the spot instead.
/// </summary>
public sealed class ReviewAnalysis : IDisposable
{
    private readonly BoardRecord record;
    private readonly CancellationTokenSource cancel = new();
    private Task? work;
    private volatile int cardsDone;
    private volatile bool tableDone;
    private TricksTable? finishedTable;
    private IReadOnlyList<PlayedCard>? finishedCards;

    public ReviewAnalysis(BoardRecord record) => this.record = record;

    /// <summary>The table, once the frame has taken it.</summary>
    public TricksTable? Table { get; private set; }

    /// <summary>The played cards with their values, once the frame has taken them.</summary>
    public IReadOnlyList<PlayedCard>? Cards { get; private set; }

    /// <summary>Steps done of the whole analysis (the table counts as one), for the progress shown.</summary>
    public int StepsDone => (tableDone ? 1 : 0) + cardsDone;

    public int StepsInAll => 1 + (record.Strain >= 0 ? record.Play.Count : 0);

    public bool Finished => Table is not null && (Cards is not null || record.Strain < 0);

    /// <summary>The background work, once started; it ends when the analysis is done or the review closed.</summary>
    internal Task? Work => work;

    /// <summary>Starts the work on a background thread.</summary>
    public void Start() => work ??= Task.Run(() => Run(new DoubleDummySolver()), cancel.Token);

    /// <summary>Does all the work now, on this thread.</summary>
    public void RunNow(DoubleDummySolver solver)
    {
        Run(solver);
        Poll();
    }

    /// <summary>At a frame's start: takes over whatever the background work has finished.</summary>
    public void Poll()
    {
        if (tableDone)
        {
            Table ??= Volatile.Read(ref finishedTable);
        }

        Cards ??= Volatile.Read(ref finishedCards);
    }

    public void Dispose()
    {
        cancel.Cancel();
        cancel.Dispose();
    }

    private void Run(DoubleDummySolver solver)
    {
        try
        {
            Volatile.Write(ref finishedTable, solver.Table(record.Deal));
            tableDone = true;
            if (record.Strain >= 0 && record.Play.Count > 0)
            {
                var cards = BoardAnalysis.Analyse(solver, record.Deal, record.Strain, record.OpeningLeader, record.Play,
                    done => cardsDone = done, cancel.Token);
                Volatile.Write(ref finishedCards, cards);
            }
        }
        catch (OperationCanceledException)
        {
            // the review was closed before the analysis finished
        }
        catch (ObjectDisposedException)
        {
            // closed while the work was starting
        }
    }
}
