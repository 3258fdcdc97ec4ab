using System.CommandLine;
using System.Globalization;

namespace Velmora.Desktop.Launch;

/// <summary>What the player asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Run this many frames, then leave (with the screenshot taken when one is asked for).</summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public bool ArtSheet { get; init; }

    public string? FontFile { get; init; }

    /// <summary>A hand-record file to analyse double dummy to standard output, without a window.</summary>
    public string? Analyse { get; init; }

    /// <summary>A hand-record file whose deal is played as a practice board, outside the game's score.</summary>
    public string? Deal { get; init; }

    /// <summary>The board of that file to play; the first when not given.</summary>
    public int? Board { get; init; }
}

/// <summary>The outcome of reading the command line: options to run with, or an exit code (help shown, or an error).</summary>
public sealed record ParseOutcome(LaunchOptions? Options, int ExitCode)
{
    public bool ShouldRun => Options is not null;
}

/// <summary>
/// Reads the command line with System.CommandLine. Every value is read as text and checked here,
/// so a mistake gets one plain sentence instead of the parser's type names.
/// </summary>
public static class LaunchOptionsParser
{
    public const int UsageError = 2;

    /// <summary>Frames run for a screenshot when no --frames is given: enough for the first scene to settle.</summary>
    public const int DefaultScreenshotFrames = 30;

    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for settings and the saved game (default: the user's config folder).", HelpName = "DIR" };
        var seed = new Option<string>("--seed") { Description = "Seed for shuffling, so every run deals the same cards.", HelpName = "N" };
        var frames = new Option<string>("--frames") { Description = "Run N frames, then quit (with --screenshot, save the picture first).", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the game's picture as a PNG file after the frames have run.", HelpName = "FILE" };
        var artSheet = new Option<bool>("--art-sheet") { Description = "Show every picture of the game on one labelled sheet instead of playing." };
        var font = new Option<string>("--font") { Description = "A TrueType font file to write with (also VELMORA_FONT; default DejaVu Sans).", HelpName = "FILE" };
        var analyse = new Option<string>("--analyse") { Description = "Write the deals of a PBN file with their double-dummy tables to standard output, without a window.", HelpName = "FILE.pbn" };
        var root = new RootCommand("Velmora: auction bridge against three computer players.")
        {
            dataDir, seed, frames, screenshot, artSheet, font,
        };
        root.Options.Add(analyse);
        var deal = new Option<string>("--deal") { Description = "Play a deal of a PBN hand-record file as a practice board, outside the game's score.", HelpName = "FILE.pbn" };
        var board = new Option<string>("--board") { Description = "With --deal, the number of the board to play (default: the first).", HelpName = "N" };
        root.Options.Add(deal);
        root.Options.Add(board);

        var result = root.Parse(args.ToArray());
        if (result.Errors.Count > 0)
        {
            return Fail(error, $"{result.Errors[0].Message} (see --help)");
        }

        if (result.Action is not null)
        {
            result.InvocationConfiguration.Output = output;
            result.Invoke();
            return new ParseOutcome(null, 0);
        }

        var options = new LaunchOptions
        {
            DataDir = NullIfEmpty(result.GetValue(dataDir)),
            ArtSheet = result.GetValue(artSheet),
            FontFile = NullIfEmpty(result.GetValue(font)),
            Screenshot = NullIfEmpty(result.GetValue(screenshot)),
            Analyse = NullIfEmpty(result.GetValue(analyse)),
        };

        var dataDirProblem = CheckDataDir(result.GetResult(dataDir) is not null, result.GetValue(dataDir));
        var seedProblem = ReadNumber(result.GetValue(seed), "--seed", int.MinValue, out var seedValue);
        var framesProblem = ReadNumber(result.GetValue(frames), "--frames", 1, out var frameCount);
        var boardProblem = ReadNumber(result.GetValue(board), "--board", 1, out var boardNumber);
        var dealFile = NullIfEmpty(result.GetValue(deal));
        var practiceProblem = boardNumber is not null && dealFile is null ? "--board needs --deal FILE.pbn." : null;
        var problem = dataDirProblem ?? seedProblem ?? framesProblem ?? boardProblem ?? practiceProblem
            ?? CheckScreenshot(options.Screenshot)
            ?? CheckFont(options.FontFile);
        if (problem is not null)
        {
            return Fail(error, problem);
        }

        options = options with
        {
            Seed = seedValue,
            Deal = dealFile,
            Board = boardNumber,
            Frames = frameCount ?? (options.Screenshot is null ? null : DefaultScreenshotFrames),
        };
        return new ParseOutcome(options, 0);
    }

    private static ParseOutcome Fail(TextWriter error, string message)
    {
        error.WriteLine($"velmora: {message}");
        return new ParseOutcome(null, UsageError);
    }

    private static string? NullIfEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;

    private static string? ReadNumber(string? text, string name, int minimum, out int? value)
    {
        value = null;
        if (text is null)
        {
            return null;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return $"{name} needs a whole number, not '{text}'.";
        }

        if (number < minimum)
        {
            return $"{name} needs a number of at least {minimum}, not {number}.";
        }

        value = number;
        return null;
    }

    private static string? CheckScreenshot(string? path)
    {
        if (path is null)
        {
            return null;
        }

        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot needs a file name ending in .png, not '{path}'.";
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is null || Directory.Exists(folder) ? null : $"--screenshot: the folder {folder} does not exist.";
    }

    /// <summary>An empty --data-dir is a slip (an unset variable in a script), never a request for the usual folder.</summary>
    private static string? CheckDataDir(bool given, string? folder) =>
        given && string.IsNullOrWhiteSpace(folder) ? "--data-dir needs a folder name, not an empty one." : null;

    private static string? CheckFont(string? path) =>
        path is null || File.Exists(path) ? null : $"the font file {path} does not exist.";
}
