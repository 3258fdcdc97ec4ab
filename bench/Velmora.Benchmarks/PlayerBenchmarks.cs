using BenchmarkDotNet.Attributes;
using Velmora.Platform;

namespace Velmora.Benchmarks;

/// <summary>
/// The computer card player on the table scene: whole boards of random deals and contracts in which
/// the computer plays all 52 cards through `PlayCard` and the table's one step for a card (choosing,
/// recording, laying the hands out, naming each trick's winner, saving, the sound) and the table
/// collects each trick. `PlayCard` reports the time per card, `WholeBoard` per board.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayerBenchmarks
{
    private const int Boards = 32;
    private readonly Board[] boards = new Board[Boards];
    private GameControl gc = null!;
    private PlayScript player = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new HeadlessBackend();
        var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(5), new FixedClock(new DateTime(2026, 3, 1)), GameScenes.All);
        host.Start(GameScenes.Table);
        backend.Step();
        gc = host.Scene.Find("Card")!.GetComponent<GameControl>()!;
        player = host.Scene.Find("Card")!.GetComponent<PlayScript>()!;
        var random = new SeededRandom(11);
        for (var k = 0; k < Boards; k++)
        {
            boards[k] = Board.Random(random);
        }
    }

    [Benchmark(OperationsPerInvoke = 52)]
    public int PlayCard() => PlayBoard();

    [Benchmark]
    public int WholeBoard() => PlayBoard();

    private int PlayBoard()
    {
        var board = boards[next++ % Boards];
        board.LayOut(gc);
        for (var trick = 0; trick < 13; trick++)
        {
            for (var card = 0; card < 4; card++)
            {
                player.PlayCard(gc.current_player);
            }

            gc.CollectTrick();
        }

        return gc.all_card_list.Count;
    }

    internal sealed class Board
    {
        private readonly List<string>[] hands = new List<string>[4];
        private string contract = "";
        private int declarer;

        public string Contract => contract;

        public int Declarer => declarer;

        public static Board Random(IRandom random)
        {
            var cards = Cards.TableOrder.ToArray();
            for (var k = cards.Length - 1; k > 0; k--)
            {
                var j = random.Range(0, k + 1);
                (cards[k], cards[j]) = (cards[j], cards[k]);
            }

            var board = new Board { declarer = random.Range(1, 5) };
            for (var seat = 0; seat < 4; seat++)
            {
                board.hands[seat] = [.. cards.Skip(seat * 13).Take(13).OrderBy(Cards.OrderIndex)];
            }

            var denomination = "CDHSN"[random.Range(0, 5)];
            board.contract = $"{random.Range(1, 8)}{(denomination == 'N' ? "NT" : denomination.ToString())}";
            return board;
        }

        /// <summary>Puts the deal and the contract on the table, with the opening leader to play.</summary>
        public void LayOut(GameControl gc)
        {
            gc.all_card_list.Clear();
            for (var seat = 1; seat <= 4; seat++)
            {
                gc.Hand(seat).Clear();
                gc.Hand(seat).AddRange(hands[seat - 1]);
            }

            gc.all_card_list.AddRange(Cards.TableOrder);
            Array.Clear(gc.public_play_info);
            gc.final_trump = contract;
            gc.top_bidder = declarer;
            gc.team1_opener = gc.team2_opener = declarer;
            gc.first_player = gc.current_player = GameControl.NextSeat(declarer);
            gc.no_of_play = 0;
            gc.no_of_card_played = 0;
            gc.show_card_flag = true;
            gc.mPlayState = PlayState.GameOn;
            gc.team_1_tricks = gc.team_2_tricks = 0;

            // The board is scored after its last trick; the sheet starts again so every board costs the same.
            gc.score_board_text = gc.score_call_text = gc.score_we_text = gc.score_they_text = "";
        }
    }
}
