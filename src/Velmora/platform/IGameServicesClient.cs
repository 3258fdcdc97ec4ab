namespace Velmora.Platform;

public enum SignInStatus
{
    Success,
    Canceled,
    Failed,
}

public enum LeaderboardStart
{
    TopScores,
    PlayerCentered,
}

public enum LeaderboardCollection
{
    Public,
    Social,
}

public enum LeaderboardTimeSpan
{
    AllTime,
    Weekly,
    Daily,
}

/// <summary>One row of a leaderboard as the service lists it.</summary>
public sealed record LeaderboardRow(int Rank, string PlayerName, long Score, bool IsPlayer);

/// <summary>What a leaderboard load brings back: the rows asked for and the player's own score when there is one.</summary>
public sealed record LeaderboardScores(bool Succeeded, long? PlayerScore, IReadOnlyList<LeaderboardRow> Rows)
{
    public static LeaderboardScores Failed { get; } = new(false, null, []);
}

/// <summary>
/// A game-services client: sign-in, one leaderboard, the achievements and their list screens. Every
/// result arrives later, on the game's thread, through the callback given.
/// </summary>
public interface IGameServicesClient
{
    bool IsAuthenticated { get; }

    /// <summary>Signs in without asking the player, when the service already knows them.</summary>
    void SignInSilently(Action<SignInStatus> done);

    /// <summary>Signs in, asking the player when needed.</summary>
    void SignInInteractively(Action<SignInStatus> done);

    void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardCollection collection, LeaderboardTimeSpan timeSpan, Action<LeaderboardScores> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    void ShowLeaderboard(string leaderboardId);

    /// <summary>Reports progress in per cent; 100 unlocks the achievement.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    void IncrementAchievement(string achievementId, int steps, Action<bool> done);

    void ShowAchievements();
}
