namespace Velmora;

/// <summary>
/// The bidder's strain numbers: clubs 0, diamonds 1, hearts 2, spades 3 and no trump 4, so a higher
/// number ranks higher and a suit's bid index is its number + 1.
/// </summary>
public static class Strains
{
    public const int Clubs = 0;
    public const int Diamonds = 1;
    public const int Hearts = 2;
    public const int Spades = 3;
    public const int NoTrump = 4;

    public const string Letters = "CDHSN";

    /// <summary>Spades, hearts, diamonds, clubs: the order most steps try the suits in.</summary>
    public static ReadOnlySpan<int> HighFirst => [Spades, Hearts, Diamonds, Clubs];

    /// <summary>Clubs, diamonds, hearts, spades.</summary>
    public static ReadOnlySpan<int> LowFirst => [Clubs, Diamonds, Hearts, Spades];

    public static char Letter(int strain) => Letters[strain];

    /// <summary>The strain of a denomination letter, or −1 for anything else.</summary>
    public static int Of(char letter) => letter switch
    {
        'C' => Clubs,
        'D' => Diamonds,
        'H' => Hearts,
        'S' => Spades,
        'N' => NoTrump,
        _ => -1,
    };

    /// <summary>The suit of a bid in a suit ("2H"); −1 for no trump, passes and doubles.</summary>
    public static int SuitOfBid(string call)
    {
        var strain = call is { Length: > 1 } && char.IsAsciiDigit(call[0]) ? Of(call[1]) : -1;
        return strain is >= Clubs and <= Spades ? strain : -1;
    }

    public static bool IsMajor(int strain) => strain is Hearts or Spades;

    public static bool IsMinor(int strain) => strain is Clubs or Diamonds;
}
