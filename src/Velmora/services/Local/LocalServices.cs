using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Puts the local game services, consent and advertising clients on a host: their screens become the
/// host's overlays, their data lives in <paramref name="serviceStore"/>, a store of its own beside the game's settings.
/// </summary>
public static class LocalServices
{
    public static ServiceClients Attach(Host host, IPreferenceStore serviceStore, DeploymentSettings deployment)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(deployment);
        var styles = new ServiceStyles();
        var data = new LocalServiceData(serviceStore);
        var screens = new GameServiceScreens(new SignInDialog(host.Screen, styles), new LeaderboardScreen(host.Screen, styles), new AchievementsScreen(host.Screen, styles));
        var consentQuestion = new ConsentQuestion(host.Screen, styles);
        var panel = new HouseAdPanel(host.Screen, styles);
        host.AddOverlay(panel);
        host.AddOverlay(screens.Leaderboard);
        host.AddOverlay(screens.Achievements);
        host.AddOverlay(screens.SignIn);
        host.AddOverlay(consentQuestion);

        var games = new LocalGameServices(data, deployment.GameServiceIds, host.ServiceResults, screens,
            () => PrefKeys.GetInt(host.Prefs, PrefKeys.MY_LEVEL),
            () => SuggestedName(host.Prefs));
        host.Services = new ServiceClients(games, new LocalAdvertising(data, panel, host.ServiceResults), new LocalConsent(data, consentQuestion, host.ServiceResults));
        return host.Services;
    }

    /// <summary>The name the player gave seat 1, when they gave one.</summary>
    private static string SuggestedName(IPreferenceStore prefs)
    {
        var key = PrefKeys.PlayerName(1);
        return prefs.HasKey(key) ? prefs.GetString(key) : "";
    }
}
