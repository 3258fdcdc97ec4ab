using System.Numerics;

namespace Velmora.Desktop.Art;

/// <summary>Cards held in a fan, each turned about a point below the middle of the fan, with soft shadows.</summary>
internal static class CardFan
{
    /// <summary>
    /// Paints <paramref name="cards"/> (such as "S14") of <paramref name="deck"/>, <paramref name="cardHeight"/>
    /// px tall, their centres on a circle around <paramref name="pivot"/>, <paramref name="step"/> radians apart.
    /// </summary>
    public static void Paint(Canvas c, int deck, string[] cards, Vector2 pivot, float cardHeight, float step)
    {
        var cardW = (int)(cardHeight * 0.714f);
        var cardH = (int)cardHeight;
        for (var i = 0; i < cards.Length; i++)
        {
            var face = new Canvas(cardW, cardH);
            CardFace.Paint(face, deck, cards[i][0], int.Parse(cards[i].AsSpan(1), System.Globalization.CultureInfo.InvariantCulture));
            var angle = (i - ((cards.Length - 1) / 2f)) * step;
            var place = Matrix3x2.CreateTranslation(-cardW / 2f, -cardH * 1.15f)
                * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivot);
            var outline = new Shape { Transform = place }.RoundRect(0, 0, cardW, cardH, face.Min * 0.075f);
            c.Shadow(outline, MathF.Max(2, cardH * 0.04f), 1, MathF.Max(1, cardH * 0.02f), Rgba.Black.WithAlpha(0.35f));
            c.Stamp(face, place);
        }
    }
}
