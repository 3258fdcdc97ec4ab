namespace Velmora.Desktop.Gui;

/// <summary>Typing into a field: printable characters up to the field's length, and Backspace.</summary>
public static class TextFieldEditing
{
    public static string Apply(string text, IReadOnlyList<char> typed, int backspaces, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(typed);
        var result = new System.Text.StringBuilder(text);
        foreach (var c in typed)
        {
            if (!IsTypeable(c) || (maxLength > 0 && result.Length >= maxLength))
            {
                continue;
            }

            result.Append(c);
        }

        var remove = Math.Min(backspaces, result.Length);
        result.Length -= remove;
        return result.ToString();
    }

    /// <summary>Only what the game's fonts can show: no control characters, no halves of a surrogate pair.</summary>
    public static bool IsTypeable(char c) => !char.IsControl(c) && !char.IsSurrogate(c) && c != '\uFFFD';
}
