using Velmora.Platform;

namespace Velmora;

/// <summary>Opening the game's web pages: the store page, the maker's other games and the encyclopaedia article.</summary>
public sealed partial class GameControl
{
    /// <summary>The addresses of this copy of the game; the scene that builds the table hands them over.</summary>
    public DeploymentSettings Deployment { get; set; } = new();

    /// <summary>Why the last page could not be opened, shown under the panel; empty when nothing went wrong.</summary>
    public string address_problem = "";

    private readonly HashSet<string> reportedAddresses = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens a web page in the browser. An address that is not a web address is never handed on; it is
    /// reported once, and nothing else about the screen changes.
    /// </summary>
    public void OpenAddress(string? address)
    {
        if (IsWebAddress(address))
        {
            host?.System.OpenUrl(address!);
            return;
        }

        var shown = address ?? "";
        address_problem = "This page cannot be opened: the game's address for it is not a web address.";
        if (reportedAddresses.Add(shown))
        {
            host?.ReportProblem("not opening '" + shown + "': only web addresses (http, https) are opened.");
        }
    }

    private static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The line under a panel that says a page could not be opened.</summary>
    private void DrawAddressProblem(IGui gui)
    {
        if (address_problem.Length > 0)
        {
            gui.Label(Pick(Frac(.05f, .94f, .9f, .04f), Frac(.2f, .955f, .6f, .04f)), address_problem, Sized(text_style, .028f, .032f));
        }
    }
}
