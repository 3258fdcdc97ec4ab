/*
 * Keeps the credits page's heading and body as compile-time constants, with no state or logic.
 */
namespace Velmora;

/// <summary>The words of the credits page.</summary>
public static class CreditsText
{
    public const string Heading = "Credits";

    /// <summary>
    /// Line breaks are explicit: a lone \n gives a blank row, and the last line omits it.
    /// </summary>
    public const string Body =
        "Velmora — auction bridge for one player\n" +
        "\n" +
        "Rules, bidding and play: the Velmora team\n" +
        "Cards, faces and tables: drawn in code\n" +
        "Music and sounds: made in code\n" +
        "Lettering: DejaVu Sans\n" +
        "Window and sound: raylib and Raylib-cs\n" +
        "\n" +
        "Thank you for playing!";
}
