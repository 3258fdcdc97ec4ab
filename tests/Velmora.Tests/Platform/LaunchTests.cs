/*
 * Checks what happens before a window opens: parsing the command line, choosing the data folder,
 * looking for a display and opening the store. Environment variables, the system kind and the
 * display's answer are passed in as arguments, so most cases do not depend on the machine.
 * Failures are judged by the text written to the console, which must be a single line for each
 * refusal.
 */
using Velmora.Desktop.Launch;
using Velmora.Platform;

namespace Velmora.Tests.Platform;

public class LaunchTests
{
    /// <summary>
    /// The rows cover an unknown option, a stray word, a value that is no number or exceeds 32
    /// bits, a frame count below 1, a picture that is not a PNG or has no folder, a missing font,
    /// and a data folder that is absent, empty or blank.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("extra-word")]
    [InlineData("--seed", "twelve")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--screenshot", "picture.jpg")]
    [InlineData("--screenshot", "/no/such/folder/picture.png")]
    [InlineData("--font", "/no/such/font.ttf")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    public void A_wrong_command_line_gets_one_line_and_exit_code_2(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var outcome = LaunchOptionsParser.Parse(args, output, error);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(2, outcome.ExitCode);
        // Errors go to the error writer alone, so standard output stays empty.
        Assert.Empty(output.ToString());
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("velmora: ", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Options_are_read_and_a_screenshot_alone_runs_a_few_frames_first()
    {
        var picture = Path.Combine(Path.GetTempPath(), "shot.png");
        // The value -42 begins with a dash and must still be read as the seed's value, not as
        // another option.
        var all = LaunchOptionsParser.Parse(["--seed", "-42", "--frames", "5", "--screenshot", picture, "--data-dir", "/tmp/v", "--art-sheet"], TextWriter.Null, TextWriter.Null).Options!;
        var shotOnly = LaunchOptionsParser.Parse(["--screenshot", picture], TextWriter.Null, TextWriter.Null).Options!;
        var none = LaunchOptionsParser.Parse([], TextWriter.Null, TextWriter.Null).Options!;

        Assert.Equal(new LaunchOptions { Seed = -42, Frames = 5, Screenshot = picture, DataDir = "/tmp/v", ArtSheet = true }, all);
        // A screenshot without a frame count gets the default count, while an empty command line
        // leaves all options at their defaults.
        Assert.Equal(LaunchOptionsParser.DefaultScreenshotFrames, shotOnly.Frames);
        Assert.Equal(new LaunchOptions(), none);
    }

    [Fact]
    public void Help_is_printed_and_nothing_runs()
    {
        var output = new StringWriter();

        var outcome = LaunchOptionsParser.Parse(["--help"], output, TextWriter.Null);

        // Help also stops the run, but with exit code 0, where a wrong command line gives 2.
        Assert.Equal((false, 0), (outcome.ShouldRun, outcome.ExitCode));
        foreach (var option in new[] { "--data-dir", "--seed", "--frames", "--screenshot", "--art-sheet", "--font" })
        {
            Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Only Linux heeds XDG_CONFIG_HOME, and only when it holds an absolute path; a relative or
    /// unset one falls back to .config in the home folder. The macOS and Windows rows set it to
    /// show that it is ignored there.
    /// </summary>
    [Theory]
    [InlineData(SystemKind.Linux, "/x/cfg", "/x/cfg/velmora")]
    [InlineData(SystemKind.Linux, "relative/cfg", "/home/ann/.config/velmora")]
    [InlineData(SystemKind.Linux, null, "/home/ann/.config/velmora")]
    [InlineData(SystemKind.MacOS, "/x/cfg", "/home/ann/Library/Application Support/Velmora")]
    [InlineData(SystemKind.Windows, "/x/cfg", "/appdata/Velmora")]
    public void The_store_lives_in_the_users_config_folder(SystemKind system, string? xdg, string expected)
    {
        var folder = DataFolder.Default(name => name == "XDG_CONFIG_HOME" ? xdg : null, "/home/ann", system, "/appdata");

        Assert.Equal(expected, folder);
    }

    /// <summary>
    /// Empty variables count as unset. A Wayland display alone is still a problem, reported with a
    /// mention of XWayland, whereas DISPLAY is enough if it answers. Off Linux nothing is checked,
    /// so the last row passes with no display and no answer.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, true, "no display found")]
    [InlineData(true, "", "", true, "no display found")]
    [InlineData(true, ":0", null, true, null)]
    [InlineData(true, ":0", "wayland-0", true, null)]
    [InlineData(true, ":55", null, false, ":55 does not answer")]
    [InlineData(true, null, "wayland-0", true, "XWayland")]
    [InlineData(false, null, null, false, null)]
    public void A_display_is_looked_for_and_asked_before_any_window(bool linux, string? display, string? wayland, bool answers, string? problem)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var found = DisplayCheck.Problem(name => variables.GetValueOrDefault(name), linux, _ => answers);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
            Assert.Contains("xvfb-run dotnet run --project src/Velmora.Desktop", found, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_data_dir_that_takes_no_files_is_refused_with_one_line_not_taken_for_another_copy()
    {
        // The path used below, /sys/kernel, exists only on Linux and refuses new files even to a
        // privileged user.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var console = new StringWriter();

        var opened = StoreOpener.Open(new LaunchOptions { DataDir = "/sys/kernel" }, "/unused", console);

        Assert.Null(opened);
        var line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("velmora: cannot use --data-dir /sys/kernel", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unusable_data_dir_is_refused_but_an_unusable_default_folder_still_lets_the_game_run()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            // The parent of this path is an ordinary file, so the folder cannot be created
            // whatever rights the user has.
            var impossible = Path.Combine(blocker, "velmora");
            var console = new StringWriter();

            var chosen = StoreOpener.Open(new LaunchOptions { DataDir = impossible }, "/unused", console);
            var fallback = StoreOpener.Open(new LaunchOptions(), impossible, console);

            Assert.Null(chosen);
            // The same path is refused when the user chose it, but as the default folder it yields
            // a read-only store, so the game can start without saving.
            Assert.True(fallback?.File?.IsReadOnly);
            var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Each call adds one line to the shared console, so the first belongs to the refused
            // --data-dir.
            Assert.Equal(2, lines.Length);
            Assert.Contains("--data-dir", lines[0], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
