namespace Velmora.Platform;

public enum FullScreenAdKind
{
    Interstitial,
    AppOpen,
}

/// <summary>Request settings every advert request carries.</summary>
public sealed record AdRequestConfiguration(bool TagForChildDirectedTreatment);

/// <summary>A loaded full-screen advert.</summary>
public interface IFullScreenAd
{
    FullScreenAdKind Kind { get; }

    bool CanShowAd();

    void Show();

    void Destroy();

    /// <summary>Raised when the player closes the advert.</summary>
    event Action? OnAdFullScreenContentClosed;
}

/// <summary>An advertising client: set up once, then interstitial and app-open adverts loaded by unit.</summary>
public interface IAdvertisingClient
{
    /// <summary>When true, advert events are raised on the game's thread.</summary>
    bool RaiseAdEventsOnMainThread { get; set; }

    void SetRequestConfiguration(AdRequestConfiguration configuration);

    void Initialize(Action done);

    /// <summary>Loads an advert of a kind for a unit: a handle, or null and an error.</summary>
    void Load(FullScreenAdKind kind, string unitId, Action<IFullScreenAd?, string?> done);
}
