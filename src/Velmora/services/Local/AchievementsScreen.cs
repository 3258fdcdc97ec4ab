/*
 * Draws a list of achievements, handed over with their progress, as rows with a title, a
 * description and a state. Open stores the list and shows the window; DrawContent then lays it out
 * afresh on each call, through DrawColumn, DrawEntry and DrawProgress. The page number is the one
 * piece of view state: portrait uses it to pick ten rows and lets DrawPageButtons change it, while
 * landscape ignores it and draws both tens side by side.
 */
using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The twenty achievements: each one's title, what it asks for, its progress and whether it is
/// unlocked. Landscape shows all twenty in two columns; portrait ten at a time, with page buttons.
/// </summary>
public sealed class AchievementsScreen(IScreen screen, ServiceStyles styles) : ServiceScreen(screen, styles)
{
    public const string CloseCaption = "Close";
    public const string FirstPageCaption = "1 - 10";
    public const string SecondPageCaption = "11 - 20";

    /// <summary>
    /// Also the page size in portrait and the starting index of the right-hand column in landscape,
    /// so the page captions "1 - 10" and "11 - 20" depend on it.
    /// </summary>
    private const int RowsPerColumn = 10;

    /// <summary>
    /// Starts empty rather than null, so drawing or reading it before Open is harmless: the title
    /// counts 0 / 0 and no row is drawn.
    /// </summary>
    private IReadOnlyList<(AchievementEntry Entry, LocalProgress Progress)> entries = [];
    private int page;

    public IReadOnlyList<(AchievementEntry Entry, LocalProgress Progress)> Entries => entries;

    public void Open(IReadOnlyList<(AchievementEntry Entry, LocalProgress Progress)> shown)
    {
        // Keeps the caller's list itself, not a copy; a null list throws before the page changes
        // or the window shows.
        entries = shown ?? throw new ArgumentNullException(nameof(shown));
        page = 0;
        Show();
    }

    /// <summary>What a player reads of an achievement's progress.</summary>
    public static string ProgressText(AchievementEntry entry, LocalProgress progress)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (progress.Unlocked)
        {
            return "Unlocked \u2714";
        }

        // Steps past the target are cut to it, so 12 steps of 10 read "10 / 10" while the
        // achievement is not marked unlocked. One that is not incremental has no count to show.
        return entry.Incremental
            ? Math.Min(progress.Steps, entry.TotalSteps).ToString(CultureInfo.InvariantCulture) + " / " + entry.TotalSteps.ToString(CultureInfo.InvariantCulture)
            : "Locked";
    }

    protected override Rect Window => Portrait ? Frac(.03f, .04f, .94f, .92f) : Frac(.05f, .04f, .9f, .92f);

    protected override void DrawContent(IGui gui, float width, float height)
    {
        var unlocked = entries.Count(e => e.Progress.Unlocked);
        DrawTitle(gui, width, height, "Achievements  " + unlocked.ToString(CultureInfo.InvariantCulture) + " / " + entries.Count.ToString(CultureInfo.InvariantCulture));
        // Ten rows of .068 starting at .17 end at .85 of the height, above the foot buttons, whose
        // top edge is at .87 in landscape and .89 in portrait.
        var top = height * .17f;
        var rowHeight = height * .068f;
        if (Portrait)
        {
            // Page 0 starts at entry 0 and page 1 at entry 10.
            DrawColumn(gui, new Rect(width * .06f, top, width * .88f, rowHeight), page * RowsPerColumn);
            DrawPageButtons(gui, width, height);
        }
        else
        {
            DrawColumn(gui, new Rect(width * .045f, top, width * .44f, rowHeight), 0);
            DrawColumn(gui, new Rect(width * .515f, top, width * .44f, rowHeight), RowsPerColumn);
        }

        var foot = Portrait ? height * .06f : height * .08f;
        // The button's top is worked back from .95, so its bottom edge stays there whichever foot
        // height is in use.
        if (gui.Button(new Rect(width * .35f, height * .95f - foot, width * .3f, foot), CloseCaption, Sized(Styles.Button, .03f)))
        {
            Close();
        }
    }

    private void DrawColumn(IGui gui, Rect firstRow, int from)
    {
        // The second condition ends the column early when the list holds fewer entries than the
        // column has room for.
        for (var i = 0; i < RowsPerColumn && from + i < entries.Count; i++)
        {
            DrawEntry(gui, firstRow.Offset(0, firstRow.Height * i), entries[from + i].Entry, entries[from + i].Progress);
        }
    }

    private void DrawEntry(IGui gui, Rect row, AchievementEntry entry, LocalProgress progress)
    {
        var inner = new Rect(row.X, row.Y + row.Height * .05f, row.Width, row.Height * .9f);
        if (progress.Unlocked)
        {
            // Drawn before the labels, so that the text lies on top of the marking.
            gui.Box(inner, "", Styles.Marked);
        }

        var title = Sized(progress.Unlocked ? Styles.MarkedCell : Styles.Cell, .026f);
        var left = row.X + row.Width * .03f;
        gui.Label(new Rect(left, inner.Y, row.Width * .66f, inner.Height * .5f), entry.Name, title);
        var asks = Sized(progress.Unlocked ? Styles.MarkedCell : Styles.Cell, .02f);
        gui.Label(new Rect(left, inner.Y + inner.Height * .5f, row.Width * .7f, inner.Height * .48f), entry.Description, asks);
        DrawProgress(gui, new Rect(row.X + row.Width * .74f, inner.Y, row.Width * .24f, inner.Height), entry, progress, title);
    }

    private static void DrawProgress(IGui gui, Rect area, AchievementEntry entry, LocalProgress progress, GuiStyle style)
    {
        gui.Label(new Rect(area.X, area.Y, area.Width, area.Height * .55f), ProgressText(entry, progress), style);
        // The bar is for counted achievements still under way; for the others the label says
        // everything.
        if (progress.Unlocked || !entry.Incremental)
        {
            return;
        }

        var bar = new Rect(area.X, area.Y + area.Height * .62f, area.Width, area.Height * .22f);
        gui.Image(bar, Art.LevelBarEmpty);
        // The cast keeps this from being a whole-number division, which would give 0 until the
        // target is reached: 3 steps of 10 fill .3 of the bar. The clamp keeps the fill inside the
        // empty bar.
        var share = Math.Clamp(progress.Steps / (float)entry.TotalSteps, 0, 1);
        if (share > 0)
        {
            gui.Image(bar with { Width = bar.Width * share }, Art.LevelBarFill);
        }
    }

    private void DrawPageButtons(IGui gui, float width, float height)
    {
        var style = Sized(Styles.Button, .03f);
        var foot = height * .06f;
        // The button of the page on view is disabled. The rows are already drawn by now, so a
        // press shows its page at the next drawing.
        gui.Enabled = page != 0;
        if (gui.Button(new Rect(width * .07f, height * .95f - foot, width * .24f, foot), FirstPageCaption, style))
        {
            page = 0;
        }

        gui.Enabled = page != 1;
        if (gui.Button(new Rect(width * .69f, height * .95f - foot, width * .24f, foot), SecondPageCaption, style))
        {
            page = 1;
        }

        // Enabled is state of the shared gui, so it is put back; otherwise the Close button drawn
        // next would be disabled on the second page.
        gui.Enabled = true;
    }
}
