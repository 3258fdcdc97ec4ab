using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Velmora.Platform;

namespace Velmora.Benchmarks;

/// <summary>
/// The computer card player over many seeded boards of random deals and contracts, every card played
/// by it through <c>PlayCard</c> and the table's own step: prints a digest of every card chosen (the same
/// digest before and after a change means the same card at every position) and the slowest cards with
/// where they fell, so a dear position can be found and reproduced.
/// </summary>
internal static class CardChoices
{
    public static int Run(int boards, TextWriter output)
    {
        var backend = new HeadlessBackend();
        var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(5), new FixedClock(new DateTime(2026, 3, 1)), GameScenes.All);
        host.Start(GameScenes.Table);
        backend.Step();
        var gc = host.Scene.Find("Card")!.GetComponent<GameControl>()!;
        var player = host.Scene.Find("Card")!.GetComponent<PlayScript>()!;
        // Two passes over the same boards; a card's time is the lower of its two, so a collection or the
        // runtime compiling code in one pass does not pass for a dear position.
        var times = new List<(double Ms, string At)>();
        var late = new List<(double Ms, string At)>();
        var cards = new StringBuilder();
        for (var pass = 0; pass < 2; pass++)
        {
            var deals = new SeededRandom(11);
            gc.Random = new SeededRandom(5);
            cards.Clear();
            var at = 0;
            for (var board = 0; board < boards; board++)
            {
                var layout = PlayerBenchmarks.Board.Random(deals);
                layout.LayOut(gc);
                for (var card = 0; card < 52; card++, at++)
                {
                    var seat = gc.current_player;
                    var compiled = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                    var clock = Stopwatch.StartNew();
                    player.PlayCard(seat);
                    var ms = clock.Elapsed.TotalMilliseconds;
                    var compiling = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiled).TotalMilliseconds;
                    if (pass == 0 && board > 0 && compiling > 0)
                    {
                        // After the first board, as after the game's warm-up: code met for the first time this late.
                        late.Add((compiling, $"board {board} card {card} seat {seat} {layout.Contract} by {layout.Declarer}"));
                    }

                    if (pass == 0)
                    {
                        times.Add((ms, $"board {board} card {card} seat {seat} {layout.Contract} by {layout.Declarer}"));
                    }
                    else if (ms < times[at].Ms)
                    {
                        times[at] = (ms, times[at].At);
                    }

                    cards.Append(TableCard(gc, seat)).Append(' ');
                    if (card % 4 == 3)
                    {
                        gc.CollectTrick();
                    }
                }

                cards.Append('\n');
            }
        }

        var sorted = times.OrderByDescending(t => t.Ms).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"card choices: {boards} boards, {times.Count} cards, median {sorted[sorted.Count / 2].Ms:F4} ms, 99.9th {sorted[sorted.Count / 1000].Ms:F3} ms"));
        foreach (var (ms, at) in sorted.Take(10))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ms:F3} ms {at}"));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cards after the first board that compiled code: {late.Count}, {late.Sum(l => l.Ms):F1} ms in all"));
        foreach (var (ms, at) in late.OrderByDescending(l => l.Ms).Take(10))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {ms:F3} ms compiling, {at}"));
        }

        output.WriteLine("cards digest: " + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(cards.ToString())))[..16]);
        return 0;
    }

    private static string TableCard(GameControl gc, int seat) => seat switch
    {
        1 => gc.player1_card,
        2 => gc.player2_card,
        3 => gc.player3_card,
        _ => gc.player4_card,
    };
}
