using System.Globalization;
using System.Text;
using Velmora.Analysis;

namespace Velmora.Records;

/// <summary>
/// Gives every deal of a hand-record file its double-dummy table: the games written back with an
/// OptimumResultTable tag (declarers N E S W, strains NT S H D C), a line for each deal that cannot be read.
/// </summary>
public static class OptimumTables
{
    public const string TagValue = "Declarer;Denomination\\2R;Result\\2R";

    /// <summary>How a file went: games written, deals analysed and the problems, one line each.</summary>
    public sealed record Outcome(string Text, int Analysed, IReadOnlyList<string> Problems);

    public static Outcome Analyse(string text, DoubleDummySolver solver, Action<int, int>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(solver);
        var problems = new List<string>();
        var games = PbnText.Read(text, problems);
        var output = new StringBuilder(PbnText.Header);
        var analysed = 0;
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            if (game.Find("Deal") is null)
            {
                continue;
            }

            if (PbnDeal.TryParse(game["Deal"], out var error) is not { } deal)
            {
                problems.Add($"{Capital(game.Label(i))}: {error}.");
                continue;
            }

            AddTable(game, solver.Table(deal));
            output.Append('\n');
            PbnText.AppendGame(output, game);
            analysed++;
            progress?.Invoke(i + 1, games.Count);
        }

        return new Outcome(output.ToString(), analysed, problems);
    }

    /// <summary>Puts the table into a game, replacing any table it had.</summary>
    public static void AddTable(PbnGame game, TricksTable table)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(table);
        var tag = game.Set("OptimumResultTable", TagValue);
        tag.Section.Clear();
        for (var declarer = 0; declarer < 4; declarer++)
        {
            foreach (var strain in TricksTable.ListedStrains)
            {
                tag.Section.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{Seats.Letters[declarer]} {TricksTable.StrainText(strain)} {table[declarer, strain]}"));
            }
        }
    }

    /// <summary>Reads a table back from a game's OptimumResultTable section, or null when it has none whole.</summary>
    public static TricksTable? ReadTable(PbnGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Find("OptimumResultTable") is not { } tag)
        {
            return null;
        }

        var tricks = new int[4, 5];
        var found = 0;
        foreach (var line in tag.Section)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var strain = parts.Length == 3 ? Array.FindIndex(TricksTable.ListedStrains, s => TricksTable.StrainText(s) == parts[1]) : -1;
            strain = strain < 0 ? -1 : TricksTable.ListedStrains[strain];
            if (parts.Length == 3 && parts[0].Length == 1 && Seats.Of(parts[0][0]) is var seat and >= 0 && strain >= 0
                && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= 13)
            {
                tricks[seat, strain] = value;
                found++;
            }
        }

        return found == 20 ? new TricksTable(tricks) : null;
    }

    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
