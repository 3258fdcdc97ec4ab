using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>A setting put within its range, and the line that says so.</summary>
public sealed record PrefRepair(string Key, string Message);

/// <summary>Brings what a store file holds within the ranges the game can use, once, when the store is opened.</summary>
public static partial class PrefKeys
{
    /// <summary>
    /// Puts every setting, statistic and award the store holds within its key's range: a value the
    /// game cannot use becomes the key's default, a counter past its ceiling stops there, a text too
    /// long for its field is cut. One line for each key that was changed.
    /// </summary>
    public static IReadOnlyList<PrefRepair> Repair(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var said = new List<PrefRepair>();
        foreach (var entry in Settings)
        {
            foreach (var key in KeysOf(entry).Where(store.HasKey))
            {
                if (entry.Type == PrefType.Int)
                {
                    RepairInt(store, entry, key, said);
                }
                else
                {
                    RepairText(store, entry, key, said);
                }
            }
        }

        return said;
    }

    private static IEnumerable<string> KeysOf(PrefKey entry) => entry.Shape switch
    {
        PrefShape.Single => [entry.Name],
        PrefShape.Numbered => entry.Numbers.Select(n => entry.At(n)),
        _ => [],
    };

    private static void RepairInt(IPreferenceStore store, PrefKey entry, string key, List<PrefRepair> said)
    {
        var value = store.GetInt(key, entry.IntDefault);
        var bounded = entry.Bounded(value);
        if (bounded == value)
        {
            return;
        }

        store.SetInt(key, bounded);
        said.Add(new PrefRepair(key, entry.Grows && value > entry.Maximum
            ? string.Create(CultureInfo.InvariantCulture, $"The setting {key} was {value}, more than the game counts; it stays at {bounded}.")
            : string.Create(CultureInfo.InvariantCulture, $"The setting {key} was {value}, which the game cannot use; it is {bounded} again.")));
    }

    private static void RepairText(IPreferenceStore store, PrefKey entry, string key, List<PrefRepair> said)
    {
        var text = store.GetString(key, entry.TextDefault);
        var bounded = entry.Bounded(text);
        if (bounded.Length == text.Length)
        {
            return;
        }

        store.SetString(key, bounded);
        said.Add(new PrefRepair(key, string.Create(CultureInfo.InvariantCulture, $"The setting {key} was {text.Length} characters long; it is cut to \"{bounded}\".")));
    }
}
