namespace Velmora.Analysis;

/// <summary>
/// One of the play hint's workers: its own solver and the size of that solver's memory. A long question's
/// parts go to the idle worker with the most memory, which answers them in the fewest positions.
/// </summary>
internal sealed class HintWorker(int tableBits)
{
    public DoubleDummySolver Solver { get; } = new(tableBits);

    /// <summary>Its solver remembers 2^TableBits positions.</summary>
    public int TableBits { get; } = tableBits;

    /// <summary>Waiting for a question to ask (read and written under the hint's lock).</summary>
    public bool Waiting { get; set; }
}
