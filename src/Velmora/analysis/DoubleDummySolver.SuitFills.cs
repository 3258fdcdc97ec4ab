namespace Velmora.Analysis;

/// <summary>
/// Questions put to all four suits of a card mask at once. A suit's cards lie in bits 2 to 14 of its
/// sixteen, so a fill that only passes through card places never leaks into the next suit.
/// </summary>
public sealed partial class DoubleDummySolver
{
    /// <summary>The lowest place of each suit's sixteen, below its deuce.</summary>
    private const ulong SuitFloors = 0x0001_0001_0001_0001UL;

    private const ulong EverySuit = SuitBits * SuitFloors;

    /// <summary>Each suit's places from its highest card of <paramref name="cards"/> down, in doubling steps that stay inside the suit.</summary>
    private static ulong FillDown(ulong cards)
    {
        const ulong within1 = EverySuit & (EverySuit >> 1);
        const ulong within2 = within1 & (within1 >> 2);
        const ulong within4 = within2 & (within2 >> 4);
        var filled = cards;
        filled |= EverySuit & (filled >> 1);
        filled |= within1 & (filled >> 2);
        filled |= within2 & (filled >> 4);
        return filled | (within4 & (filled >> 8));
    }

    /// <summary>
    /// Each suit's places from its lowest card of <paramref name="cards"/> up: taking one from a suit's
    /// sixteen sets the places below its lowest card and clears that card, and the top place set in
    /// every suit keeps the borrow inside the suit, an empty suit's included.
    /// </summary>
    private static ulong FillUp(ulong cards)
    {
        const ulong suitTops = 0x8000_8000_8000_8000UL;
        var marked = (cards & EverySuit) | suitTops;
        return EverySuit & ~((marked - SuitFloors) & ~marked);
    }

    /// <summary>Every place of each suit in which <paramref name="cards"/> holds a card: a suit's sixteen bits never carry into the next.</summary>
    private static ulong SuitsOf(ulong cards) =>
        ((((cards & EverySuit) + 0x7FFF_7FFF_7FFF_7FFFUL) & 0x8000_8000_8000_8000UL) >> 15) * SuitBits;
}
