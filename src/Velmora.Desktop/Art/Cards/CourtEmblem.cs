using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>A court's head and shoulders in a round medallion, for faces too small for the whole figure.</summary>
internal static class CourtEmblem
{
    public static void Paint(Canvas c, CourtPalette palette, int rank, float cx, float cy, float r, bool turned = false)
    {
        c.PushClip(Canvas.Shape().Circle(cx, cy, r * 0.97f));
        var unit = r * 0.95f;
        var place = Matrix3x2.CreateTranslation(0, 1.2f) * Matrix3x2.CreateScale(unit)
            * Matrix3x2.CreateRotation(turned ? MathF.PI : 0) * Matrix3x2.CreateTranslation(cx, cy);
        var sketch = new Sketch(c, place, MathF.Max(0.7f, r * 0.025f), palette.Line);
        CourtFigure.Draw(sketch, palette, rank);
        c.PopClip();
    }
}
