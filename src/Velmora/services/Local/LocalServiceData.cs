using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>A leaderboard entry the local game services keep: who, how many points, at which level.</summary>
public sealed record LocalScore(string PlayerName, long Points, int Level);

/// <summary>Progress of one achievement as the local game services keep it.</summary>
public readonly record struct LocalProgress(int Steps, bool Unlocked);

public enum ConsentAnswer
{
    NotAsked = 0,
    Agreed = 1,
    Declined = 2,
}

/// <summary>
/// The local services' own file, beside the game's settings: the signed-in name, the reported
/// leaderboard scores, the achievements' progress, the consent answer and which house panel comes
/// next. Each change is written at once; what cannot be read is skipped, never trusted.
/// </summary>
public sealed class LocalServiceData
{
    /// <summary>More rows than any machine's players would make; a larger count is damage.</summary>
    public const int MostScores = 500;

    public const int LongestName = 16;

    private const string PlayerNameKey = "PLAYER_NAME";
    private const string ScoreSizeKey = "SCORE_SIZE";
    private const string ScoreNameKey = "SCORE_NAME_";
    private const string ScorePointsKey = "SCORE_POINTS_";
    private const string ScoreLevelKey = "SCORE_LEVEL_";
    private const string StepsKey = "ACHIEVEMENT_STEPS_";
    private const string UnlockedKey = "ACHIEVEMENT_UNLOCKED_";
    private const string ConsentKey = "ADS_CONSENT";
    private const string NextPanelKey = "HOUSE_AD_NEXT";

    private readonly IPreferenceStore store;
    private readonly List<LocalScore> scores;

    public LocalServiceData(IPreferenceStore store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        scores = ReadScores();
    }

    /// <summary>The name of the player signed in on this machine; empty before the first sign-in.</summary>
    public string PlayerName
    {
        get => CleanName(store.GetString(PlayerNameKey));
        set => Write(() => store.SetString(PlayerNameKey, CleanName(value)));
    }

    public IReadOnlyList<LocalScore> Scores => scores;

    public ConsentAnswer Consent
    {
        get => store.GetInt(ConsentKey) switch
        {
            1 => ConsentAnswer.Agreed,
            2 => ConsentAnswer.Declined,
            _ => ConsentAnswer.NotAsked,
        };
        set => Write(() => store.SetInt(ConsentKey, (int)value));
    }

    /// <summary>Which house panel comes next, counting up for ever.</summary>
    public int NextPanel
    {
        get => Math.Max(0, store.GetInt(NextPanelKey));
        set => Write(() => store.SetInt(NextPanelKey, value));
    }

    /// <summary>A name as the services show it: trimmed, no control characters, at most <see cref="LongestName"/> characters.</summary>
    public static string CleanName(string? name)
    {
        var kept = new string((name ?? "").Where(c => !char.IsControl(c)).ToArray()).Trim();
        return kept.Length > LongestName ? kept[..LongestName].TrimEnd() : kept;
    }

    /// <summary>Keeps a player's best score with the level it was reached at.</summary>
    public void PutScore(string name, long points, int level)
    {
        var at = scores.FindIndex(s => s.PlayerName == name);
        if (at >= 0 && scores[at].Points > points)
        {
            return;
        }

        var entry = new LocalScore(name, points, level);
        if (at >= 0)
        {
            scores[at] = entry;
        }
        else
        {
            scores.Add(entry);
        }

        // Every row is written again, so rows skipped as unreadable never leave a gap that mixes two players.
        Write(() =>
        {
            for (var i = 0; i < scores.Count; i++)
            {
                var index = Index(i);
                store.SetString(ScoreNameKey + index, scores[i].PlayerName);
                store.SetString(ScorePointsKey + index, scores[i].Points.ToString(CultureInfo.InvariantCulture));
                store.SetInt(ScoreLevelKey + index, scores[i].Level);
            }

            store.SetInt(ScoreSizeKey, scores.Count);
        });
    }

    public LocalProgress Progress(int award) =>
        new(Math.Max(0, store.GetInt(StepsKey + Index(award))), store.GetInt(UnlockedKey + Index(award)) == 1);

    public void SetProgress(int award, LocalProgress progress) => Write(() =>
    {
        store.SetInt(StepsKey + Index(award), progress.Steps);
        store.SetInt(UnlockedKey + Index(award), progress.Unlocked ? 1 : 0);
    });

    private void Write(Action change)
    {
        change();
        store.Save();
    }

    private List<LocalScore> ReadScores()
    {
        var read = new List<LocalScore>();
        var size = Math.Clamp(store.GetInt(ScoreSizeKey), 0, MostScores);
        for (var i = 0; i < size; i++)
        {
            var index = Index(i);
            var name = CleanName(store.GetString(ScoreNameKey + index));
            if (name.Length == 0
                || !long.TryParse(store.GetString(ScorePointsKey + index), NumberStyles.None, CultureInfo.InvariantCulture, out var points)
                || read.Exists(s => s.PlayerName == name))
            {
                continue;
            }

            read.Add(new LocalScore(name, points, Math.Clamp(store.GetInt(ScoreLevelKey + index), 1, 25)));
        }

        return read;
    }

    private static string Index(int i) => i.ToString(CultureInfo.InvariantCulture);
}
