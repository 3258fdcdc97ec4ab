using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Analysis;

/// <summary>
/// A fixed array laid from the start of a cache line, in a pinned buffer so its lines never move: items
/// of 32, 64 or 128 bytes never straddle two lines, so reading one costs the fewest lines. The solver's
/// indexes come from masked hashes and bucket ways, so an item is reached without a range check.
/// </summary>
internal sealed class CacheLineArray<T>
    where T : unmanaged
{
    private const int CacheLine = 64;

    private readonly byte[] bytes;
    private readonly int start;

    public CacheLineArray(int length)
    {
        Length = length;
        bytes = GC.AllocateArray<byte>((length * Unsafe.SizeOf<T>()) + CacheLine, pinned: true);
        var address = Marshal.UnsafeAddrOfPinnedArrayElement(bytes, 0);
        start = (int)((CacheLine - (address % CacheLine)) % CacheLine);
    }

    public int Length { get; }

    public ref T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            Debug.Assert((uint)index < (uint)Length);
            return ref Unsafe.Add(ref Unsafe.As<byte, T>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bytes), start)), index);
        }
    }

    public void Clear() => Array.Clear(bytes);
}
