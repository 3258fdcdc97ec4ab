using Raylib_cs;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Services;
using Velmora.Desktop.Sound;
using Velmora.Desktop.Text;
using Velmora.Desktop.Window;
using Velmora.Platform;

namespace Velmora.Desktop.Launch;

/// <summary>Plays the game in a window until the player quits, or for the frames asked for.</summary>
public static class GameRun
{
    /// <summary>A frame time past this (the window was dragged, the machine slept) counts as this, so timers do not leap.</summary>
    private const float LongestFrame = 0.1f;

    public static int Run(LaunchOptions options, OpenedStore opened, TextWriter console, PracticeDeal? practice = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(opened);
        ArgumentNullException.ThrowIfNull(console);
        using var opening = WindowOpening.Begin(hidden: false);
        if (opening.Window is null)
        {
            console.WriteLine(DisplayCheck.NoWindow);
            return LaunchOptionsParser.UsageError;
        }

        var played = Play(new LaunchPlan(options, opened, practice, FontLocator.FindAndRead(options.FontFile, console)), opening, console);
        opening.EndWithProcess();
        return played;
    }

    /// <summary>Plays in the window <paramref name="opening"/> opened (shown now if it was opened hidden), until the player quits.</summary>
    internal static int Play(LaunchPlan plan, WindowOpening opening, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(plan);
        ArgumentNullException.ThrowIfNull(opening);
        var (options, opened, practice) = (plan.Options, plan.Opened, plan.Practice);
        if (opening.Window is not { } window)
        {
            plan.Audio?.Dispose();
            plan.Services?.Dispose();
            console.WriteLine(DisplayCheck.NoWindow);
            return LaunchOptionsParser.UsageError;
        }

        using var fonts = new FontCache(plan.Fonts);
        using var textures = new TextureCache(fonts, prefetch: opening.Pictures);
        using var audio = plan.Audio ?? RaylibAudio.Open(console);
        using var text = new TextPainter(fonts);
        var backend = new RaylibBackend(window, audio, textures, text, console, plan.Looks);
        var random = options.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom();
        using var services = plan.Services ?? DesktopServices.Open(opened.Store, DesktopServices.DefaultDeploymentFile, console);
        var host = new Host(backend, opened.Store, random, new SystemClock(), services.Scenes);
        host.ProblemReported += problem => console.WriteLine($"velmora: {problem}");
        var rounds = new RoundCollection();
        host.NewRoundStarted += rounds.Ask;
        services.Attach(host, Environment.GetEnvironmentVariable(DesktopServices.PreviewVariable), console);

        // Last, so the store's notice stays readable above a service's window that dims the game.
        StoreOpener.ShowNotices(host, opened);
        // A practice deal from the command line goes straight to its table; the real game waits at home.
        practice?.Request(host);
        host.Start(practice is null ? GameScenes.Home : GameScenes.Table);

        RaylibWindow.Show();
        using var log = FrameLog.FromEnvironment(console);
        using var parts = FrameParts.FromEnvironment(console);
        using var handRecords = Velmora.Records.HandRecordFile.QuittingWaitsForWrites(GameControl.HandRecordWait);
        var pacer = new FramePacer();
        var redraw = new RedrawDecision();
        var pass = backend.Pass;
        Func<bool> alone = () => NothingShownOver(host);
        var frames = 0;
        while (!window.CloseRequested && !backend.Os.QuitRequested)
        {
            var seconds = pacer.BeginFrame();
            FrameParts.Begin();
            var lastOfRun = options.Frames is { } last && frames + 1 >= last;
            var draw = redraw.ShouldDraw(RaylibWindow.Stirred() | textures.TakeRepainted() | fonts.TakeRasterised(), lastOfRun);
            var saving = lastOfRun && options.Screenshot is not null;
            textures.Synchronous = saving;
            fonts.Synchronous = saving;
            FrameParts.Mark("arrivals");
            backend.BeforeFrame();
            // The start ends with its first frame on the screen: the home's, alone, is drawn straight into the window.
            window.BeginFrame(draw, frames == 0 && practice is null && !saving ? alone : null);
            FrameParts.Mark("begin");
            pass.Drawing = draw;
            pass.Fingerprint.Reset();
            AddArea(pass.Fingerprint, window.Area);
            host.Frame((float)Math.Min(seconds, LongestFrame));
            FrameParts.Mark("save");
            var work = pacer.Elapsed;
            WarmUp.FrameWorkEnded();
            rounds.FrameWorkEnded();
            window.EndFrame(draw);
            FrameParts.Mark("present");
            if (draw)
            {
                // Only drawn frames count towards giving back unused fonts and pictures, so an idle screen keeps its own.
                fonts.EndFrame();
                textures.EndFrame();
            }

            redraw.Finished(pass.Fingerprint.Value, draw, seconds);
            frames++;
            log?.Frame(frames, work, draw);
            FrameParts.End(frames, draw);
            if (!draw)
            {
                pacer.WaitOut();
            }

            if (options.Frames is { } limit && frames >= limit)
            {
                return options.Screenshot is { } path ? SaveScreenshot(window, path, console) : 0;
            }

            // The first frame is on the screen and the game goes on: now the board's code is warmed.
            WarmUp.FirstFrameShown();
            if (frames == 1)
            {
                window.PrepareOffScreenPicture();
            }
        }

        return 0;
    }

    /// <summary>Whether no notice or service screen is shown over the game (the first start's question, a store's notice).</summary>
    private static bool NothingShownOver(Host host)
    {
        foreach (var overlay in host.Overlays)
        {
            if (overlay.Visible)
            {
                return false;
            }
        }

        return true;
    }

    private static void AddArea(FrameFingerprint fingerprint, PixelRect area)
    {
        fingerprint.Add(area.X);
        fingerprint.Add(area.Y);
        fingerprint.Add(area.Width);
        fingerprint.Add(area.Height);
    }

    internal static FontFiles? FindFonts(LaunchOptions options, TextWriter console) => FontLocator.Find(options.FontFile, console);

    private static int SaveScreenshot(RaylibWindow window, string path, TextWriter console)
    {
        if (window.SaveScreenshot(path))
        {
            return 0;
        }

        console.WriteLine($"velmora: could not save the screenshot to {path}.");
        return 1;
    }
}
