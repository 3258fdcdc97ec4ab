using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The advert controller. It lives on the object "AdControl", kept across scenes, so the table finds
/// it with <c>Scene.Find("AdControl")</c> when it exists.
/// </summary>
public sealed class AdControl : Behaviour
{
    /// <summary>Shows a full-screen advert between boards when one is ready.</summary>
    public void ShowInterstitial()
    {
    }
}
