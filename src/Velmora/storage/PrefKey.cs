using System.Globalization;

namespace Velmora;

/// <summary>Whether a key holds an integer or a text.</summary>
public enum PrefType
{
    Int,
    Text,
}

/// <summary>How a stem names its keys.</summary>
public enum PrefShape
{
    /// <summary>One key of exactly this name.</summary>
    Single,

    /// <summary>The stem followed by one of the numbers: AWARD_FLAG_0 .. AWARD_FLAG_19.</summary>
    Numbered,

    /// <summary>A list: the stem followed by SIZE (an int), and the stem followed by each index from 0.</summary>
    List,

    /// <summary>A 4 × 4 grid: the stem followed by row, "_" and column.</summary>
    Grid,
}

/// <summary>A key of the preference store (or a family of keys sharing a stem) with its type, default and meaning.</summary>
public sealed class PrefKey
{
    public PrefKey(string name, PrefType type, string meaning, int intDefault = 0, string textDefault = "",
        PrefShape shape = PrefShape.Single, IReadOnlyList<int>? numbers = null,
        int minimum = int.MinValue, int maximum = int.MaxValue, bool grows = false, int longest = int.MaxValue)
    {
        Name = name;
        Type = type;
        Meaning = meaning;
        IntDefault = intDefault;
        TextDefault = textDefault;
        Shape = shape;
        Numbers = numbers ?? [];
        Minimum = minimum;
        Maximum = maximum;
        Grows = grows;
        Longest = longest;
    }

    /// <summary>The key, or the stem of a family.</summary>
    public string Name { get; }

    /// <summary>The type of the key, or of each element of a list (whose SIZE key is always an int).</summary>
    public PrefType Type { get; }

    public string Meaning { get; }

    public int IntDefault { get; }

    public string TextDefault { get; }

    public PrefShape Shape { get; }

    /// <summary>For numbered keys the numbers in use; for a list, the indexes an element may have.</summary>
    public IReadOnlyList<int> Numbers { get; }

    /// <summary>The smallest value the game can use; below it the key reads as its default.</summary>
    public int Minimum { get; }

    /// <summary>The largest value the game can use; above it the key reads as its default, or as this when it <see cref="Grows"/>.</summary>
    public int Maximum { get; }

    /// <summary>A counter that only grows: it stops at <see cref="Maximum"/> instead of wrapping round to a negative number.</summary>
    public bool Grows { get; }

    /// <summary>The most characters a text of this key may hold; a longer one is cut to it.</summary>
    public int Longest { get; }

    /// <summary>An integer of this key as the game may use it: within range, at the ceiling for a counter, or the default.</summary>
    public int Bounded(int value) =>
        value >= Minimum && value <= Maximum ? value : Grows && value > Maximum ? Maximum : IntDefault;

    /// <summary>A text of this key as the game may use it: cut to the longest it may be.</summary>
    public string Bounded(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length <= Longest)
        {
            return value;
        }

        var cut = Longest > 0 && char.IsHighSurrogate(value[Longest - 1]) ? Longest - 1 : Longest;
        return value[..cut];
    }

    /// <summary>The name of a list's count key.</summary>
    public string SizeKey => Name + "SIZE";

    /// <summary>The key of one number of a numbered family, or one element of a list.</summary>
    public string At(int number) => Name + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of one cell of a grid.</summary>
    public string At(int row, int column) =>
        Name + row.ToString(CultureInfo.InvariantCulture) + "_" + column.ToString(CultureInfo.InvariantCulture);

    /// <summary>The type of a key this entry names, or null when it names no such key.</summary>
    public PrefType? TypeOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Shape == PrefShape.Single)
        {
            return key == Name ? Type : null;
        }

        if (!key.StartsWith(Name, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = key[Name.Length..];
        return Shape switch
        {
            PrefShape.List when rest == "SIZE" => PrefType.Int,
            PrefShape.List or PrefShape.Numbered when IsNumberIn(rest) => Type,
            PrefShape.Grid when rest.Length == 3 && rest[1] == '_' && rest[0] is >= '0' and <= '3' && rest[2] is >= '0' and <= '3' => Type,
            _ => null,
        };
    }

    private bool IsNumberIn(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
        && n.ToString(CultureInfo.InvariantCulture) == text && Numbers.Contains(n);
}
