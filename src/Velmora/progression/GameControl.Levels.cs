using System.Globalization;

namespace Velmora;

/// <summary>The user's level from the progress points, the awards it earns, and the unlocking of awards.</summary>
public sealed partial class GameControl
{
    /// <summary>Recomputes the level and the share towards the next one; true when the level changed.</summary>
    public bool LevelCalculation()
    {
        var before = my_level;
        my_level = LevelLadder.LevelOf(my_progress);
        Prefs.SetInt(PrefKeys.MY_LEVEL, my_level);
        level_progress = LevelLadder.Progress(my_progress, my_level);
        if (my_level >= 5)
        {
            CountAward(B_HERO);
        }

        if (my_level >= 15)
        {
            CountAward(R_BOARD);
        }

        if (my_level == LevelLadder.TopLevel)
        {
            CountAward(B_EMPEROR);
        }

        return my_level != before;
    }

    /// <summary>
    /// Unlocks every award whose count reached its target, each worth 100 points; true when more awards
    /// are unlocked than the store counted before. The level catches up at its next calculation.
    /// </summary>
    private bool AchivementCalculation()
    {
        var stored = Prefs.GetInt(PrefKeys.TOTAL_ACHIEVEMENT);
        for (var i = 0; i < award_flag.Length; i++)
        {
            if (award_flag[i] == 0 && award_count[i] >= award_achivable_value[i])
            {
                award_flag[i] = 1;
                Prefs.SetInt(PrefKeys.AwardFlag.Name + i.ToString(CultureInfo.InvariantCulture), 1);
                my_progress += 100;
                Prefs.SetInt(PrefKeys.MY_PROGRESS, my_progress);
            }
        }

        var unlocked = award_flag.Count(flag => flag != 0);
        if (unlocked <= stored)
        {
            return false;
        }

        Prefs.SetInt(PrefKeys.TOTAL_ACHIEVEMENT, unlocked);
        return true;
    }

    /// <summary>The title of the current level; past the top level's last share, "Game Over" when asked for the menu's header.</summary>
    public string LevelTitle(bool pastTheTopShows = false)
    {
        if (pastTheTopShows && my_level == LevelLadder.TopLevel && level_progress >= 1)
        {
            return Levels[LevelLadder.TopLevel];
        }

        return Levels[Math.Clamp(my_level - 1, 0, LevelLadder.TopLevel - 1)];
    }

    /// <summary>The statistics panel's text, with the counts read from the store as they stand now.</summary>
    public string StatisticsText()
    {
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        return "Player Name: " + player1_name
            + "\nLevel: " + N(my_level)
            + "\nLevel Name: " + LevelTitle()
            + "\nNo of Win: " + N(Prefs.GetInt(PrefKeys.TOTAL_WIN))
            + "\nNo of lose: " + N(Prefs.GetInt(PrefKeys.TOTAL_LOSE))
            + "\nTotal Achivements: " + N(Prefs.GetInt(PrefKeys.TOTAL_ACHIEVEMENT))
            + "\nScore: " + N(my_progress) + " Points";
    }
}
