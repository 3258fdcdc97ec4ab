using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The game services beside the table: signs the player in, brings the leaderboard and the
/// achievements up to date, then opens the service's list. One request at a time: while one runs
/// (<see cref="mWaitingForAuth"/>), further presses are ignored.
/// </summary>
public sealed partial class PlayGamesControl : Behaviour
{
    public const int LEADERBOARD = 1;
    public const int ACHIEVEMENT = 2;

    /// <summary>Rows asked for when the leaderboard is read back.</summary>
    private const int ScoreRows = 10;

    public GameControl? gameControl;

    /// <summary>A request is in progress; cleared by a failed sign-in, the leaderboard report's result, or the achievements screen opening.</summary>
    public bool mWaitingForAuth;

    /// <summary>Achievement reports still out; the achievements screen opens when it comes back to 0.</summary>
    public int count;

    public string leaderboard_id = "";

    /// <summary>The local points as they stood when the leaderboard request began.</summary>
    public long put_value;

    /// <summary>The names this deployment gives the leaderboard and the achievements.</summary>
    public DeploymentSettings Deployment { get; set; } = new();

    private IGameServicesClient Client => Host.Services.GameServices;

    private IPreferenceStore Prefs => gameControl?.Prefs ?? Host.Prefs;

    public override void Start()
    {
        leaderboard_id = Deployment.GameServiceIds.leaderboard_bridge_leaders;
        gameControl ??= Host.Scene.Find("Card")?.GetComponent<GameControl>();
        Client.SignInSilently(_ => { });
    }

    /// <summary>Signs in when needed, then updates and shows the leaderboard or the achievements.</summary>
    public void Login(int flag)
    {
        if (mWaitingForAuth)
        {
            return;
        }

        mWaitingForAuth = true;
        if (Client.IsAuthenticated)
        {
            Continue(flag);
            return;
        }

        Client.SignInInteractively(status =>
        {
            if (status == SignInStatus.Success)
            {
                Continue(flag);
            }
            else
            {
                mWaitingForAuth = false;
            }
        });
    }

    private void Continue(int flag)
    {
        if (flag == ACHIEVEMENT)
        {
            PutAchivement();
        }
        else if (flag == LEADERBOARD)
        {
            PutLeaderboard();
        }
        else
        {
            mWaitingForAuth = false;
        }
    }

    /// <summary>Reads the leaderboard back until it once holds the player's score, then reports the points.</summary>
    private void PutLeaderboard()
    {
        put_value = gameControl?.my_progress ?? 0;
        if (Prefs.GetInt(PrefKeys.OFFLINE_LEADERBOARD) != 0)
        {
            ShowLeaderboard();
            return;
        }

        Client.LoadScores(leaderboard_id, LeaderboardStart.PlayerCentered, ScoreRows, LeaderboardCollection.Public, LeaderboardTimeSpan.AllTime, scores =>
        {
            if (scores.PlayerScore is { } own)
            {
                RestoreProgress(own);
                Prefs.SetInt(PrefKeys.OFFLINE_LEADERBOARD, 1);
            }

            ShowLeaderboard();
        });
    }

    /// <summary>Points earned on another machine come back when the service holds more than this one.</summary>
    private void RestoreProgress(long own)
    {
        if (own <= put_value || gameControl is null)
        {
            return;
        }

        gameControl.my_progress = (int)Math.Min(own, int.MaxValue);
        Prefs.SetInt(PrefKeys.MY_PROGRESS, gameControl.my_progress);
        gameControl.LevelCalculation();
    }

    private void ShowLeaderboard()
    {
        long points = gameControl?.my_progress ?? 0;
        Client.ReportScore(points, leaderboard_id, succeeded =>
        {
            if (succeeded)
            {
                Client.ShowLeaderboard(leaderboard_id);
            }

            mWaitingForAuth = false;
        });
    }
}
