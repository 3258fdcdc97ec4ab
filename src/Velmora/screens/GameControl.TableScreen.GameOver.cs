/*
 * Runs the end of a game as a chain of panels steered by ratePanelFlag, level_changed_flag and
 * got_achivement_flag, tested in that order on each draw. With none set the final result shows,
 * and its Next button asks LevelCalculation and then AchivementCalculation whether there is
 * something to announce. A true answer sets a flag, and the following draw shows that
 * announcement. When nothing is left to announce, the table scene is loaded.
 */
using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The game-over screen, one panel at a time: the request for a rating after a won game, the level-up
/// and award announcements, the final result; under each but the rating, the buttons home, to the
/// leaderboard, to the achievements and to the maker's other games.
/// </summary>
public sealed partial class GameControl
{
    private void DrawGameOver(IGui gui)
    {
        // The early return leaves the rating request alone on the screen, without the buttons for
        // home or the lists.
        if (ratePanelFlag)
        {
            DrawRateDialog(gui);
            return;
        }

        if (level_changed_flag)
        {
            DrawAnnouncement(gui, "You are upgraded to level " + my_level.ToString(CultureInfo.InvariantCulture), LevelUpNext);
        }
        else if (got_achivement_flag)
        {
            // This panel is the last of the chain, so its Next goes straight to the table scene.
            DrawAnnouncement(gui, "You unlocked an achivement", () => host?.LoadScene(GameScenes.Table));
        }
        else
        {
            DrawFinalResult(gui);
        }

        DrawGameOverButtons(gui);
    }

    private void DrawFinalResult(IGui gui)
    {
        gui.Box(Pick(Frac(.2f, .14f, .6f, .08f), Frac(.25f, .05f, .5f, .15f)), "", game_over_style);
        // Any win_team other than 1 shows the loser picture.
        gui.Box(Pick(Frac(.3f, .23f, .4f, .16f), Frac(.38f, .2f, .24f, .24f)), "", win_team == 1 ? winner_style : loser_style);
        var we = our_total_point.ToString(CultureInfo.InvariantCulture);
        var they = their_total_point.ToString(CultureInfo.InvariantCulture);
        if (Portrait)
        {
            // The size is written into the shared style and the cast drops the fraction: a width
            // of 1080 gives 54.
            text_style.FontSize = (int)(SW * .05f);
            gui.Label(Frac(.1f, .47f, .8f, .06f), "We: " + we + "\nThey: " + they, text_style);
        }
        else
        {
            text_style.FontSize = (int)(SH * .04f);
            gui.Label(Frac(.35f, .49f, .3f, .06f), "We: " + we + ",  They: " + they, text_style);
        }

        if (DrawNextButton(gui))
        {
            // The level comes first, and a level-up puts off the award check until LevelUpNext. A
            // game that brings both therefore runs result, level panel, award panel, table.
            if (LevelCalculation())
            {
                level_changed_flag = true;
            }
            else if (AchivementCalculation())
            {
                got_achivement_flag = true;
            }
            else
            {
                host?.LoadScene(GameScenes.Table);
            }
        }
    }

    /// <summary>
    /// The caller passes the step that follows, so both announcements share one layout and differ
    /// only in text and in what Next does.
    /// </summary>
    private void DrawAnnouncement(IGui gui, string text, Action next)
    {
        gui.Box(Pick(Frac(.2f, .14f, .6f, .1f), Frac(.25f, .14f, .5f, .15f)), "", congra_style);
        gui.Label(Frac(.1f, .33f, .8f, .1f), text, Sized(text_style, .05f, .06f));
        if (DrawNextButton(gui))
        {
            next();
        }
    }

    private void LevelUpNext()
    {
        // DrawGameOver tests this flag before the award flag, so it must be cleared here or the
        // level panel would stay and hide the award.
        level_changed_flag = false;
        if (AchivementCalculation())
        {
            got_achivement_flag = true;
        }
        else
        {
            host?.LoadScene(GameScenes.Table);
        }
    }

    /// <summary>
    /// In both views this lies between the leaderboard and achievement buttons of
    /// DrawGameOverButtons, so moving one means checking the others for overlap.
    /// </summary>
    private bool DrawNextButton(IGui gui) =>
        gui.Button(Pick(Frac(.435f, .64f, .13f, .08f), Frac(.47f, .62f, .06f, .12f)), "", next_style);

    private void DrawGameOverButtons(IGui gui)
    {
        if (gui.Button(Pick(Frac(.23f, .64f, .13f, .08f), Frac(.32f, .62f, .06f, .12f)), "", leader_style))
        {
            ShowServiceList(PlayGamesControl.LEADERBOARD);
        }

        if (gui.Button(Pick(Frac(.64f, .64f, .13f, .08f), Frac(.62f, .62f, .06f, .12f)), "", achive_style))
        {
            ShowServiceList(PlayGamesControl.ACHIEVEMENT);
        }

        gui.Label(Pick(Frac(.1f, .78f, .8f, .05f), Frac(.35f, .78f, .3f, .07f)), "Check out our other apps", Sized(text_style, .04f, .05f));
        if (gui.Button(Pick(Frac(.435f, .85f, .13f, .08f), Frac(.475f, .85f, .05f, .1f)), "", store_style))
        {
            OpenAddress(Deployment.OtherAppsAddress);
        }

        if (DrawBackButton(gui))
        {
            host?.LoadScene(GameScenes.Home);
        }

        DrawAddressProblem(gui);
    }

    /// <summary>After a won game, until the user rates the game or says never: rate it now, later, or never.</summary>
    private void DrawRateDialog(IGui gui)
    {
        gui.Box(Pick(Frac(.12f, .29f, .8f, .42f), Frac(.3f, .18f, .4f, .64f)), "", rate_style);
        if (Portrait)
        {
            // The smaller of a width and a height limit is used so that the four lines fit narrow
            // and short screens alike: 1080 by 1920 gives 54 and 53.76, hence 53.
            text_style_black.FontSize = (int)Math.Min(SW * .05f, SH * .028f);
            gui.Label(Frac(.22f, .37f, .56f, .1f), "If you like our app,\nplease give a 5-star\nrating. We would\nreally appreciate it!", text_style_black);
        }
        else
        {
            text_style_black.FontSize = (int)Math.Min(SW * .022f, SH * .044f);
            gui.Label(Frac(.29f, .3f, .4f, .1f), "If you like our app, please\ngive us a 5-star rating. We\nwould really appreciate it!", text_style_black);
        }

        var style = SizedBy(btn_style, SW * .025f, SW * .06f);
        if (gui.Button(Pick(Frac(.28f, .5375f, .19f, .05f), Frac(.37f, .53f, .1f, .09f)), "Rate", style))
        {
            // The answer is stored before the page is tried, so the request stays away even if the
            // address is refused. The refusal text then appears through DrawGameOverButtons, once
            // this dialog has closed.
            AnswerRating(never: true);
            OpenAddress(Deployment.StorePageAddress);
        }

        if (gui.Button(Pick(Frac(.54f, .5f, .19f, .05f), Frac(.51f, .47f, .1f, .09f)), "Later", style))
        {
            // "Later" closes the panel without writing RATE_FLAG.
            AnswerRating(never: false);
        }

        if (gui.Button(Pick(Frac(.54f, .575f, .19f, .05f), Frac(.51f, .59f, .1f, .09f)), "Never", style))
        {
            AnswerRating(never: true);
        }
    }

    /// <summary>Closes the rating request; "Rate" and "Never" keep it from coming back after later wins.</summary>
    private void AnswerRating(bool never)
    {
        ratePanelFlag = false;
        if (never)
        {
            Prefs.SetInt(PrefKeys.RATE_FLAG, 1);
        }
    }

    /// <summary>Recomputes the level and the awards, then signs in and shows the leaderboard or the achievements.</summary>
    private void ShowServiceList(int target)
    {
        // The results are not used here, so this path raises no announcement panel.
        LevelCalculation();
        AchivementCalculation();
        playGamesControl?.Login(target);
    }

    /// <summary>The back button the menu panels and the game-over screen share.</summary>
    private bool DrawBackButton(IGui gui) =>
        gui.Button(Portrait ? Rect.Square(SH * .01f, SH * .91f, SH * .08f) : Rect.Square(SH * .02f, SH * .85f, SH * .13f), "", back_style);
}
