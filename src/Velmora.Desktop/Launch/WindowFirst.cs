using System.Runtime.ExceptionServices;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Gui;
using Velmora.Desktop.Services;
using Velmora.Desktop.Sound;
using Velmora.Desktop.Text;
using Velmora.Platform;

namespace Velmora.Desktop.Launch;

/// <summary>
/// A command line that can only ask for a game has its window opened first, hidden, while another
/// thread reads the options, the practice deal and the store, finds the fonts, and opens the sound
/// and the services: the display takes longer to give a window than all of that together. The
/// window is shown with the game's first frame; a mistake on the command line, or a store that
/// cannot be used, closes it unseen and ends with the same line and exit code as ever.
/// </summary>
public static class WindowFirst
{
    /// <summary>The options a game run may have, each followed by its value.</summary>
    private static readonly string[] GameOptions = ["--data-dir", "--seed", "--frames", "--screenshot", "--font", "--deal", "--board"];

    /// <summary>
    /// Whether every word is a game option or its value, so the run cannot be help, the analysis,
    /// the art sheet or a response file, none of which opens the game's window.
    /// </summary>
    public static bool Suits(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (var i = 0; i < args.Count; i++)
        {
            if (Array.IndexOf(GameOptions, args[i]) >= 0)
            {
                i++;
            }
            else if (!Array.Exists(GameOptions, option => HasJoinedValue(args[i], option)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Plays the game, or gives null when the options turn out not to ask for one, before anything was shown.</summary>
    public static int? Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var loader = Loader.Start(args, output, error);
        var opening = new WindowOpening(WindowOpening.Open(hidden: true), loader.Helpers());
        LaunchPlan? plan = null;
        try
        {
            var prepared = loader.Result();
            if (prepared.Plan is null)
            {
                return prepared.ExitCode;
            }

            plan = prepared.Plan;
            var played = GameRun.Play(plan, opening, error);
            opening.EndWithProcess();
            return played;
        }
        finally
        {
            opening.Dispose();
            if (plan is not null)
            {
                // Quitting waits for the last write to reach the disk.
                plan.Opened.Store.Save();
                (plan.Opened.Store as IDisposable)?.Dispose();
            }
        }
    }

    private static Prepared Prepare(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = LaunchOptionsParser.Parse(args, output, error);
        if (parsed.Options is not { } options)
        {
            return new Prepared(null, parsed.ExitCode);
        }

        if (options.Analyse is not null || options.ArtSheet)
        {
            return new Prepared(null, null);
        }

        PracticeDeal? practice = null;
        if (options.Deal is { } dealFile && (practice = PracticeFile.Read(dealFile, options.Board, error)) is null)
        {
            return new Prepared(null, LaunchOptionsParser.UsageError);
        }

        if (StoreOpener.Open(options, DataFolder.ForThisMachine(), error) is not { } opened)
        {
            return new Prepared(null, LaunchOptionsParser.UsageError);
        }

        // Problems are said in the same order as ever: the store's, then the fonts', the sound's, the services'.
        var fonts = FontLocator.FindAndRead(options.FontFile, error);
        var audio = RaylibAudio.Open(error);
        var services = DesktopServices.Open(opened.Store, DesktopServices.DefaultDeploymentFile, error);
        return new Prepared(new LaunchPlan(options, opened, practice, fonts, audio, services, ButtonLooks.ForTheArt()), null);
    }

    /// <summary>
    /// One thread started before anything else, so the window's thread goes straight to the display:
    /// it starts the helpers (the picture reads, the warm-up, the console), then reads the options,
    /// the store, the fonts, the sound and the services. Starting each of those on the main thread
    /// held the window back by some 15 ms of first-time thread and task set-up.
    /// </summary>
    private sealed class Loader
    {
        private readonly Thread thread;
        private readonly ManualResetEventSlim helpersStarted = new();
        private PicturePrefetch? pictures;
        private Prepared? prepared;
        private ExceptionDispatchInfo? failure;

        private Loader(IReadOnlyList<string> args, TextWriter output, TextWriter error)
        {
            thread = new Thread(() => Load(args, output, error)) { IsBackground = true, Name = "Velmora loader" };
        }

        public static Loader Start(IReadOnlyList<string> args, TextWriter output, TextWriter error)
        {
            var loader = new Loader(args, output, error);
            loader.thread.Start();
            return loader;
        }

        /// <summary>The picture reads, once started (the window is open by then, so this waits no time); a fault in reading comes later, from <see cref="Result"/>.</summary>
        public PicturePrefetch Helpers()
        {
            helpersStarted.Wait();
            if (pictures is null)
            {
                failure?.Throw();
            }

            return pictures!;
        }

        /// <summary>The plan or exit code, once read; a fault in reading is thrown here, on the caller's thread.</summary>
        public Prepared Result()
        {
            thread.Join();
            failure?.Throw();
            return prepared!;
        }

        private void Load(IReadOnlyList<string> args, TextWriter output, TextWriter error)
        {
            try
            {
                pictures = WindowOpening.StartHelpers();
                helpersStarted.Set();
                DeferredWriter.ReadyConsole();
                prepared = Prepare(args, output, error);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                helpersStarted.Set();
            }
        }
    }

    /// <summary>The plan to play, or the exit code to end with (none: the run is not a game after all).</summary>
    private sealed record Prepared(LaunchPlan? Plan, int? ExitCode);

    private static bool HasJoinedValue(string word, string option) =>
        word.Length > option.Length && word.StartsWith(option, StringComparison.Ordinal) && word[option.Length] is '=' or ':';
}
