using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The game-over screen: the final result, then the level-up and award announcements, each with its
/// next button, and the buttons home, to the leaderboard and to the achievements.
/// </summary>
public sealed partial class GameControl
{
    private void DrawGameOver(IGui gui)
    {
        if (level_changed_flag)
        {
            DrawAnnouncement(gui, "You are upgraded to level " + my_level.ToString(CultureInfo.InvariantCulture), LevelUpNext);
        }
        else if (got_achivement_flag)
        {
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
        gui.Box(Pick(Frac(.3f, .23f, .4f, .16f), Frac(.38f, .2f, .24f, .24f)), "", win_team == 1 ? winner_style : loser_style);
        var we = our_total_point.ToString(CultureInfo.InvariantCulture);
        var they = their_total_point.ToString(CultureInfo.InvariantCulture);
        if (Portrait)
        {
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

        if (DrawBackButton(gui))
        {
            host?.LoadScene(GameScenes.Home);
        }
    }

    /// <summary>Recomputes the level and the awards, then signs in and shows the leaderboard or the achievements.</summary>
    private void ShowServiceList(int target)
    {
        LevelCalculation();
        AchivementCalculation();
        playGamesControl?.Login(target);
    }

    /// <summary>The back button the menu panels and the game-over screen share.</summary>
    private bool DrawBackButton(IGui gui) =>
        gui.Button(Portrait ? Rect.Square(SH * .01f, SH * .91f, SH * .08f) : Rect.Square(SH * .02f, SH * .85f, SH * .13f), "", back_style);
}
