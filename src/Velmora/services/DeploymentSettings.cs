namespace Velmora;

/// <summary>
/// The web addresses a copy of the game opens: its page in the store (for a rating), the maker's
/// other games, and an encyclopaedia article on the game. Each has a default; a deployment may give
/// its own. The table gets them from the scene that builds it, the way it gets the store from the host.
/// </summary>
public sealed partial class DeploymentSettings
{
    public string StorePageAddress { get; init; } = "https://velmora.example.org/store";

    public string OtherAppsAddress { get; init; } = "https://velmora.example.org/more-games";

    public string EncyclopaediaAddress { get; init; } = "https://en.wikipedia.org/wiki/Auction_bridge";
}
