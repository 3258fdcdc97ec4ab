using System.Runtime.CompilerServices;
using Velmora.Analysis;

namespace Velmora.Tests.Analysis;

/// <summary>
/// The solver's memories are laid on cache lines by hand, outside the runtime's checks: each item must
/// start where a line does, keep its own bytes, and the memory must weigh what the hint's budget counts.
/// </summary>
public class SolverMemoryLayoutTests
{
    /// <summary>An item of 32 bytes, as the remembered positions are.</summary>
    private readonly record struct Line(long First, long Second, long Third, long Fourth);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(4096)]
    public void Items_start_on_cache_lines_hold_their_own_values_and_clear_to_zero(int length)
    {
        var items = new CacheLineArray<Line>(length);
        for (var i = 0; i < length; i++)
        {
            items[i] = new Line(i, 0, 0, -i);
        }

        Assert.Equal(0, Address(ref items[0]) % 64);
        Assert.Equal(32 * (length - 1), Address(ref items[length - 1]) - Address(ref items[0]));
        for (var i = 0; i < length; i++)
        {
            Assert.Equal(i, items[i].First);
            Assert.Equal(-i, items[i].Fourth);
        }

        items.Clear();
        Assert.Equal(default, items[length - 1]);
    }

    private static long Address(ref Line line) => Unsafe.ByteOffset(ref Unsafe.NullRef<Line>(), ref line);

    [Theory]
    [InlineData(12)]
    [InlineData(16)]
    public void A_memory_takes_what_its_bytes_a_position_say_and_hardly_more(int bits)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var table = new TranspositionTable(bits);
        var taken = GC.GetAllocatedBytesForCurrentThread() - before;

        var counted = (long)TranspositionTable.BytesPerPosition * table.Capacity;
        // beyond the slots: a few bytes a bucket of 128, the recent questions and the line it aligns to
        Assert.InRange(taken, counted, counted + (counted / 50) + (64 << 10));
    }
}
