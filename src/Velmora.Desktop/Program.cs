using Velmora.Desktop.Launch;
using Velmora.Platform;

namespace Velmora.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = LaunchOptionsParser.Parse(args, Console.Out, Console.Error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }

        if (options.Analyse is { } pbnFile)
        {
            return AnalyseRun.Run(pbnFile, Console.Out, Console.Error);
        }

        PracticeDeal? practice = null;
        if (options.Deal is { } dealFile && (practice = PracticeFile.Read(dealFile, options.Board, Console.Error)) is null)
        {
            return LaunchOptionsParser.UsageError;
        }

        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), X11Probe.DisplayAnswers) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return LaunchOptionsParser.UsageError;
        }

        if (options.ArtSheet)
        {
            return ArtSheet.ArtSheetRun.Run(options, Console.Error);
        }

        var opened = StoreOpener.Open(options, DataFolder.ForThisMachine(), Console.Error);
        if (opened is null)
        {
            return LaunchOptionsParser.UsageError;
        }

        try
        {
            return GameRun.Run(options, opened, Console.Error, practice);
        }
        finally
        {
            // Quitting waits for the last write to reach the disk.
            opened.Store.Save();
            (opened.Store as IDisposable)?.Dispose();
        }
    }
}
