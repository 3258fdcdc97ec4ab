using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Benchmarks;

/// <summary>
/// Whole boards headless on the file store, each frame timed and named for what happened in it (a
/// computer call, a computer card, a trick collected, the board's end, a deal), so a slow kind of frame
/// can be found without a window. Prints the slowest frames of each kind and a digest of the hand
/// records written, which stays the same as long as every call and card does. A frame that met a
/// collection or compiled code says so: this build is not compiled ahead as the game's is.
/// </summary>
internal static class FrameCosts
{
    private const float FrameTime = 1f / 60f;

    public static int Run(int boards, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-frames-").FullName;
        var costs = new Dictionary<string, List<(double Ms, string At)>>();
        try
        {
            using (var store = FilePreferenceStore.Open(folder))
            {
                var table = TableDriver.Start(store, seed: 3);
                var played = 0;
                for (var frame = 0; played <= boards && frame < boards * 20_000; frame++)
                {
                    var before = Snapshot(table.GC);
                    var collections = GC.CollectionCount(0);
                    var compiledBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
                    var clock = Stopwatch.StartNew();
                    if (table.GC.mGameState == GameState.GameOver)
                    {
                        table.Press("next_style");
                    }
                    else if (!table.TakeUsersTurn())
                    {
                        table.Backend.Step(1, FrameTime);
                    }

                    var ms = clock.Elapsed.TotalMilliseconds;
                    var compiling = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiledBefore).TotalMilliseconds;
                    var collected = (GC.CollectionCount(0) != collections ? " (a collection)" : "")
                        + (compiling > 0 ? string.Create(CultureInfo.InvariantCulture, $" (compiling {compiling:F2} ms)") : "");
                    var after = Snapshot(table.GC);
                    var kind = Kind(before, after);
                    if (!costs.TryGetValue(kind, out var list))
                    {
                        costs[kind] = list = [];
                    }

                    // The first board compiles the code, as the game's warm-up does before the player's first board.
                    if (played > 0)
                    {
                        list.Add((ms, $"board {played + 1} frame {frame} {before.Describe}{collected}"));
                    }

                    if (before.State == PlayState.GameFinished && after.State != PlayState.GameFinished)
                    {
                        played++;
                    }
                }

                store.Flush();
            }

            Report(costs, output);
            output.WriteLine("hand records digest: " + Digest(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    private readonly record struct Moment(PlayState State, int Calls, int Cards, int Tricks, string Hands, GameState Screen)
    {
        public string Describe => $"{Screen} {State} calls {Calls} cards {Cards}";
    }

    private static Moment Snapshot(GameControl gc) => new(gc.mPlayState, gc.player1_bid_list.Count + gc.player2_bid_list.Count + gc.player3_bid_list.Count + gc.player4_bid_list.Count, gc.no_of_card_played,
        gc.team_1_tricks + gc.team_2_tricks, gc.mPlayState == PlayState.GameOn ? string.Join(' ', gc.Hand(gc.current_player)) : "", gc.mGameState);

    private static string Kind(Moment before, Moment after)
    {
        if (before.State != PlayState.GameFinished && after.State == PlayState.GameFinished)
        {
            return "board's end";
        }

        if (after.Calls != before.Calls)
        {
            return "call";
        }

        if (after.Cards != before.Cards || after.State != before.State && before.State == PlayState.GameOn)
        {
            return "card";
        }

        if (after.Tricks != before.Tricks)
        {
            return "trick collected";
        }

        return before.State == after.State ? "waiting " + before.State : $"{before.State} to {after.State}";
    }

    private static void Report(Dictionary<string, List<(double Ms, string At)>> costs, TextWriter output)
    {
        foreach (var (kind, list) in costs.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            var sorted = list.OrderByDescending(c => c.Ms).ToList();
            var median = sorted[sorted.Count / 2].Ms;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kind}: {list.Count} frames, median {median:F3} ms, slowest {string.Join(", ", sorted.Take(3).Select(c => $"{c.Ms:F2} ms ({c.At})"))}"));
        }
    }

    private static string Digest(string folder)
    {
        var text = new StringBuilder();
        foreach (var file in Directory.EnumerateFiles(folder, "*.pbn").Order(StringComparer.Ordinal))
        {
            text.Append(File.ReadAllText(file));
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }
}
