/*
 * Drives a finished game through its closing panels: rating request, result, level-up, award, and
 * then a new table or the home screen. Each test stores preferences before the table starts, ends
 * a one-board game with chosen totals, and presses buttons by text or style name. Checks read both
 * what is drawn and what is stored. Preferences outlive the game, so flags set at the start decide
 * which panels appear, and several tests set RATE_FLAG to keep the rating request out of the way.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.GameOver;

public class GameOverChainTests
{
    /// <summary>
    /// The board count is written first, so a test's own settings are added after it and could
    /// replace it.
    /// </summary>
    private static TableDriver StartOneBoardGame(Action<IPreferenceStore>? settings = null, bool portrait = false) =>
        TableDriver.Start(portrait: portrait, settings: p =>
        {
            p.SetInt("BOARD_TO_FINISH", 1);
            settings?.Invoke(p);
        });

    /// <summary>Plays the game's one board, settles the totals, and presses "Next" on the result.</summary>
    private static void FinishGame(TableDriver table, int we, int they)
    {
        // The totals are overwritten after the play and before "Next", so the winner depends on
        // the given numbers and not on how the cards fell. The final assertion stops a test early
        // if the game did not end.
        table.PlayBoard();
        table.GC.our_total_point = we;
        table.GC.their_total_point = they;
        table.Press("Next");
        Assert.Equal(GameState.GameOver, table.GC.mGameState);
    }

    /// <summary>
    /// Pictures carry no text to search for, so they are recognised by the name of their style.
    /// </summary>
    private static bool ShowsPicture(TableDriver table, string style) => table.Gui.Elements.Any(e => e.StyleName == style);

    /// <summary>
    /// "Rate" and "Never" both store 1 and silence later requests; only "Rate" opens the store
    /// page. "Later" leaves 0.
    /// </summary>
    [Theory]
    [InlineData("Rate", 1, true)]
    [InlineData("Never", 1, false)]
    [InlineData("Later", 0, false)]
    public void A_tie_is_a_win_that_asks_for_a_rating_until_it_is_given_or_refused(string answer, int rateFlag, bool opensStore)
    {
        var table = StartOneBoardGame(p =>
        {
            // With the first award already stored, no award panel comes between the result and the
            // next game, so a single press of next_style is enough below.
            p.SetInt("AWARD_FLAG_0", 1);
            p.SetInt("TOTAL_ACHIEVEMENT", 1);
        });
        FinishGame(table, 400, 400);

        // Equal totals give team 1, our side, the win.
        Assert.Equal(1, table.GC.win_team);
        Assert.Equal(Sounds.Win, table.Backend.Audio.Played[^1]);
        Assert.True(table.Shows("Rate") && table.Shows("Later") && table.Shows("Never"));
        Assert.True(table.Shows("If you like our app, please\ngive us a 5-star rating. We\nwould really appreciate it!"));
        // While the question is open, the buttons that lead onward are not drawn, so the player
        // has to answer first.
        Assert.False(ShowsPicture(table, "next_style"));
        Assert.False(ShowsPicture(table, "back_style"));

        table.Press(answer);

        Assert.Equal(rateFlag, table.Prefs.GetInt("RATE_FLAG"));
        Assert.Equal(opensStore ? [table.GC.Deployment.StorePageAddress] : Array.Empty<string>(), table.Backend.System.OpenedAddresses);
        Assert.True(ShowsPicture(table, "winner_style"));
        Assert.True(table.Shows("We: 400,  They: 400"));

        // The next won game asks again only after "Later".
        table.Press("next_style");
        Assert.Equal(GameState.OnGoing, table.GC.mGameState);
        // The second game runs on the same table, so it sees the flag stored by the first answer.
        FinishGame(table, 500, 100);
        Assert.Equal(rateFlag == 0, table.Shows("Rate"));
        Assert.Equal(rateFlag == 1, ShowsPicture(table, "winner_style"));
    }

    /// <summary>
    /// No RATE_FLAG is set here, so the missing request comes from the loss itself.
    /// </summary>
    [Fact]
    public void A_lost_game_shows_the_loser_and_no_rating_request()
    {
        var table = StartOneBoardGame();
        FinishGame(table, 100, 600);

        Assert.Equal(2, table.GC.win_team);
        Assert.True(ShowsPicture(table, "loser_style"));
        Assert.False(ShowsPicture(table, "winner_style"));
        Assert.False(table.Shows("Rate"));
        Assert.True(table.Shows("We: 100,  They: 600"));
    }

    [Fact]
    public void A_game_that_raises_the_level_and_unlocks_an_award_shows_level_up_then_award_then_a_new_table()
    {
        var table = StartOneBoardGame(p =>
        {
            p.SetInt("RATE_FLAG", 1);
            // The points this game adds to 195 reach level 2, and the 300–300 tie counts as the
            // win that unlocks award 0. Both panels are therefore due.
            p.SetInt("MY_PROGRESS", 195);
        });
        FinishGame(table, 300, 300);
        // Kept so that the later checks can tell the finished game's control object from a new
        // one.
        var ended = table.GC;
        Assert.True(ShowsPicture(table, "game_over_style"));

        table.Press("next_style");
        Assert.True(table.Shows("You are upgraded to level 2"));
        Assert.True(ShowsPicture(table, "congra_style"));
        Assert.Equal(2, table.Prefs.GetInt("MY_LEVEL"));

        table.Press("next_style");
        Assert.True(table.Shows("You unlocked an achivement"));
        Assert.Equal(1, table.Prefs.GetInt("AWARD_FLAG_0"));
        Assert.Equal(1, table.Prefs.GetInt("TOTAL_ACHIEVEMENT"));
        // The level-up and award panels belong to the finished game; its control object is
        // replaced only by the next press.
        Assert.Same(ended, table.GC);

        // Read after the award has been paid, so the comparison at the end shows that opening the
        // new table adds no points again.
        var pointsBefore = table.Prefs.GetInt("MY_PROGRESS");
        table.Press("next_style");
        Assert.NotSame(ended, table.GC);
        Assert.Equal(GameScenes.Table, table.Host.SceneIndex);
        Assert.Equal((GameState.OnGoing, PlayState.NewDeal), (table.GC.mGameState, table.GC.mPlayState));
        // A panel flag left set would bring an old panel up over the new table.
        Assert.False(table.GC.level_changed_flag || table.GC.got_achivement_flag || table.GC.ratePanelFlag);
        Assert.Equal(pointsBefore, table.Prefs.GetInt("MY_PROGRESS"));
    }

    [Fact]
    public void The_first_win_unlocks_its_award_at_the_result_panel_for_100_points()
    {
        var table = StartOneBoardGame(p => p.SetInt("RATE_FLAG", 1));
        FinishGame(table, 300, 200);
        // Read once the game's own points are in but before the award panel opens, so the
        // difference is the award's 100 alone.
        var points = table.Prefs.GetInt("MY_PROGRESS");

        table.Press("next_style");

        Assert.True(table.Shows("You unlocked an achivement"));
        Assert.Equal(points + 100, table.Prefs.GetInt("MY_PROGRESS"));
    }

    [Fact]
    public void The_common_buttons_open_the_other_games_and_the_services_and_lead_home()
    {
        var table = StartOneBoardGame(p =>
        {
            p.SetInt("RATE_FLAG", 1);
            p.SetInt("MY_PROGRESS", 2500);
        });
        FinishGame(table, 100, 600);
        Assert.True(table.Shows("Check out our other apps"));

        table.Press("store_style");
        // Exactly one address is expected, so an extra page opened along the way would fail too.
        Assert.Equal([table.GC.Deployment.OtherAppsAddress], table.Backend.System.OpenedAddresses);

        table.Press("back_style");
        Assert.Equal(GameScenes.Home, table.Host.SceneIndex);
    }

    [Theory]
    [InlineData("leader_style")]
    [InlineData("achive_style")]
    public void A_service_button_brings_the_level_and_the_awards_up_to_date_before_it_signs_in(string button)
    {
        var table = StartOneBoardGame(p =>
        {
            p.SetInt("RATE_FLAG", 1);
            p.SetInt("MY_PROGRESS", 2500);
        });
        FinishGame(table, 100, 600);
        // Ending the game has not counted this award yet, which shows that the button press does
        // the update.
        Assert.Equal(0, table.Prefs.GetInt("AWARD_COUNT_4"));

        table.Press(button);

        // 2500 stored points plus this game's give level 5, and the award's count and flag change
        // together.
        Assert.Equal((5, 1, 1), (table.Prefs.GetInt("MY_LEVEL"), table.Prefs.GetInt("AWARD_COUNT_4"), table.Prefs.GetInt("AWARD_FLAG_4")));
        Assert.Equal(GameState.GameOver, table.GC.mGameState);
        Assert.True(ShowsPicture(table, "loser_style"));
    }

    /// <summary>
    /// The rows cover an empty text, plain words, schemes other than a web page's, and a host name
    /// with no scheme.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/velmora")]
    [InlineData("velmora.example.org/store")]
    public void A_store_address_that_is_not_a_web_page_is_reported_and_changes_nothing_else(string address)
    {
        var table = StartOneBoardGame(p => p.SetInt("RATE_FLAG", 1));
        // Replaced before the game ends, so the button reads the bad address when pressed.
        table.GC.Deployment = new DeploymentSettings { OtherAppsAddress = address };
        FinishGame(table, 100, 600);

        table.Press("store_style");
        // Pressing twice shows that the first refusal leaves the button and the panel working.
        table.Press("store_style");

        Assert.Empty(table.Backend.System.OpenedAddresses);
        Assert.Contains(table.Texts, t => t.Contains("cannot be opened", StringComparison.Ordinal));
        Assert.Equal(GameState.GameOver, table.GC.mGameState);
        Assert.True(ShowsPicture(table, "loser_style"));
        // The refused address must not block the way on: the next game still starts.
        table.Press("next_style");
        Assert.Equal(GameState.OnGoing, table.GC.mGameState);
    }
}
