using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Text;

/// <summary>The suit symbols and the tick drawn as shapes, for a font that lacks them.</summary>
public static class SuitShapes
{
    public static bool IsSymbol(char c) => c is '♠' or '♥' or '♦' or '♣' or '♤' or '♡' or '♢' or '♧' or '✔' or '✓';

    public static bool IsTick(char c) => c is '✔' or '✓';

    /// <summary>Advance of a drawn symbol at a text size.</summary>
    public static float Width(float size) => size * 0.8f;

    /// <summary>Draws the symbol in the square cell whose top-left corner is <paramref name="at"/>.</summary>
    public static void Draw(char symbol, Vector2 at, float size, Raylib_cs.Color color)
    {
        var s = size * 0.7f;
        var centre = new Vector2(at.X + Width(size) / 2, at.Y + size * 0.55f);
        switch (symbol)
        {
            case '♥' or '♡':
                Heart(centre, s, color);
                break;
            case '♦' or '♢':
                Diamond(centre, s, color);
                break;
            case '♣' or '♧':
                Club(centre, s, color);
                break;
            case '♠' or '♤':
                Spade(centre, s, color);
                break;
            default:
                Tick(centre, s, color);
                break;
        }
    }

    private static void Heart(Vector2 c, float s, Raylib_cs.Color color)
    {
        var r = s * 0.27f;
        Raylib.DrawCircleV(new Vector2(c.X - r, c.Y - s * 0.18f), r, color);
        Raylib.DrawCircleV(new Vector2(c.X + r, c.Y - s * 0.18f), r, color);
        Raylib.DrawTriangle(new Vector2(c.X - 2 * r, c.Y - s * 0.12f), new Vector2(c.X, c.Y + s * 0.5f), new Vector2(c.X + 2 * r, c.Y - s * 0.12f), color);
    }

    private static void Diamond(Vector2 c, float s, Raylib_cs.Color color)
    {
        var top = new Vector2(c.X, c.Y - s * 0.5f);
        var bottom = new Vector2(c.X, c.Y + s * 0.5f);
        Raylib.DrawTriangle(top, new Vector2(c.X - s * 0.36f, c.Y), bottom, color);
        Raylib.DrawTriangle(top, bottom, new Vector2(c.X + s * 0.36f, c.Y), color);
    }

    private static void Club(Vector2 c, float s, Raylib_cs.Color color)
    {
        var r = s * 0.21f;
        Raylib.DrawCircleV(new Vector2(c.X, c.Y - s * 0.26f), r, color);
        Raylib.DrawCircleV(new Vector2(c.X - s * 0.23f, c.Y + s * 0.02f), r, color);
        Raylib.DrawCircleV(new Vector2(c.X + s * 0.23f, c.Y + s * 0.02f), r, color);
        Stem(c, s, color);
    }

    private static void Spade(Vector2 c, float s, Raylib_cs.Color color)
    {
        var r = s * 0.24f;
        Raylib.DrawCircleV(new Vector2(c.X - r, c.Y + s * 0.06f), r, color);
        Raylib.DrawCircleV(new Vector2(c.X + r, c.Y + s * 0.06f), r, color);
        Raylib.DrawTriangle(new Vector2(c.X, c.Y - s * 0.5f), new Vector2(c.X - 2 * r, c.Y), new Vector2(c.X + 2 * r, c.Y), color);
        Stem(c, s, color);
    }

    private static void Stem(Vector2 c, float s, Raylib_cs.Color color) =>
        Raylib.DrawTriangle(new Vector2(c.X, c.Y), new Vector2(c.X - s * 0.16f, c.Y + s * 0.5f), new Vector2(c.X + s * 0.16f, c.Y + s * 0.5f), color);

    private static void Tick(Vector2 c, float s, Raylib_cs.Color color)
    {
        var thick = Math.Max(1.5f, s * 0.14f);
        var corner = new Vector2(c.X - s * 0.1f, c.Y + s * 0.35f);
        Raylib.DrawLineEx(new Vector2(c.X - s * 0.4f, c.Y), corner, thick, color);
        Raylib.DrawLineEx(corner, new Vector2(c.X + s * 0.42f, c.Y - s * 0.42f), thick, color);
    }
}
