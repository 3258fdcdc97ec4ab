using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The score sheet's lines as the way into the review of the game's boards. A click on any line of a
/// board's block (its number, contract and score items) opens the review of that board; the block under
/// the pointer has a faint band behind it, a stronger one while the button is held on it. Up and Down pick
/// a board from the keyboard, the sheet scrolling to keep it in view, and Enter or Space opens it. The
/// heading and a finished rubber's rule open nothing, and neither does a press that ends on another board
/// or during which the sheet scrolled.
/// </summary>
public sealed class ScoreSheetLines : Behaviour
{
    /// <summary>The name of the band's element, the first child of the sheet's content so the writing lies over it.</summary>
    public const string BandName = "SheetLine";

    /// <summary>The band's tint under the pointer; held down or picked by the keyboard it is drawn at full strength.</summary>
    public static readonly Color HoverTint = new(1f, 1f, 1f, 0.45f);

    private GameControl? table;
    private ScrollView? scroll;
    private UiElement? viewport;
    private UiElement? content;
    private UiElement? firstColumn;
    private UiElement? band;
    private long lastFrame = long.MinValue + 1;
    private string sheetSeen = string.Empty;
    private int[] lineBoards = [];
    private readonly List<int> boards = [];
    private int pressed;
    private float pressOffset;
    private Vector2 lastPointer;

    /// <summary>The board whose lines are under the pointer and can be opened, 0 when none.</summary>
    public int Hovered { get; private set; }

    /// <summary>The board the keyboard has picked, 0 when none.</summary>
    public int Picked { get; private set; }

    /// <summary>The board the button went down on and is still held over, 0 when none.</summary>
    public int Held { get; private set; }

    /// <summary>Gives the band its picture and hides it until a line is pointed at.</summary>
    public static void AddBand(UiElement band)
    {
        ArgumentNullException.ThrowIfNull(band);
        band.Background = Art.SheetLine;
        band.gameObject.SetActive(false);
    }

    public override void Start()
    {
        table = Host.Scene.Find("Card")?.GetComponent<GameControl>();
        scroll = gameObject.GetComponent<ScrollView>();
        viewport = Element("OuterContainer");
        content = Element("InnerContainer");
        firstColumn = Element(ScoreSheetPanelLayout.Texts[0]);
        band = Element(BandName);
    }

    public override void Update()
    {
        // This runs only while the sheet is shown, so a gap between frames means it has been opened again.
        var reopened = Host.FrameCount != lastFrame + 1;
        lastFrame = Host.FrameCount;
        if (reopened)
        {
            (pressed, Held, Picked, Hovered) = (0, 0, 0, 0);
            lastPointer = Host.Input.PointerPosition;
            sheetSeen = string.Empty;
        }

        if (table is null || scroll is null || table.mGameState != GameState.OnScore || table.Review is not null
            || table.DialogOpen || Host.OverlayShown)
        {
            (pressed, Held, Hovered) = (0, 0, 0);
            Show(0, strong: false);
            return;
        }

        FollowSheet(table);
        var input = Host.Input;
        TakePointer(table, input);
        if (table.Review is null)
        {
            TakeKeys(table, input);
        }

        var shown = table.Review is not null ? 0 : Held != 0 ? Held : Picked != 0 ? Picked : Hovered;
        Show(shown, strong: shown == Held || shown == Picked);
    }

    private UiElement? Element(string name) => gameObject.FindChild(name)?.GetComponent<UiElement>();

    /// <summary>Reads the sheet afresh when it has just been opened or its lines have changed: which line is whose board, and which boards can be reviewed.</summary>
    private void FollowSheet(GameControl sheet)
    {
        if (ReferenceEquals(sheetSeen, sheet.score_board_text))
        {
            return;
        }

        sheetSeen = sheet.score_board_text;
        lineBoards = sheet.ScoreSheetLineBoards();
        var records = sheet.GameRecords();
        boards.Clear();
        foreach (var board in lineBoards.Where(b => b > 0).Distinct())
        {
            if (GameControl.ReviewIndexOf(records, board) >= 0)
            {
                boards.Add(board);
            }
        }
    }

    private void TakePointer(GameControl sheet, FrameInput input)
    {
        var at = input.PointerPosition;
        if (at != lastPointer)
        {
            // The mouse has moved: the pointer, not the keyboard, is what the player is using now.
            Picked = 0;
            lastPointer = at;
        }

        if (input.PointerPressed)
        {
            pressed = Host.Gui.BlocksTap(input.PointerPressPosition) ? 0 : BoardAt(input.PointerPressPosition);
            pressOffset = scroll!.Offset;
        }

        if (pressed != 0 && scroll!.Offset != pressOffset)
        {
            // The sheet moved under the held button: that was a scroll, not a click on a line.
            pressed = 0;
        }

        var under = Host.Gui.BlocksTap(at) ? 0 : BoardAt(at);
        if (input.PointerReleased)
        {
            var board = pressed;
            pressed = 0;
            Held = 0;
            Hovered = under;
            if (board != 0 && under == board)
            {
                sheet.OpenReview(board);
            }

            return;
        }

        if (!input.PointerDown)
        {
            pressed = 0;
        }

        Held = pressed != 0 && under == pressed ? pressed : 0;
        Hovered = input.PointerDown ? 0 : under;
    }

    private void TakeKeys(GameControl sheet, FrameInput input)
    {
        if (Host.Gui.Keys.FocusVisible)
        {
            // Tab has put the ring on a button, and Enter presses that button now.
            Picked = 0;
            return;
        }

        foreach (var key in input.Keys)
        {
            switch (key)
            {
                case Key.Up:
                    Pick(-1);
                    break;
                case Key.Down:
                    Pick(+1);
                    break;
                case Key.Enter or Key.Space when Picked != 0:
                    sheet.OpenReview(Picked);
                    return;
            }
        }
    }

    /// <summary>Moves the keyboard's choice to the board above or below: the first one from nothing with Down, the latest with Up.</summary>
    private void Pick(int step)
    {
        if (boards.Count == 0)
        {
            return;
        }

        var at = boards.IndexOf(Picked);
        at = at < 0 ? (step > 0 ? 0 : boards.Count - 1) : Math.Clamp(at + step, 0, boards.Count - 1);
        Picked = boards[at];
        ScrollIntoView(Picked);
    }

    private void ScrollIntoView(int board)
    {
        if (LinesOf(board) is not (var first, var count) || viewport is null || firstColumn is null)
        {
            return;
        }

        var line = LineHeight;
        var top = -firstColumn.AnchoredPosition.Y + (first * line);
        var bottom = top + (count * line);
        var margin = line * 0.5f;
        if (top - margin < scroll!.Offset)
        {
            scroll.ScrollTo(top - margin);
        }
        else if (bottom + margin > scroll.Offset + viewport.Size.Y)
        {
            scroll.ScrollTo(bottom + margin - viewport.Size.Y);
        }
    }

    /// <summary>The board whose lines lie under a point of the screen, when it can be reviewed; 0 elsewhere.</summary>
    private int BoardAt(Vector2 point)
    {
        if (viewport is null || content is null || firstColumn is null || !viewport.ScreenRect.Contains(point.X, point.Y))
        {
            return 0;
        }

        var columns = content.ScreenRect;
        if (point.X < columns.X || point.X >= columns.XMax)
        {
            return 0;
        }

        var line = (int)MathF.Floor((point.Y - firstColumn.ScreenRect.Y) / LineHeight);
        return line >= 0 && line < lineBoards.Length && boards.Contains(lineBoards[line]) ? lineBoards[line] : 0;
    }

    private float LineHeight => TextMetrics.LineHeight(firstColumn?.FontSize ?? 1);

    /// <summary>The first line of the board's block and how many lines it has, or null when the sheet has no such board.</summary>
    private (int First, int Count)? LinesOf(int board)
    {
        var first = Array.IndexOf(lineBoards, board);
        if (board == 0 || first < 0)
        {
            return null;
        }

        var count = 1;
        while (first + count < lineBoards.Length && lineBoards[first + count] == board)
        {
            count++;
        }

        return (first, count);
    }

    /// <summary>The band behind the board's block, across the four columns, or no band for board 0.</summary>
    private void Show(int board, bool strong)
    {
        if (band is null)
        {
            return;
        }

        if (LinesOf(board) is not (var first, var count) || content is null || firstColumn is null)
        {
            band.gameObject.SetActive(false);
            return;
        }

        // A line's writing sits a little above its middle, so the band reaches further above it than below.
        var line = LineHeight;
        var inset = MathF.Max(2, content.Size.X * 0.006f);
        var (above, below) = (line * 0.15f, line * 0.05f);
        band.AnchoredPosition = new Vector2(inset, firstColumn.AnchoredPosition.Y - (first * line) + above);
        band.Size = new Vector2(content.Size.X - (2 * inset), (count * line) + above + below);
        band.BackgroundColor = strong ? Color.White : HoverTint;
        band.gameObject.SetActive(true);
    }
}
