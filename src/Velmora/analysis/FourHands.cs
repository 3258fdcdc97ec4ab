using System.Runtime.CompilerServices;

namespace Velmora.Analysis;

/// <summary>The solver's four hands held in place: an index masked to a seat needs no range check.</summary>
[InlineArray(4)]
internal struct FourHands
{
    private ulong north;
}
