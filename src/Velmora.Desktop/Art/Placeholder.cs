/*
 * Covers the canvas in black, then fills in one go the magenta squares whose column and row
 * numbers add up to an even number, starting with the top-left one.
 */
namespace Velmora.Desktop.Art;

/// <summary>What an unknown id shows: a magenta-and-black check nobody can miss.</summary>
internal static class Placeholder
{
    public static void Paint(Canvas c)
    {
        var squares = new Shape();
        // At least 4, so both loops advance even on a tiny canvas.
        var step = Math.Max(4, c.Min / 4);
        for (var y = 0f; y < c.Height; y += step)
        {
            for (var x = 0f; x < c.Width; x += step)
            {
                if ((((int)(x / step)) + ((int)(y / step))) % 2 == 0)
                {
                    squares.Rect(x, y, step, step);
                }
            }
        }

        c.Fill(Rgba.Hex(0x000000));
        c.Fill(squares, Rgba.Hex(0xFF00C8));
    }
}
