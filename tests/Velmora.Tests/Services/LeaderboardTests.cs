/*
 * Drives the leaderboard button from a finished one-board game to the visible list. A test seeds
 * the service data and the preferences through ServicedTable.Start, ends the game with FinishGame,
 * presses "leader_style" and steps frames until the screen it waits for is up. It then compares
 * the points in three places: the running GameControl, the preferences and the stored scores. The
 * OFFLINE_LEADERBOARD preference decides whether the service's points are still to be brought into
 * the game.
 */
using Velmora.Platform;

namespace Velmora.Tests.Services;

/// <summary>The leaderboard button of the game-over screen: sign-in, the read-back of the points, the report and the list.</summary>
public sealed class LeaderboardTests
{
    /// <summary>
    /// The game starts at 120 points, so 5000 on the service wins and is brought back, while 50
    /// loses and the local total is reported instead.
    /// </summary>
    [Theory]
    [InlineData(5000L, true)]
    [InlineData(50L, false)]
    public void The_first_read_back_keeps_the_higher_of_the_service_and_the_local_points(long serviceScore, bool restored)
    {
        var served = ServicedTable.Start(
            settings: p => p.SetInt(PrefKeys.MY_PROGRESS, 120),
            serviceData: d => d.PutScore("Ann", serviceScore, 6));
        served.FinishGame();

        served.Table.Press("leader_style");
        served.StepUntilShown<LeaderboardScreen>();

        // What the board adds to the 120 points is not fixed here, so the second case takes its
        // expectation from the table, and the check that it is not 50 shows that the lower service
        // value was not taken over.
        var expected = restored ? serviceScore : served.GC.my_progress;
        Assert.Equal(expected, served.GC.my_progress);
        Assert.True(restored || served.GC.my_progress != serviceScore);
        Assert.Equal(expected, served.Table.Prefs.GetInt(PrefKeys.MY_PROGRESS));
        if (restored)
        {
            // 5000 points are level 6, recalculated as the points come back.
            Assert.Equal(6, served.GC.my_level);
            Assert.Equal(6, served.Data.Scores.Single().Level);
        }

        // The mark is set in both cases: finding a lower score on the service also completes the
        // read-back.
        Assert.Equal(1, served.Table.Prefs.GetInt(PrefKeys.OFFLINE_LEADERBOARD));
        // Single also proves that the report replaced Ann's seeded row and did not add a second
        // one.
        Assert.Equal(expected, served.Data.Scores.Single().Points);
        var own = Assert.Single(served.Screen<LeaderboardScreen>().Rows);
        Assert.True(own.Own);
        Assert.Equal(expected, own.Score.Points);
        Assert.False(served.Games.mWaitingForAuth);
    }

    [Fact]
    public void Without_a_score_of_the_players_on_the_service_the_read_back_is_tried_again_next_time()
    {
        // Bob's row makes the board non-empty, so the mark has to stay 0 because Ann's own row is
        // absent, not because there are no scores.
        var served = ServicedTable.Start(serviceData: d => d.PutScore("Bob", 900, 3));
        served.FinishGame();

        served.Table.Press("leader_style");
        served.StepUntilShown<LeaderboardScreen>();

        Assert.Equal(0, served.Table.Prefs.GetInt(PrefKeys.OFFLINE_LEADERBOARD));
        // The filter keeps the order of the elements, so this also checks that Bob's 900 points
        // stand ahead of Ann's row.
        Assert.Equal(["Bob", "Ann (you)"], served.Table.Gui.Elements.Where(e => e.Text is "Bob" or "Ann (you)").Select(e => e.Text));
        Assert.Equal(served.GC.my_progress, served.Data.Scores.Single(s => s.PlayerName == "Ann").Points);
    }

    [Fact]
    public void Once_read_back_the_points_are_only_reported_and_never_lowered()
    {
        // With the mark already at 1 the 9000 points must stay out of the game, and the smaller
        // local total that is reported must not replace them.
        var served = ServicedTable.Start(
            settings: p => p.SetInt(PrefKeys.OFFLINE_LEADERBOARD, 1),
            serviceData: d => d.PutScore("Ann", 9000, 7));
        served.FinishGame();

        served.Table.Press("leader_style");
        served.StepUntilShown<LeaderboardScreen>();

        Assert.True(served.GC.my_progress < 9000);
        Assert.Equal(9000, served.Data.Scores.Single().Points);
    }

    [Fact]
    public void The_first_sign_in_asks_for_a_name_and_later_tables_sign_in_silently()
    {
        var served = ServicedTable.Start(signedInBefore: false);
        served.FinishGame();

        served.Table.Press("leader_style");
        served.StepUntilShown<SignInDialog>();
        // The button stays disabled until a name is typed; the blanks and the tab around "Ann" are
        // trimmed before the name is stored.
        Assert.False(served.Table.Gui.FindButton(SignInDialog.SignInCaption)!.Enabled);
        served.Table.Backend.Type("  Ann\t ");
        served.Table.Press(SignInDialog.SignInCaption);
        served.StepUntilShown<LeaderboardScreen>();

        Assert.Equal("Ann", served.Data.PlayerName);
        Assert.True(served.Table.Shows("Ann (you)"));
        served.Table.Press(LeaderboardScreen.CloseCaption);
        Assert.False(served.Screen<LeaderboardScreen>().Visible);

        served.Table.Press("next_style");
        // Nothing is typed or pressed in these two frames, so the sign-in has to stand without the
        // dialog.
        served.Table.Step(2);
        Assert.True(served.Table.Host.Services.GameServices.IsAuthenticated);
        served.FinishGame();
        served.Table.Press("achive_style");
        served.StepUntilShown<AchievementsScreen>();
        Assert.False(served.Screen<SignInDialog>().Visible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cancelling_the_sign_in_ends_the_request_and_the_back_key_stays_with_the_dialog(bool byBackKey)
    {
        var served = ServicedTable.Start(signedInBefore: false);
        served.FinishGame();
        served.Table.Press("leader_style");
        served.StepUntilShown<SignInDialog>();

        if (byBackKey)
        {
            served.Table.Backend.PressBack();
        }
        else
        {
            served.Table.Press(SignInDialog.CancelCaption);
        }

        served.Table.Step();
        // If the back key reached the game behind the dialog, the scene or the game-over state
        // would have changed.
        Assert.Equal(GameScenes.Table, served.Table.Host.SceneIndex);
        Assert.Equal(GameState.GameOver, served.GC.mGameState);
        Assert.False(served.Games.mWaitingForAuth);
        Assert.False(served.Screen<LeaderboardScreen>().Visible);
        Assert.Equal("", served.Data.PlayerName);

        // Asking again must bring the dialog back, so a cancel counts for that one request and is
        // not kept as an answer.
        served.Table.Press("leader_style");
        served.StepUntilShown<SignInDialog>();
    }
}
