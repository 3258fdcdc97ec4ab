namespace Velmora.Records;

/// <summary>A tag of a hand record with the lines of its section (the calls, the tricks, a table), if any.</summary>
public sealed class PbnTag(string name, string value)
{
    public string Name { get; } = name;

    public string Value { get; set; } = value;

    public List<string> Section { get; } = [];
}

/// <summary>One game (a board) of a hand-record file: its tags in the order they were written.</summary>
public sealed class PbnGame
{
    public List<PbnTag> Tags { get; } = [];

    /// <summary>The line of the file the game starts on, for messages.</summary>
    public int Line { get; init; }

    public PbnTag? Find(string name) => Tags.Find(t => string.Equals(t.Name, name, StringComparison.Ordinal));

    public string? this[string name] => Find(name)?.Value;

    /// <summary>Sets a tag's value, adding the tag at the end when the game has none.</summary>
    public PbnTag Set(string name, string value)
    {
        var tag = Find(name);
        if (tag is null)
        {
            tag = new PbnTag(name, value);
            Tags.Add(tag);
        }
        else
        {
            tag.Value = value;
        }

        return tag;
    }

    /// <summary>A name for messages: "board 3", or the game's place in the file when it has no number.</summary>
    public string Label(int index) =>
        this["Board"] is { Length: > 0 } board ? $"board {board}" : $"game {index + 1} (line {Line})";
}
