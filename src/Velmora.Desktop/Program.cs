/*
 * Turns the command line into one run and returns its exit code. A window-first run is tried
 * before the options are parsed; when it does not suit or gives no result, Main picks the
 * analysis, the art sheet or the game, in that order. The store is opened here just for the game,
 * and is saved and then disposed even when the game throws.
 */
using Velmora.Desktop.Launch;
using Velmora.Platform;

namespace Velmora.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (output, error) = DeferredWriter.ForConsole();
        if (WindowFirst.Suits(args) && DisplayCheck.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), X11Probe.DisplayAnswers) is null
            && WindowFirst.Run(args, output, error) is { } played)
        {
            return played;
        }

        // The console and the display are made ready while the command line is read.
        DeferredWriter.ReadyConsole();
        var display = Task.Run(() => DisplayCheck.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), X11Probe.DisplayAnswers));
        var parsed = LaunchOptionsParser.Parse(args, output, error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }

        if (options.Analyse is { } pbnFile)
        {
            return AnalyseRun.Run(pbnFile, output, error);
        }

        PracticeDeal? practice = null;
        // Practice is also null when no deal was asked for, so the read happens inside the
        // condition, where null can only mean that it failed.
        if (options.Deal is { } dealFile && (practice = PracticeFile.Read(dealFile, options.Board, error)) is null)
        {
            return LaunchOptionsParser.UsageError;
        }

        // Waits for the background check only now, so an analysis runs without a display.
        if (display.Result is { } noDisplay)
        {
            error.WriteLine(noDisplay);
            return LaunchOptionsParser.UsageError;
        }

        if (options.ArtSheet)
        {
            return ArtSheet.ArtSheetRun.Run(options, error);
        }

        var opened = StoreOpener.Open(options, DataFolder.ForThisMachine(), error);
        if (opened is null)
        {
            return LaunchOptionsParser.UsageError;
        }

        try
        {
            return GameRun.Run(options, opened, error, practice);
        }
        finally
        {
            // Quitting waits for the last write to reach the disk.
            opened.Store.Save();
            (opened.Store as IDisposable)?.Dispose();
        }
    }
}
