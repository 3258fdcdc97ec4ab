/*
 * Checks the colour that SuitInks.For gives a character, from the deck number and the colour of
 * the surrounding text. Decks 0 and 3 are the main cases: 0 leaves clubs in the text's colour, 3
 * colours them too.
 */
using Velmora.Desktop.Text;
using Xunit;
using RColor = Raylib_cs.Color;

namespace Velmora.Tests.Polish;

/// <summary>Suit symbols in texts take their colour from the cards of the deck in play, and stay readable on light text.</summary>
public sealed class SuitInkTests
{
    /// <summary>
    /// Every channel is 20, far below the 100 that one channel of a coloured suit must exceed.
    /// </summary>
    private static readonly RColor Black = new(20, 20, 20, 255);
    private static readonly RColor Cream = new(250, 240, 215, 255);

    [Theory]
    [InlineData(0, '♥')]
    [InlineData(0, '♦')]
    [InlineData(1, '♥')]
    [InlineData(3, '♦')]
    [InlineData(3, '♣')]
    public void ColouredSuitsAreNeverDrawnInTheTextsOwnColour(int deck, char suit)
    {
        var inks = new SuitInks { Deck = deck };

        Assert.NotEqual(Black, inks.For(suit, Black));
        Assert.NotEqual(Cream, inks.For(suit, Cream));
        Assert.True(inks.For(suit, Black).R > 100 || inks.For(suit, Black).G > 100 || inks.For(suit, Black).B > 100, "a coloured suit is not black");
    }

    [Fact]
    public void OnDarkTextASuitHasTheCardsOwnInkAndOnLightTextALighterOne()
    {
        var inks = new SuitInks { Deck = 0 };
        var onDark = inks.For('♥', Black);
        var onLight = inks.For('♥', Cream);

        Assert.Equal(new RColor(0xC1, 0x12, 0x1F, 255), onDark);
        // Red may stay equal because only green and blue have to rise for the ink to become
        // lighter.
        Assert.True(onLight.R >= onDark.R && onLight.G > onDark.G && onLight.B > onDark.B, $"{onLight} should be lighter than {onDark}");
        // The card's ink has a red-green gap of 193 - 18 = 175; lightening may shrink it, but not
        // to 60 or less.
        Assert.True(onLight.R > onLight.G + 60, $"{onLight} should still read as red");
    }

    [Fact]
    public void TheFourColourDeckGivesEachSuitItsOwnInk()
    {
        var inks = new SuitInks { Deck = 3 };

        // A set drops equal colours, so a count of 4 means no two suits share an ink.
        var colours = "♠♥♦♣".Select(s => inks.For(s, Black)).ToHashSet();

        Assert.Equal(4, colours.Count);
    }

    [Theory]
    [InlineData('♠')]
    [InlineData('♣')]
    [InlineData('A')]
    public void BlackSuitsAndOtherLettersKeepTheTextColourOnLightText(char c)
    {
        var inks = new SuitInks { Deck = 0 };

        Assert.Equal(Cream, inks.For(c, Cream));
    }

    [Fact]
    public void ASeeThroughTextKeepsItsTransparencyOnItsSuits()
    {
        var faded = new RColor(20, 20, 20, 128);

        // Only alpha is compared: the suit's ink replaces the colour but must take over the text's
        // 128.
        Assert.Equal(128, new SuitInks().For('♥', faded).A);
    }
}
