using System.Globalization;

namespace Velmora;

/// <summary>
/// The forms of a bid: level 1..7 and denomination letter C, D, H, S or N; its value
/// 5 × (level − 1) + index (clubs 1 .. no trump 5), so 1♣ is 1 and 7NT is 35.
/// </summary>
public static class Bids
{
    public const string Pass = "Pass";
    public const string Double = "Double";
    public const string ReDouble = "Re-Double";

    /// <summary>Denomination letters by index 1..5 (index 0 unused).</summary>
    public const string Letters = "0CDHSN";

    public static int Index(char denomination) => denomination switch
    {
        'C' => 1,
        'D' => 2,
        'H' => 3,
        'S' => 4,
        'N' => 5,
        _ => 0,
    };

    public static int Value(int level, char denomination) => 5 * (level - 1) + Index(denomination);

    /// <summary>The bid of a value 1..35: index = value mod 5 (0 is no trump).</summary>
    public static (int Level, char Denomination) FromValue(int value)
    {
        var d = value % 5;
        return d == 0 ? (value / 5, 'N') : (value / 5 + 1, Letters[d]);
    }

    /// <summary>The bid string of the lists and of the contract: "1C", "4S", "3NT".</summary>
    public static string Text(int level, char denomination) =>
        level.ToString(CultureInfo.InvariantCulture) + (denomination == 'N' ? "NT" : denomination.ToString());

    /// <summary>Reads a bid string; false for "Pass", "Double" and anything that is not a bid.</summary>
    public static bool TryParse(string? call, out int level, out char denomination)
    {
        level = 0;
        denomination = '0';
        if (call is not { Length: 2 or 3 } || call[0] is < '1' or > '7')
        {
            return false;
        }

        var letter = call[1];
        var valid = call.Length == 2 ? "CDHS".Contains(letter, StringComparison.Ordinal) : call[1..] == "NT";
        if (!valid)
        {
            return false;
        }

        level = call[0] - '0';
        denomination = letter;
        return true;
    }

    /// <summary>The value of a bid string, or 0 when it is not a bid.</summary>
    public static int ValueOf(string? call) => TryParse(call, out var level, out var d) ? Value(level, d) : 0;
}
