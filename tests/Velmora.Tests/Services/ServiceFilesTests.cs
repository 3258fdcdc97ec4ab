/*
 * Checks what the desktop services keep on disk and how they read it back, including content that
 * is broken. A test works in a temporary folder of its own, where the settings and the deployment
 * file lie side by side and the services have a subfolder. Open starts a table over those files
 * and records the stores in runs, Play adds a finished board, and Quit disposes the stores so that
 * a later Open reads from disk. The tests on leaderboard rows and on the deployment file need no
 * table.
 */
using Velmora.Desktop.Services;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Services;

/// <summary>The services' own file beside the settings, and the deployment's settings file.</summary>
public sealed class ServiceFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the fresh GUID gives each row of a
    /// theory its own folder too.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-services-" + Guid.NewGuid().ToString("N"));

    private string ServicesFolder => Path.Combine(folder, DesktopServices.FolderName);

    private string DeploymentFile => Path.Combine(folder, DeploymentSettingsFile.FileName);

    public void Dispose()
    {
        // A test that works in memory only never creates the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_lists_a_player_saw_are_the_same_after_quitting_and_starting_again()
    {
        var first = Play(signIn: true);
        first.Press("leader_style");
        first.Backend.StepUntil(() => first.Host.Overlays.OfType<LeaderboardScreen>().Single().Visible, 20);
        // The rows are copied into a list here, because they are compared after this run has been
        // closed.
        var board = first.Host.Overlays.OfType<LeaderboardScreen>().Single().Rows.ToList();
        first.Press(LeaderboardScreen.CloseCaption);
        first.Press("achive_style");
        first.Backend.StepUntil(() => first.Host.Overlays.OfType<AchievementsScreen>().Single().Visible, 20);
        var achievements = first.Host.Overlays.OfType<AchievementsScreen>().Single().Entries.ToList();
        // The first run's stores have to be closed before the second run opens the same files.
        Quit(first);

        // The next run signs in silently and reads the lists back; opened from the menu, they are those of the last run.
        var second = Open();
        second.Press("menu_style");
        second.Press("achivement_style");
        second.Backend.StepUntil(() => second.Host.Overlays.OfType<AchievementsScreen>().Single().Visible, 20);
        Assert.False(second.Host.Overlays.OfType<SignInDialog>().Single().Visible);
        Assert.Equal(achievements, second.Host.Overlays.OfType<AchievementsScreen>().Single().Entries);
        // Two lists without any progress would also be equal, so at least one achievement must
        // have counted a step.
        Assert.Contains(achievements, a => a.Progress.Steps > 0);
        // The back key closes the achievements, which leaves the menu free for the leaderboard
        // button.
        second.Backend.PressBack();
        second.Press("leaderboard_style");
        second.Backend.StepUntil(() => second.Host.Overlays.OfType<LeaderboardScreen>().Single().Visible, 20);
        Assert.Equal(board, second.Host.Overlays.OfType<LeaderboardScreen>().Single().Rows);
        Assert.Equal("Ann", board.Single().Score.PlayerName);
        // Open hands the table the services but not the settings store, and still the points of
        // the second run have to equal the row reported in the first.
        Assert.Equal(board.Single().Score.Points, second.GC.my_progress);
        Quit(second);
    }

    [Fact]
    public void A_damaged_services_file_is_set_aside_said_once_and_started_fresh()
    {
        Directory.CreateDirectory(ServicesFolder);
        // 600 zero bytes are no readable store; the directory has to be made first, since
        // WriteAllBytes does not create it.
        File.WriteAllBytes(Path.Combine(ServicesFolder, FilePreferenceStore.FileName), new byte[600]);
        using var settings = FilePreferenceStore.Open(folder);
        var console = new StringWriter();

        // The block closes the services before the file is opened again below, so "Ann" has to
        // come from the disk.
        using (var services = DesktopServices.Open(settings, DeploymentFile, console))
        {
            var data = new LocalServiceData(services.Store);
            Assert.Equal("", data.PlayerName);
            Assert.Empty(data.Scores);
            data.PlayerName = "Ann";
            // Each change is handed to the disk at once, not left for the end of the run.
            Assert.False(services.Store.IsDirty);
        }

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("velmora: ", Assert.Single(lines), StringComparison.Ordinal);
        // The damaged file is kept under a new name beside the fresh one, and exactly once.
        Assert.Single(Directory.GetFiles(ServicesFolder, FilePreferenceStore.FileName + ".damaged-*"));
        using var reopened = DesktopServices.Open(settings, DeploymentFile, TextWriter.Null);
        Assert.Equal("Ann", new LocalServiceData(reopened.Store).PlayerName);
    }

    [Fact]
    public void Unreadable_leaderboard_rows_are_skipped_and_the_next_report_keeps_every_other_player()
    {
        var store = new MemoryPreferenceStore();
        // The size claims a million rows although three are present. Bob's points are no number
        // and the third name is only a control character and a blank, so both rows are dropped;
        // Cleo stays, with her level of 99 brought down to 25.
        store.SetInt("SCORE_SIZE", 1_000_000);
        store.SetString("SCORE_NAME_0", "Bob");
        store.SetString("SCORE_POINTS_0", "lots");
        store.SetString("SCORE_NAME_1", "Cleo");
        store.SetString("SCORE_POINTS_1", "700");
        store.SetInt("SCORE_LEVEL_1", 99);
        store.SetString("SCORE_NAME_2", "\u0007 ");
        store.SetString("SCORE_POINTS_2", "5");

        new LocalServiceData(store).PutScore("Ann", 300, 2);

        // A second LocalServiceData reads the store anew, so the result is what PutScore wrote and
        // not what the first object remembers.
        var scores = new LocalServiceData(store).Scores;
        Assert.Equal([new LocalScore("Cleo", 700, 25), new LocalScore("Ann", 300, 2)], scores);
    }

    /// <summary>
    /// Null stands for an absent file, which is no problem. A value of the wrong type, an empty id,
    /// a control character, an unknown name, text cut short or an array at the top each give a
    /// problem, and the affected values fall back to their defaults. Naming one id leaves the
    /// others at theirs, as the game maker id shows in each row.
    /// </summary>
    [Theory]
    [InlineData(null, "velmora.leaderboard.bridge_leaders", "velmora-house-interstitial", false)]
    [InlineData("{ \"InterstitialUnitId\": \"unit-7\", \"GameServiceIds\": { \"leaderboard_bridge_leaders\": \"lb-1\" } }", "lb-1", "unit-7", false)]
    [InlineData("{ \"InterstitialUnitId\": 7, \"GameServiceIds\": { \"leaderboard_bridge_leaders\": \"\" }, \"Colour\": \"red\" }", "velmora.leaderboard.bridge_leaders", "velmora-house-interstitial", true)]
    [InlineData("{ \"Colour\": \"red\" }", "velmora.leaderboard.bridge_leaders", "velmora-house-interstitial", true)]
    [InlineData("{ \"InterstitialUnitId\": \"unit\\u0007\", \"GameServiceIds\": [] }", "velmora.leaderboard.bridge_leaders", "velmora-house-interstitial", true)]
    [InlineData("{ \"AppOpenUnitId\": \"a\", ", "velmora.leaderboard.bridge_leaders", "velmora-house-interstitial", true)]
    [InlineData("[\"unit\"]", "velmora.leaderboard.bridge_leaders", "velmora-house-interstitial", true)]
    public void The_deployment_file_gives_what_it_names_and_defaults_for_the_rest(string? content, string leaderboard, string interstitial, bool problem)
    {
        Directory.CreateDirectory(folder);
        if (content is not null)
        {
            File.WriteAllText(DeploymentFile, content);
        }

        var read = DeploymentSettingsFile.Read(DeploymentFile);

        Assert.Equal(leaderboard, read.Settings.GameServiceIds.leaderboard_bridge_leaders);
        Assert.Equal(interstitial, read.Settings.InterstitialUnitId);
        Assert.Equal("velmora.achievement.game_maker", read.Settings.GameServiceIds.achievement_game_maker);
        Assert.Equal(problem, read.Problem is not null);
        if (problem)
        {
            // The problem has to fit on one line, whatever the file contained.
            Assert.DoesNotContain('\n', read.Problem!);
        }
    }

    /// <summary>A one-board game to its end, in a run whose services keep their file in the test's folder.</summary>
    private TableDriver Play(bool signIn)
    {
        var table = Open(signIn);
        table.PlayBoard();
        table.Press("Next");
        return table;
    }

    /// <summary>A table whose services keep their file in the test's folder.</summary>
    private TableDriver Open(bool signIn = false)
    {
        var settings = FilePreferenceStore.Open(folder);
        var services = DesktopServices.Open(settings, DeploymentFile, TextWriter.Null);
        // TableDriver is not given these stores to close, so they are remembered here for Quit.
        runs.Add((settings, services));
        if (signIn)
        {
            // The setters write straight to the store, so the name and the consent are in place
            // before the table starts. Without signIn nothing is written, and the run depends on
            // what an earlier one left on disk.
            _ = new LocalServiceData(services.Store) { PlayerName = "Ann", Consent = ConsentAnswer.Declined };
        }

        return TableDriver.Start(
            settings: p =>
            {
                // The rating question is marked as settled and the game ends after one board, so
                // the buttons a test presses next are not held up.
                p.SetInt(PrefKeys.RATE_FLAG, 1);
                p.SetInt(PrefKeys.BOARD_TO_FINISH, 1);
            },
            services: services.Attach);
    }

    private readonly List<(FilePreferenceStore Settings, DesktopServices Services)> runs = [];

    /// <summary>
    /// Closes the run opened last, whichever table is passed, so a run has to be quit before the
    /// next one is opened. The services go first, then the settings they were opened with.
    /// </summary>
    private void Quit(TableDriver table)
    {
        var (settings, services) = runs[^1];
        services.Dispose();
        settings.Dispose();
        Assert.NotNull(table);
    }
}
