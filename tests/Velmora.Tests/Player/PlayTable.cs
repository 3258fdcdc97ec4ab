using Velmora.Platform;

namespace Velmora.Tests.Player;

/// <summary>
/// A table laid out from a written deal for the card player: the four hands (seat 1 first), the
/// contract with its declarer and opener, and the cards already on the table in this trick.
/// </summary>
internal sealed class PlayTable
{
    private PlayTable(string deal)
    {
        var parsed = Deal.Parse(deal);
        for (var seat = 1; seat <= 4; seat++)
        {
            GC.Hand(seat).AddRange(parsed.Hand(seat));
        }

        GC.all_card_list.AddRange(Enumerable.Range(1, 4).SelectMany(GC.Hand).OrderBy(Cards.OrderIndex));
        Player = new PlayScript { GC = GC };
        GC.playScript = Player;
        GC.mPlayState = PlayState.GameOn;
    }

    public GameControl GC { get; } = new();

    public PlayScript Player { get; }

    /// <summary>
    /// A deal written from seat 2's chair: its own hand, its partner's (seat 4), the next opponent's
    /// (seat 3) and the previous opponent's (seat 1).
    /// </summary>
    public static string Around(string me, string partner, string lho, string rho) => $"{rho} / {me} / {lho} / {partner}";

    /// <summary>A table whose contract is <paramref name="contract"/> ("3NT", "4H") by the declarer; the opener is the declarer unless named.</summary>
    public static PlayTable Of(string deal, string contract, int declarer, int? opener = null)
    {
        var table = new PlayTable(deal);
        var gc = table.GC;
        gc.final_trump = contract;
        gc.final_trump_type = contract[1];
        gc.final_trump_value = Bids.Value(contract[0] - '0', contract[1]);
        gc.top_bidder = declarer;
        if (GameControl.IsTeam1(declarer))
        {
            gc.team1_opener = opener ?? declarer;
        }
        else
        {
            gc.team2_opener = opener ?? declarer;
        }

        return table;
    }

    /// <summary>Puts cards on the table in play order from the leader, each through the table's step for a card.</summary>
    public PlayTable Trick(int leader, params string[] cards)
    {
        GC.first_player = leader;
        GC.current_player = leader;
        foreach (var card in cards)
        {
            var seat = GC.current_player;
            if (!GC.Hand(seat).Contains(card))
            {
                throw new ArgumentException($"Seat {seat} does not hold {card}.", nameof(cards));
            }

            GC.PutCardOnTable(seat, card);
        }

        return this;
    }

    public PlayTable ShownOut(int seat, char suit)
    {
        Player.SetPublicPlayInfo(seat, suit);
        return this;
    }

    /// <summary>How many tricks of the board are already over (0 makes this the opening lead).</summary>
    public PlayTable AfterTricks(int tricks)
    {
        GC.no_of_card_played = tricks;
        return this;
    }

    /// <summary>The random draws of the leads to come, in order.</summary>
    public PlayTable Draws(params int[] draws)
    {
        GC.Random = new FixedDraws(draws);
        return this;
    }

    public string Choose(int seat) => Player.ChooseCard(seat);

    public List<string> Hand(int seat) => GC.Hand(seat);

    public List<string> Partner(int seat) => GC.Hand(GameControl.PartnerOf(seat));

    public List<string> Lho(int seat) => GC.Hand(GameControl.NextSeat(seat));

    public List<string> Rho(int seat) => GC.Hand(GameControl.PartnerOf(GameControl.NextSeat(seat)));
}

/// <summary>A random source that gives the listed numbers in turn (the last one again once they run out).</summary>
internal sealed class FixedDraws(params int[] draws) : IRandom
{
    private int next;

    public int Range(int minInclusive, int maxExclusive)
    {
        var value = draws.Length == 0 ? minInclusive : draws[Math.Min(next++, draws.Length - 1)];
        return Math.Clamp(value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    }
}
