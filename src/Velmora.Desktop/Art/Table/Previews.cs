/*
 * Builds the choice pictures from the other painters' work. Background and Face paint their parts
 * on canvases of their own and stamp them through a clip or on top, while Deck only sizes and
 * places a CardFan. The gold rims come last, after the clip is popped, so they cover the picture's
 * cut edge.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>The pictures on the appearance and settings choices: a cloth with its back, a fan of a deck, a face.</summary>
internal static class Previews
{
    public static void Background(Canvas c, int k)
    {
        var radius = c.Min * 0.1f;
        var outline = Canvas.Shape().RoundRect(0, 0, c.Width, c.Height, radius);
        var cloth = new Canvas(c.Width, c.Height);
        Cloths.Paint(cloth, k);
        c.PushClip(outline);
        c.Stamp(cloth, Matrix3x2.Identity);
        c.PopClip();
        // The back takes at most 70% of the height or 62% of the width, whichever is tighter: on
        // 120 by 90 it becomes 44 by 63.
        var backHeight = MathF.Min(c.Height * 0.7f, c.Width * 0.62f / 0.714f);
        var back = new Canvas((int)(backHeight * 0.714f), (int)backHeight);
        CardBacks.Paint(back, k);
        // The back's own outline, moved 2 px right and 3 px down.
        var shadow = Canvas.Shape().RoundRect((c.Width - back.Width) / 2f + 2, (c.Height - back.Height) / 2f + 3, back.Width, back.Height, back.Min * 0.075f);
        c.Shadow(shadow, c.Min * 0.05f, 0, 0, Rgba.Black.WithAlpha(0.4f));
        c.Stamp(back, Matrix3x2.CreateTranslation((c.Width - back.Width) / 2f, (c.Height - back.Height) / 2f));
        Frame(c, radius);
    }

    /// <summary>Four cards of the deck fanned from a point below their middle.</summary>
    public static void Deck(Canvas c, int deck)
    {
        var cardH = MathF.Min(c.Height * 0.72f, c.Width / 1.3f);
        // With four cards none stands upright: they turn by -0.33, -0.11, 0.11 and 0.33 radians
        // about this point.
        var pivot = new Vector2(c.Width / 2f, (c.Height / 2f) + (cardH * 0.72f));
        CardFan.Paint(c, deck, ["S14", "H13", "D12", "C11"], pivot, cardH, 0.22f);
    }

    public static void Face(Canvas c, int model, IArtFonts fonts)
    {
        var r = c.Min / 2f;
        var disc = Canvas.Shape().Circle(c.Width / 2f, c.Height / 2f, r * 0.96f);
        c.Fill(disc, Fill.Radial(c.Width / 2f, c.Height * 0.4f, r, Rgba.Hex(0xFFF3D6), Rgba.Hex(0xE2C48E)));
        c.PushClip(disc);
        var face = new Canvas((int)(r * 2), (int)(r * 2));
        Faces.Paint(face, model, "normal");
        c.Stamp(face, Matrix3x2.CreateTranslation((c.Width / 2f) - r, (c.Height / 2f) - r + (r * 0.06f)));
        c.PopClip();
        // The ring spans 0.895 to 0.965 of r, which hides the disc's edge at 0.96.
        c.Fill(Canvas.Shape().Ring(c.Width / 2f, c.Height / 2f, r * 0.93f, r * 0.07f), Fill.Vertical(0, c.Height, Rgba.Hex(0xF6D77C), Rgba.Hex(0xA8771F)));
        _ = fonts;
    }

    private static void Frame(Canvas c, float radius)
    {
        var line = MathF.Max(1.5f, c.Min * 0.04f);
        c.Fill(Canvas.Shape().RoundFrame(0, 0, c.Width, c.Height, radius, line), Fill.Vertical(0, c.Height, Rgba.Hex(0xF6D77C), Rgba.Hex(0xA8771F)));
    }
}
