/*
 * Reads hand-record text line by line into games and writes games back in the same form. Reading
 * strips comments first, then takes tags off the front of the line, and what remains joins the
 * section of the latest tag. The current game, the current tag and an open brace comment carry
 * over from line to line. Text that does not fit adds a problem and reading goes on, so the caller
 * decides what a problem means. Writing escapes quotes and backslashes in tag values, which
 * reading undoes.
 */
using System.Text;

namespace Velmora.Records;

/// <summary>
/// Reading and writing the text of hand-record files: tags in square brackets, each followed by the lines
/// of its section, games separated by an empty line; comments in braces or after a semicolon, and lines
/// starting with "%" are skipped.
/// </summary>
public static class PbnText
{
    public const string Header = "% PBN 2.1\n% EXPORT\n";

    /// <summary>The games of a file and one line for each stretch of text that is not a hand record.</summary>
    public static IReadOnlyList<PbnGame> Read(string text, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(problems);
        var games = new List<PbnGame>();
        PbnGame? game = null;
        PbnTag? tag = null;
        var inComment = false;
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (var number = 1; number <= lines.Length; number++)
        {
            var line = StripComments(lines[number - 1], ref inComment).Trim();
            if (line.StartsWith('%'))
            {
                continue;
            }

            // An empty line ends the game, so the next tag begins a new one; inside an open brace
            // comment it does not, and the game goes on.
            if (line.Length == 0)
            {
                if (!inComment)
                {
                    game = null;
                    tag = null;
                }

                continue;
            }

            // A line may hold several tags: each pass takes one off the front and looks again at
            // what is left.
            while (line.StartsWith('['))
            {
                if (!TryTag(line, out var name, out var value, out var rest))
                {
                    problems.Add($"line {number}: '{Shorten(line)}' is not a tag");
                    // Emptied so that the line is reported once and not taken for section text as
                    // well.
                    line = "";
                    break;
                }

                // The game is made only at its first tag, so stray text never leaves a game
                // without tags.
                if (game is null)
                {
                    game = new PbnGame { Line = number };
                    games.Add(game);
                }

                tag = new PbnTag(name, value);
                game.Tags.Add(tag);
                line = rest.Trim();
            }

            if (line.Length == 0)
            {
                continue;
            }

            if (tag is null)
            {
                problems.Add($"line {number}: '{Shorten(line)}' is not part of a hand record");
                continue;
            }

            tag.Section.Add(line);
        }

        return games;
    }

    public static string Write(IEnumerable<PbnGame> games)
    {
        ArgumentNullException.ThrowIfNull(games);
        var text = new StringBuilder(Header);
        foreach (var game in games)
        {
            // The text so far ends in a line end, so this one makes the empty line that separates
            // games when read back.
            text.Append('\n');
            AppendGame(text, game);
        }

        return text.ToString();
    }

    /// <summary>
    /// Section lines go out as they are, so an empty one would end the game when read back.
    /// </summary>
    public static void AppendGame(StringBuilder text, PbnGame game)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(game);
        foreach (var tag in game.Tags)
        {
            text.Append('[').Append(tag.Name).Append(" \"").Append(Escape(tag.Value)).Append("\"]\n");
            foreach (var line in tag.Section)
            {
                text.Append(line).Append('\n');
            }
        }
    }

    private static string Escape(string value)
    {
        var clean = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (c is '"' or '\\')
            {
                clean.Append('\\');
            }

            // a tag stays on one line whatever a player's name holds
            clean.Append(char.IsControl(c) ? ' ' : c);
        }

        return clean.ToString();
    }

    /// <summary>
    /// Takes one tag off a line that starts with a bracket: [Board "3"] x gives Board, 3 and the
    /// rest " x". False when the name, a quote or the closing bracket is missing.
    /// </summary>
    private static bool TryTag(string line, out string name, out string value, out string rest)
    {
        name = value = rest = "";
        var i = 1;
        while (i < line.Length && (char.IsLetterOrDigit(line[i]) || line[i] == '_'))
        {
            i++;
        }

        name = line[1..i];
        while (i < line.Length && line[i] == ' ')
        {
            i++;
        }

        if (name.Length == 0 || i >= line.Length || line[i] != '"')
        {
            return false;
        }

        var text = new StringBuilder();
        for (i++; i < line.Length; i++)
        {
            // The character after a backslash is taken as it is, so an escaped quote does not end
            // the value.
            if (line[i] == '\\' && i + 1 < line.Length)
            {
                text.Append(line[++i]);
            }
            else if (line[i] == '"')
            {
                var close = line.IndexOf(']', i);
                if (close < 0)
                {
                    return false;
                }

                value = text.ToString();
                rest = line[(close + 1)..];
                return true;
            }
            else
            {
                text.Append(line[i]);
            }
        }

        return false;
    }

    private static string StripComments(string line, ref bool inComment)
    {
        var kept = new StringBuilder(line.Length);
        // Quotes are tracked within the line so that a brace or semicolon inside a value is kept.
        var inString = false;
        var escaped = false;
        foreach (var c in line)
        {
            if (inComment)
            {
                inComment = c != '}';
                continue;
            }

            // Tested before the backslash and the quote, so of two backslashes the second is only
            // text: in "a\\" the last quote closes the value.
            if (inString && escaped)
            {
                escaped = false;
            }
            else if (inString && c == '\\')
            {
                escaped = true;
            }
            else if (c == '"')
            {
                inString = !inString;
            }
            else if (!inString && c == '{')
            {
                inComment = true;
                continue;
            }
            else if (!inString && c == ';')
            {
                break;
            }

            kept.Append(c);
        }

        return kept.ToString();
    }

    private static string Shorten(string line) => line.Length <= 40 ? line : line[..40] + "…";
}
