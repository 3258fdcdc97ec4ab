/*
 * Paints the number cards by looking up the rank's grid places, turning them into pixels and
 * gathering the symbols in one shape that is filled once. SuitShapes supplies the outlines,
 * DeckLook the ink.
 */
namespace Velmora.Desktop.Art;

/// <summary>The pips of the two to the ten in their classic places; the lower ones stand on their heads.</summary>
internal static class Pips
{
    // Columns 0 (left), 1 (middle), 2 (right); rows 0 (top) .. 1 (bottom).
    private static readonly Dictionary<int, (int Column, float Row)[]> Layouts = new()
    {
        [2] = [(1, 0), (1, 1)],
        [3] = [(1, 0), (1, 0.5f), (1, 1)],
        [4] = [(0, 0), (2, 0), (0, 1), (2, 1)],
        [5] = [(0, 0), (2, 0), (1, 0.5f), (0, 1), (2, 1)],
        [6] = [(0, 0), (2, 0), (0, 0.5f), (2, 0.5f), (0, 1), (2, 1)],
        [7] = [(0, 0), (2, 0), (1, 0.25f), (0, 0.5f), (2, 0.5f), (0, 1), (2, 1)],
        [8] = [(0, 0), (2, 0), (1, 0.25f), (0, 0.5f), (2, 0.5f), (1, 0.75f), (0, 1), (2, 1)],
        [9] = [(0, 0), (2, 0), (0, 1 / 3f), (2, 1 / 3f), (1, 0.5f), (0, 2 / 3f), (2, 2 / 3f), (0, 1), (2, 1)],
        [10] = [(0, 0), (2, 0), (1, 1 / 6f), (0, 1 / 3f), (2, 1 / 3f), (0, 2 / 3f), (2, 2 / 3f), (1, 5 / 6f), (0, 1), (2, 1)],
    };

    public static void Paint(Canvas c, DeckLook look, char suit, int rank)
    {
        // Aces and courts have no layout, so nothing is painted for them.
        if (!Layouts.TryGetValue(rank, out var layout))
        {
            return;
        }

        var w = c.Width;
        var h = c.Height;
        var size = MathF.Min(0.2f * w, 0.15f * h) * (look.IsModern ? 1.12f : 1f);
        var left = 0.3f * w;
        var right = 0.7f * w;
        var top = 0.19f * h;
        var bottom = 0.81f * h;
        var shape = new Shape();
        foreach (var (column, row) in layout)
        {
            // Column 1 of a 200 px wide card gives 60 + 80 * 1 / 2 = 100, the middle.
            var x = left + ((right - left) * column / 2f);
            var y = top + ((bottom - top) * row);
            // A pip exactly halfway down stays upright.
            SuitShapes.Add(shape, suit, x, y, size, upsideDown: row > 0.5f);
        }

        // The gradient runs from the top row's upper edge to the bottom row's lower edge, so it
        // spans the whole layout, not each pip.
        c.Fill(shape, look.IsModern ? look.Ink(suit) : CardFace.PipFill(look.Ink(suit), top - (size / 2), bottom + (size / 2)));
    }
}
