using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Puts the local game services, consent and advertising clients on a host: their screens become the
/// host's overlays, their data lives in <paramref name="serviceStore"/>, a store of its own beside the game's settings.
/// </summary>
public static class LocalServices
{
    /// <summary>The screens <see cref="LocalServiceSet.Preview"/> can open.</summary>
    public static readonly string[] PreviewNames = ["sign-in", "leaderboard", "achievements", "consent", "tip", "welcome"];

    public static LocalServiceSet Attach(Host host, IPreferenceStore serviceStore, DeploymentSettings deployment)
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
        return new LocalServiceSet(host.Services, data, new AchievementCatalogue(deployment.GameServiceIds), screens, consentQuestion, panel, SuggestedName(host.Prefs));
    }

    /// <summary>The name the player gave seat 1, when they gave one.</summary>
    private static string SuggestedName(IPreferenceStore prefs)
    {
        var key = PrefKeys.PlayerName(1);
        return prefs.HasKey(key) ? prefs.GetString(key) : "";
    }
}

/// <summary>The local services on a host: their clients, their data and their screens.</summary>
public sealed record LocalServiceSet(
    ServiceClients Clients,
    LocalServiceData Data,
    AchievementCatalogue Catalogue,
    GameServiceScreens Screens,
    ConsentQuestion ConsentQuestion,
    HouseAdPanel Panel,
    string SuggestedName)
{
    /// <summary>Opens one screen by name with what the services hold, to look at it; false for a name it does not know.</summary>
    public bool Preview(string name)
    {
        switch (name)
        {
            case "sign-in":
                Screens.SignIn.Ask(SuggestedName.Length > 0 ? SuggestedName : Data.PlayerName, _ => { });
                return true;
            case "leaderboard":
                Screens.Leaderboard.Open(Data.Scores, Data.PlayerName);
                return true;
            case "achievements":
                Screens.Achievements.Open(Catalogue.Entries.Select(e => (e, Data.Progress(e.Award))).ToList());
                return true;
            case "consent":
                ConsentQuestion.Ask(_ => { });
                return true;
            case "tip":
                Panel.Open(HouseTips.BetweenBoards[Data.NextPanel % HouseTips.BetweenBoards.Count], () => { });
                return true;
            case "welcome":
                Panel.Open(HouseTips.WelcomeBack, () => { });
                return true;
            default:
                return false;
        }
    }
}
