namespace Velmora;

/// <summary>
/// The names of every picture the game shows. A picture is named by a sprite id; the window draws
/// the id in code at the size it is shown. Scene builders and styles take their ids from here.
/// </summary>
public static class Art
{
    public const int DeckCount = 4;
    public const int BackCount = 4;
    public const int ClothCount = 4;
    public const int FaceCount = 9;

    public static readonly string[] Suits = ["C", "D", "H", "S"];

    public static readonly string[] Expressions = ["normal", "thinking", "smiling", "sad", "crying", "touched"];

    /// <summary>The icons of the picture buttons.</summary>
    public static readonly string[] Icons =
    [
        "menu", "score", "new_game", "sound_on", "sound_off", "quit", "back", "credits",
        "landscape", "portrait", "play", "leaderboard", "achievements", "store", "next", "left", "right",
    ];

    /// <summary>The six tiles of the menu.</summary>
    public static readonly string[] Tiles = ["settings", "appearance", "statistics", "leaderboard", "achievements", "help"];

    public static readonly string[] GameOverPictures = ["game_over", "winner", "loser", "congratulations"];

    public static readonly string[] ButtonLooks = ["", ":hover", ":pressed", ":disabled"];

    /// <summary>A full card face: deck 0..3 (deck 3 is the four-colour deck), card "S14".</summary>
    public static string Card(int deck, string card) => $"card:{deck}:{card}";

    /// <summary>The narrow part of a face shown where a column of cards overlaps: set 0 or 1.</summary>
    public static string CardPart(int set, string card) => $"cardpart:{set}:{card}";

    public static string Back(int k) => $"back:{k}";

    public static string Cloth(int k) => $"cloth:{k}";

    /// <summary>Face 1..9 with one of <see cref="Expressions"/>.</summary>
    public static string Face(int model, string expression) => $"face:{model}:{expression}";

    public static string Icon(string name) => $"icon:{name}";

    public static string Tile(string name) => $"tile:{name}";

    public static string BackgroundPreview(int k) => $"preview:background:{k}";

    public static string DeckPreview(int deck) => $"preview:deck:{deck}";

    public static string FacePreview(int model) => $"preview:face:{model}";

    public static string GameOver(string name) => $"gameover:{name}";

    /// <summary>Button look 1..4 (matching the table cloths); add a suffix of <see cref="ButtonLooks"/> for its states.</summary>
    public static string Button(int look) => $"ui:button:{look}";

    /// <summary>Window frame 1..4 (matching the table cloths).</summary>
    public static string Window(int look) => $"ui:window:{look}";

    public const string Home = "backdrop:home";
    public const string Home2 = "backdrop:home2";
    public const string Credits = "backdrop:credits";
    public const string MenuBackdrop = "backdrop:menu";
    public const string Arrow = "arrow";
    public const string SidePlate = "ui:plate:1";
    public const string PartnerPlate = "ui:plate:2";
    /// <summary>A thinking bubble whose tail points down to the left, for a player left of it.</summary>
    public const string BubbleTailLeft = "ui:bubble:1";
    /// <summary>A thinking bubble whose tail points down to the right.</summary>
    public const string BubbleTailRight = "ui:bubble:2";
    public const string Dim = "ui:dim";
    public const string TileFrame = "ui:frame";
    public const string RateWindow = "ui:rate";
    public const string TextField = "ui:textfield";

    /// <summary>The ring round the button or card the keyboard is on.</summary>
    public const string FocusRing = "ui:focus";
    public const string LevelBarFrame = "levelbar:frame";
    public const string LevelBarEmpty = "levelbar:empty";
    public const string LevelBarFill = "levelbar:fill";
    /// <summary>The light paper the score sheet is written on.</summary>
    public const string SheetPaper = "ui:sheet";
    /// <summary>The groove of the score sheet's scrollbar, and the handle that runs in it.</summary>
    public const string ScrollTrack = "ui:scrolltrack";
    public const string ScrollHandle = "ui:scrollhandle";
    /// <summary>The plate under the score sheet that carries the totals.</summary>
    public const string TotalsPlate = "ui:totals";
    /// <summary>The soft band behind the score-sheet lines of the board under the pointer or the keyboard's choice.</summary>
    public const string SheetLine = "ui:sheetline";

    /// <summary>Every sprite id, for the review sheet and to check that each one can be drawn.</summary>
    public static IEnumerable<string> AllIds()
    {
        foreach (var card in Cards.TableOrder)
        {
            for (var deck = 0; deck < DeckCount; deck++)
            {
                yield return Card(deck, card);
            }

            yield return CardPart(0, card);
            yield return CardPart(1, card);
        }

        for (var k = 0; k < BackCount; k++)
        {
            yield return Back(k);
        }

        for (var k = 0; k < ClothCount; k++)
        {
            yield return Cloth(k);
            yield return BackgroundPreview(k);
        }

        for (var deck = 0; deck < DeckCount; deck++)
        {
            yield return DeckPreview(deck);
        }

        for (var model = 1; model <= FaceCount; model++)
        {
            foreach (var expression in Expressions)
            {
                yield return Face(model, expression);
            }

            yield return FacePreview(model);
        }

        foreach (var icon in Icons)
        {
            yield return Icon(icon);
        }

        foreach (var tile in Tiles)
        {
            yield return Tile(tile);
        }

        foreach (var picture in GameOverPictures)
        {
            yield return GameOver(picture);
        }

        for (var look = 1; look <= 4; look++)
        {
            foreach (var state in ButtonLooks)
            {
                yield return Button(look) + state;
            }

            yield return Window(look);
        }

        yield return Home;
        yield return Home2;
        yield return Credits;
        yield return MenuBackdrop;
        yield return Arrow;
        yield return SidePlate;
        yield return PartnerPlate;
        yield return BubbleTailLeft;
        yield return BubbleTailRight;
        yield return Dim;
        yield return TileFrame;
        yield return RateWindow;
        yield return TextField;
        yield return FocusRing;
        yield return LevelBarFrame;
        yield return LevelBarEmpty;
        yield return LevelBarFill;
        yield return SheetPaper;
        yield return ScrollTrack;
        yield return ScrollHandle;
        yield return TotalsPlate;
        yield return SheetLine;
    }
}
