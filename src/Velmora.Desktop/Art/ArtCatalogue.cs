/*
 * Turns a colon-separated sprite id such as "card:0:S14" into one call to a painter. TryPaint
 * splits the id and switches on its first part; Ui, Preview, Backdrop and LevelBarPart make a
 * second choice from the next part, while Deck, Card, Look and Model turn text into a checked
 * value or null. An id that no arm accepts ends in false, and ArtBook.Paint then puts a
 * placeholder on a new canvas. Nothing is remembered between calls.
 */
using System.Globalization;

namespace Velmora.Desktop.Art;

/// <summary>Reads a sprite id and sends it to the painter of its kind.</summary>
internal static class ArtCatalogue
{
    /// <summary>Paints the id onto the canvas; false when the id names no picture.</summary>
    public static bool TryPaint(Canvas c, string id, IArtFonts fonts)
    {
        var parts = id.Split(':');
        // The length test comes first in these guards, so parts[1] and parts[2] are read only once
        // they are known to exist. "card:4:S14" ends in false because Deck with a count of 4 takes
        // 0 to 3; "cardpart" takes sets 0 and 1. Icons, Tiles and GameOverArt give their own yes
        // or no, so their calls are not wrapped in Done.
        return parts[0] switch
        {
            "card" when parts.Length == 3 && Deck(parts[1], 4) is { } deck && Card(parts[2]) is { } card =>
                Done(() => CardFace.Paint(c, deck, card.Suit, card.Rank)),
            "cardpart" when parts.Length == 3 && Deck(parts[1], 2) is { } set && Card(parts[2]) is { } card =>
                Done(() => CardPart.Paint(c, set, card.Suit, card.Rank)),
            "back" when parts.Length == 2 && Deck(parts[1], 4) is { } back => Done(() => CardBacks.Paint(c, back)),
            "cloth" when parts.Length == 2 && Deck(parts[1], 4) is { } cloth => Done(() => Cloths.Paint(c, cloth)),
            "preview" when parts.Length == 3 => Preview(c, parts[1], parts[2], fonts),
            "face" when parts.Length == 3 && Model(parts[1]) is { } model && Array.IndexOf(global::Velmora.Art.Expressions, parts[2]) >= 0 =>
                Done(() => Faces.Paint(c, model, parts[2])),
            "icon" when parts.Length == 2 => Icons.Paint(c, parts[1]),
            "tile" when parts.Length == 2 => Tiles.Paint(c, parts[1]),
            "gameover" when parts.Length == 2 => GameOverArt.Paint(c, parts[1], fonts),
            "levelbar" when parts.Length == 2 => LevelBarPart(c, parts[1]),
            "arrow" when parts.Length == 1 => Done(() => ArrowArt.Paint(c)),
            "backdrop" when parts.Length == 2 => Backdrop(c, parts[1], fonts),
            "ui" when parts.Length >= 2 => Ui(c, parts),
            _ => false,
        };
    }

    /// <summary>
    /// Relies on TryPaint having checked that parts[1] exists. A button may leave out its state:
    /// "ui:button:2" hands StateOf an empty string, "ui:button:2:hover" hands it "hover", and a
    /// fourth part outside the three listed states is refused.
    /// </summary>
    private static bool Ui(Canvas c, string[] parts) => parts[1] switch
    {
        "button" when parts.Length is 3 or 4 && Look(parts[2]) is { } look && (parts.Length == 3 || parts[3] is "hover" or "pressed" or "disabled") =>
            Done(() => Buttons.Paint(c, look, Buttons.StateOf(parts.Length == 4 ? parts[3] : ""))),
        "window" when parts.Length == 3 && Look(parts[2]) is { } look => Done(() => Panels.Window(c, look)),
        "plate" when parts.Length == 3 && parts[2] is "1" or "2" => Done(() => Panels.Plate(c, parts[2] == "2")),
        "bubble" when parts.Length == 3 && parts[2] is "1" or "2" => Done(() => Bubbles.Paint(c, tailLeft: parts[2] == "1")),
        "dim" when parts.Length == 2 => Done(() => Panels.Dim(c)),
        "frame" when parts.Length == 2 => Done(() => Panels.TileFrame(c)),
        "rate" when parts.Length == 2 => Done(() => Panels.Rate(c)),
        "textfield" when parts.Length == 2 => Done(() => Panels.TextField(c)),
        "sheet" when parts.Length == 2 => Done(() => Panels.SheetPaper(c)),
        "scrolltrack" when parts.Length == 2 => Done(() => Panels.ScrollTrack(c)),
        "scrollhandle" when parts.Length == 2 => Done(() => Panels.ScrollHandle(c)),
        "totals" when parts.Length == 2 => Done(() => Panels.TotalsPlate(c)),
        "sheetline" when parts.Length == 2 => Done(() => Panels.SheetLine(c)),
        "focus" when parts.Length == 2 => Done(() => Panels.FocusRing(c)),
        _ => false,
    };

    private static bool LevelBarPart(Canvas c, string part) => part switch
    {
        "frame" => Done(() => LevelBar.Frame(c)),
        "empty" => Done(() => LevelBar.Empty(c)),
        "fill" => Done(() => LevelBar.Full(c)),
        _ => false,
    };

    /// <summary>
    /// Both home pictures share one painter and differ only in the portrait flag.
    /// </summary>
    private static bool Backdrop(Canvas c, string name, IArtFonts fonts) => name switch
    {
        "home" => Done(() => Backdrops.Home(c, fonts, portrait: false)),
        "home2" => Done(() => Backdrops.Home(c, fonts, portrait: true)),
        "credits" => Done(() => Backdrops.Credits(c)),
        "menu" => Done(() => Backdrops.Menu(c)),
        _ => false,
    };

    /// <summary>
    /// Looks count from 1, unlike decks, so "4" is valid here but not for Deck with a count of 4.
    /// </summary>
    private static int? Look(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 4 ? n : null;

    private static bool Preview(Canvas c, string kind, string which, IArtFonts fonts) => kind switch
    {
        "background" when Deck(which, 4) is { } k => Done(() => Previews.Background(c, k)),
        "deck" when Deck(which, 4) is { } deck => Done(() => Previews.Deck(c, deck)),
        "face" when Model(which) is { } model => Done(() => Previews.Face(c, model, fonts)),
        _ => false,
    };

    /// <summary>
    /// Models count from 1 up to and including FaceCast.Count, so the accepted range grows with the
    /// cast.
    /// </summary>
    private static int? Model(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= FaceCast.Count ? n : null;

    /// <summary>
    /// Gives painters that return nothing the true that a switch arm needs. The action runs at once
    /// on the caller's thread, and an exception from it passes through to the catch in
    /// ArtBook.Paint.
    /// </summary>
    private static bool Done(Action paint)
    {
        paint();
        return true;
    }

    /// <summary>
    /// The count is exclusive: with 4, "0" to "3" pass and "4" gives null. NumberStyles.None
    /// refuses signs and spaces, so "-1" and " 1" give null too.
    /// </summary>
    private static int? Deck(string text, int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0 && n < count ? n : null;

    /// <summary>A card string such as "S14": a suit letter and a rank 2..14.</summary>
    private static (char Suit, int Rank)? Card(string text)
    {
        // The ordinal search is case-sensitive, so "s14" is refused. The length test must come
        // first, or an empty string would fail on text[0].
        if (text.Length < 2 || "CDHS".IndexOf(text[0], StringComparison.Ordinal) < 0)
        {
            return null;
        }

        // "S14" leaves "14" after the suit and gives ('S', 14), the ace; "S1" and "S15" parse but
        // fall outside the range and give null.
        return int.TryParse(text.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var rank) && rank is >= 2 and <= 14
            ? (text[0], rank)
            : null;
    }
}
