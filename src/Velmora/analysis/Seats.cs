namespace Velmora.Analysis;

/// <summary>
/// The four hands around the table as the solver and hand records number them, clockwise from North.
/// The game's seat 1 sits East, seat 2 South, seat 3 West and seat 4 North.
/// </summary>
public static class Seats
{
    public const int North = 0;
    public const int East = 1;
    public const int South = 2;
    public const int West = 3;

    public const string Letters = "NESW";

    public static int Next(int seat) => (seat + 1) & 3;

    public static int Partner(int seat) => seat ^ 2;

    /// <summary>Whether two seats play on the same side.</summary>
    public static bool SameSide(int a, int b) => ((a ^ b) & 1) == 0;

    /// <summary>The compass seat of a table seat 1..4.</summary>
    public static int OfTableSeat(int tableSeat) => tableSeat & 3;

    /// <summary>The table seat 1..4 of a compass seat.</summary>
    public static int ToTableSeat(int seat) => seat == North ? 4 : seat;

    /// <summary>The seat of a letter N, E, S or W (either case), or −1.</summary>
    public static int Of(char letter) => Letters.IndexOf(char.ToUpperInvariant(letter), StringComparison.Ordinal);
}
