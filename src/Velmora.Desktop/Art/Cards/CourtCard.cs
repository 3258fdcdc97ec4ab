using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>
/// Jack, queen and king: a framed picture whose top half is the figure and whose bottom half is the
/// same figure turned over, split by a fine line, as on real court cards.
/// </summary>
internal static class CourtCard
{
    public static void Paint(Canvas c, DeckLook look, char suit, int rank, bool modern)
    {
        var palette = look.Court(suit);
        var w = c.Width;
        var h = c.Height;
        var x0 = 0.2f * w;
        var x1 = 0.8f * w;
        var y0 = 0.075f * h;
        var y1 = 0.925f * h;
        var radius = modern ? 0.05f * w : 0.012f * w;
        var frame = Canvas.Shape().RoundRect(x0, y0, x1 - x0, y1 - y0, radius);
        c.Fill(frame, Fill.Vertical(y0, y1, palette.Ground, palette.Ground.Darker(0.05f), palette.Ground));
        c.PushClip(frame);
        var mid = (y0 + y1) / 2;
        var unit = MathF.Min((x1 - x0) / 2, (mid - y0) / 1.95f);
        var line = MathF.Max(0.7f, w * (modern ? 0.011f : 0.008f));
        foreach (var turned in new[] { false, true })
        {
            c.PushClip(Canvas.Shape().Rect(0, turned ? mid : 0, w, turned ? h - mid : mid));
            // Diamonds and clubs face the other way, so the four courts of a rank are not all alike.
            var mirror = suit is 'D' or 'C' ? -1f : 1f;
            var place = Matrix3x2.CreateScale(unit * mirror, unit) * Matrix3x2.CreateRotation(turned ? MathF.PI : 0) * Matrix3x2.CreateTranslation(w / 2f, mid);
            var sketch = new Sketch(c, place, line, palette.Line);
            CourtFigure.Draw(sketch, palette, rank, suit);
            CourtFigure.Pip(sketch, rank, suit, look.Ink(suit), (x1 - x0) / 2 / unit, (mid - y0) / unit);
            c.PopClip();
        }

        c.PopClip();
        var split = MathF.Max(1f, w * 0.01f);
        c.Fill(Canvas.Shape().Rect(x0, mid - (split / 2), x1 - x0, split), palette.Line);
        var edge = MathF.Max(1f, w * 0.009f);
        c.Fill(Canvas.Shape().RoundFrame(x0, y0, x1 - x0, y1 - y0, radius, edge), look.Ink(suit));
    }
}
