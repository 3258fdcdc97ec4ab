namespace Velmora.Platform;

/// <summary>
/// Tells the player in the window what happened to the saved settings and game (a damaged file set
/// aside, a file that cannot be read, saves failing or working again, a second copy that does not
/// save): each line once, for a few seconds, at the top of the window, without stopping the game.
/// </summary>
public sealed class StoreNotice : IOverlay
{
    /// <summary>How long one showing stays up.</summary>
    public const float ShownSeconds = 8f;

    /// <summary>More lines than this at once are summed up in a last line.</summary>
    private const int MostLines = 4;

    private readonly Host host;
    private readonly GuiStyle style;
    private readonly GuiStyle lineStyle;
    private readonly List<string> shown = [];
    private readonly Queue<string> waiting = new();
    private float shownFor;

    private StoreNotice(Host host, GuiStyle style)
    {
        this.host = host;
        this.style = style;
        lineStyle = style.Clone(style.Name + "_line");
        lineStyle.Background = null;
        lineStyle.WordWrap = true;
        lineStyle.Alignment = TextAnchor.MiddleLeft;
    }

    public bool Visible => shown.Count > 0 || waiting.Count > 0;

    public bool CoversGame => false;

    /// <summary>What is on screen now.</summary>
    public IReadOnlyList<string> Shown => shown;

    /// <summary>
    /// Puts the notice over the host's scenes, with the lines to say at once and, for a file store,
    /// whatever it reports later.
    /// </summary>
    public static StoreNotice Attach(Host host, IEnumerable<string> lines, FilePreferenceStore? store, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(lines);
        var notice = new StoreNotice(host, style);
        foreach (var line in lines)
        {
            notice.Say(line);
        }

        if (store is not null)
        {
            store.Notice += notice.Say;
        }

        host.AddOverlay(notice);
        return notice;
    }

    public void Say(string line)
    {
        if (shown.Contains(line) || waiting.Contains(line))
        {
            return;
        }

        // A line that comes while others are up joins them, and the showing starts again.
        if (shown.Count is > 0 and < MostLines)
        {
            shown.Add(line);
            shownFor = 0;
            return;
        }

        waiting.Enqueue(line);
    }

    public void OnGUI(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (shown.Count == 0)
        {
            TakeWaitingLines();
        }

        var width = host.Screen.Width;
        var height = host.Screen.Height;
        var font = Math.Max(10, (int)(Math.Min(width, height) * 0.028f));
        lineStyle.FontSize = font;
        var textWidth = width * 0.8f;
        var rows = shown.Select(line => RowHeight(line, font, textWidth)).ToList();
        var box = new Rect(width * 0.08f, height * 0.015f, width * 0.84f, rows.Sum() + font);
        // Drawn as a label, not a box: a box would stop taps on the cards beneath it while it is up.
        gui.Label(box, null, style);
        var y = box.Y + font * 0.5f;
        for (var i = 0; i < shown.Count; i++)
        {
            gui.Label(new Rect(width * 0.1f, y, textWidth, rows[i]), shown[i], lineStyle);
            y += rows[i];
        }

        shownFor += host.DeltaTime;
        if (shownFor >= ShownSeconds)
        {
            shown.Clear();
        }
    }

    /// <summary>Room for a line as the window wraps it: about half a letter's size to a character.</summary>
    private static float RowHeight(string line, int font, float width)
    {
        var perRow = Math.Max(1, (int)(width / (font * 0.56f)));
        var wrapped = (line.Length + perRow - 1) / perRow;
        return Math.Max(1, wrapped) * font * 1.3f + font * 0.3f;
    }

    private void TakeWaitingLines()
    {
        shownFor = 0;
        while (waiting.Count > 0 && shown.Count < MostLines - 1)
        {
            shown.Add(waiting.Dequeue());
        }

        if (waiting.Count == 1)
        {
            shown.Add(waiting.Dequeue());
        }
        else if (waiting.Count > 1)
        {
            shown.Add($"… and {waiting.Count} more, written on the console.");
            waiting.Clear();
        }
    }
}
