using System.Numerics;
using Raylib_cs;
using Velmora.Platform;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Text;

/// <summary>How a piece of text is set inside its rectangle.</summary>
public readonly record struct TextLook(int Size, bool Bold, RColor Color, TextAnchor Anchor, bool Wrap, bool ShrinkToFit);

/// <summary>
/// Measures and draws text with the cached fonts: single lines, and blocks set in a rectangle with
/// alignment, word wrap and, when asked, a smaller size so that the text stays inside.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private const int SmallestShrunkSize = 8;
    private readonly FontCache fonts;
    private readonly SuitShapes shapes = new();

    public TextPainter(FontCache fonts) => this.fonts = fonts;

    public void Dispose() => shapes.Dispose();

    public static int LineHeight(int size) => TextMetrics.LineHeight(size);

    public float Width(string line, int size, bool bold)
    {
        var face = fonts.Face(size, bold);
        if (NeedsShapes(face, line))
        {
            var width = 0f;
            foreach (var (run, symbol) in Runs(line, face))
            {
                width += symbol ? SuitShapes.Width(size) : Measure(face, run, size);
            }

            return width;
        }

        return Measure(face, line, size);
    }

    /// <summary>The colours of suit symbols in texts, following the deck on the table.</summary>
    public SuitInks Inks { get; } = new();

    public void DrawLine(string line, Vector2 topLeft, int size, bool bold, RColor color)
    {
        var face = fonts.Face(size, bold);
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        if (!NeedsShapes(face, line) && !HasSuit(line))
        {
            Raylib.DrawTextEx(face.Font, line, at, size, face.Spacing(size), color);
            return;
        }

        foreach (var (run, symbol) in Runs(line, face))
        {
            if (symbol)
            {
                shapes.Draw(run[0], at, size, Inks.For(run[0], color));
                at.X += SuitShapes.Width(size);
                continue;
            }

            // A suit the font has is set in its own colour, the text around it in the text's.
            foreach (var (piece, suit) in SuitPieces(run))
            {
                Raylib.DrawTextEx(face.Font, piece, at, size, face.Spacing(size), suit ? Inks.For(piece[0], color) : color);
                at.X += Measure(face, piece, size) + face.Spacing(size);
            }
        }
    }

    private static bool HasSuit(string line)
    {
        foreach (var c in line)
        {
            if (SuitInks.SuitOf(c) != '\0')
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<(string Piece, bool Suit)> SuitPieces(string run)
    {
        var start = 0;
        for (var i = 0; i < run.Length; i++)
        {
            if (SuitInks.SuitOf(run[i]) == '\0')
            {
                continue;
            }

            if (i > start)
            {
                yield return (run[start..i], false);
            }

            yield return (run[i].ToString(), true);
            start = i + 1;
        }

        if (start < run.Length)
        {
            yield return (run[start..], false);
        }
    }

    /// <summary>Sets <paramref name="text"/> in <paramref name="rect"/>; returns the size it was drawn at.</summary>
    public int DrawInRect(string text, Rect rect, TextLook look)
    {
        if (text.Length == 0)
        {
            return look.Size;
        }

        var size = Math.Max(1, look.Size);
        var lines = Lines(text, rect.Width, size, look);
        if (look.ShrinkToFit)
        {
            while (size > SmallestShrunkSize && !Fits(lines, rect, size, look))
            {
                size = Math.Max(SmallestShrunkSize, Math.Min(size - 1, (int)(size * 0.94f)));
                lines = Lines(text, rect.Width, size, look);
            }
        }

        var lineHeight = LineHeight(size);
        var blockHeight = lines.Count * lineHeight;
        var y = Vertical(look.Anchor) switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.YMax - blockHeight,
        };

        foreach (var line in lines)
        {
            var width = Width(line, size, look.Bold);
            var x = Horizontal(look.Anchor) switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.XMax - width,
            };
            DrawLine(line, new Vector2(x, y), size, look.Bold, look.Color);
            y += lineHeight;
        }

        return size;
    }

    private List<string> Lines(string text, float width, int size, TextLook look) =>
        look.Wrap && width > 0
            ? TextWrap.Wrap(text, width, line => Width(line, size, look.Bold))
            : [.. text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')];

    /// <summary>
    /// Wrapped text must fit the rectangle's height; a line of unwrapped text only its width, since
    /// a short rectangle with a tall font is a common way to centre a caption on a line.
    /// </summary>
    private bool Fits(List<string> lines, Rect rect, int size, TextLook look) =>
        (!look.Wrap || rect.Height <= 0 || lines.Count * LineHeight(size) <= rect.Height + size * 0.15f)
        && (rect.Width <= 0 || lines.TrueForAll(l => Width(l, size, look.Bold) <= rect.Width));

    private static float Measure(FontFace face, string run, int size) =>
        run.Length == 0 ? 0 : Raylib.MeasureTextEx(face.Font, run, size, face.Spacing(size)).X;

    private static bool NeedsShapes(FontFace face, string line)
    {
        if (face.HasSuitGlyphs && face.HasCheckGlyph)
        {
            return false;
        }

        foreach (var c in line)
        {
            if (Missing(face, c))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Missing(FontFace face, char c) =>
        SuitShapes.IsSymbol(c) && !(SuitShapes.IsTick(c) ? face.HasCheckGlyph : face.HasSuitGlyphs);

    /// <summary>The line cut into runs the font can draw and single symbols it lacks.</summary>
    private static IEnumerable<(string Run, bool Symbol)> Runs(string line, FontFace face)
    {
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (!Missing(face, line[i]))
            {
                continue;
            }

            if (i > start)
            {
                yield return (line[start..i], false);
            }

            yield return (line[i].ToString(), true);
            start = i + 1;
        }

        if (start < line.Length)
        {
            yield return (line[start..], false);
        }
    }

    private static int Horizontal(TextAnchor anchor) => (int)anchor % 3;

    private static int Vertical(TextAnchor anchor) => (int)anchor / 3;
}
