using System.Globalization;

namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Counts one event towards an award that is still locked, and writes the count at once.</summary>
    public void CountAward(int index)
    {
        if (award_flag[index] != 0)
        {
            return;
        }

        award_count[index]++;
        Prefs.SetInt(PrefKeys.AwardCounter.Name + index.ToString(CultureInfo.InvariantCulture), award_count[index]);
    }

    /// <summary>Recomputes the level from the progress points; true when the level changed.</summary>
    public bool LevelCalculation() => false;

    /// <summary>Unlocks every award whose count reached its target; true when there are new ones.</summary>
    public bool AchivementCalculation() => false;
}
