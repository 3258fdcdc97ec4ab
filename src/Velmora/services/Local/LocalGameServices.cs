/*
 * Serves the game-service calls from LocalServiceData and the in-window screens. Either sign-in
 * method sets IsAuthenticated from the stored name, and the other calls check that flag first:
 * without it, a call with a callback answers failure and a show call does nothing. Reports are
 * written to the data before their answer is posted, so a caller that opens a list from its
 * callback sees the new values. Answers go through the results queue, not straight from the method
 * that was called.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The screens the local game services draw in the window.</summary>
public sealed record GameServiceScreens(SignInDialog SignIn, LeaderboardScreen Leaderboard, AchievementsScreen Achievements);

/// <summary>
/// The game services of a desktop copy. The first sign-in asks for a name; after that sign-in is
/// silent. Reported scores and achievement progress go into the services' own file; the lists are
/// drawn over the table. Every result arrives a frame later, on the game's thread.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient
{
    private readonly LocalServiceData data;
    private readonly AchievementCatalogue catalogue;
    private readonly MainThreadQueue results;
    private readonly GameServiceScreens screens;
    private readonly string leaderboardId;
    private readonly Func<int> playerLevel;
    private readonly Func<string> suggestedName;

    public LocalGameServices(LocalServiceData data, GPGSIds ids, MainThreadQueue results, GameServiceScreens screens, Func<int> playerLevel, Func<string> suggestedName)
    {
        ArgumentNullException.ThrowIfNull(ids);
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.results = results ?? throw new ArgumentNullException(nameof(results));
        this.screens = screens ?? throw new ArgumentNullException(nameof(screens));
        this.playerLevel = playerLevel ?? throw new ArgumentNullException(nameof(playerLevel));
        this.suggestedName = suggestedName ?? throw new ArgumentNullException(nameof(suggestedName));
        catalogue = new AchievementCatalogue(ids);
        leaderboardId = ids.leaderboard_bridge_leaders;
    }

    /// <summary>
    /// Starts false even when a name is stored, so one of the sign-in methods must run before
    /// anything else is accepted.
    /// </summary>
    public bool IsAuthenticated { get; private set; }

    /// <summary>
    /// Read from the data at each use, so a name saved by the dialog counts at once; empty means
    /// nobody has signed in yet.
    /// </summary>
    private string Player => data.PlayerName;

    public void SignInSilently(Action<SignInStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        IsAuthenticated = Player.Length > 0;
        Answer(done, IsAuthenticated ? SignInStatus.Success : SignInStatus.Failed);
    }

    public void SignInInteractively(Action<SignInStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (Player.Length > 0)
        {
            IsAuthenticated = true;
            Answer(done, SignInStatus.Success);
            return;
        }

        // The dialog holds a single callback, so asking again while it is open would replace the
        // first caller's and leave that caller unanswered.
        if (screens.SignIn.Visible)
        {
            Answer(done, SignInStatus.Failed);
            return;
        }

        screens.SignIn.Ask(suggestedName(), name =>
        {
            if (name is { Length: > 0 })
            {
                data.PlayerName = name;
                IsAuthenticated = true;
            }

            Answer(done, IsAuthenticated ? SignInStatus.Success : SignInStatus.Canceled);
        });
    }

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardCollection collection, LeaderboardTimeSpan timeSpan, Action<LeaderboardScores> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!IsAuthenticated || leaderboardId != this.leaderboardId)
        {
            Answer(done, LeaderboardScores.Failed);
            return;
        }

        // The sort is stable, so equal points keep their stored order and still get successive
        // ranks: 900, 900, 700 become 1, 2, 3.
        var ranked = data.Scores.OrderByDescending(s => s.Points)
            .Select((s, i) => new LeaderboardRow(i + 1, s.PlayerName, s.Points, s.PlayerName == Player))
            .ToList();
        var own = ranked.Find(r => r.IsPlayer);
        // Puts the player near the middle of the rows: rank 8 with 10 rows skips 8 - 1 - 5 = 2 and
        // starts at rank 3, while rank 3 gives -3 and is held at 0. A player without a score gets
        // the top of the list.
        var first = start == LeaderboardStart.PlayerCentered && own is not null ? Math.Max(0, own.Rank - 1 - rowCount / 2) : 0;
        Answer(done, new LeaderboardScores(true, own?.Score, ranked.Skip(first).Take(Math.Max(0, rowCount)).ToList()));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        // A negative score is refused because ReadScores parses points without a sign and would
        // drop the row at the next start.
        var taken = IsAuthenticated && leaderboardId == this.leaderboardId && score >= 0;
        if (taken)
        {
            // PutScore keeps a higher earlier score, and the answer is still true then. The level
            // is held to the range ReadScores also applies.
            data.PutScore(Player, score, Math.Clamp(playerLevel(), 1, 25));
        }

        Answer(done, taken);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (IsAuthenticated && leaderboardId == this.leaderboardId)
        {
            screens.Leaderboard.Open(data.Scores, Player);
        }
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var entry = catalogue.Find(achievementId);
        // NaN is refused here because it would pass through Clamp and has no meaningful step
        // count.
        if (!IsAuthenticated || entry is null || double.IsNaN(progress))
        {
            Answer(done, false);
            return;
        }

        var now = data.Progress(entry.Award);
        // Full progress unlocks counted and one-go achievements alike, and repeating the report
        // stores the same state again.
        if (progress >= 100)
        {
            data.SetProgress(entry.Award, new LocalProgress(entry.TotalSteps, true));
        }
        else if (entry.Incremental && !now.Unlocked)
        {
            // With 40 steps, 33 percent gives 13.2 and so 13 steps. The larger of old and new is
            // kept, so a late or lower report never takes steps away.
            var steps = (int)Math.Clamp(Math.Floor(entry.TotalSteps * progress / 100), 0, entry.TotalSteps);
            data.SetProgress(entry.Award, now with { Steps = Math.Max(now.Steps, steps) });
        }

        Answer(done, true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var entry = catalogue.Find(achievementId);
        if (!IsAuthenticated || entry is null || !entry.Incremental || steps <= 0)
        {
            Answer(done, false);
            return;
        }

        var now = data.Progress(entry.Award);
        // Added as long so a huge step count cannot overflow, then capped: 38 + 5 of 40 is stored
        // as 40 and unlocks.
        var reached = (int)Math.Min((long)now.Steps + steps, entry.TotalSteps);
        data.SetProgress(entry.Award, new LocalProgress(reached, now.Unlocked || reached >= entry.TotalSteps));
        Answer(done, true);
    }

    public void ShowAchievements()
    {
        if (IsAuthenticated)
        {
            screens.Achievements.Open(catalogue.Entries.Select(e => (e, data.Progress(e.Award))).ToList());
        }
    }

    private void Answer<T>(Action<T> done, T result) => results.Post(() => done(result));
}
