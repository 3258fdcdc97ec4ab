/*
 * Paints whole-canvas backdrops in layers. Each entry point lays Ground first, because that covers
 * the canvas, then Border, then its own decoration. Home goes on with glow, card fan and title,
 * each over the one before. Sizes are fractions of the canvas, so one layout serves any
 * resolution.
 */
using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>
/// The backdrops: the home screen in both orientations (title and a fan of cards up top, calm felt
/// below for the buttons), the credits page and the backdrop behind the menus and the score sheet.
/// </summary>
internal static class Backdrops
{
    private static readonly Rgba Felt = Rgba.Hex(0x145A34);
    private static readonly Rgba Gold = Rgba.Hex(0xE3B54A);

    /// <summary>
    /// The layout follows the flag alone and does not check it against the canvas: portrait takes
    /// the title size from the width, landscape from the height.
    /// </summary>
    public static void Home(Canvas c, IArtFonts fonts, bool portrait)
    {
        Ground(c, Felt);
        Border(c);
        var w = c.Width;
        var h = c.Height;
        var titleY = portrait ? h * 0.13f : h * 0.17f;
        var titleSize = portrait ? w * 0.2f : h * 0.17f;
        var cardH = portrait ? h * 0.17f : h * 0.26f;
        // CardFan puts card centres 0.65 of a card height from the pivot, so the middle card lands
        // 0.07 below the chosen height. In landscape with h = 1000, cards are 260 tall, the pivot
        // is at 637 and that centre at 468.
        var pivot = new Vector2(w / 2f, (portrait ? h * 0.36f : h * 0.45f) + (cardH * 0.72f));
        Glow(c, w / 2f, portrait ? h * 0.3f : h * 0.34f, portrait ? w * 0.55f : h * 0.55f);
        CardFan.Paint(c, 0, ["S14", "H13", "D12", "C11", "S10"], pivot, cardH, 0.2f);
        Title(c, fonts, "Velmora", w / 2f, titleY, titleSize);
    }

    public static void Credits(Canvas c)
    {
        Ground(c, Rgba.Hex(0x1B2F4A));
        Border(c);
        CornerSuits(c);
    }

    public static void Menu(Canvas c)
    {
        Ground(c, Rgba.Hex(0x3B2A1E));
        Border(c);
        CornerSuits(c);
    }

    /// <summary>Felt of the given colour with grain and a vignette.</summary>
    private static void Ground(Canvas c, Rgba colour)
    {
        // Scaling the noise by the aspect keeps the felt's patches as wide as they are tall: at
        // 2:1 it spans 5 units across and 2.5 down.
        var aspect = c.Width / (float)Math.Max(1, c.Height);
        // A negative amount to Darker brightens: the middle has vignette 1.12 and is multiplied by
        // that, while a corner drops to 0.52.
        SoftTexture.Paint(c, (u, v) => Cloths.Felt(colour, u * 5 * MathF.Min(1, aspect), v * 5 / MathF.Max(1, aspect), 21)
            .Darker(1 - SoftTexture.Vignette(u, v, 0.6f)), 0.03f, 9);
    }

    /// <summary>A double gold line inset from the edges, with a diamond at each corner.</summary>
    private static void Border(Canvas c)
    {
        var inset = c.Min * 0.03f;
        var line = MathF.Max(1.5f, c.Min * 0.004f);
        var radius = c.Min * 0.03f;
        // Lines and diamonds share one shape, so the translucent gold is not laid twice where they
        // overlap.
        var frame = Canvas.Shape()
            .RoundFrame(inset, inset, c.Width - (2 * inset), c.Height - (2 * inset), radius, line * 1.6f)
            .RoundFrame(inset * 1.5f, inset * 1.5f, c.Width - (3 * inset), c.Height - (3 * inset), radius * 0.6f, line * 0.8f);
        foreach (var (x, y) in new[] { (inset, inset), (c.Width - inset, inset), (inset, c.Height - inset), (c.Width - inset, c.Height - inset) })
        {
            SuitShapes.Add(frame, 'D', x, y, inset * 1.2f);
        }

        c.Fill(frame, Gold.WithAlpha(0.85f));
    }

    private static void CornerSuits(Canvas c)
    {
        var size = c.Min * 0.07f;
        var d = c.Min * 0.1f;
        var s = new Shape();
        SuitShapes.Add(s, 'S', d, d, size);
        SuitShapes.Add(s, 'H', c.Width - d, d, size);
        SuitShapes.Add(s, 'D', d, c.Height - d, size);
        SuitShapes.Add(s, 'C', c.Width - d, c.Height - d, size);
        c.Fill(s, Gold.WithAlpha(0.35f));
    }

    /// <summary>
    /// Both stops have the same colour and the outer alpha is 0 at the circle's own radius, so no
    /// rim shows.
    /// </summary>
    private static void Glow(Canvas c, float cx, float cy, float r) =>
        c.Fill(Canvas.Shape().Circle(cx, cy, r), Fill.Radial(cx, cy, r, Rgba.Hex(0xFFF3C4, 0.22f), Rgba.Hex(0xFFF3C4, 0)));

    private static void Title(Canvas c, IArtFonts fonts, string text, float cx, float cy, float size) =>
        Lettering.Write(c, fonts, text, cx, cy, size, true,
            Fill.Vertical(cy - (size * 0.4f), cy + (size * 0.4f), Rgba.Hex(0xFFF4C2), Rgba.Hex(0xF2C04A), Rgba.Hex(0xB7801C)),
            c.Width * 0.9f, Rgba.Hex(0x3A2410), MathF.Max(1.5f, size * 0.04f), Rgba.Black.WithAlpha(0.55f));
}
