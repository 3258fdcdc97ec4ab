/*
 * Bundles the three service clients behind one object, so code that uses them need not know
 * whether real services exist. A host either passes its own clients to the constructor or calls
 * Unavailable for a set that refuses. Those refusing clients keep no request state: each request
 * that takes a callback posts its answer to the one queue they share, and requests without a
 * callback do nothing.
 */
namespace Velmora.Platform;

/// <summary>
/// The game-services, advertising and consent clients a host hands to the game. A host without
/// services gets clients that answer every request with a refusal, a frame later, as a machine
/// without the services would.
/// </summary>
public sealed class ServiceClients
{
    public ServiceClients(IGameServicesClient gameServices, IAdvertisingClient advertising, IConsentClient consent)
    {
        // A missing client is refused here, and the properties have no setters, so readers can use
        // all three without null checks.
        GameServices = gameServices ?? throw new ArgumentNullException(nameof(gameServices));
        Advertising = advertising ?? throw new ArgumentNullException(nameof(advertising));
        Consent = consent ?? throw new ArgumentNullException(nameof(consent));
    }

    public IGameServicesClient GameServices { get; }

    public IAdvertisingClient Advertising { get; }

    public IConsentClient Consent { get; }

    /// <summary>
    /// Answers go through the queue rather than straight to the callback, so a caller's code after
    /// the request runs before its callback as long as the queue defers its work.
    /// </summary>
    public static ServiceClients Unavailable(MainThreadQueue results) =>
        new(new NoGameServices(results), new NoAdvertising(results), new NoConsent(results));

    private sealed class NoGameServices(MainThreadQueue results) : IGameServicesClient
    {
        public bool IsAuthenticated => false;

        public void SignInSilently(Action<SignInStatus> done) => results.Post(() => done(SignInStatus.Failed));

        public void SignInInteractively(Action<SignInStatus> done) => results.Post(() => done(SignInStatus.Failed));

        public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardCollection collection, LeaderboardTimeSpan timeSpan, Action<LeaderboardScores> done) =>
            results.Post(() => done(LeaderboardScores.Failed));

        public void ReportScore(long score, string leaderboardId, Action<bool> done) => results.Post(() => done(false));

        public void ShowLeaderboard(string leaderboardId)
        {
        }

        public void ReportProgress(string achievementId, double progress, Action<bool> done) => results.Post(() => done(false));

        public void IncrementAchievement(string achievementId, int steps, Action<bool> done) => results.Post(() => done(false));

        public void ShowAchievements()
        {
        }
    }

    private sealed class NoAdvertising(MainThreadQueue results) : IAdvertisingClient
    {
        /// <summary>
        /// Kept only so that it reads back as set; answers here go through the queue whatever its
        /// value.
        /// </summary>
        public bool RaiseAdEventsOnMainThread { get; set; }

        public void SetRequestConfiguration(AdRequestConfiguration configuration)
        {
        }

        /// <summary>
        /// Reports completion, since this callback has no way to carry a failure; the refusal comes
        /// from Load, as a null ad with a reason.
        /// </summary>
        public void Initialize(Action done) => results.Post(done);

        public void Load(FullScreenAdKind kind, string unitId, Action<IFullScreenAd?, string?> done) =>
            results.Post(() => done(null, "No advertising on this machine."));
    }

    private sealed class NoConsent(MainThreadQueue results) : IConsentClient
    {
        /// <summary>
        /// Stays false even after both calls below have answered.
        /// </summary>
        public bool CanRequestAds => false;

        public void RequestInfoUpdate(Action<string?> done) => results.Post(() => done("No consent service on this machine."));

        public void LoadAndShowFormIfRequired(Action<string?> done) => results.Post(() => done("No consent service on this machine."));
    }
}
