namespace Velmora.Desktop.Art;

/// <summary>
/// The "Thinking..." bubbles: a soft cloud over the top of the rectangle and a trail of small
/// puffs from its lower corner towards the thinker, to the left or to the right.
/// </summary>
internal static class Bubbles
{
    public static void Paint(Canvas c, bool tailLeft)
    {
        var w = c.Width;
        var h = c.Height;
        var bodyH = h * 0.78f;
        var pad = MathF.Max(1, c.Min * 0.04f);
        var body = Canvas.Shape().RoundRect(pad, pad, w - (2 * pad), bodyH - (2 * pad), (bodyH - (2 * pad)) / 2);
        var bumps = Math.Max(2, (int)(w / bodyH * 1.6f));
        for (var i = 0; i < bumps; i++)
        {
            var x = pad + ((w - (2 * pad)) * (i + 0.5f) / bumps);
            body.Circle(x, pad + (bodyH * 0.22f), bodyH * 0.24f);
            body.Circle(x + (w / bumps * 0.3f), bodyH - pad - (bodyH * 0.22f), bodyH * 0.22f);
        }

        var tail = new Shape();
        var side = tailLeft ? 1f : -1f;
        var baseX = tailLeft ? w * 0.12f : w * 0.88f;
        tail.Circle(baseX + (side * bodyH * 0.25f), bodyH + (h - bodyH) * 0.05f, (h - bodyH) * 0.42f);
        tail.Circle(baseX, bodyH + ((h - bodyH) * 0.62f), (h - bodyH) * 0.3f);
        tail.Add(body);
        var edge = MathF.Max(1f, c.Min * 0.035f);
        c.Shadow(tail, c.Min * 0.06f, 0, c.Min * 0.03f, Rgba.Black.WithAlpha(0.3f));
        c.Fill(Shape.OutlineOf(tail, edge * 2), Rgba.Hex(0x8A7B63));
        c.Fill(tail, Fill.Vertical(0, h, Rgba.White, Rgba.Hex(0xEFEAE0)));
    }
}
