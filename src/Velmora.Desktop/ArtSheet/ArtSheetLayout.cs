using Velmora.Platform;

namespace Velmora.Desktop.ArtSheet;

/// <summary>One picture on the review sheet: where it is drawn and the label under it.</summary>
public sealed record ArtCell(string SpriteId, string Label, Rect Picture);

/// <summary>A heading of the sheet.</summary>
public sealed record ArtHeading(string Text, Rect Area);

/// <summary>
/// The review sheet: every picture of the game in sections (each deck, the partial faces, backs,
/// cloths, faces, icons, looks…), each at a size close to how the game shows it, labelled.
/// </summary>
public sealed class ArtSheetLayout
{
    public const int Margin = 16;
    public const int HeadingHeight = 34;
    public const int LabelHeight = 16;
    public const int Gap = 10;

    private ArtSheetLayout(List<ArtCell> cells, List<ArtHeading> headings, int width, int height)
    {
        Cells = cells;
        Headings = headings;
        Width = width;
        Height = height;
    }

    public IReadOnlyList<ArtCell> Cells { get; }

    public IReadOnlyList<ArtHeading> Headings { get; }

    public int Width { get; }

    public int Height { get; }

    public static ArtSheetLayout Build(IEnumerable<string> spriteIds, int width)
    {
        ArgumentNullException.ThrowIfNull(spriteIds);
        var sections = new List<(string Title, List<string> Ids)>();
        foreach (var id in spriteIds)
        {
            var title = Section(id);
            var section = sections.Find(s => s.Title == title);
            if (section.Ids is null)
            {
                section = (title, []);
                sections.Add(section);
            }

            section.Ids.Add(id);
        }

        var cells = new List<ArtCell>();
        var headings = new List<ArtHeading>();
        float y = Margin;
        foreach (var (title, ids) in sections)
        {
            headings.Add(new ArtHeading($"{title} ({ids.Count})", new Rect(Margin, y, width - 2 * Margin, HeadingHeight)));
            y += HeadingHeight;
            y = PlaceRow(ids, width, y, cells) + Gap;
        }

        return new ArtSheetLayout(cells, headings, width, (int)MathF.Ceiling(y + Margin));
    }

    /// <summary>Places the pictures of one section left to right, wrapping; returns the y below them.</summary>
    private static float PlaceRow(List<string> ids, int width, float top, List<ArtCell> cells)
    {
        float x = Margin, y = top, rowHeight = 0;
        foreach (var id in ids)
        {
            var (w, h) = CellSize(id);
            if (x + w > width - Margin && x > Margin)
            {
                x = Margin;
                y += rowHeight + LabelHeight + Gap;
                rowHeight = 0;
            }

            cells.Add(new ArtCell(id, Label(id), new Rect(x, y, w, h)));
            x += Math.Max(w, 64) + Gap;
            rowHeight = Math.Max(rowHeight, h);
        }

        return y + rowHeight + LabelHeight;
    }

    public static string Section(string id)
    {
        var parts = id.Split(':');
        return parts[0] switch
        {
            "card" => $"Deck {parts[1]}",
            "cardpart" => $"Partial faces, set {parts[1]}",
            "back" => "Card backs",
            "cloth" => "Table cloths",
            "preview" => "Previews",
            "face" => "Faces",
            "icon" => "Icons",
            "tile" => "Menu tiles",
            "gameover" => "Game over",
            "backdrop" => "Backdrops",
            "levelbar" => "Level bar",
            _ => "Looks and pieces",
        };
    }

    /// <summary>About the size the game shows each kind of picture at.</summary>
    public static (int Width, int Height) CellSize(string id)
    {
        var parts = id.Split(':');
        return parts[0] switch
        {
            "card" or "back" => (100, 140),
            "cardpart" => (44, 140),
            "cloth" => (300, 102),
            "preview" => (120, 90),
            "face" => (110, 110),
            "icon" => (72, 72),
            "tile" => (140, 140),
            "gameover" => (300, 110),
            "backdrop" => id == Velmora.Art.Home2 ? (150, 300) : (600, 300),
            "levelbar" => (320, 32),
            "arrow" => (60, 80),
            _ => parts.Length > 1 ? LookSize(parts[1]) : (120, 80),
        };
    }

    private static (int Width, int Height) LookSize(string kind) => kind switch
    {
        "button" => (160, 56),
        "window" => (220, 150),
        "plate" => (170, 50),
        "bubble" => (150, 90),
        "rate" => (260, 170),
        "textfield" => (220, 42),
        "frame" => (130, 130),
        _ => (120, 80),
    };

    /// <summary>The id without its kind, for short labels under the picture ("S14", "1:normal").</summary>
    private static string Label(string id)
    {
        var colon = id.IndexOf(':', StringComparison.Ordinal);
        return id.StartsWith("card:", StringComparison.Ordinal) || id.StartsWith("cardpart:", StringComparison.Ordinal)
            ? id[(id.LastIndexOf(':') + 1)..]
            : colon < 0 ? id : id[(colon + 1)..];
    }
}
