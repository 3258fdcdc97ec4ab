/*
 * Fills lines greedily: words join the current line while the caller's measure function says the
 * result fits, and a word too wide for a line of its own is cut into the longest pieces that fit.
 * Paragraphs append to one shared list in order, and each yields at least one line, so blank lines
 * survive.
 */
using System.Text;

namespace Velmora.Desktop.Text;

/// <summary>Breaks text into lines that fit a width: at spaces, at the text's own line breaks, and inside a word only when the word alone is too wide.</summary>
public static class TextWrap
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }

        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : $"{line} {word}";
            // A single character is accepted even when too wide, as it cannot be cut further.
            if (measure(candidate) <= maxWidth || (line.Length == 0 && word.Length <= 1))
            {
                line.Clear().Append(candidate);
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            var rest = word;
            // At width 4 with letters 1 wide, "cdefghijk" adds "cdef" and "ghij"; "k" stays open
            // for the next word.
            while (rest.Length > 1 && measure(rest) > maxWidth)
            {
                var fits = LongestFittingPrefix(rest, maxWidth, measure);
                lines.Add(rest[..fits]);
                rest = rest[fits..];
            }

            line.Append(rest);
        }

        lines.Add(line.ToString());
    }

    private static int LongestFittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        // The result stays between 1 and Length - 1, so the caller's remainder shrinks but is
        // never empty.
        var fits = 1;
        while (fits < word.Length - 1 && measure(word[..(fits + 1)]) <= maxWidth)
        {
            fits++;
        }

        return fits;
    }
}
