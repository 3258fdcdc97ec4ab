/*
 * Opens the score sheet on a real table and checks its size, its text and how it scrolls.
 * OpenSheet first fills the score texts of GameControl and then presses the score button, since
 * the panel takes its content height from the text. A short sheet is stretched to the frame and
 * has nothing to scroll; a long one is as tall as its lines and moves by wheel or scrollbar.
 */
using System.Numerics;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Layout;

public class ScoreSheetPanelTests
{
    private static UiElement Element(TableDriver table, string name) => table.Host.Scene.Find(name)!.GetComponent<UiElement>()!;

    private static ScrollView Scroll(TableDriver table) => table.Host.Scene.Find("scrollArea")!.GetComponent<ScrollView>()!;

    private static Vector2 Middle(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    private static TableDriver OpenSheet(bool portrait, int boards)
    {
        var table = TableDriver.Start(portrait: portrait);
        var gc = table.GC;
        for (var i = 1; i <= boards; i++)
        {
            // Each board adds one line to all four texts, an empty one where there is no score, so
            // the columns stay level.
            gc.score_board_text += i + "\n";
            gc.score_call_text += "2 ♥\n";
            gc.score_we_text += "60\n";
            gc.score_they_text += "\n";
        }

        table.Press("score_style");
        return table;
    }

    [Theory]
    [InlineData(false, 192f, 128f, 896f, 480f, 19, 454f)]
    [InlineData(true, 19.2f, 243.2f, 601.6f, 908.8f, 22, 883f)]
    public void The_sheet_opens_sized_for_the_screen_and_never_shorter_than_its_frame(
        bool portrait, float x, float y, float width, float height, int font, float least)
    {
        var table = OpenSheet(portrait, boards: 2);

        Assert.True(table.Host.Scene.Find("scrollArea")!.ActiveSelf);
        Assert.Equal(GameState.OnScore, table.GC.mGameState);
        var area = Element(table, "scrollArea").ScreenRect;
        Assert.Equal((x, y, width, height), (area.X, area.Y, area.Width, area.Height));
        Assert.Equal(least, Element(table, "InnerContainer").Size.Y);
        Assert.All(ScoreSheetPanelLayout.Texts, name => Assert.Equal((font, least), (Element(table, name).FontSize, Element(table, name).Size.Y)));
        Assert.Equal(table.GC.score_we_text, Element(table, "TextWe").Text);
        // Two boards are shorter than the frame, so the content is stretched to the least height
        // and leaves no distance to scroll.
        Assert.Equal(0, Scroll(table).MaxOffset);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_short_sheet_does_not_move_under_the_wheel(bool portrait)
    {
        var table = OpenSheet(portrait, boards: 5);

        // Negative notches move towards the end of the sheet, so a sheet that could scroll would
        // leave offset 0 here.
        table.Backend.Scroll(Middle(Element(table, "OuterContainer").ScreenRect), -3);

        Assert.Equal(0, Scroll(table).Offset);
        Assert.Null(Scroll(table).HandleRect);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_long_sheet_scrolls_with_the_wheel_and_the_scrollbar(bool portrait)
    {
        var table = OpenSheet(portrait, boards: 60);
        var scroll = Scroll(table);
        var lines = table.GC.score_board_text.Count(c => c == '\n');
        // Height is font size times lines times LineShare; the casts drop fractions so that
        // rounding cannot fail the comparison.
        Assert.Equal((int)(Element(table, "TextBoard").FontSize * lines * ScoreSheetPanelLayout.LineShare), (int)Element(table, "InnerContainer").Size.Y);
        Assert.True(scroll.MaxOffset > 0);

        table.Backend.Scroll(Middle(Element(table, "OuterContainer").ScreenRect), -2);
        Assert.Equal(2 * scroll.WheelStep, scroll.Offset);
        Assert.Equal(scroll.Offset, Element(table, "InnerContainer").AnchoredPosition.Y);

        // Read after the wheel has moved the sheet, because the drag must start where the handle
        // is now.
        var handle = scroll.HandleRect!.Value;
        var bar = Element(table, "Scrollbar").ScreenRect;
        // The drag ends 50 beyond the end of the bar, so the offset has to stop at its maximum.
        table.Backend.Drag(Middle(handle), new Vector2(Middle(handle).X, bar.YMax + 50));
        Assert.Equal(scroll.MaxOffset, scroll.Offset);

        table.Backend.PressBack();
        Assert.False(table.Host.Scene.Find("scrollArea")!.ActiveSelf);
        table.Press("score_style");
        // Closing hides the panel but keeps its place, so the sheet reopens at the end.
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
    }
}
