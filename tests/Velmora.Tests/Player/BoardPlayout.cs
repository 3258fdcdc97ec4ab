using Velmora.Platform;

namespace Velmora.Tests.Player;

/// <summary>
/// Plays a whole random board on a controller alone: the computer chooses for its seats, the user's
/// seats play a random legal card, and every card is checked and recorded on the table's fields.
/// </summary>
internal sealed class BoardPlayout
{
    private readonly System.Random chance;
    private readonly PlayTable table;
    private readonly HashSet<(int Seat, char Suit)> shownOut = [];
    private readonly List<string> played = [];

    private BoardPlayout(int seed)
    {
        chance = new System.Random(seed);
        var deck = Enumerable.Range(0, 52).Select(i => Cards.Make("CDHS"[i / 13], i % 13 + 2)).OrderBy(_ => chance.Next()).ToArray();
        var hands = Enumerable.Range(0, 4).Select(seat => Deal.FormatHand(deck.Skip(seat * 13).Take(13))).ToArray();
        var denomination = "CDHSN"[chance.Next(5)];
        var contract = $"{chance.Next(1, 8)}{(denomination == 'N' ? "NT" : denomination.ToString())}";
        var declarer = chance.Next(1, 5);
        var opener = chance.Next(2) == 0 ? declarer : GameControl.PartnerOf(declarer);
        table = PlayTable.Of(string.Join(" / ", hands), contract, declarer, opener);
        table.GC.Random = new SeededRandom(seed);
        table.GC.first_player = GameControl.NextSeat(opener);
        table.GC.current_player = table.GC.first_player;
        Description = $"seed {seed}: {contract} by {declarer} (opener {opener}) {string.Join(" / ", hands)}";
    }

    public string Description { get; }

    public GameControl GC => table.GC;

    public IReadOnlyList<string> Played => played;

    public int Tricks { get; private set; }

    public static BoardPlayout Play(int seed)
    {
        var board = new BoardPlayout(seed);
        board.PlayAll();
        return board;
    }

    /// <summary>The seats the computer plays: 2 and 4, and 3 when the opponents declare.</summary>
    public bool IsComputer(int seat) => seat is 2 or 4 || (seat == 3 && !GameControl.IsTeam1(GC.top_bidder));

    /// <summary>
    /// Each card goes through the table's own step: the computer's chosen card is handed to its
    /// player's step, the user's seats play a random legal card, and the table collects each trick.
    /// </summary>
    private void PlayAll()
    {
        while (GC.mPlayState is PlayState.GameOn or PlayState.Grab)
        {
            if (GC.mPlayState == PlayState.Grab)
            {
                GC.CollectTrick();
                Tricks++;
                continue;
            }

            var seat = GC.current_player;
            var card = IsComputer(seat) ? table.Player.ChooseCard(seat) : RandomLegalCard(seat);
            CheckCard(seat, card);
            if (GC.no_of_play > 0 && Cards.Suit(card) != GC.first_card_type)
            {
                shownOut.Add((seat, GC.first_card_type));
            }

            if (IsComputer(seat))
            {
                table.Player.NextCard = card;
                table.Player.PlayCard(seat);
            }
            else
            {
                GC.PutCardOnTable(seat, card);
            }

            Assert.False(GC.Hand(seat).Contains(card), $"seat {seat} still holds {card}; {Description}");
            played.Add(card);
            CheckShownOutGrid();
        }
    }

    private string RandomLegalCard(int seat)
    {
        var hand = GC.Hand(seat);
        var legal = hand.Where(c => GC.no_of_play == 0 || Cards.Suit(c) == GC.first_card_type).ToList();
        if (legal.Count == 0)
        {
            legal = hand;
        }

        return legal[chance.Next(legal.Count)];
    }

    private void CheckCard(int seat, string card)
    {
        var hand = GC.Hand(seat);
        Assert.True(hand.Contains(card), $"seat {seat} played {card} not in its hand; {Description}");
        if (GC.no_of_play > 0 && hand.Any(c => Cards.Suit(c) == GC.first_card_type))
        {
            Assert.True(Cards.Suit(card) == GC.first_card_type, $"seat {seat} revoked with {card}; {Description}");
        }
    }

    private void CheckShownOutGrid()
    {
        for (var seat = 1; seat <= 4; seat++)
        {
            foreach (var suit in "CDHS")
            {
                var expected = shownOut.Contains((seat, suit)) ? 1 : 0;
                Assert.True(expected == table.Player.GetPublicPlayInfo(seat, suit), $"shown-out mark of seat {seat} in {suit}; {Description}");
            }
        }
    }
}
