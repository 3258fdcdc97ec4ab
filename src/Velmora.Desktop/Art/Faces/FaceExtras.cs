/*
 * Paints what must lie over the finished face and front hair. Draw is the last step of Faces.Paint
 * and works from the skin outwards: moustache, tears, glasses, hat, earrings and finally the hand.
 * Only the tears and the hand depend on the mood; the rest comes from the character. Shapes are
 * mirrored about x = 0 through a side factor of −1 or 1, and anything that meets the edge of the
 * head is placed from JawWidth.
 */
namespace Velmora.Desktop.Art;

/// <summary>What goes over the face: glasses, hats, earrings, tears and the hand of a touched face.</summary>
internal static class FaceExtras
{
    private static readonly Rgba Frame = Rgba.Hex(0x2B2320);

    public static void Draw(Sketch s, Character who, Mood mood)
    {
        // Waits until here because the mouth is already painted and the moustache has to overlap
        // it.
        FaceHair.Moustache(s, who);
        if (mood == Mood.Crying)
        {
            Tears(s);
        }

        GlassesOf(s, who);
        HatOf(s, who);
        if (who.Earrings)
        {
            // The ears end at y 0.13, and a ring of radius 0.05 centred at 0.17 starts at 0.12, so
            // it hangs from the lobe.
            s.Flat(Rgba.Hex(0xE9B53C), b => b.Ring(-who.JawWidth - 0.03f, 0.17f, 0.05f, 0.018f).Ring(who.JawWidth + 0.03f, 0.17f, 0.05f, 0.018f));
        }

        if (mood == Mood.Touched)
        {
            Hand(s, who);
        }
    }

    private static void Tears(Sketch s)
    {
        var tear = Rgba.Hex(0x5DB6F0, 0.85f);
        foreach (var side in new[] { -1f, 1f })
        {
            s.Flat(tear, b => b.QuadLine(side * 0.22f, 0, side * 0.3f, 0.2f, side * 0.27f, 0.42f, 0.05f));
            // The 0.05 bulges are not multiplied by side: the drop is symmetrical about its own
            // axis, so the same outline serves both cheeks.
            s.Flat(tear, b => b.MoveTo(side * 0.36f, 0.42f).QuadTo((side * 0.36f) + 0.05f, 0.52f, side * 0.36f, 0.54f)
                .QuadTo((side * 0.36f) - 0.05f, 0.52f, side * 0.36f, 0.42f).Close());
            s.Flat(Rgba.White.WithAlpha(0.7f), b => b.Circle((side * 0.23f) + 0.01f, 0.05f, 0.012f));
        }
    }

    private static void GlassesOf(Sketch s, Character who)
    {
        // Matches EyeY in FaceFeatures, as the lens centres at ±0.2 match EyeX. Those constants
        // are private there, so moving the eyes means changing these numbers as well.
        const float y = -0.06f;
        var line = 0.03f;
        switch (who.Glasses)
        {
            case Glasses.Round:
                s.Flat(Rgba.White.WithAlpha(0.14f), b => b.Circle(-0.2f, y, 0.14f).Circle(0.2f, y, 0.14f));
                // The arms start at the rim, 0.2 + 0.14 = 0.34, and end at the side of the head;
                // with a JawWidth of 0.54 each one is 0.2 long.
                s.Flat(Rgba.Hex(0xB08A3E), b => b.Ring(-0.2f, y, 0.14f, line).Ring(0.2f, y, 0.14f, line)
                    .QuadLine(-0.07f, y - 0.02f, 0, y - 0.06f, 0.07f, y - 0.02f, line * 0.8f)
                    .Line(-0.34f, y - 0.02f, -who.JawWidth, y - 0.05f, line * 0.8f).Line(0.34f, y - 0.02f, who.JawWidth, y - 0.05f, line * 0.8f));
                break;
            case Glasses.Square:
                s.Flat(Rgba.White.WithAlpha(0.14f), b => b.RoundRect(-0.36f, y - 0.1f, 0.3f, 0.2f, 0.05f).RoundRect(0.06f, y - 0.1f, 0.3f, 0.2f, 0.05f));
                // Each frame is 0.01 larger than its lens on every side, so its stroke sits over
                // the edge of the tint.
                s.Flat(Frame, b => b.RoundFrame(-0.37f, y - 0.11f, 0.32f, 0.22f, 0.06f, line * 1.3f).RoundFrame(0.05f, y - 0.11f, 0.32f, 0.22f, 0.06f, line * 1.3f)
                    .Line(-0.06f, y - 0.03f, 0.06f, y - 0.03f, line)
                    .Line(-0.36f, y - 0.06f, -who.JawWidth, y - 0.07f, line).Line(0.36f, y - 0.06f, who.JawWidth, y - 0.07f, line));
                break;
            case Glasses.CatEye:
                foreach (var side in new[] { -1f, 1f })
                {
                    var frame = s.New().MoveTo(side * 0.05f, y - 0.06f).QuadTo(side * 0.2f, y - 0.12f, side * 0.4f, y - 0.15f)
                        .QuadTo(side * 0.36f, y + 0.1f, side * 0.2f, y + 0.1f).QuadTo(side * 0.06f, y + 0.1f, side * 0.05f, y - 0.06f).Close();
                    s.Canvas.Fill(frame, Rgba.White.WithAlpha(0.14f));
                    // OutlineOf takes its width in canvas units, hence the factor s.Unit; the line
                    // helpers take figure units.
                    s.Flat(Rgba.Hex(0x8B1E3F), b => b.Add(Shape.OutlineOf(frame, line * 1.3f * s.Unit)));
                }

                s.Flat(Rgba.Hex(0x8B1E3F), b => b.Line(-0.05f, y - 0.05f, 0.05f, y - 0.05f, line));
                break;
        }
    }

    private static void HatOf(Sketch s, Character who)
    {
        var j = who.JawWidth;
        switch (who.Hat)
        {
            case Hat.FlatCap:
                s.Piece(s.Along(-0.95f, -0.4f, who.Accent.Lighter(0.15f), who.Accent.Darker(0.15f)), b => b
                    .MoveTo(-j - 0.08f, -0.36f).CubicTo(-j - 0.1f, -0.85f, -0.2f, -0.98f, 0.1f, -0.94f)
                    .CubicTo(0.5f, -0.9f, j + 0.12f, -0.7f, j + 0.1f, -0.36f).Close());
                // Two curves share the same end points, and a quadratic reaches only halfway to
                // its control point. At the centre the peak therefore spans y −0.46 to −0.33, not
                // −0.52 to −0.26.
                s.Piece(who.Accent.Darker(0.3f), b => b.MoveTo(-j + 0.02f, -0.4f).QuadTo(0, -0.52f, j - 0.02f, -0.4f)
                    .QuadTo(0, -0.26f, -j + 0.02f, -0.4f).Close());
                s.Flat(who.Accent.Darker(0.25f), b => b.Line(-0.3f, -0.72f, 0.35f, -0.78f, 0.02f).Line(-0.4f, -0.58f, 0.45f, -0.62f, 0.02f), 0.6f);
                break;
            case Hat.Beanie:
                s.Piece(s.Along(-1f, -0.4f, who.Accent.Lighter(0.1f), who.Accent.Darker(0.15f)), b => b
                    .MoveTo(-j - 0.06f, -0.42f).CubicTo(-j - 0.08f, -1.0f, j + 0.08f, -1.0f, j + 0.06f, -0.42f).Close());
                // Reaches from y −0.55 to −0.37 and so hides the lower edge of the crown at −0.42;
                // it has to be painted after it.
                s.Piece(who.Accent.Darker(0.12f), b => b.RoundRect(-j - 0.09f, -0.55f, (2 * j) + 0.18f, 0.18f, 0.07f));
                s.Flat(who.Accent.Darker(0.3f), b =>
                {
                    // The extra 0.01 keeps a last rib that rounding would otherwise push past j.
                    // With j = 0.55 the loop draws 13 ribs, the last near x 0.53.
                    for (var x = -j; x <= j + 0.01f; x += 0.09f)
                    {
                        b.Line(x, -0.52f, x, -0.4f, 0.018f);
                    }
                });
                // The crown peaks at about −0.855, since a cubic stops short of its control points
                // at −1.0. The bobble reaches down to −0.81 and so overlaps it.
                s.Piece(Rgba.Hex(0xF4EFE6), b => b.Circle(0, -0.93f, 0.12f));
                break;
        }
    }

    /// <summary>A hand raised to the cheek, fingers up.</summary>
    private static void Hand(Sketch s, Character who)
    {
        // Matrices apply from left to right: the hand's centre (0.48, 0.4) moves to the origin, is
        // scaled and turned there, and then lands at (0.4, 0.42). With y down the negative angle
        // leans the fingertips towards the face.
        var hand = s.Within(System.Numerics.Matrix3x2.CreateTranslation(-0.48f, -0.4f) * System.Numerics.Matrix3x2.CreateScale(0.85f)
            * System.Numerics.Matrix3x2.CreateRotation(-0.25f) * System.Numerics.Matrix3x2.CreateTranslation(0.4f, 0.42f));
        hand.Piece(hand.Round(0.48f, 0.4f, 0.35f, who.Skin.Lighter(0.08f), who.Skin.Darker(0.1f)), b => b
            .MoveTo(0.36f, 0.75f).LineTo(0.3f, 0.28f).QuadTo(0.28f, 0.12f, 0.34f, 0.08f).QuadTo(0.4f, 0.05f, 0.42f, 0.16f)
            .LineTo(0.44f, 0.04f).QuadTo(0.47f, -0.04f, 0.53f, 0.0f).LineTo(0.55f, 0.08f)
            .QuadTo(0.6f, 0.02f, 0.64f, 0.1f).LineTo(0.64f, 0.2f).QuadTo(0.7f, 0.18f, 0.71f, 0.27f)
            .QuadTo(0.72f, 0.5f, 0.62f, 0.75f).Close());
        // Painted after the hand so that the sleeve, starting at y 0.7, covers the open wrist that
        // ends at 0.75.
        hand.Piece(who.Clothes, b => b.RoundRect(0.32f, 0.7f, 0.34f, 0.5f, 0.06f));
    }
}
