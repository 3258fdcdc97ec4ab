using Velmora.Desktop.Art;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Text;

/// <summary>
/// The colour of a suit symbol inside a text: the ink of that suit on the cards of the deck in play
/// (four colours with the four-colour deck), so hearts and diamonds are never black. On light text,
/// over a dark ground, a coloured ink is lightened so it stays readable, and a black suit keeps the
/// text's own colour.
/// </summary>
public sealed class SuitInks
{
    private const float LightText = 0.55f;
    private const float Lighten = 0.35f;

    /// <summary>The deck whose cards are on the table (0..3); the classic deck until one is seen.</summary>
    public int Deck { get; set; }

    public static char SuitOf(char symbol) => symbol switch
    {
        '♠' => 'S',
        '♥' => 'H',
        '♦' => 'D',
        '♣' => 'C',
        _ => '\0',
    };

    /// <summary>The colour to draw a suit symbol in, within text of the given colour; the text's colour for anything else.</summary>
    public RColor For(char symbol, RColor text)
    {
        var suit = SuitOf(symbol);
        if (suit == '\0')
        {
            return text;
        }

        var ink = DeckLook.For(Deck).Ink(suit);
        var darkInk = Luminance(ink.R, ink.G, ink.B) < 0.12f;
        var lightText = Luminance(text.R / 255f, text.G / 255f, text.B / 255f) > LightText;
        if (darkInk)
        {
            return lightText ? text : Channelled(ink.R, ink.G, ink.B, text.A);
        }

        return lightText
            ? Channelled(ink.R + (1 - ink.R) * Lighten, ink.G + (1 - ink.G) * Lighten, ink.B + (1 - ink.B) * Lighten, text.A)
            : Channelled(ink.R, ink.G, ink.B, text.A);
    }

    private static float Luminance(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;

    private static RColor Channelled(float r, float g, float b, byte alpha) =>
        new((byte)Math.Clamp(MathF.Round(r * 255), 0, 255), (byte)Math.Clamp(MathF.Round(g * 255), 0, 255), (byte)Math.Clamp(MathF.Round(b * 255), 0, 255), alpha);
}
