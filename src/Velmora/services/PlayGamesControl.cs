using Velmora.Platform;

namespace Velmora;

/// <summary>The game services: sign-in, the leaderboard and the achievements.</summary>
public sealed class PlayGamesControl : Behaviour
{
    public const int LEADERBOARD = 0;
    public const int ACHIEVEMENT = 1;

    public GameControl? gameControl;

    /// <summary>Signs in and then shows the leaderboard or the achievement list.</summary>
    public void Login(int target)
    {
    }
}
