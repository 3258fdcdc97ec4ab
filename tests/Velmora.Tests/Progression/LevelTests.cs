/*
 * Checks how the points stored under MY_PROGRESS become a level, a title, a percentage, a bar and
 * award counts. The first test calls LevelLadder directly; the others put the points into the
 * preferences before TableDriver starts the table, then press tiles by style name and read the
 * texts, Gui elements and preferences that result. Opening the menu makes the table calculate the
 * level, so each table test presses it before looking at anything.
 */
using Velmora.Tests.Support;

namespace Velmora.Tests.Progression;

public class LevelTests
{
    /// <summary>
    /// The share is the part of the present level already covered: level 15 runs from 90000 to
    /// 100000, so 95000 points give 5000 / 10000 = 0.5. Shares are cut, not rounded: 499 points
    /// give 299 / 300 = 0.99667, expected as 0.9966, and 999999 stays below 1. Level 25 has no
    /// level above it, so its share may pass 1, as with 2500000.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(199, 1, 0.995f)]
    [InlineData(200, 2, 0f)]
    [InlineData(499, 2, 0.9966f)]
    [InlineData(1999, 4, 0.999f)]
    [InlineData(2000, 5, 0f)]
    [InlineData(4999, 5, 0.9996f)]
    [InlineData(95000, 15, 0.5f)]
    [InlineData(100000, 16, 0f)]
    [InlineData(250000, 17, 0.5f)]
    [InlineData(999999, 24, 0.9999f)]
    [InlineData(1000000, 25, 0f)]
    [InlineData(2500000, 25, 1.5f)]
    public void The_level_and_the_share_towards_the_next_come_from_the_points(int points, int level, float share)
    {
        Assert.Equal(level, LevelLadder.LevelOf(points));
        Assert.Equal(share, LevelLadder.CutToFourDecimals(LevelLadder.Progress(points, level)), 4);
    }

    /// <summary>
    /// The percentage is the cut share times 100: 290 points are 90 of the 300 in level 2, so 30%.
    /// In portrait it belongs to the title line, so percentage is null and the second check is
    /// skipped. On level 25 the title changes once the share reaches 100%, at 2000000 points.
    /// </summary>
    [Theory]
    [InlineData(199, false, "Level: 1  Amature", "99.5%")]
    [InlineData(200, false, "Level: 2  Veteran", "0%")]
    [InlineData(290, false, "Level: 2  Veteran", "30%")]
    [InlineData(1000000, false, "Level: 25  Emperor", "0%")]
    [InlineData(2000000, false, "Level: 25  Game Over", "100%")]
    [InlineData(1999999, false, "Level: 25  Emperor", "99.99%")]
    [InlineData(2500000, false, "Level: 25  Game Over", "150%")]
    [InlineData(1234, true, "Level: 4  Myrmidon 23.4%", null)]
    [InlineData(2500000, true, "Level: 25  Game Over 150%", null)]
    public void The_menu_header_shows_the_level_its_title_and_the_percentage(int points, bool portrait, string line, string? percentage)
    {
        var table = TableDriver.Start(portrait: portrait, settings: p => p.SetInt("MY_PROGRESS", points));

        table.Press("menu_style");

        Assert.True(table.Shows(line), string.Join(" | ", table.Texts));
        if (percentage is not null)
        {
            Assert.True(table.Shows(percentage), string.Join(" | ", table.Texts));
        }

        Assert.Equal(LevelLadder.LevelOf(points), table.Prefs.GetInt("MY_LEVEL"));
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.75f, true)]
    public void The_level_bar_fills_as_far_as_the_share_reached(float share, bool portrait)
    {
        // Level 1 spans 200 points, so a share turns straight into points: 0.2 gives 40 and 0.75
        // gives 150.
        var points = (int)(200 * share);
        var table = TableDriver.Start(portrait: portrait, settings: p => p.SetInt("MY_PROGRESS", points));

        table.Press("menu_style");

        var empty = table.Gui.Elements.Single(e => e.StyleName == "live2_style");
        var fill = table.Gui.Elements.Single(e => e.StyleName == "live1_style");
        // Both bars have the same rectangle; only the clip tells how far the level has got.
        Assert.Equal(empty.Rect, fill.Rect);
        Assert.Equal(empty.Rect.Width * share, fill.Clip.Width, 1);
        Assert.True(fill.Clip.X >= empty.Clip.X && fill.Clip.XMax <= empty.Clip.XMax);
    }

    [Fact]
    public void The_level_awards_count_on_every_calculation_while_locked_and_unlock_at_their_target_for_100_points()
    {
        // These points are level 16, past the start of awards 4 and 12 but short of award 19. Each
        // menu opening adds one to the first two and going back adds nothing, hence 2 after two
        // openings.
        var table = TableDriver.Start(settings: p => p.SetInt("MY_PROGRESS", 150000));

        table.Press("menu_style");
        table.Press("back_style");
        table.Press("menu_style");

        var gc = table.GC;
        Assert.Equal(16, gc.my_level);
        Assert.Equal(2, table.Prefs.GetInt("AWARD_COUNT_4"));
        Assert.Equal(2, table.Prefs.GetInt("AWARD_COUNT_12"));
        Assert.Equal(0, table.Prefs.GetInt("AWARD_COUNT_19"));
        Assert.Equal(0, table.Prefs.GetInt("AWARD_FLAG_4"));

        // The leaderboard tile calculates both before it signs in: the level once more, then the awards.
        table.Press("leaderboard_style");

        Assert.Equal(3, table.Prefs.GetInt("AWARD_COUNT_4"));
        Assert.Equal((1, 1, 0), (table.Prefs.GetInt("AWARD_FLAG_4"), table.Prefs.GetInt("AWARD_FLAG_12"), table.Prefs.GetInt("AWARD_FLAG_19")));
        Assert.Equal(2, table.Prefs.GetInt("TOTAL_ACHIEVEMENT"));
        // Two awards at 100 points each: 150000 + 200.
        Assert.Equal(150200, table.Prefs.GetInt("MY_PROGRESS"));

        // An unlocked award stops counting, and nothing is unlocked twice.
        table.Press("achivement_style");
        Assert.Equal(3, table.Prefs.GetInt("AWARD_COUNT_4"));
        Assert.Equal(150200, table.Prefs.GetInt("MY_PROGRESS"));
        Assert.Equal(2, table.Prefs.GetInt("TOTAL_ACHIEVEMENT"));
    }

    /// <summary>
    /// The three awards begin at levels 5, 15 and 25, which are 2000, 90000 and 1000000 points; the
    /// rows sit just below and exactly on each.
    /// </summary>
    [Theory]
    [InlineData(1999, 0, 0, 0)]
    [InlineData(2000, 1, 0, 0)]
    [InlineData(89999, 1, 0, 0)]
    [InlineData(90000, 1, 1, 0)]
    [InlineData(999999, 1, 1, 0)]
    [InlineData(1000000, 1, 1, 1)]
    public void Opening_the_menu_counts_each_level_award_from_its_level_on(int points, int hero, int ruler, int emperor)
    {
        var table = TableDriver.Start(settings: p => p.SetInt("MY_PROGRESS", points));

        table.Press("menu_style");

        Assert.Equal((hero, ruler, emperor), (table.Prefs.GetInt("AWARD_COUNT_4"), table.Prefs.GetInt("AWARD_COUNT_12"), table.Prefs.GetInt("AWARD_COUNT_19")));
    }

    [Fact]
    public void The_top_level_counts_the_emperor_award()
    {
        var table = TableDriver.Start(settings: p => p.SetInt("MY_PROGRESS", 1000000));

        table.Press("menu_style");
        table.Press("achivement_style");

        Assert.Equal(1, table.Prefs.GetInt("AWARD_FLAG_19"));
        Assert.Equal(3, table.Prefs.GetInt("TOTAL_ACHIEVEMENT"));
    }

    [Fact]
    public void The_statistics_panel_shows_the_player_the_level_and_the_counts_as_stored_now()
    {
        var table = TableDriver.Start(settings: p =>
        {
            p.SetString("PLAYER1_NAME", "Mira");
            p.SetInt("MY_PROGRESS", 620);
            p.SetInt("TOTAL_WIN", 4);
            p.SetInt("TOTAL_LOSE", 7);
            p.SetInt("TOTAL_ACHIEVEMENT", 2);
        });
        table.Press("menu_style");

        table.Press("statistics_style");

        Assert.True(table.Shows("Statistics"));
        Assert.True(table.Shows("Player Name: Mira\nLevel: 3\nLevel Name: Warrior\nNo of Win: 4\nNo of lose: 7\nTotal Achivements: 2\nScore: 620 Points"));
        // The panel stays open while the stored value changes, so the next frame has to read the
        // preference again to show 5.
        table.Prefs.SetInt("TOTAL_WIN", 5);
        table.Step();
        Assert.Contains(table.Texts, t => t.Contains("No of Win: 5", StringComparison.Ordinal));
    }
}
