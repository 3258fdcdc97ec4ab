namespace Velmora;

/// <summary>The words of the credits page.</summary>
public static class CreditsText
{
    public const string Heading = "Credits";

    public const string Body =
        "Velmora — auction bridge for one player and three computer partners\n" +
        "\n" +
        "Game rules, computer bidding and card play: the Velmora team\n" +
        "Cards, faces and table art: drawn in code for Velmora\n" +
        "Music and sounds: synthesised in code for Velmora\n" +
        "Lettering: DejaVu Sans\n" +
        "Window, drawing and sound: raylib and Raylib-cs\n" +
        "\n" +
        "Thank you for playing!";
}
