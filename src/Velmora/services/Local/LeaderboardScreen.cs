/*
 * Shows a ten-row stretch of the ranked scores, chosen so that the player's own row is in it. Open
 * does the sorting, ranking and cutting once and stores the result; DrawContent merely draws those
 * rows, so later scores appear after another Open. DrawRow serves the header and the score rows
 * alike, which keeps their columns aligned.
 */
using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>The leaderboard: rank, name, points and level of each player, the player's own row marked.</summary>
public sealed class LeaderboardScreen(IScreen screen, ServiceStyles styles) : ServiceScreen(screen, styles)
{
    public const string CloseCaption = "Close";

    /// <summary>Rows shown at once: the player's own among them.</summary>
    public const int RowsShown = 10;

    private IReadOnlyList<(int Rank, LocalScore Score, bool Own)> rows = [];

    public IReadOnlyList<(int Rank, LocalScore Score, bool Own)> Rows => rows;

    /// <summary>Opens the list: the best first, ten rows with the player's own in view.</summary>
    public void Open(IReadOnlyList<LocalScore> scores, string player)
    {
        ArgumentNullException.ThrowIfNull(scores);
        // Equal points are ordered by name, so the order does not depend on how the scores arrive.
        // Ranks are plain positions: two players level at the top get 1 and 2.
        var ranked = scores.OrderByDescending(s => s.Points).ThenBy(s => s.PlayerName, StringComparer.Ordinal)
            .Select((s, i) => (Rank: i + 1, Score: s, Own: s.PlayerName == player))
            .ToList();
        // FindIndex gives -1 for a player without a score; raising it to 0 shows the top of the
        // list.
        var own = Math.Max(0, ranked.FindIndex(r => r.Own));
        // Places the own row sixth where it can. With 30 scores, index 20 starts at 15 and shows
        // ranks 16 to 25; index 28 would start at 23 but is held to 20, for ranks 21 to 30. The
        // inner Max keeps the upper bound from going below 0 on short lists, where Clamp would
        // throw.
        var first = Math.Clamp(own - RowsShown / 2, 0, Math.Max(0, ranked.Count - RowsShown));
        rows = ranked.Skip(first).Take(RowsShown).ToList();
        Show();
    }

    protected override void DrawContent(IGui gui, float width, float height)
    {
        DrawTitle(gui, width, height, "Bridge Leaders");
        var top = height * .17f;
        var line = height * .062f;
        DrawRow(gui, width, top, line, "Rank", "Player", "Points", "Level", Sized(Styles.Header, .026f));
        var cell = Sized(Styles.Cell, .026f);
        var marked = Sized(Styles.MarkedCell, .026f);
        for (var i = 0; i < rows.Count; i++)
        {
            var (rank, score, own) = rows[i];
            // The extra .15 of a line sets the first score a little apart from the header.
            var y = top + line * (i + 1.15f);
            if (own)
            {
                gui.Box(new Rect(width * .04f, y, width * .92f, line), "", Styles.Marked);
            }

            DrawRow(gui, width, y, line,
                rank.ToString(CultureInfo.InvariantCulture),
                own ? score.PlayerName + " (you)" : score.PlayerName,
                score.Points.ToString("N0", CultureInfo.InvariantCulture),
                score.Level.ToString(CultureInfo.InvariantCulture),
                own ? marked : cell);
        }

        if (rows.Count == 0)
        {
            gui.Label(new Rect(0, top + line * 2, width, line * 2), "No scores yet.", Sized(Styles.Text, .03f));
        }

        if (FootButton(gui, width, height, CloseCaption))
        {
            Close();
        }
    }

    private void DrawRow(IGui gui, float width, float y, float line, string rank, string name, string points, string level, GuiStyle style)
    {
        // A tall window has less room across: the name column gives way.
        float[] at = Portrait ? [.07f, .18f, .56f, .78f] : [.07f, .2f, .64f, .84f];
        gui.Label(new Rect(width * at[0], y, width * (at[1] - at[0]), line), rank, style);
        gui.Label(new Rect(width * at[1], y, width * (at[2] - at[1]), line), name, style);
        gui.Label(new Rect(width * at[2], y, width * (at[3] - at[2]), line), points, style);
        // The last column has no next start to end at, so it ends at .96, the right edge of the
        // own row's marking.
        gui.Label(new Rect(width * at[3], y, width * (.96f - at[3]), line), level, style);
    }
}
