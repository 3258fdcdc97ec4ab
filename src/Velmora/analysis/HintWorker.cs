namespace Velmora.Analysis;

/// <summary>One of the play hint's workers: its solver, whose memory the others share.</summary>
internal sealed class HintWorker(DoubleDummySolver solver)
{
    public DoubleDummySolver Solver { get; } = solver;
}
