/*
 * Builds card suits and ticks from circles, triangles and lines, and keeps the results as
 * textures. Draw maps a symbol to its filled form and looks that up with its size; on a miss,
 * Paint has a Pen draw the shape on an oversized CPU image, then shrinks and uploads it.
 * TextPainter uses IsSymbol and IsTick to find the characters a font lacks, and steps along the
 * line by Width. The textures belong to the dictionary until Dispose, so both drawing and disposal
 * need raylib's graphics context.
 */
using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Text;

/// <summary>
/// The suit symbols and the tick drawn as shapes, for a font that lacks them. Each is painted once
/// per size, white and four times larger, then shrunk into a texture, so its edges are smooth and a
/// see-through colour covers it evenly.
/// </summary>
public sealed class SuitShapes : IDisposable
{
    private const int Oversample = 4;
    private readonly Dictionary<(char Symbol, int Size), Texture2D> painted = [];

    /// <summary>
    /// A character added here needs a case in Paint, or in Filled if it shares another's shape;
    /// with neither it is drawn as a tick.
    /// </summary>
    public static bool IsSymbol(char c) => c is '♠' or '♥' or '♦' or '♣' or '♤' or '♡' or '♢' or '♧' or '✔' or '✓';

    /// <summary>
    /// Told apart from the suits because TextPainter checks a font's tick and suit glyphs
    /// separately.
    /// </summary>
    public static bool IsTick(char c) => c is '✔' or '✓';

    /// <summary>Advance of a drawn symbol at a text size.</summary>
    public static float Width(float size) => size * 0.8f;

    /// <summary>Draws the symbol in its cell, whose top-left corner is <paramref name="at"/>.</summary>
    public void Draw(char symbol, Vector2 at, int size, Raylib_cs.Color color)
    {
        // Outline and filled forms share a texture, so ♡ and ♥ at size 20 are painted once. Sizes
        // below 4 are painted at 4 and scaled down when drawn.
        var key = (Filled(symbol), Math.Max(4, size));
        if (!painted.TryGetValue(key, out var texture))
        {
            texture = Paint(key.Item1, key.Item2);
            painted[key] = texture;
        }

        // The tint multiplies the white texels, so one texture serves every colour. The target can
        // be slightly narrower than the texture: size 18 gives 14.4 against 15.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(at.X, at.Y, Width(size), size), Vector2.Zero, 0, color);
    }

    public void Dispose()
    {
        foreach (var texture in painted.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        // Emptied so that a second call does not unload the same textures again.
        painted.Clear();
    }

    private static char Filled(char symbol) => symbol switch
    {
        '♤' => '♠',
        '♡' => '♥',
        '♢' => '♦',
        '♧' => '♣',
        '✓' => '✔',
        _ => symbol,
    };

    private static Texture2D Paint(char symbol, int size)
    {
        var width = (int)MathF.Ceiling(Width(size));
        // The clear pixels are white too, so shrinking blends only alpha and the edges do not
        // darken. Size 20 gives a 64 by 80 image, s = 56 and centre (32, 44).
        var image = Raylib.GenImageColor(width * Oversample, size * Oversample, new Raylib_cs.Color(255, 255, 255, 0));
        var pen = new Pen(image);
        var s = size * 0.7f * Oversample;
        var centre = new Vector2(width * Oversample / 2f, size * 0.55f * Oversample);
        switch (symbol)
        {
            case '♥':
                Heart(pen, centre, s);
                break;
            case '♦':
                Diamond(pen, centre, s);
                break;
            case '♣':
                Club(pen, centre, s);
                break;
            case '♠':
                Spade(pen, centre, s);
                break;
            default:
                Tick(pen, centre, s);
                break;
        }

        // Pen works on its own copy of the Image struct. The resize below frees the old pixels, so
        // the pen must not draw after it.
        image = pen.Image;
        Raylib.ImageResize(ref image, width, size);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static void Heart(Pen pen, Vector2 c, float s)
    {
        // The circles meet on the centre line, and the triangle's top edge is 4r wide to reach
        // their outer sides: about 60 of 64 pixels at size 20.
        var r = s * 0.27f;
        pen.Circle(new Vector2(c.X - r, c.Y - s * 0.18f), r);
        pen.Circle(new Vector2(c.X + r, c.Y - s * 0.18f), r);
        pen.Triangle(new Vector2(c.X - 2 * r, c.Y - s * 0.12f), new Vector2(c.X, c.Y + s * 0.5f), new Vector2(c.X + 2 * r, c.Y - s * 0.12f));
    }

    private static void Diamond(Pen pen, Vector2 c, float s)
    {
        var top = new Vector2(c.X, c.Y - s * 0.5f);
        var bottom = new Vector2(c.X, c.Y + s * 0.5f);
        pen.Triangle(top, new Vector2(c.X - s * 0.36f, c.Y), bottom);
        pen.Triangle(top, bottom, new Vector2(c.X + s * 0.36f, c.Y));
    }

    private static void Club(Pen pen, Vector2 c, float s)
    {
        var r = s * 0.21f;
        pen.Circle(new Vector2(c.X, c.Y - s * 0.26f), r);
        pen.Circle(new Vector2(c.X - s * 0.23f, c.Y + s * 0.02f), r);
        pen.Circle(new Vector2(c.X + s * 0.23f, c.Y + s * 0.02f), r);
        Stem(pen, c, s);
    }

    private static void Spade(Pen pen, Vector2 c, float s)
    {
        var r = s * 0.24f;
        pen.Circle(new Vector2(c.X - r, c.Y + s * 0.06f), r);
        pen.Circle(new Vector2(c.X + r, c.Y + s * 0.06f), r);
        pen.Triangle(new Vector2(c.X, c.Y - s * 0.5f), new Vector2(c.X - 2 * r, c.Y + s * 0.02f), new Vector2(c.X + 2 * r, c.Y + s * 0.02f));
        Stem(pen, c, s);
    }

    private static void Stem(Pen pen, Vector2 c, float s) =>
        pen.Triangle(new Vector2(c.X, c.Y), new Vector2(c.X - s * 0.16f, c.Y + s * 0.5f), new Vector2(c.X + s * 0.16f, c.Y + s * 0.5f));

    private static void Tick(Pen pen, Vector2 c, float s)
    {
        // Counted in oversampled pixels: size 20 gives 8.96, cut to 8.
        var thick = (int)Math.Max(2, s * 0.16f);
        var corner = new Vector2(c.X - s * 0.1f, c.Y + s * 0.35f);
        pen.Line(new Vector2(c.X - s * 0.4f, c.Y), corner, thick);
        pen.Line(corner, new Vector2(c.X + s * 0.42f, c.Y - s * 0.42f), thick);
    }

    /// <summary>Opaque white shapes on a CPU image.</summary>
    private sealed class Pen(Image image)
    {
        private static readonly Raylib_cs.Color Ink = Raylib_cs.Color.White;
        private Image image = image;

        public Image Image => image;

        public void Circle(Vector2 centre, float radius) => Raylib.ImageDrawCircleV(ref image, centre, (int)MathF.Round(radius), Ink);

        /// <summary>Both windings, since only one of them fills.</summary>
        public void Triangle(Vector2 a, Vector2 b, Vector2 c)
        {
            Raylib.ImageDrawTriangle(ref image, a, b, c, Ink);
            Raylib.ImageDrawTriangle(ref image, a, c, b, Ink);
        }

        public void Line(Vector2 from, Vector2 to, int thick) => Raylib.ImageDrawLineEx(ref image, from, to, thick, Ink);
    }
}
