/*
 * Pins down the rules the window follows for its size, web addresses, picture sizes, text, button
 * looks and focus, without opening a window. Most tests pass plain values to a static function and
 * compare the result with a worked row. The button test builds ButtonLooks from the art's own ids,
 * and the focus test feeds a RaylibSystem by hand through Observe.
 */
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Gui;
using Velmora.Desktop.Text;
using Velmora.Desktop.Window;
using Velmora.Platform;

namespace Velmora.Tests.Platform;

public class WindowRulesTests
{
    /// <summary>
    /// Landscape is 2:1 and portrait 1:2. A 1400 by 640 window is limited by its height: 640 * 2 =
    /// 1280 wide, with (1400 - 1280) / 2 = 60 left on each side. An empty window still gets a view
    /// of one pixel.
    /// </summary>
    [Theory]
    [InlineData(1280, 640, false, 0, 0, 1280, 640)]
    [InlineData(1400, 640, false, 60, 0, 1280, 640)]
    [InlineData(1280, 800, false, 0, 80, 1280, 640)]
    [InlineData(1280, 640, true, 480, 0, 320, 640)]
    [InlineData(500, 1200, true, 0, 100, 500, 1000)]
    [InlineData(0, 0, false, 0, 0, 1, 1)]
    public void The_view_is_the_largest_rectangle_of_the_orientations_aspect_centred(int w, int h, bool portrait, int x, int y, int vw, int vh)
    {
        Assert.Equal(new PixelRect(x, y, vw, vh), Viewport.Fit(w, h, portrait));
    }

    /// <summary>
    /// Filling the window is not enough: 1152 by 576 has the right aspect but not the preferred
    /// size, and one extra pixel either way also rules it out.
    /// </summary>
    [Theory]
    [InlineData(1280, 640, false, true)]
    [InlineData(1152, 576, false, false)]
    [InlineData(540, 1080, true, false)]
    [InlineData(1281, 640, false, false)]
    [InlineData(1280, 641, false, false)]
    [InlineData(1280, 640, true, false)]
    public void A_frame_goes_straight_into_the_window_only_when_the_view_fills_it_at_the_preferred_size(int w, int h, bool portrait, bool straight)
    {
        Assert.Equal(straight, Viewport.DrawsStraight(Viewport.Fit(w, h, portrait), w, h));
    }

    /// <summary>
    /// A monitor reported as 0 by 0 gives the default size. On 1280 by 1024, landscape takes nine
    /// tenths of the width, 1152, and portrait is 944 high, 80 less than the monitor.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 1280, 640)]
    [InlineData(true, 0, 0, 540, 1080)]
    [InlineData(false, 1280, 1024, 1152, 576)]
    [InlineData(true, 1280, 1024, 472, 944)]
    [InlineData(true, 1600, 1200, 560, 1120)]
    [InlineData(true, 3840, 2160, 1040, 2080)]
    [InlineData(true, 800, 600, 270, 540)]
    public void Each_orientation_opens_at_its_own_aspect_within_the_monitor(bool portrait, int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), Viewport.WindowSizeFor(portrait, monitorW, monitorH));
    }

    [Theory]
    [InlineData("https://en.wikipedia.org/wiki/Contract_bridge", true)]
    [InlineData("http://example.org/apps?id=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--new-window http://x", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        Assert.Equal(opened, WebAddress.IsWeb(address));
    }

    [Fact]
    public void Pictures_are_painted_within_two_percent_of_their_drawn_size_and_a_bucket_is_its_own_size()
    {
        // Steps of 1.3 percent try sizes close together over the whole range.
        for (var size = 1f; size < 3000; size *= 1.013f)
        {
            var bucket = SizeBucket.Round(size);
            // The extra pixel leaves room for rounding at small sizes, where two percent is less
            // than one: size 10 allows 8.8 to 11.2.
            Assert.InRange(bucket, size * 0.98f - 1, size * 1.02f + 1);
            Assert.Equal(bucket, SizeBucket.Round(bucket));
        }

        Assert.Equal(1, SizeBucket.Round(float.NaN));
        Assert.Equal(SizeBucket.Largest, SizeBucket.Round(1e9f));
    }

    [Theory]
    [InlineData("one two three", 70, new[] { "one two", "three" })]
    [InlineData("first\nsecond line", 200, new[] { "first", "second line" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]
    [InlineData("", 50, new[] { "" })]
    [InlineData("tiny width", 5, new[] { "t", "i", "n", "y", "w", "i", "d", "t", "h" })]
    public void Text_wraps_at_spaces_and_breaks_a_word_only_when_it_is_wider_than_the_line(string text, float width, string[] lines)
    {
        // Each character measures 10, so "one two" fills a width of 70 exactly and still fits. A
        // line narrower than one character takes one anyway.
        Assert.Equal(lines, TextWrap.Wrap(text, width, s => s.Length * 10f));
    }

    /// <summary>
    /// A maxLength of 0 sets no limit, and backspaces beyond the start of the text do nothing. In
    /// the last row only "b" survives; the tab, the control character and U+FFFD are dropped.
    /// </summary>
    [Theory]
    [InlineData("Ann", "e", 0, 8, "Anne")]
    [InlineData("Anne", "xyz", 0, 5, "Annex")]
    [InlineData("Anne", "", 2, 8, "An")]
    [InlineData("", "", 3, 8, "")]
    [InlineData("A", "\t\u0001b\uFFFD", 0, 0, "Ab")]
    public void Typing_keeps_to_the_fields_length_and_printable_characters(string before, string typed, int backspaces, int maxLength, string after)
    {
        Assert.Equal(after, TextFieldEditing.Apply(before, typed.ToCharArray(), backspaces, maxLength));
    }

    /// <summary>
    /// A look with its own picture in the art is drawn untinted; the icons have none for these
    /// looks, so their plain picture is tinted.
    /// </summary>
    [Theory]
    [InlineData("ui:button:1", ButtonLook.Normal, "ui:button:1", false)]
    [InlineData("ui:button:1", ButtonLook.Hover, "ui:button:1:hover", false)]
    [InlineData("ui:button:3", ButtonLook.Disabled, "ui:button:3:disabled", false)]
    [InlineData("icon:quit", ButtonLook.Pressed, "icon:quit", true)]
    [InlineData("icon:credits", ButtonLook.Hover, "icon:credits", true)]
    public void A_button_uses_the_arts_own_look_or_tints_its_picture(string sprite, ButtonLook look, string drawn, bool tinted)
    {
        var looks = new ButtonLooks(Velmora.Art.AllIds());

        Assert.Equal((drawn, tinted), looks.Picture(sprite, look));
    }

    [Fact]
    public void Only_a_change_of_window_focus_is_passed_on()
    {
        var system = new RaylibSystem(TextWriter.Null);
        var seen = new List<bool>();
        system.FocusChanged += seen.Add;

        foreach (var focused in new[] { true, true, false, false, true })
        {
            system.Observe(focused);
        }

        // The first true raises nothing, because the window counts as focused from the start.
        Assert.Equal([false, true], seen);
    }
}
