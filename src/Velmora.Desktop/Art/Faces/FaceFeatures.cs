/*
 * Paints the parts of the face that change with the mood. Draw runs after the head and beard and
 * before the front hair, so a fringe can fall over the brows. Each part picks its own shape from
 * the Mood, and moods without a case of their own take the default branch. Paired parts loop over
 * side, −1 for the viewer's left and 1 for the right. Angles are in degrees and, with y down, 180
 * to 360 is the upper half of an ellipse.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>Eyes, brows, nose, mouth and cheeks: the parts an expression moves.</summary>
internal static class FaceFeatures
{
    /// <summary>
    /// Centre of each eye, mirrored by side. FaceExtras repeats both values as literals for the
    /// glasses, and its tears are placed to suit them.
    /// </summary>
    private const float EyeX = 0.2f;
    private const float EyeY = -0.06f;
    private static readonly Rgba Lip = Rgba.Hex(0x8E3B3B);
    private static readonly Rgba Blush = Rgba.Hex(0xF07C82);

    public static void Draw(Sketch s, Character who, Mood mood)
    {
        Cheeks(s, who, mood);
        Eyes(s, who, mood);
        Brows(s, who, mood);
        // The nose is the one feature here that ignores the mood.
        s.Flat(who.Skin.Darker(0.3f), b => b.QuadLine(0.02f, 0, -0.07f, 0.15f, 0.04f, 0.16f, 0.028f));
        Mouth(s, mood);
    }

    private static void Cheeks(Sketch s, Character who, Mood mood)
    {
        var strength = mood switch
        {
            Mood.Touched => 0.75f,
            Mood.Smiling => 0.4f,
            Mood.Crying => 0.35f,
            _ => 0.2f,
        };
        foreach (var side in new[] { -1f, 1f })
        {
            // The colour fades to clear at radius 0.13, just inside the ellipse's half-width of
            // 0.14, so the blush has no visible edge at the sides.
            s.Flat(s.Round(side * 0.32f, 0.16f, 0.13f, Blush.WithAlpha(strength), Blush.WithAlpha(0)), b => b.Ellipse(side * 0.32f, 0.16f, 0.14f, 0.09f));
            if (mood == Mood.Touched)
            {
                // The offsets are not multiplied by side, so the three strokes slant the same way
                // on both cheeks.
                s.Flat(Blush.Darker(0.2f), b => b
                    .Line((side * 0.32f) - 0.06f, 0.18f, (side * 0.32f) - 0.03f, 0.12f, 0.016f)
                    .Line((side * 0.32f) - 0.01f, 0.18f, (side * 0.32f) + 0.02f, 0.12f, 0.016f)
                    .Line((side * 0.32f) + 0.04f, 0.18f, (side * 0.32f) + 0.07f, 0.12f, 0.016f), 0.8f);
            }
        }

        if (who.Freckles)
        {
            s.Flat(who.Skin.Darker(0.28f), b =>
            {
                for (var i = 0; i < 5; i++)
                {
                    // Gives a row of three and a row of two on each cheek, with odd ones 0.02
                    // lower to break the grid: i = 1 lands at (0.29, 0.08) and i = 3 at (0.22,
                    // 0.14).
                    var x = 0.22f + ((i % 3) * 0.07f);
                    var y = 0.06f + ((i / 3) * 0.06f) + ((i % 2) * 0.02f);
                    b.Circle(x, y, 0.013f).Circle(-x, y, 0.013f);
                }
            });
        }
    }

    private static void Eyes(Sketch s, Character who, Mood mood)
    {
        var ink = Rgba.Hex(0x2A1A14);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * EyeX;
            switch (mood)
            {
                case Mood.Smiling:
                case Mood.Touched:
                    // Closed eyes that arch upwards: 200 to 340 degrees is the top of the ellipse.
                    // Crying below uses 25 to 155, the bottom, so those lids curve down.
                    s.Flat(ink, b => b.ArcLine(x, EyeY + 0.03f, 0.085f, 0.065f, 200, 340, 0.036f));
                    break;
                case Mood.Crying:
                    s.Flat(ink, b => b.ArcLine(x, EyeY - 0.04f, 0.085f, 0.06f, 25, 155, 0.036f)
                        .Line(x - (side * 0.09f), EyeY - 0.01f, x - (side * 0.13f), EyeY - 0.05f, 0.022f));
                    break;
                default:
                    OpenEye(s, who, x, mood, ink);
                    break;
            }
        }
    }

    private static void OpenEye(Sketch s, Character who, float x, Mood mood, Rgba ink)
    {
        // The shift is the same for both eyes, so they look in one direction: right and up when
        // thinking, straight down when sad.
        var gaze = mood switch
        {
            Mood.Thinking => new Vector2(0.035f, -0.03f),
            Mood.Sad => new Vector2(0, 0.022f),
            _ => Vector2.Zero,
        };
        var white = s.New().Ellipse(x, EyeY, 0.1f, 0.072f);
        s.Canvas.Fill(white, Rgba.Hex(0xFDFBF7));
        // Keeps the iris inside the white. When thinking it reaches 0.03 + 0.058 = 0.088 above the
        // centre, while the white is only 0.072 high there. Each push needs its PopClip, or the
        // rest of the face would be clipped to this eye.
        s.Canvas.PushClip(white);
        var iris = new Vector2(x, EyeY) + gaze;
        s.Flat(s.Round(iris.X, iris.Y, 0.06f, who.Eyes.Lighter(0.3f), who.Eyes.Darker(0.2f)), b => b.Circle(iris.X, iris.Y, 0.058f));
        s.Flat(Rgba.Hex(0x120C0A), b => b.Circle(iris.X, iris.Y, 0.028f));
        s.Flat(Rgba.White, b => b.Circle(iris.X + 0.02f, iris.Y - 0.022f, 0.016f));
        if (mood == Mood.Sad)
        {
            var outer = MathF.Sign(x);
            s.Flat(who.Skin.Darker(0.08f), b => b.Polygon(x - 0.12f, EyeY - 0.1f, x + 0.12f, EyeY - 0.1f,
                x + (outer * 0.12f), EyeY - (outer > 0 ? 0.005f : 0.04f), x - (outer * 0.12f), EyeY - (outer > 0 ? 0.04f : 0.005f)));
        }

        s.Canvas.PopClip();
        // Drawn after the clip is removed because the stroke runs along the edge of the white, and
        // the clip would cut away its outer half.
        s.Flat(ink, b => b.ArcLine(x, EyeY, 0.1f, 0.072f, 190, 350, 0.026f));
    }

    private static void Brows(Sketch s, Character who, Mood mood)
    {
        // These two styles belong to the characters with pale hair, whose brows would hardly show
        // on the skin. The test is on style, not colour, so pale hair on another style gets only
        // the slight darkening.
        var colour = who.Hair.Lighter(0.05f).Darker(who.Style == HairStyle.Receding || who.Style == HairStyle.Bun ? 0.35f : 0.05f);
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = side * 0.1f;
            var outer = side * 0.31f;
            // Smaller y is higher. Sad and crying raise the inner ends, and thinking alone treats
            // the sides differently, lifting the right brow and lowering the left. The lift raises
            // only the middle control point: the right thinking brow has −0.28 − 0.05 = −0.33
            // there.
            var (yInner, yOuter, lift) = mood switch
            {
                Mood.Sad or Mood.Crying => (-0.26f, -0.19f, 0f),
                Mood.Thinking => side > 0 ? (-0.27f, -0.29f, 0.05f) : (-0.19f, -0.19f, 0f),
                Mood.Smiling or Mood.Touched => (-0.23f, -0.23f, 0.04f),
                _ => (-0.21f, -0.21f, 0.025f),
            };
            s.Flat(colour, b => b.QuadLine(inner, yInner, (inner + outer) / 2, ((yInner + yOuter) / 2) - lift, outer, yOuter, 0.045f));
        }
    }

    private static void Mouth(Sketch s, Mood mood)
    {
        switch (mood)
        {
            case Mood.Smiling:
                var open = s.New().MoveTo(-0.2f, 0.25f).QuadTo(0, 0.29f, 0.2f, 0.25f).QuadTo(0.15f, 0.47f, 0, 0.47f).QuadTo(-0.15f, 0.47f, -0.2f, 0.25f).Close();
                s.Canvas.Fill(open, Rgba.Hex(0x6B1F24));
                // The teeth and tongue are plain shapes larger than the opening; the tongue
                // reaches y 0.55 while the mouth ends at 0.47. The clip trims them to the lips.
                s.Canvas.PushClip(open);
                s.Flat(Rgba.White, b => b.Rect(-0.2f, 0.22f, 0.4f, 0.08f));
                s.Flat(Rgba.Hex(0xE46A6F), b => b.Ellipse(0, 0.47f, 0.12f, 0.08f));
                s.Canvas.PopClip();
                // Comes after PopClip so that the full width of the lip line shows; OutlineOf
                // needs its width in canvas units.
                s.Flat(Lip.Darker(0.2f), b => b.Add(Shape.OutlineOf(open, 0.02f * s.Unit)));
                break;
            case Mood.Sad:
                s.Flat(Lip, b => b.ArcLine(0, 0.42f, 0.12f, 0.08f, 205, 335, 0.032f));
                break;
            case Mood.Crying:
                // Both curves share their corners at y 0.41 and pass the centre at 0.32 and 0.39,
                // leaving an opening with downturned ends.
                s.Flat(Rgba.Hex(0x6B1F24), b => b.MoveTo(-0.15f, 0.41f).QuadTo(0, 0.23f, 0.15f, 0.41f).QuadTo(0, 0.37f, -0.15f, 0.41f).Close());
                break;
            case Mood.Thinking:
                s.Flat(Lip, b => b.QuadLine(-0.04f, 0.33f, 0.06f, 0.31f, 0.14f, 0.27f, 0.03f));
                break;
            case Mood.Touched:
                s.Flat(Lip, b => b.ArcLine(-0.05f, 0.27f, 0.05f, 0.05f, 20, 160, 0.028f).ArcLine(0.05f, 0.27f, 0.05f, 0.05f, 20, 160, 0.028f));
                break;
            default:
                s.Flat(Lip, b => b.ArcLine(0, 0.2f, 0.13f, 0.1f, 40, 140, 0.032f));
                break;
        }
    }
}
