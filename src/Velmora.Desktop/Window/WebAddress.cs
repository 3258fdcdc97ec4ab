namespace Velmora.Desktop.Window;

/// <summary>The game opens web pages only: an address of any other kind could start a program.</summary>
public static class WebAddress
{
    public static bool IsWeb(string? address) =>
        address is not null
        && address.Length <= 2048
        && !address.Any(char.IsControl)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
