using System.Globalization;

namespace Velmora;

/// <summary>
/// The ladder of 25 levels over the progress points: where a number of points stands, how far it is
/// towards the next level, and how that share is shown.
/// </summary>
public static class LevelLadder
{
    public const int TopLevel = 25;

    /// <summary>The points at which levels 2..25 begin.</summary>
    private static readonly int[] Thresholds =
    [
        200, 500, 1000, 2000, 5000, 10000, 20000, 30000, 40000, 50000, 60000, 70000, 80000, 90000, 100000,
        200000, 300000, 400000, 500000, 600000, 700000, 800000, 900000, 1000000,
    ];

    /// <summary>The level of a number of points: 1 and one more for every threshold reached.</summary>
    public static int LevelOf(int points)
    {
        var level = 1;
        foreach (var threshold in Thresholds)
        {
            if (points >= threshold)
            {
                level++;
            }
        }

        return level;
    }

    /// <summary>The points a level's share is measured from, and over how many points it runs to 1.</summary>
    public static (int Lower, int Span) Band(int level) => level switch
    {
        <= 1 => (0, 200),
        2 => (200, 300),
        3 => (500, 500),
        4 => (1000, 1000),
        5 => (2000, 3000),
        6 => (5000, 5000),
        7 => (10000, 10000),
        <= 15 => (10000 * (level - 6), 10000),
        16 => (100000, 100000),
        <= 24 => (100000 * (level - 15), 100000),
        _ => (1000000, 1000000),
    };

    /// <summary>The share of the way from the level's lower bound to the next level; past 1 at the top level.</summary>
    public static float Progress(int points, int level)
    {
        var (lower, span) = Band(level);
        return (float)((points - (double)lower) / span);
    }

    /// <summary>
    /// A share cut down to four decimals. The small allowance keeps a share that is exact in points
    /// (0.29) from losing its last digit to the float it is kept in (0.28999999).
    /// </summary>
    public static float CutToFourDecimals(float share) => (float)(Math.Floor(share * 10000.0 + 0.001) / 10000.0);

    /// <summary>The share as a percentage with at most two decimals and its sign: "99.5%".</summary>
    public static string Percentage(float share) =>
        (Math.Floor(share * 10000.0 + 0.001) / 100.0).ToString("0.##", CultureInfo.InvariantCulture) + "%";
}
