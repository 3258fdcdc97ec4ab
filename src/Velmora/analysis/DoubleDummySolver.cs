using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Analysis;

/// <summary>A card that may be played now and the tricks its side then takes with best play from this trick on.</summary>
public readonly record struct CardValue(Card Card, int Tricks);

/// <summary>The most tricks the side to play can take from here and every card of the hand that keeps them.</summary>
public sealed record BestPlay(int Tricks, IReadOnlyList<Card> Cards);

/// <summary>
/// Double-dummy play: every hand seen, every hand playing its best. One solver belongs to one thread at a
/// time; it keeps a fixed-size memory of positions that stays useful from one question to the next, its
/// own or one shared with solvers on other threads. Its locals are never read before they are set, so
/// its methods skip clearing their frames, which the search's recursion would otherwise pay for at
/// every position.
/// </summary>
[SkipLocalsInit]
public sealed partial class DoubleDummySolver
{
    /// <summary>2^20 remembered positions, about 41 MB.</summary>
    public const int DefaultTableBits = 20;

    private readonly TranspositionTable table;
    private readonly int[] favoured = new int[MovesPerDepth];
    private int favouredCount;
    private int favouredTarget = -1;

    public DoubleDummySolver(int tableBits = DefaultTableBits) => table = new TranspositionTable(tableBits);

    /// <summary>A solver whose memory is <paramref name="memory"/>, made for sharing, as other solvers' may be.</summary>
    internal DoubleDummySolver(TranspositionTable memory) => table = memory.ForAnotherSolver();

    /// <summary>The tricks the side to play takes from the trick in progress on.</summary>
    public int Tricks(PlayPosition position) => Tricks(position, -1);

    /// <summary>As <see cref="Tricks(PlayPosition)"/>, starting the search from a guess of the answer.</summary>
    public int Tricks(PlayPosition position, int guess)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (position.IsOver)
        {
            return 0;
        }

        Load(position);
        var side = position.ToPlay;
        var total = position.TricksLeft;
        var northSouth = NorthSouthTricks(guess < 0 ? -1 : ForNorthSouth(side, guess, total));
        return ForNorthSouth(side, northSouth, total);
    }

    /// <summary>
    /// Every card the hand to play may play, spades first and high first, with the tricks its side takes
    /// after playing it. The best of them equals <see cref="Tricks(PlayPosition)"/>.
    /// </summary>
    public IReadOnlyList<CardValue> CardValues(PlayPosition position)
    {
        ArgumentNullException.ThrowIfNull(position);
        var side = position.ToPlay;
        var total = position.TricksLeft;
        var legal = position.LegalCards().ToList();
        var values = new CardValue[legal.Count];
        var known = new Dictionary<int, int>();
        var guess = -1;
        for (var i = 0; i < legal.Count; i++)
        {
            Load(position);
            var card = legal[i];
            var run = RunOf(side, card.Bit);
            if (!known.TryGetValue(run, out var northSouth))
            {
                PlayBit(side, card.Bit);
                northSouth = NorthSouthTricks(guess);
                known[run] = northSouth;
                guess = northSouth;
            }

            values[i] = new CardValue(card, ForNorthSouth(side, northSouth, total));
        }

        return values;
    }

    /// <summary>
    /// The cards of the hand to play that keep the most tricks (spades first, high first) and that number:
    /// the number is found once, then each other card needs only one yes/no test against it.
    /// </summary>
    public BestPlay BestCards(PlayPosition position)
    {
        ArgumentNullException.ThrowIfNull(position);
        var side = position.ToPlay;
        var total = position.TricksLeft;
        var best = Tricks(position);
        var northSouthTarget = (side & 1) == 0 ? best : total - best;
        var cards = new List<Card>();
        var known = new Dictionary<int, bool>();
        if (favouredTarget == ((side & 1) == 0 ? northSouthTarget : northSouthTarget + 1))
        {
            // the test that found the number already tried these cards against it
            for (var i = 0; i < favouredCount; i++)
            {
                known[favoured[i]] = i == favouredCount - 1;
            }
        }

        foreach (var card in position.LegalCards())
        {
            Load(position);
            var run = RunOf(side, card.Bit);
            if (!known.TryGetValue(run, out var keeps))
            {
                PlayBit(side, card.Bit);
                keeps = KeepsFor(side, northSouthTarget);
                known[run] = keeps;
            }

            if (keeps)
            {
                cards.Add(card);
            }
        }

        return new BestPlay(best, cards);
    }

    /// <summary>
    /// Whether the side to play takes at least <paramref name="tricks"/> of the tricks left, by one yes/no
    /// test (the question a claim asks).
    /// </summary>
    public bool TakesAtLeast(PlayPosition position, int tricks)
    {
        ArgumentNullException.ThrowIfNull(position);
        var total = position.TricksLeft;
        if (tricks <= 0)
        {
            return true;
        }

        if (tricks > total)
        {
            return false;
        }

        Load(position);
        var side = position.ToPlay;
        return KeepsFor(side, (side & 1) == 0 ? tricks : total - tricks);
    }

    /// <summary>Whether the side of <paramref name="seat"/> holds North-South to the target: at least it for them, at most it against them.</summary>
    private bool KeepsFor(int seat, int northSouthTarget) =>
        (seat & 1) == 0 ? Search(northSouthTarget, 0, out _) : !Search(northSouthTarget + 1, 0, out _);

    // Leads from the same side one after another: North-South's tricks with East on lead guess them
    // with West on lead far better than with South on lead.
    private static readonly int[] DeclarerOrder = [Seats.North, Seats.South, Seats.East, Seats.West];

    /// <summary>The tricks each declarer takes in each strain, the opening lead made by the declarer's left.</summary>
    public TricksTable Table(IReadOnlyList<Hand> deal)
    {
        ArgumentNullException.ThrowIfNull(deal);
        var tricks = new int[4, 5];
        for (var denomination = 0; denomination < 5; denomination++)
        {
            var guess = GuessNorthSouth(deal, denomination);
            foreach (var declarer in DeclarerOrder)
            {
                var position = new PlayPosition(deal, denomination, Seats.Next(declarer));
                Load(position);
                var northSouth = NorthSouthTricks(guess);
                guess = northSouth;
                tricks[declarer, denomination] = ForNorthSouth(declarer, northSouth, position.TricksLeft);
            }
        }

        return new TricksTable(tricks);
    }

    /// <summary>
    /// A first guess of North-South's tricks in a strain, for the first lead of the strain, which has no
    /// answer before it to go by (the strain before says little): from their points and, in a suit, their
    /// trumps, as fitted to random deals. A guess a trick out costs a test or two; one four out, several.
    /// </summary>
    private static int GuessNorthSouth(IReadOnlyList<Hand> deal, int strain)
    {
        var cards = deal[Seats.North].Mask | deal[Seats.South].Mask;
        var points = 0;
        for (var rank = 11; rank <= 14; rank++)
        {
            points += (rank - 10) * BitOperations.PopCount(cards & (0x0001_0001_0001_0001UL << rank));
        }

        // in thousandths of a trick: about half a trick a point in no trump; in a suit two fifths of a
        // trick a point and a trick a trump
        var thousandths = strain == 4
            ? (511 * points) - 4699
            : (389 * points) + (1154 * BitOperations.PopCount(cards & (SuitBits << (strain << 4)))) - 9109;
        return Math.Clamp((thousandths + 500) / 1000, 0, 13);
    }

    /// <summary>Forgets every remembered position (the answers never depend on it).</summary>
    public void Forget()
    {
        table.Clear();
        ForgetKillers();
    }

    /// <summary>Forgets what is this solver's alone, leaving a shared memory to whoever clears it.</summary>
    internal void ForgetOwn()
    {
        table.ClearRecent();
        ForgetKillers();
    }

    private static int ForNorthSouth(int seat, int northSouth, int total) =>
        (seat & 1) == 0 ? northSouth : total - northSouth;

    private void Load(PlayPosition position)
    {
        for (var seat = 0; seat < 4; seat++)
        {
            hands[seat] = position.Hands[seat].Mask;
        }

        strain = position.Strain;
        leader = position.Leader;
        count = 0;
        trickMask = 0;
        nsTricks = 0;
        for (var i = 0; i < position.Trick.Count; i++)
        {
            var seat = (position.Leader + i) & 3;
            var bit = position.Trick[i].Bit;
            hands[seat] |= 1UL << bit;
            PlayBit(seat, bit);
        }
    }

    /// <summary>The exact tricks North-South take from the loaded position, by tests stepping from a guess.</summary>
    private int NorthSouthTricks(int guess)
    {
        var low = nsTricks;
        var high = nsTricks + BitOperations.PopCount(hands[(leader + count) & 3]);
        // without a guess start a third of the way up: a test North-South fail costs far more than one they
        // pass, so it pays to climb through cheap passes to the one failing test rather than come down
        var value = guess < low || guess > high ? low + ((high - low) / 3) : guess;
        favouredTarget = -1;
        if (RootSearch(value))
        {
            while (value < high && RootSearch(value + 1))
            {
                value++;
            }

            return value;
        }

        // the answer is below: step down two at a time through the dear failing tests, then back up one
        while (true)
        {
            var next = Math.Max(low, value - 2);
            if (next == low || RootSearch(next))
            {
                return next + 1 < value && RootSearch(next + 1) ? next + 1 : next;
            }

            value = next;
        }
    }

    /// <summary>
    /// One yes/no test from the loaded position. When it goes the way of the side to play, the cards that
    /// side tried first are kept: all but the last failed the test and the last passed it.
    /// </summary>
    private bool RootSearch(int target)
    {
        rootTried = 0;
        var made = Search(target, 0, out _);
        if (made == (((leader + count) & 1) == 0))
        {
            favouredTarget = target;
            favouredCount = rootTried;
            Array.Copy(moves, favoured, rootTried);
        }

        return made;
    }

    /// <summary>
    /// The lowest card of the run a card belongs to in its hand, split as the search splits runs (only the
    /// trick's winning card among those played to it): cards of one run play alike.
    /// </summary>
    private int RunOf(int seat, int bit) => RunFoot(hands[seat], RunBreakers(hands[seat]), bit);
}
