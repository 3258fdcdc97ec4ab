namespace Velmora.Platform;

/// <summary>The consent client that stands before any advert request.</summary>
public interface IConsentClient
{
    /// <summary>Asks for the consent information to be brought up to date; null on success, else the error.</summary>
    void RequestInfoUpdate(Action<string?> done);

    /// <summary>Shows the consent form when one is needed; null once it is dismissed without error.</summary>
    void LoadAndShowFormIfRequired(Action<string?> done);

    /// <summary>Whether adverts may be requested now.</summary>
    bool CanRequestAds { get; }
}
