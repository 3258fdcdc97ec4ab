namespace Velmora;

/// <summary>The services' side of a deployment: the advert units and the game services' names.</summary>
public sealed partial class DeploymentSettings
{
    public string InterstitialUnitId { get; init; } = "velmora-house-interstitial";

    public string AppOpenUnitId { get; init; } = "velmora-house-app-open";

    public GPGSIds GameServiceIds { get; init; } = new();
}
