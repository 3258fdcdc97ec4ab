using System.Diagnostics;
using System.Globalization;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Benchmarks;

/// <summary>
/// Whole boards headless on the file store, the game quit and started again on the same folder twice
/// in every board at a random moment: the store must give back the saved game exactly as it was
/// written, and the table must take it. The user's part is the tests' table driver (deal, pass, accept,
/// play the first card that may be played); the computer seats bid and play by their own timers.
/// </summary>
internal static class StoreSoak
{
    /// <summary>Frames run this long, so the computer's timers pass in a few frames instead of a hundred.</summary>
    private const float FrameTime = 0.5f;

    private const int ReopensPerBoard = 2;

    public static int Run(int boards, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-soak-").FullName;
        var soak = new Soak(folder);
        var clock = Stopwatch.StartNew();
        try
        {
            soak.Play(boards, output);
        }
        finally
        {
            soak.Dispose();
            Directory.Delete(folder, recursive: true);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {soak.Boards} boards, {soak.Reopened} reopened mid-board, {soak.Refused} refused, {soak.Mismatches} mismatches, {soak.StoreProblems} store problems, {clock.Elapsed.TotalSeconds:F0} s"));
        return soak.Refused == 0 && soak.Mismatches == 0 && soak.StoreProblems == 0 && soak.Boards >= boards ? 0 : 1;
    }

    private sealed class Soak(string folder) : IDisposable
    {
        private readonly Random chance = new(2026);
        private FilePreferenceStore store = FilePreferenceStore.Open(folder);
        private TableDriver? table;
        private int seed = 1;

        public int Boards { get; private set; }

        public int Reopened { get; private set; }

        public int Refused { get; private set; }

        public int Mismatches { get; private set; }

        public int StoreProblems { get; private set; }

        public void Play(int boards, TextWriter output)
        {
            table = TableDriver.Start(store, seed);
            while (Boards < boards)
            {
                PlayBoard();
                if (Boards % 1000 == 0)
                {
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {Boards} boards, {Refused} refused, {Mismatches} mismatches"));
                }
            }
        }

        public void Dispose() => store.Dispose();

        /// <summary>One board from the deal to "Next", with the game quit and restarted at random moments of it.</summary>
        private void PlayBoard()
        {
            var reopenAt = Enumerable.Range(0, ReopensPerBoard).Select(_ => chance.Next(1, 120)).ToHashSet();
            for (var step = 0; step < 20_000; step++)
            {
                if (reopenAt.Contains(step))
                {
                    Reopen();
                }

                var gc = table!.GC;
                if (gc.mGameState == GameState.GameOver)
                {
                    table.Press("next_style");
                    continue;
                }

                var finishing = gc.mPlayState == PlayState.GameFinished;
                if (!table.TakeUsersTurn())
                {
                    table.Backend.Step(1, FrameTime);
                }

                if (finishing && table.GC.mPlayState != PlayState.GameFinished)
                {
                    Boards++;
                    return;
                }
            }

            throw new InvalidOperationException($"A board did not finish: {table!.GC.mGameState}/{table.GC.mPlayState}.");
        }

        /// <summary>Quits the game (the last write waited for) and starts it again on the same folder, taking the saved game.</summary>
        private void Reopen()
        {
            if (store.GetInt(PrefKeys.SAVE_GAME_FLAG) != 1)
            {
                return;
            }

            var written = SavedGameText(store);
            store.Dispose();
            store = FilePreferenceStore.Open(folder);
            StoreProblems += store.Problems.Count;
            table = TableDriver.Start(store, ++seed);
            Reopened++;
            if (table.GC.mPlayState != PlayState.SaveGame)
            {
                Refused++;
                return;
            }

            table.Press("Yes");
            if (table.GC.saved_game_problem.Length > 0)
            {
                Refused++;
                return;
            }

            var loaded = new MemoryPreferenceStore();
            var keep = table.GC.Prefs;
            table.GC.Prefs = loaded;
            table.GC.Save();
            table.GC.Prefs = keep;
            if (SavedGameText(loaded) != written)
            {
                Mismatches++;
            }
        }
    }

    /// <summary>Every key of the saved game that is read back, with its value, one per line.</summary>
    private static string SavedGameText(IPreferenceStore prefs)
    {
        var lines = new List<string>();
        foreach (var entry in PrefKeys.SavedGame.Where(e => e.Name != PrefKeys.SAVE_GAME_FLAG))
        {
            foreach (var key in KeysRead(prefs, entry))
            {
                lines.Add(key + "=" + (entry.TypeOf(key) == PrefType.Int
                    ? prefs.GetInt(key).ToString(CultureInfo.InvariantCulture)
                    : prefs.GetString(key)));
            }
        }

        return string.Join('\n', lines);
    }

    private static IEnumerable<string> KeysRead(IPreferenceStore prefs, PrefKey entry)
    {
        switch (entry.Shape)
        {
            case PrefShape.List:
                var size = prefs.GetInt(entry.SizeKey);
                return [entry.SizeKey, .. Enumerable.Range(0, Math.Clamp(size, 0, entry.Numbers.Count)).Select(i => entry.At(i))];
            case PrefShape.Numbered:
                return entry.Numbers.Select(n => entry.At(n));
            case PrefShape.Grid:
                return Enumerable.Range(0, 16).Select(cell => entry.At(cell / 4, cell % 4));
            default:
                // A seat's card order is written only while its card lies on the table.
                var seat = Array.IndexOf(PrefKeys.PlayerCardOrder, entry);
                return seat >= 0 && prefs.GetString(PrefKeys.PlayerCard[seat].Name).Length == 0 ? [] : [entry.Name];
        }
    }
}
