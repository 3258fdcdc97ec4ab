using System.Globalization;

namespace Velmora;

/// <summary>
/// Reporting the awards: those unlocked in one go are reported unlocked every time; the counted ones
/// only by the steps gained since the last report the service confirmed, so a failed report is sent
/// again in full next time.
/// </summary>
public sealed partial class PlayGamesControl
{
    /// <summary>Awards whose achievement is unlocked in one go.</summary>
    public static readonly int[] UnlockAwards = [GameControl.F_WIN, GameControl.B_HERO, GameControl.R_BOARD, GameControl.B_EMPEROR];

    /// <summary>Awards whose achievement counts steps, in the order they are reported.</summary>
    public static readonly int[] CountedAwards = [1, 2, 3, 5, 6, 7, 8, 9, 10, 11, 13, 14, 15, 16, 17, 18];

    /// <summary>One request's view of the counted awards: what the service already has, and what is still to send.</summary>
    private sealed class AchievementReport
    {
        public readonly int[] put_score = new int[CountedAwards.Length];
        public readonly int[] diff_score = new int[CountedAwards.Length];
    }

    private void PutAchivement()
    {
        var gc = gameControl;
        if (gc is null)
        {
            mWaitingForAuth = false;
            return;
        }

        var unlocked = UnlockAwards.Where(award => gc.award_flag[award] == 1).ToList();
        Interlocked.Add(ref count, unlocked.Count);

        var report = new AchievementReport();
        for (var k = 0; k < CountedAwards.Length; k++)
        {
            report.put_score[k] = Prefs.GetInt(PutScoreKey(CountedAwards[k]));
            report.diff_score[k] = gc.award_count[CountedAwards[k]] - report.put_score[k];
            if (report.diff_score[k] != 0)
            {
                Interlocked.Increment(ref count);
            }
        }

        if (Volatile.Read(ref count) == 0)
        {
            ShowAchivement();
            return;
        }

        var ids = Deployment.GameServiceIds;
        foreach (var award in unlocked)
        {
            Client.ReportProgress(ids.ForAward(award), 100, _ => ShowAchivementCheck());
        }

        for (var k = 0; k < CountedAwards.Length; k++)
        {
            if (report.diff_score[k] != 0)
            {
                ReportSteps(ids.ForAward(CountedAwards[k]), CountedAwards[k], report.put_score[k], report.diff_score[k]);
            }
        }
    }

    private void ReportSteps(string id, int award, int reported, int difference)
    {
        Client.IncrementAchievement(id, difference, succeeded =>
        {
            if (succeeded)
            {
                Prefs.SetInt(PutScoreKey(award), reported + difference);
            }

            ShowAchivementCheck();
        });
    }

    private void ShowAchivementCheck()
    {
        if (Interlocked.Decrement(ref count) == 0)
        {
            ShowAchivement();
        }
    }

    private void ShowAchivement()
    {
        Client.ShowAchievements();
        mWaitingForAuth = false;
    }

    private static string PutScoreKey(int award) => PrefKeys.PutScore.Name + award.ToString(CultureInfo.InvariantCulture);
}
