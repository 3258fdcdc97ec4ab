/*
 * Drives the achievements button on a finished game and follows each report to the game service
 * and back. An award has a running count and, under a PutScore key, the count last confirmed; a
 * press sends the difference and the key moves only on success. While results are outstanding,
 * mWaitingForAuth blocks further presses and count holds how many are missing; the list opens when
 * it reaches zero. Some tests use the local service, and others a fake that withholds its answers.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Services;

/// <summary>The achievements button: unlocked awards reported whole, counted ones by what is new since the last confirmed report.</summary>
public sealed class AchievementReportTests
{
    /// <summary>
    /// Builds the settings key for the count of this award that the service last confirmed.
    /// </summary>
    private static string PutScore(int award) => PrefKeys.PutScore.Name + award;

    [Fact]
    public void With_nothing_new_the_list_opens_at_once_and_nothing_is_reported()
    {
        var served = ServicedTable.Start();
        served.FinishGame(lose: true);
        var gc = served.GC;
        // Everything the finished game counted is on record as reported already.
        foreach (var award in PlayGamesControl.CountedAwards)
        {
            // Makes the stored count equal to the current one, so the difference to send is zero
            // for every counted award.
            served.Table.Prefs.SetInt(PutScore(award), gc.award_count[award]);
        }

        // Guards the setup: a flag of 1 is an award waiting to be unlocked, and a single one would
        // turn the press into a report.
        Assert.DoesNotContain(PlayGamesControl.UnlockAwards, award => gc.award_flag[award] == 1);
        served.Table.Backend.Press("achive_style");

        // Checked without stepping the table, since nothing is sent and there is no answer to wait
        // for.
        Assert.True(served.Screen<AchievementsScreen>().Visible);
        Assert.False(served.Games.mWaitingForAuth);
        Assert.All(served.Screen<AchievementsScreen>().Entries, e => Assert.Equal(default, e.Progress));
    }

    [Fact]
    public void A_counted_award_sends_only_its_difference_and_stores_the_count_once_confirmed()
    {
        var served = ServicedTable.Start(
            settings: p =>
            {
                // Seven counted and four reported, with the service also at four, leaves three
                // steps to send. Sending the whole count would bring the service to 11 instead of
                // 7.
                p.SetInt(PrefKeys.AwardCounter.Name + GameControl.G_MAKER, 7);
                p.SetInt(PutScore(GameControl.G_MAKER), 4);
                p.SetInt(PrefKeys.AwardFlag.Name + GameControl.F_WIN, 1);
            },
            serviceData: d => d.SetProgress(GameControl.G_MAKER, new LocalProgress(4, false)));
        // The opponents declare the one board, so it adds no game points of the user's side.
        served.FinishGame(declarer: 2);
        // Makes sure the played board did not change the count, as the numbers below rest on it.
        Assert.Equal(7, served.GC.award_count[GameControl.G_MAKER]);

        served.Table.Press("achive_style");
        served.StepUntilShown<AchievementsScreen>();

        Assert.Equal(7, served.Table.Prefs.GetInt(PutScore(GameControl.G_MAKER)));
        Assert.Equal(new LocalProgress(7, false), served.Data.Progress(GameControl.G_MAKER));
        Assert.Equal(new LocalProgress(1, true), served.Data.Progress(GameControl.F_WIN));
        // The count of this award comes from the game just played, which shows that awards beyond
        // the prepared ones are reported and recorded too.
        Assert.Equal(served.GC.award_count[GameControl.B_LOVER], served.Table.Prefs.GetInt(PutScore(GameControl.B_LOVER)));
        Assert.Equal(0, served.Games.count);
        Assert.False(served.Games.mWaitingForAuth);
        Assert.True(served.Table.Shows("Unlocked \u2714"));
        Assert.True(served.Table.Shows("7 / 50"));
    }

    [Fact]
    public void A_refused_report_leaves_its_count_to_be_sent_again_and_the_list_still_opens()
    {
        // A count below what was reported (the settings were reset) asks for a step back, which the service refuses.
        var served = ServicedTable.Start(settings: p =>
        {
            // Two counted against five reported gives a difference of -3.
            p.SetInt(PrefKeys.AwardCounter.Name + GameControl.H_PERSON, 2);
            p.SetInt(PutScore(GameControl.H_PERSON), 5);
        });
        served.FinishGame();

        served.Table.Press("achive_style");
        served.StepUntilShown<AchievementsScreen>();

        // The stored count stays at five because the report failed, but the failed answer must
        // still be taken off the waiting ones, or the list would not open and the button would
        // stay blocked.
        Assert.Equal(5, served.Table.Prefs.GetInt(PutScore(GameControl.H_PERSON)));
        Assert.Equal(0, served.Data.Progress(GameControl.H_PERSON).Steps);
        Assert.False(served.Games.mWaitingForAuth);
    }

    [Fact]
    public void A_result_that_never_comes_keeps_later_presses_away_until_the_table_is_loaded_again()
    {
        var silent = new UnansweringGameServices();
        // Swaps only the game service and keeps the host's own advertising and consent clients.
        // One board to finish lets a single board end the game, which brings up the buttons
        // pressed below.
        var table = TableDriver.Start(
            settings: p =>
            {
                p.SetInt(PrefKeys.RATE_FLAG, 1);
                p.SetInt(PrefKeys.BOARD_TO_FINISH, 1);
            },
            services: host => host.Services = new ServiceClients(silent, host.Services.Advertising, host.Services.Consent));
        Assert.Equal(["SignInSilently"], silent.Calls);
        table.PlayBoard();
        table.Press("Next");

        // The first press asks for scores and gets no answer; the two after it must be dropped
        // while that wait lasts.
        table.Press("leader_style");
        table.Press("leader_style");
        table.Press("achive_style");
        table.Step(10);

        Assert.Equal(["SignInSilently", "LoadScores"], silent.Calls);
        Assert.True(table.GC.playGamesControl!.mWaitingForAuth);

        // Goes on to a new game, which loads the table again. The second SignInSilently in the
        // calls shows this, and the next press is accepted because the old wait did not carry
        // over.
        table.Press("next_style");
        table.PlayBoard();
        table.Press("Next");
        table.Press("achive_style");
        Assert.Equal(["SignInSilently", "LoadScores", "SignInSilently"], silent.Calls.Take(3));
        Assert.Contains("IncrementAchievement", silent.Calls.Skip(3));
    }

    [Fact]
    public void The_list_opens_once_the_last_of_several_report_results_is_in()
    {
        var held = new UnansweringGameServices();
        var table = TableDriver.Start(
            settings: p =>
            {
                p.SetInt(PrefKeys.RATE_FLAG, 1);
                p.SetInt(PrefKeys.BOARD_TO_FINISH, 1);
                // One award to unlock and one with three unreported steps guarantee at least two
                // reports, so there is a moment when some answers are in and others are not.
                p.SetInt(PrefKeys.AwardFlag.Name + GameControl.F_WIN, 1);
                p.SetInt(PrefKeys.AwardCounter.Name + GameControl.A_ALL, 3);
            },
            services: host => host.Services = new ServiceClients(held, host.Services.Advertising, host.Services.Consent));
        table.PlayBoard();
        table.Press("Next");
        table.Press("achive_style");
        var games = table.GC.playGamesControl!;
        Assert.True(held.Answers.Count >= 2);
        // The controller's count of missing results has to match the answers held back by the
        // fake.
        Assert.Equal(held.Answers.Count, games.count);

        // Hands over all answers but one. Dequeue()() takes the oldest waiting answer and runs it;
        // opening the list after any of these would be too early.
        while (held.Answers.Count > 1)
        {
            held.Answers.Dequeue()();
            Assert.DoesNotContain("ShowAchievements", held.Calls);
        }

        held.Answers.Dequeue()();
        Assert.Equal("ShowAchievements", held.Calls[^1]);
        Assert.Equal(0, games.count);
        Assert.False(games.mWaitingForAuth);
        Assert.Equal(table.GC.award_count[GameControl.A_ALL], table.Prefs.GetInt(PutScore(GameControl.A_ALL)));
    }

    /// <summary>A signed-in service whose answers arrive only when the test hands them over.</summary>
    private sealed class UnansweringGameServices : IGameServicesClient
    {
        /// <summary>
        /// Method names in the order they were called, so a test can check both what was asked and
        /// when.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>The achievement reports' successes, waiting.</summary>
        public Queue<Action> Answers { get; } = new();

        /// <summary>
        /// Signed in from the start, so button presses reach the service although the sign-in calls
        /// below are only recorded and never answered.
        /// </summary>
        public bool IsAuthenticated => true;

        public void SignInSilently(Action<SignInStatus> done) => Calls.Add(nameof(SignInSilently));

        public void SignInInteractively(Action<SignInStatus> done) => Calls.Add(nameof(SignInInteractively));

        public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardCollection collection, LeaderboardTimeSpan timeSpan, Action<LeaderboardScores> done) =>
            Calls.Add(nameof(LoadScores));

        public void ReportScore(long score, string leaderboardId, Action<bool> done) => Calls.Add(nameof(ReportScore));

        public void ShowLeaderboard(string leaderboardId) => Calls.Add(nameof(ShowLeaderboard));

        public void ReportProgress(string achievementId, double progress, Action<bool> done)
        {
            Calls.Add(nameof(ReportProgress));
            // Stores the success instead of calling back, so the caller stays waiting until a test
            // runs the stored action.
            Answers.Enqueue(() => done(true));
        }

        public void IncrementAchievement(string achievementId, int steps, Action<bool> done)
        {
            Calls.Add(nameof(IncrementAchievement));
            Answers.Enqueue(() => done(true));
        }

        public void ShowAchievements() => Calls.Add(nameof(ShowAchievements));
    }
}
