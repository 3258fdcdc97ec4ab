/*
 * Checks that the score screens draw what the scoring code produces and that their parts line up.
 * Start chooses the scoring variant and orientation, the tests play or open the sheet, and then
 * they compare drawn elements with the texts and rectangles of the live game. Text checks compare
 * against the game's own methods and also look for fixed words, so a wrong text cannot pass just
 * because both sides share it.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.GameOver;

public class ScoreSheetScreenTests
{
    /// <summary>
    /// A missing name or component fails with a null reference at the first use.
    /// </summary>
    private static UiElement Element(TableDriver table, string name) => table.Host.Scene.Find(name)!.GetComponent<UiElement>()!;

    /// <summary>
    /// The variant is stored through the start settings, so the table comes up with it already
    /// chosen.
    /// </summary>
    private static TableDriver Start(int variant, bool portrait) =>
        TableDriver.Start(portrait: portrait, settings: p => p.SetInt("BRIDGE_TYPE", variant));

    /// <summary>
    /// The absent term tells neighbouring cases apart: variant 0 upright must not show "Short
    /// Bonus", which belongs to variant 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Trick Point", "Short Penalty", "Play Point")]
    [InlineData(0, true, "Trick Point", "Short Penalty", "Short Bonus")]
    [InlineData(1, false, "Play Point", "Short Bonus", "Trick Point")]
    [InlineData(1, true, "Play Point", "Short Bonus", "Short Penalty")]
    public void The_drawn_legend_is_the_sheet_s_own_legend_for_the_variant_and_orientation(int variant, bool portrait, string one, string two, string absent)
    {
        var table = Start(variant, portrait);
        table.Press("score_style");

        // Single also fails if the legend is drawn twice.
        var legend = table.Gui.Elements.Single(e => e.Kind == GuiElementKind.Label && e.Text.Contains("Honour Bonus", StringComparison.Ordinal));
        Assert.Equal(table.GC.ScoreLegendText(portrait), legend.Text);
        Assert.Contains(one, legend.Text, StringComparison.Ordinal);
        Assert.Contains(two, legend.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(absent, legend.Text, StringComparison.Ordinal);
        // The narrower upright layout breaks the legend into three lines, the wide one into two.
        Assert.Equal(portrait ? 3 : 2, legend.Text.Split('\n').Length);
    }

    [Theory]
    [InlineData(0, "Trick:", "Penalty:")]
    [InlineData(1, "Play:", "Short:")]
    public void The_result_window_draws_the_labels_and_columns_the_scoring_writes(int variant, string trick, string shortfall)
    {
        var table = Start(variant, portrait: false);
        // The result window needs a scored board, so the play comes before any text is read.
        table.PlayBoard();

        var gc = table.GC;
        var labels = table.Gui.Elements.Single(e => e.Text.Contains("Total Score:", StringComparison.Ordinal)).Text;
        Assert.Equal(gc.ResultLabelText(), labels);
        Assert.Contains(trick, labels, StringComparison.Ordinal);
        Assert.Contains(shortfall, labels, StringComparison.Ordinal);
        Assert.True(table.Shows(gc.ResultColumnText(1)));
        Assert.True(table.Shows(gc.ResultColumnText(2)));
        // Column 1 is our side: its heading comes first and the running total is its last line.
        Assert.StartsWith("We\n", gc.ResultColumnText(1), StringComparison.Ordinal);
        Assert.EndsWith("\n" + gc.our_total_point, gc.ResultColumnText(1), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_totals_sit_on_their_plate_below_the_sheet_and_the_scrollbar_is_level_with_the_sheet(bool portrait)
    {
        var table = Start(0, portrait);
        // The sheet is opened only after the board is scored and "Next" pressed, so the totals are
        // those of a finished board.
        table.PlayBoard();
        table.Press("Next");
        table.Press("score_style");

        var gc = table.GC;
        var plate = table.Gui.Elements.Single(e => e.StyleName == "totals_style").Rect;
        var sheet = Element(table, "scrollArea").ScreenRect;
        // Invariant formatting keeps the searched numbers independent of the machine's culture.
        string[] totals = ["Total:", gc.our_total_point.ToString(System.Globalization.CultureInfo.InvariantCulture), gc.their_total_point.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        foreach (var text in totals)
        {
            // A total can also appear as a score inside the sheet, so the last element drawn with
            // that text is taken.
            var label = table.Gui.Elements.Last(e => e.Text == text).Rect;
            // The centre must lie on the plate in both directions; the next check holds the left
            // and right edges inside it as well.
            Assert.True(plate.Contains(label.X + label.Width / 2, label.Y + label.Height / 2), $"{text} at {label} is off its plate {plate}");
            Assert.True(label.X >= plate.X && label.XMax <= plate.XMax, $"{text} at {label} is off its plate {plate}");
        }

        // Y grows downwards, so the plate's top may rise at most one unit above the sheet's bottom
        // edge.
        Assert.True(plate.Y >= sheet.YMax - 1, $"the plate {plate} overlaps the sheet {sheet}");
        Assert.True(plate.YMax <= gc.SH);

        var paper = Element(table, "OuterContainer").ScreenRect;
        var bar = Element(table, "Scrollbar").ScreenRect;
        // The last argument is a number of decimal places, so the values must agree to one
        // decimal, not merely within one unit.
        Assert.Equal(paper.Y, bar.Y, 1);
        Assert.Equal(paper.Height, bar.Height, 1);
        // The bar has to fit between the right edge of the paper and the right edge of the
        // surrounding scroll area.
        Assert.True(bar.X >= paper.XMax && bar.XMax <= sheet.XMax, $"the scrollbar {bar} is not between the paper {paper} and the frame {sheet}");
    }
}
