namespace Velmora;

/// <summary>
/// Where the four cards of a trick lie and where the arrow points, by seat. In portrait, when the
/// opponents declare, the middle shifts sideways away from the dummy's column.
/// </summary>
public static class TrickPlaces
{
    private static readonly (float X, float Y)[] LandscapeCards = [(0, -1.25f), (-1, -0.2f), (0, 0.85f), (1, -0.2f)];
    private static readonly (float X, float Y)[] PortraitCards = [(0, -0.97f), (-0.575f, -0.2f), (0, 0.57f), (0.575f, -0.2f)];
    private static readonly (float X, float Y)[] LandscapeArrow = [(0, -2.46f), (-1.95f, -0.2f), (0, 2.06f), (1.95f, -0.2f)];
    private static readonly (float X, float Y)[] PortraitArrow = [(0, -1.87f), (-1.28f, -0.2f), (0, 1.47f), (1.28f, -0.2f)];

    /// <summary>Sideways shift of the portrait middle when the opponents declare: right when seat 4 opened, else left.</summary>
    private const float PortraitShift = 0.8f;

    public static (float X, float Y) CardPlace(int seat, bool portrait, int topBidder, int team2Opener) =>
        Place(seat, portrait, topBidder, team2Opener, LandscapeCards, PortraitCards);

    public static (float X, float Y) ArrowPlace(int seat, bool portrait, int topBidder, int team2Opener) =>
        Place(seat, portrait, topBidder, team2Opener, LandscapeArrow, PortraitArrow);

    /// <summary>The arrow's turn toward a winner; null for seat 1, which keeps the turn it has.</summary>
    public static float? ArrowRotation(int winner) => winner switch
    {
        2 => -90f,
        3 => 180f,
        4 => 90f,
        _ => null,
    };

    private static (float X, float Y) Place(
        int seat, bool portrait, int topBidder, int team2Opener, (float X, float Y)[] landscape, (float X, float Y)[] tall)
    {
        var i = Math.Clamp(seat, 1, 4) - 1;
        if (!portrait)
        {
            return landscape[i];
        }

        var (x, y) = tall[i];
        if (topBidder is 2 or 4)
        {
            x += team2Opener == 4 ? PortraitShift : -PortraitShift;
        }

        return (x, y);
    }
}
