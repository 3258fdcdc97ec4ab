using System.Globalization;

namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Counts one event towards an award that is still locked, and writes the count at once.</summary>
    public void CountAward(int index)
    {
        if (award_flag[index] != 0 || Practice)
        {
            return;
        }

        award_count[index]++;
        Prefs.SetInt(PrefKeys.AwardCounter.Name + index.ToString(CultureInfo.InvariantCulture), award_count[index]);
    }
}
