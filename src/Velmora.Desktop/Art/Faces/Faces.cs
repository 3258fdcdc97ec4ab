/*
 * Composes one portrait from back to front on a canvas of any size. Paint looks up the character
 * and mood, builds a Sketch that maps figure units to the canvas, and runs the layers: back hair,
 * clothes, head, beard, features, front hair and extras. Each layer relies on covering parts of
 * the earlier ones, so the order of calls is part of the drawing.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>
/// A player's face, head and shoulders on a clear ground, in one of six expressions. Figure units:
/// the picture spans −1..1 both ways, y down; the head is centred a little above the middle.
/// </summary>
internal static class Faces
{
    public static void Paint(Canvas c, int model, string expression)
    {
        var who = FaceCast.Get(model);
        var unit = c.Min / 2f;
        // Scales first, then moves the origin to the centre. On a 200 by 100 canvas the unit is
        // 50, so (0, 0) lands at (100, 50) and (1, 1) at (150, 100).
        var place = Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(c.Width / 2f, c.Height / 2f);
        // The floor of 0.8 keeps lines visible on small pictures; it applies while the shorter
        // side is under about 73.
        var line = MathF.Max(0.8f, unit * 0.022f);
        var s = new Sketch(c, place, line, who.Skin.Darker(0.55f));
        var mood = Moods.Of(expression);
        // Shoulders run past the ±1 square, so drawing is held to the canvas until the matching
        // PopClip.
        c.PushClip(Canvas.Shape().Rect(0, 0, c.Width, c.Height));
        FaceHair.Back(s, who);
        FaceClothes.Draw(s, who);
        Head(s, who);
        FaceHair.Beard(s, who);
        FaceFeatures.Draw(s, who, mood);
        FaceHair.Front(s, who);
        FaceExtras.Draw(s, who, mood);
        c.PopClip();
    }

    private static void Head(Sketch s, Character who)
    {
        var skin = who.Skin;
        var shade = skin.Darker(0.18f);
        s.Piece(s.Along(0.3f, 0.75f, shade.Darker(0.1f), skin.Darker(0.05f)), b => b.Rect(-0.17f, 0.3f, 0.34f, 0.42f));
        // Each ear reaches 0.08 inside the jaw line; the head shape painted next covers that part.
        s.Piece(skin.Darker(0.06f), b => b.Ellipse(-who.JawWidth - 0.02f, -0.02f, 0.1f, 0.15f).Ellipse(who.JawWidth + 0.02f, -0.02f, 0.1f, 0.15f));
        s.Piece(s.Round(-0.15f, -0.3f, 1.0f, skin.Lighter(0.1f), skin, shade), b => HeadShape(b, who.JawWidth));
        if (who.Lines)
        {
            // The cheek creases mirror each other through 180 − a: 200 to 250 degrees on the left
            // becomes 290 to 340 on the right.
            s.Flat(shade.Darker(0.1f), b => b
                .ArcLine(-0.3f, 0.18f, 0.12f, 0.18f, 200, 250, 0.018f).ArcLine(0.3f, 0.18f, 0.12f, 0.18f, 290, 340, 0.018f)
                .Line(-0.12f, -0.43f, 0.12f, -0.43f, 0.014f), 0.7f);
        }
    }

    /// <summary>
    /// Goes from the top at y −0.7 round to the chin at 0.58 and back. jaw is the half-width,
    /// reached at y −0.08, so 0.5 gives a head 1.0 wide.
    /// </summary>
    public static void HeadShape(Shape b, float jaw)
    {
        b.MoveTo(0, -0.7f)
            .CubicTo(jaw * 0.65f, -0.7f, jaw, -0.45f, jaw, -0.08f)
            .CubicTo(jaw, 0.26f, jaw * 0.62f, 0.56f, 0, 0.58f)
            .CubicTo(-jaw * 0.62f, 0.56f, -jaw, 0.26f, -jaw, -0.08f)
            .CubicTo(-jaw, -0.45f, -jaw * 0.65f, -0.7f, 0, -0.7f)
            .Close();
    }
}

/// <summary>How an expression sets the eyes, brows and mouth.</summary>
internal enum Mood { Normal, Thinking, Smiling, Sad, Crying, Touched }

internal static class Moods
{
    /// <summary>
    /// The match is exact and case-sensitive; null, "Sad" or an unknown word gives Normal.
    /// </summary>
    public static Mood Of(string expression) => expression switch
    {
        "thinking" => Mood.Thinking,
        "smiling" => Mood.Smiling,
        "sad" => Mood.Sad,
        "crying" => Mood.Crying,
        "touched" => Mood.Touched,
        _ => Mood.Normal,
    };
}
