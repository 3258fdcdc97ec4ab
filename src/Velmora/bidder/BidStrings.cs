namespace Velmora;

/// <summary>
/// Every bid string the bidder can name, made once so that choosing a call builds no text. Levels run
/// to 9 because a "next level" over 7NT is still named before the common end turns it into a pass.
/// </summary>
public static class BidStrings
{
    private const int TopLevel = 9;
    private static readonly string[] Table = Build();

    /// <summary>The bid of a level and a strain ("1C", "3NT").</summary>
    public static string Of(int level, int strain) =>
        level is >= 1 and <= TopLevel && strain is >= Strains.Clubs and <= Strains.NoTrump
            ? Table[((level - 1) * 5) + strain]
            : Bids.Text(level, Strains.Letter(Math.Clamp(strain, Strains.Clubs, Strains.NoTrump)));

    private static string[] Build()
    {
        var table = new string[TopLevel * 5];
        for (var level = 1; level <= TopLevel; level++)
        {
            for (var strain = Strains.Clubs; strain <= Strains.NoTrump; strain++)
            {
                table[((level - 1) * 5) + strain] = Bids.Text(level, Strains.Letter(strain));
            }
        }

        return table;
    }
}
