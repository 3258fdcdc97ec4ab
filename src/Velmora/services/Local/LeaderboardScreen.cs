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
        var ranked = scores.OrderByDescending(s => s.Points).ThenBy(s => s.PlayerName, StringComparer.Ordinal)
            .Select((s, i) => (Rank: i + 1, Score: s, Own: s.PlayerName == player))
            .ToList();
        var own = Math.Max(0, ranked.FindIndex(r => r.Own));
        var first = Math.Clamp(own - RowsShown / 2, 0, Math.Max(0, ranked.Count - RowsShown));
        rows = ranked.Skip(first).Take(RowsShown).ToList();
        Show();
    }

    protected override void DrawContent(IGui gui, float width, float height)
    {
        DrawTitle(gui, width, height, "Bridge Leaders");
        var top = height * .15f;
        var line = height * .062f;
        DrawRow(gui, width, top, line, "Rank", "Player", "Points", "Level", Sized(Styles.Title, .028f));
        var cell = Sized(Styles.Cell, .028f);
        var marked = Sized(Styles.MarkedCell, .028f);
        for (var i = 0; i < rows.Count; i++)
        {
            var (rank, score, own) = rows[i];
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

    private static void DrawRow(IGui gui, float width, float y, float line, string rank, string name, string points, string level, GuiStyle style)
    {
        gui.Label(new Rect(width * .07f, y, width * .12f, line), rank, style);
        gui.Label(new Rect(width * .2f, y, width * .44f, line), name, style);
        gui.Label(new Rect(width * .64f, y, width * .18f, line), points, style);
        gui.Label(new Rect(width * .84f, y, width * .12f, line), level, style);
    }
}
