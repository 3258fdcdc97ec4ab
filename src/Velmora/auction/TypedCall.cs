namespace Velmora;

/// <summary>
/// A call typed on the keyboard: a level and a denomination ("1h", "3n", "3nt"), "p" for a pass,
/// "x" for a double, "xx" for a redouble. Case does not matter.
/// </summary>
public readonly record struct TypedCall(string Call)
{
    /// <summary>Nothing a call is typed as is longer than this ("3nt").</summary>
    public const int MaxLength = 3;

    /// <summary>The characters a typed call can hold.</summary>
    public static bool CanHold(char c) => "1234567cdhsntpxCDHSNTPX".Contains(c, StringComparison.Ordinal);

    /// <summary>Adds a typed character; what would make the text longer than a call is cut.</summary>
    public static string Append(string text, char c)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length >= MaxLength ? text : text + char.ToLowerInvariant(c);
    }

    /// <summary>The call the text names ("3NT", "Pass", "Double", "Re-Double"), or null when it names none.</summary>
    public static TypedCall? Parse(string? text)
    {
        var t = (text ?? string.Empty).Trim().ToLowerInvariant();
        switch (t)
        {
            case "p":
                return new TypedCall(Bids.Pass);
            case "x":
                return new TypedCall(Bids.Double);
            case "xx":
                return new TypedCall(Bids.ReDouble);
        }

        if (t.Length is < 2 or > 3 || t[0] is < '1' or > '7')
        {
            return null;
        }

        var rest = t[1..];
        char? denomination = rest switch
        {
            "c" => 'C',
            "d" => 'D',
            "h" => 'H',
            "s" => 'S',
            "n" or "nt" => 'N',
            _ => null,
        };
        return denomination is { } d ? new TypedCall(Bids.Text(t[0] - '0', d)) : null;
    }

    public bool IsBid => Bids.TryParse(Call, out _, out _);
}
