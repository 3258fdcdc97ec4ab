using System.Numerics;
using Velmora.Analysis;
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Review;

/// <summary>The score sheet's lines open the review of their board: by a click, with a band under the pointer, and from the keyboard.</summary>
public sealed class ScoreSheetLineTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-sheet-");

    public void Dispose() => folder.Delete(recursive: true);

    private static UiElement Element(TableDriver table, string name) => table.Host.Scene.Find(name)!.GetComponent<UiElement>()!;

    private static ScoreSheetLines Lines(TableDriver table) => table.Host.Scene.Find("scrollArea")!.GetComponent<ScoreSheetLines>()!;

    private static ScrollView Scroll(TableDriver table) => table.Host.Scene.Find("scrollArea")!.GetComponent<ScrollView>()!;

    /// <summary>A point in the middle of a line of the sheet, in the "We" column, where a player would click it.</summary>
    private static Vector2 OnLine(TableDriver table, int line)
    {
        var column = Element(table, "TextWe");
        var height = TextMetrics.LineHeight(column.FontSize);
        var rect = column.ScreenRect;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + (line + 0.5f) * height);
    }

    /// <summary>
    /// A deal whose every result is plain, so its review is worked out at once: East holds the four aces
    /// and ten spades, the others a long suit each. East's side makes 1NT with all thirteen tricks (a
    /// game, a grand slam and the four aces: three lines); South's 1NT goes down seven (the penalty and the aces: two lines).
    /// </summary>
    private const string PlainDeal =
        "S:AKQJT98765 H:A D:A C:A / S:4 H:KQJT98765432 D:- C:- / S:3 H:- D:KQJT98765432 C:- / S:2 H:- D:- C:KQJT98765432";

    /// <summary>Deals the plain deal, bids 1NT by the seat and plays the board out, leaving its result window up.</summary>
    private static void PlayPlainBoard(TableDriver table, int declarer)
    {
        table.NewDeal(PlainDeal);
        table.Contract(declarer, "1NT");
        table.PlayOut();
    }

    /// <summary>
    /// A table whose boards have been played and finished, its score sheet open: the user's side makes
    /// two boards (a rubber, ruled off) and then the opponents go down in one, over and over.
    /// </summary>
    private static TableDriver SheetAfter(int boards, bool portrait = false)
    {
        var table = TableDriver.Start(3, portrait, p => p.SetInt(PrefKeys.BOARD_TO_FINISH, 25));
        table.GC.ReviewSolverInline = new DoubleDummySolver();
        for (var i = 0; i < boards; i++)
        {
            PlayPlainBoard(table, declarer: i % 3 == 2 ? 2 : 1);
            table.Press("Next");
        }

        table.Press("score_style");
        return table;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_any_line_of_a_board_opens_that_board_and_the_heading_opens_nothing(bool portrait)
    {
        var table = SheetAfter(3, portrait: portrait);
        var lines = table.GC.ScoreSheetLineBoards();
        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 2, 0, 3, 3], lines);

        for (var line = 0; line < lines.Length; line++)
        {
            table.Backend.ClickAt(OnLine(table, line));
            if (lines[line] == 0)
            {
                Assert.Null(table.GC.Review);
                continue;
            }

            Assert.Equal(lines[line], table.GC.Review?.Board.Board);
            Assert.Equal(GameState.OnScore, table.GC.mGameState);
            table.Step();
            Assert.Contains(table.Texts, t => t.StartsWith($"Board {lines[line]}:", StringComparison.Ordinal));
            table.Press("Close");
            Assert.Null(table.GC.Review);
        }

        // Below the last board and beside the sheet nothing opens either.
        table.Backend.ClickAt(OnLine(table, lines.Length + 1));
        var paper = Element(table, "OuterContainer").ScreenRect;
        table.Backend.ClickAt(new Vector2(paper.X - 5, OnLine(table, 2).Y));
        Assert.Null(table.GC.Review);

        // The sheet's own "Review" control still opens the latest board, with the way to the others.
        table.Press("Review");
        Assert.Equal(3, table.GC.Review!.Board.Board);
        table.Press("Earlier board");
        Assert.Equal(2, table.GC.Review!.Board.Board);
    }

    [Fact]
    public void The_board_under_the_pointer_has_a_faint_band_a_held_button_a_strong_one_and_a_press_that_ends_elsewhere_opens_nothing()
    {
        var table = SheetAfter(2);
        var lines = table.GC.ScoreSheetLineBoards();
        var first = Array.IndexOf(lines, 1);
        var second = Array.IndexOf(lines, 2);
        var band = Element(table, ScoreSheetLines.BandName);
        table.Backend.Scroll(OnLine(table, 0), 0);
        var placed = Placements(table);

        table.Backend.Scroll(OnLine(table, second), 0);
        Assert.Equal(placed, Placements(table));
        Assert.Equal(2, Lines(table).Hovered);
        Assert.True(band.gameObject.ActiveInHierarchy);
        Assert.Equal(ScoreSheetLines.HoverTint, band.BackgroundColor);
        Assert.True(band.ScreenRect.Contains(OnLine(table, second).X, OnLine(table, second).Y));
        Assert.False(band.ScreenRect.Contains(OnLine(table, first).X, OnLine(table, first).Y));
        Assert.True(band.ScreenRect.XMax <= Element(table, "OuterContainer").ScreenRect.XMax);

        table.Backend.PressAt(OnLine(table, second));
        Assert.Equal(2, Lines(table).Held);
        Assert.Equal(Color.White, band.BackgroundColor);

        table.Backend.ReleaseAt(OnLine(table, first));
        Assert.Null(table.GC.Review);
        Assert.Equal(1, Lines(table).Hovered);

        table.Backend.Scroll(OnLine(table, 0), 0);
        Assert.False(band.gameObject.ActiveInHierarchy);
        Assert.Equal(placed, Placements(table));
    }

    /// <summary>Where the sheet's parts and everything the GUI drew lie, the band aside.</summary>
    private static List<string> Placements(TableDriver table) =>
    [
        .. table.Host.Scene.Find("scrollArea")!.SelfAndDescendants()
            .Where(o => o.Name != ScoreSheetLines.BandName && o.GetComponent<UiElement>() is not null)
            .Select(o => $"{o.Name} {o.GetComponent<UiElement>()!.ScreenRect} {o.GetComponent<UiElement>()!.FontSize}"),
        .. table.Gui.Elements.Select(e => $"{e.Kind} {e.Text} {e.StyleName} {e.Rect}"),
    ];

    [Fact]
    public void A_press_held_while_the_sheet_scrolls_and_a_drag_of_the_scrollbar_open_nothing()
    {
        var table = SheetAfter(18);
        var scroll = Scroll(table);
        Assert.True(scroll.MaxOffset > 0);
        var lines = table.GC.ScoreSheetLineBoards();
        var line = Array.IndexOf(lines, 2);

        table.Backend.PressAt(OnLine(table, line));
        Assert.Equal(2, Lines(table).Held);
        table.Backend.Scroll(OnLine(table, line), -2);
        Assert.True(scroll.Offset > 0);
        Assert.Equal(0, Lines(table).Held);
        table.Backend.ReleaseAt(OnLine(table, line));
        Assert.Null(table.GC.Review);

        // The scrollbar's handle dragged down to the foot of the sheet and let go over a line.
        var handle = scroll.HandleRect!.Value;
        var middle = new Vector2(handle.X + handle.Width / 2, handle.Y + handle.Height / 2);
        var viewport = Element(table, "OuterContainer").ScreenRect;
        table.Backend.Drag(middle, new Vector2(OnLine(table, line).X, viewport.YMax - 4));
        Assert.True(scroll.Offset > scroll.MaxOffset / 2);
        Assert.Null(table.GC.Review);

        // Once the sheet has scrolled, a board scrolled out of sight opens nothing, and one in sight opens.
        var hidden = OnLine(table, line);
        Assert.True(hidden.Y < viewport.Y, $"line {line} at {hidden} is still in the sheet {viewport}");
        table.Backend.ClickAt(hidden);
        Assert.Null(table.GC.Review);

        var visible = Enumerable.Range(0, lines.Length).First(i => lines[i] > lines[line] && OnLine(table, i).Y > viewport.Y + 2 && lines[i - 1] != lines[i]);
        table.Backend.ClickAt(OnLine(table, visible));
        Assert.Equal(lines[visible], table.GC.Review?.Board.Board);
    }

    [Fact]
    public void Up_and_Down_pick_a_board_the_sheet_keeps_in_view_and_Enter_opens_it()
    {
        var table = SheetAfter(18);
        var lines = Lines(table);
        var band = Element(table, ScoreSheetLines.BandName);
        var viewport = Element(table, "OuterContainer").ScreenRect;

        table.Backend.PressKey(Key.Down);
        table.Backend.PressKey(Key.Down);
        Assert.Equal(2, lines.Picked);
        Assert.Equal(Color.White, band.BackgroundColor);
        table.Backend.PressKey(Key.Up);
        table.Backend.PressKey(Key.Up);
        Assert.Equal(1, lines.Picked);

        for (var i = 0; i < 20; i++)
        {
            table.Backend.PressKey(Key.Down);
        }

        Assert.Equal(18, lines.Picked);
        Assert.True(Scroll(table).Offset > 0);
        Assert.True(band.ScreenRect.Y >= viewport.Y && band.ScreenRect.YMax <= viewport.YMax, $"the band {band.ScreenRect} is outside the sheet {viewport}");

        table.Backend.PressKey(Key.Enter);
        Assert.Equal(18, table.GC.Review?.Board.Board);
        table.Backend.PressBack();
        Assert.Null(table.GC.Review);
        Assert.Equal(GameState.OnScore, table.GC.mGameState);

        // Back on the sheet the pick is where it was.
        Assert.Equal(18, lines.Picked);
        table.Backend.PressKey(Key.Up);
        Assert.Equal(17, lines.Picked);

        // Tab puts the ring on a button: the pick goes, and Enter presses the button.
        table.Backend.PressKey(Key.Tab);
        Assert.Equal(0, lines.Picked);
        Assert.Equal("", table.Gui.Keys.FocusCaption);
        table.Backend.PressKey(Key.Enter);
        Assert.Null(table.GC.Review);
        Assert.Equal(GameState.OnGoing, table.GC.mGameState);
    }

    [Fact]
    public void A_board_thrown_in_before_the_board_played_under_its_number_opens_the_board_played()
    {
        var table = TableDriver.Start(5);
        table.GC.ReviewSolverInline = new DoubleDummySolver();
        table.NewDeal();
        table.Auction("Pass", "Pass", "Pass", "Pass");
        table.Press("Start Again");
        PlayPlainBoard(table, declarer: 1);
        table.Press("Next");
        table.Press("score_style");
        Assert.Equal(2, table.GC.GameRecords().Count(r => r.Board == 1));

        table.Backend.ClickAt(OnLine(table, 2));

        var review = table.GC.Review!;
        Assert.Equal(1, review.Board.Board);
        Assert.True(review.Board.Declarer >= 0);
        Assert.Equal(52, review.Board.Play.Count);
    }

    [Fact]
    public void After_a_restart_the_sheet_of_the_resumed_game_opens_its_earlier_boards_from_the_hand_records()
    {
        var first = TableDriver.Start(7);
        first.GC.HandRecordFolder = folder.FullName;
        PlayPlainBoard(first, declarer: 1);
        first.Press("Next");
        PlayPlainBoard(first, declarer: 2);
        first.Press("Next");
        var played = first.GC.GameRecords().Select(r => PbnOf(r)).ToList();

        var resumed = TableDriver.Start(first.Store, 8);
        resumed.GC.HandRecordFolder = folder.FullName;
        resumed.GC.ReviewSolverInline = new DoubleDummySolver();
        resumed.Press("Yes");
        resumed.Press("score_style");
        var lines = resumed.GC.ScoreSheetLineBoards();

        resumed.Backend.ClickAt(OnLine(resumed, Array.IndexOf(lines, 1)));
        Assert.Equal(played[0], PbnOf(resumed.GC.Review!.Board));
        resumed.Press("Close");
        resumed.Backend.ClickAt(OnLine(resumed, Array.IndexOf(lines, 2)));
        Assert.Equal(played[1], PbnOf(resumed.GC.Review!.Board));
    }

    private static string PbnOf(Velmora.Records.BoardRecord record) =>
        Velmora.Records.PbnDeal.Format(record.Deal, Seats.North) + " " + string.Join(" ", record.Play.Select(c => c.ToTableText()));
}
