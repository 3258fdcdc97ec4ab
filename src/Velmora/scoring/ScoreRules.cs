namespace Velmora;

/// <summary>The numbers of board and rubber scoring.</summary>
public static class ScoreRules
{
    public const int TricksInBook = 6;
    public const int GameThreshold = 30;
    public const int GamesForRubber = 2;
    public const int RubberBonus = 250;
    public const int LittleSlam = 50;
    public const int GrandSlam = 100;

    /// <summary>The order in which the sheet and the result window list a side's items.</summary>
    public static readonly IReadOnlyList<int> ListOrder =
        [GameControl.GAME, GameControl.HONOUR, GameControl.PENALTY, GameControl.DOUBLE, GameControl.SLAM, GameControl.RUBBER];

    /// <summary>The bonus for a made doubled contract counted per unit: the contract and each overtrick.</summary>
    public const int AuctionRule = 0;

    /// <summary>The bonus for a made doubled contract as a flat sum: exactly made, or made with overtricks.</summary>
    public const int TesselRule = 1;

    /// <summary>Points for one trick above the book: clubs 6, diamonds 7, hearts 8, spades 9, no trump 10.</summary>
    public static int TrickValue(char trump, bool doubled, bool redoubled)
    {
        var value = trump switch
        {
            GameControl.DIAMOND => 7,
            GameControl.HEART => 8,
            GameControl.SPADE => 9,
            GameControl.NO_TRUMP => 10,
            _ => 6,
        };
        return redoubled ? value * 4 : doubled ? value * 2 : value;
    }

    /// <summary>Each undertrick: 50 undoubled, 100 doubled, 200 redoubled.</summary>
    public static int Undertrick(bool doubled, bool redoubled) => redoubled ? 200 : doubled ? 100 : 50;

    /// <summary>The declarers' bonus for making a doubled or redoubled contract with the given overtricks.</summary>
    public static int DoubledContractBonus(int rule, bool redoubled, int overtricks) => rule == TesselRule
        ? (overtricks == 0 ? 50 : 150)
        : (redoubled ? 100 : 50) * (overtricks + 1);
}
