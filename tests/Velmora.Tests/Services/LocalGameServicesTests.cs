/*
 * Exercises LocalGameServices without a table: its data is in memory, its screens are headless and
 * its answers go through a MainThreadQueue that the test drains itself. RunPending plays the part
 * of the next frame. Apart from the layout of the leaderboard rows, the tests sign in first and
 * then look at both the answer given and what LocalServiceData holds afterwards.
 */
using Velmora.Platform;

namespace Velmora.Tests.Services;

/// <summary>The local game services on their own: what they accept, what they refuse, and that every answer waits for the next frame.</summary>
public sealed class LocalGameServicesTests
{
    private readonly MainThreadQueue results = new();
    private readonly LocalServiceData data = new(new MemoryPreferenceStore());
    private readonly GPGSIds ids = new();
    private readonly LocalGameServices services;

    public LocalGameServicesTests()
    {
        var screen = new HeadlessScreen();
        var styles = new ServiceStyles();
        // The first delegate supplies the level that is stored with a reported score, which is why
        // the accepted report below reads back as level 3.
        services = new LocalGameServices(data, ids, results,
            new GameServiceScreens(new SignInDialog(screen, styles), new LeaderboardScreen(screen, styles), new AchievementsScreen(screen, styles)),
            () => 3, () => "");
        data.PlayerName = "Ann";
    }

    /// <summary>
    /// Null means "not answered yet" and so differs from a refusal; an answer given inside the call
    /// fails at once, and one that never comes throws after the queue has run.
    /// </summary>
    private bool Answer(Action<Action<bool>> ask)
    {
        bool? answered = null;
        ask(ok => answered = ok);
        Assert.Null(answered);
        results.RunPending();
        return answered ?? throw new InvalidOperationException("No answer came.");
    }

    [Fact]
    public void Nothing_is_accepted_before_a_sign_in_and_answers_never_come_inside_the_call()
    {
        Assert.False(Answer(done => services.ReportScore(10, ids.leaderboard_bridge_leaders, done)));
        SignInStatus? status = null;
        services.SignInSilently(s => status = s);
        Assert.Null(status);
        results.RunPending();
        Assert.Equal(SignInStatus.Success, status);
        Assert.True(Answer(done => services.ReportScore(10, ids.leaderboard_bridge_leaders, done)));
        // An unknown board is refused even when signed in, so the single row checked next comes
        // from the one accepted report.
        Assert.False(Answer(done => services.ReportScore(10, "another board", done)));
        Assert.Equal([new LocalScore("Ann", 10, 3)], data.Scores);
    }

    /// <summary>
    /// G_MAKER has a total of 50: 60 steps are accepted but stored as 50 and unlock it, while 0 and
    /// -2 are refused and store nothing. F_WIN refuses even a single step.
    /// </summary>
    [Theory]
    [InlineData(GameControl.G_MAKER, 3, true, 3, false)]
    [InlineData(GameControl.G_MAKER, 60, true, 50, true)]
    [InlineData(GameControl.G_MAKER, 0, false, 0, false)]
    [InlineData(GameControl.G_MAKER, -2, false, 0, false)]
    [InlineData(GameControl.F_WIN, 1, false, 0, false)]
    public void Steps_count_up_to_the_achievement_s_total_and_unlock_it_there(int award, int steps, bool accepted, int stored, bool unlocked)
    {
        services.SignInSilently(_ => { });
        results.RunPending();

        Assert.Equal(accepted, Answer(done => services.IncrementAchievement(ids.ForAward(award), steps, done)));
        Assert.Equal(new LocalProgress(stored, unlocked), data.Progress(award));
    }

    [Fact]
    public void The_leaderboard_shows_ten_rows_with_the_player_s_own_among_them()
    {
        for (var i = 0; i < 30; i++)
        {
            data.PutScore("P" + i, 1000 - i * 10, 5);
        }

        // Ann's 5 points lie below the thirty others, which run from 1000 down to 710, so she is
        // 31st and the ten rows are ranks 22 to 31.
        data.PutScore("Ann", 5, 1);
        var screen = new LeaderboardScreen(new HeadlessScreen(), new ServiceStyles());
        screen.Open(data.Scores, "Ann");

        Assert.Equal(LeaderboardScreen.RowsShown, screen.Rows.Count);
        Assert.Equal((31, true), (screen.Rows[^1].Rank, screen.Rows[^1].Own));
        Assert.Equal(22, screen.Rows[0].Rank);
    }
}
