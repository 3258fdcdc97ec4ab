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
        var rowHeight = height * 0.085f;
        lineStyle.FontSize = Math.Max(10, (int)(Math.Min(width, height * 2) * 0.014f));
        var box = new Rect(width * 0.08f, height * 0.015f, width * 0.84f, rowHeight * shown.Count + height * 0.03f);
        gui.Box(box, null, style);
        for (var i = 0; i < shown.Count; i++)
        {
            gui.Label(new Rect(box.X + width * 0.02f, box.Y + height * 0.015f + rowHeight * i, box.Width - width * 0.04f, rowHeight), shown[i], lineStyle);
        }

        shownFor += host.DeltaTime;
        if (shownFor >= ShownSeconds)
        {
            shown.Clear();
        }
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
