namespace Velmora;

/// <summary>
/// The honours held in the four hands as dealt. In a suit contract the honours are the trump
/// ten to ace; in no trump the four aces. Only one side scores them, whoever declares.
/// </summary>
public static class Honours
{
    /// <summary>The honour points of team 1 (seats 1 and 3) and team 2 (seats 2 and 4).</summary>
    public static (int Ours, int Theirs) Score(char trump, IReadOnlyList<string> seat1, IReadOnlyList<string> seat2,
        IReadOnlyList<string> seat3, IReadOnlyList<string> seat4)
    {
        Func<string, bool> isHonour = trump == GameControl.NO_TRUMP
            ? card => Cards.Rank(card) == 14
            : card => Cards.Suit(card) == trump && Cards.Rank(card) >= 10;
        var held = new[] { seat1, seat2, seat3, seat4 }.Select(hand => hand.Count(isHonour)).ToArray();
        return trump == GameControl.NO_TRUMP ? Aces(held) : SuitHonours(held);
    }

    private static (int Ours, int Theirs) Aces(int[] held)
    {
        if (held[0] == 4 || held[2] == 4)
        {
            return (100, 0);
        }

        if (held[1] == 4 || held[3] == 4)
        {
            return (0, 100);
        }

        return Shared(held[0] + held[2], held[1] + held[3]);
    }

    private static (int Ours, int Theirs) SuitHonours(int[] held)
    {
        int ours = held[0] + held[2], theirs = held[1] + held[3];
        if (held[0] == 5 || held[2] == 5)
        {
            return (100, 0);
        }

        if (held[1] == 5 || held[3] == 5)
        {
            return (0, 100);
        }

        if (held[0] == 4 || held[2] == 4)
        {
            return (ours == 5 ? 90 : 80, 0);
        }

        if (held[1] == 4 || held[3] == 4)
        {
            return (0, theirs == 5 ? 90 : 80);
        }

        return Shared(ours, theirs);
    }

    /// <summary>Honours split between partners: the side with more scores ten for each it holds.</summary>
    private static (int Ours, int Theirs) Shared(int ours, int theirs) =>
        ours > theirs ? (10 * ours, 0) : theirs > ours ? (0, 10 * theirs) : (0, 0);
}
