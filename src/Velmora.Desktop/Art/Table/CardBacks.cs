/*
 * Paints a card back from the outside in: paper, coloured field, pattern, inner frame, medallion,
 * and last a thin edge line. Paint works out the shared proportions and hands the chosen look to
 * Pattern and Medallion. The number k picks the colours, the pattern and whether the medallion's
 * suits are turned.
 */
namespace Velmora.Desktop.Art;

/// <summary>
/// The four card backs: a white margin, a coloured field with its own pattern, a fine inner frame
/// and a medallion in the middle. Each goes with the table cloth of the same number.
/// </summary>
internal static class CardBacks
{
    private sealed record BackLook(Rgba Field, Rgba Pattern, Rgba Trim);

    /// <summary>
    /// The position in this list is k, which also selects the case in Pattern and, in
    /// Previews.Background, the cloth, so reordering entries changes what goes together.
    /// </summary>
    private static readonly BackLook[] Looks =
    [
        new(Rgba.Hex(0xA3192A), Rgba.Hex(0xE8707B), Rgba.Hex(0xF2D48A)),
        new(Rgba.Hex(0x1D3F8C), Rgba.Hex(0x6F93E0), Rgba.Hex(0xE9D9A6)),
        new(Rgba.Hex(0x1E6B45), Rgba.Hex(0x6CC194), Rgba.Hex(0xF1DC8E)),
        new(Rgba.Hex(0x4B2A5E), Rgba.Hex(0xB28BCB), Rgba.Hex(0xE7C56B)),
    ];

    public static void Paint(Canvas c, int k)
    {
        var look = Looks[Math.Clamp(k, 0, Looks.Length - 1)];
        var w = c.Width;
        var h = c.Height;
        var radius = CardPaper.Radius(c);
        var outline = Canvas.Shape().RoundRect(0, 0, w, h, radius);
        c.Fill(outline, Fill.Vertical(0, h, Rgba.Hex(0xFFFDF8), Rgba.Hex(0xEFE9DC)));
        var margin = c.Min * 0.07f;
        var field = Canvas.Shape().RoundRect(margin, margin, w - (2 * margin), h - (2 * margin), radius * 0.6f);
        c.Fill(field, Fill.Radial(w / 2f, h / 2f, MathF.Max(w, h) * 0.7f, look.Field.Lighter(0.12f), look.Field, look.Field.Darker(0.25f)));
        // The pattern loops run past the field on purpose, and the clip trims them. It must be
        // popped before the edge line, which lies outside the field.
        c.PushClip(field);
        Pattern(c, k, look, margin);
        c.PopClip();
        var line = MathF.Max(1f, c.Min * 0.012f);
        // Measured from the canvas edge, so the frame sits inside the field: with c.Min = 200 the
        // field starts at 14 and the frame at 21.
        var inset = margin + (c.Min * 0.035f);
        c.Fill(Canvas.Shape().RoundFrame(inset, inset, w - (2 * inset), h - (2 * inset), radius * 0.4f, line), look.Trim);
        Medallion(c, k, look);
        c.Fill(Canvas.Shape().RoundFrame(0, 0, w, h, radius, MathF.Max(1f, c.Min * 0.008f)), Rgba.Hex(0x8A7B63, 0.8f));
    }

    private static void Pattern(Canvas c, int k, BackLook look, float margin)
    {
        var w = c.Width;
        var h = c.Height;
        var step = c.Min / 9f;
        var line = MathF.Max(0.8f, c.Min * 0.01f);
        var s = new Shape();
        switch (k)
        {
            case 1:
                // Rings of half a step in radius meet their neighbours, and the dots sit in the
                // gaps between four of them. Running one step past the far edges leaves no bare
                // strip there.
                for (var y = margin; y < h + step; y += step)
                {
                    for (var x = margin; x < w + step; x += step)
                    {
                        s.Ring(x, y, step * 0.5f, line);
                        s.Circle(x + (step / 2), y + (step / 2), line * 1.2f);
                    }
                }

                break;
            case 2:
                for (var y = -step; y < h + step; y += step * 0.6f)
                {
                    for (var x = -step; x < w + step; x += step)
                    {
                        // Each piece ends where the next in its row begins, so the row reads as
                        // one continuous zigzag.
                        s.Polyline(line, x, y + (step * 0.3f), x + (step / 2), y, x + step, y + (step * 0.3f));
                    }
                }

                break;
            case 3:
                for (var y = margin; y < h + step; y += step)
                {
                    for (var x = margin; x < w + step; x += step)
                    {
                        // Rows whose truncated index is odd move right by half a step, which
                        // staggers the diamonds.
                        var cx = x + ((((int)((y - margin) / step)) % 2) * step / 2f);
                        s.Polygon(cx, y - (step * 0.32f), cx + (step * 0.2f), y, cx, y + (step * 0.32f), cx - (step * 0.2f), y);
                    }
                }

                break;
            default:
                // Starting at -h matters because the lines slant by the full height: the first
                // goes from (-h, 0) to (0, h), reaching the bottom left corner.
                for (float d = -h; d < w + h; d += step * 0.7f)
                {
                    s.Line(d, 0, d + h, h, line);
                    s.Line(d + h, 0, d, h, line);
                }

                break;
        }

        // Filled once as a single shape, so crossing strokes do not build up a stronger colour.
        c.Fill(s, look.Pattern.WithAlpha(0.55f));
    }

    /// <summary>An oval in the middle holding the four suits in the back's trim colour.</summary>
    private static void Medallion(Canvas c, int k, BackLook look)
    {
        var cx = c.Width / 2f;
        var cy = c.Height / 2f;
        var rx = c.Width * 0.24f;
        var ry = c.Height * 0.17f;
        var oval = Canvas.Shape().Ellipse(cx, cy, rx, ry);
        // The shadow goes first so that the oval covers the part beneath it.
        c.Shadow(oval, c.Min * 0.04f, 0, c.Min * 0.015f, Rgba.Black.WithAlpha(0.35f));
        c.Fill(oval, Fill.Elliptic(cx, cy - (ry * 0.3f), rx, ry * 1.3f, look.Field.Lighter(0.2f), look.Field.Darker(0.2f)));
        c.Fill(Canvas.Shape().EllipseRing(cx, cy, rx, ry, MathF.Max(1f, c.Min * 0.018f)), look.Trim);
        var size = MathF.Min(rx, ry) * 0.5f;
        var suits = new Shape();
        var order = "SHCD";
        for (var i = 0; i < 4; i++)
        {
            // With y down, -90 degrees is the top, so an even k gives S top, H right, C bottom, D
            // left. An odd k turns them 45 degrees, putting S at the upper right.
            var a = (i * MathF.PI / 2) - (MathF.PI / 2) + (k % 2 == 1 ? MathF.PI / 4 : 0);
            SuitShapes.Add(suits, order[i], cx + (MathF.Cos(a) * rx * 0.52f), cy + (MathF.Sin(a) * ry * 0.52f), size);
        }

        c.Fill(suits, look.Trim);
    }
}
