using System.Globalization;
using System.Text.Json;

namespace Velmora.Platform;

/// <summary>
/// The store file: a JSON object with a format number, the integers under "ints" and the texts
/// under "strings". Reading takes what it can and says what it could not.
/// </summary>
internal static class StoreFileFormat
{
    private const int FormatVersion = 1;
    private const int LongestKey = 200;

    /// <summary>Fills the two tables from the file's bytes; returns what was wrong, or null when all was well.</summary>
    public static string? Parse(ReadOnlyMemory<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        // An editor may start the file with a byte-order mark; it is not part of the settings.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (bytes.Length == 0)
        {
            return "it is empty";
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException)
        {
            return "it is not a settings file";
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "it is not a settings file";
            }

            var bad = ReadSection(document.RootElement, "ints", (key, value) => ReadInt(key, value, ints))
                + ReadSection(document.RootElement, "strings", (key, value) => ReadString(key, value, strings));
            return bad == 0 ? null : string.Create(CultureInfo.InvariantCulture, $"{bad} unreadable entr{(bad == 1 ? "y" : "ies")} left out");
        }
    }

    public static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, string> strings, int count)
    {
        using var buffer = new MemoryStream(count * 32 + 64);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", FormatVersion);
            json.WriteStartObject("ints");
            foreach (var (key, value) in ints)
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in strings)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static int ReadSection(JsonElement root, string name, Func<string, JsonElement, bool> read)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return 0;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            return 1;
        }

        var bad = 0;
        foreach (var entry in section.EnumerateObject())
        {
            if (TryDecode(() => entry.Name) is not { } key || !IsSensibleKey(key) || !read(key, entry.Value))
            {
                bad++;
            }
        }

        return bad;
    }

    private static bool ReadInt(string key, JsonElement value, Dictionary<string, int> ints)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            return false;
        }

        ints[key] = number;
        return true;
    }

    private static bool ReadString(string key, JsonElement value, Dictionary<string, string> strings)
    {
        if (value.ValueKind != JsonValueKind.String || TryDecode(() => value.GetString()) is not { } text)
        {
            return false;
        }

        strings[key] = text;
        return true;
    }

    /// <summary>
    /// A text that is not valid UTF-8 (one flipped bit) or holds half of a surrogate pair cannot become
    /// a string (the reader refuses both); that entry is left out instead of stopping the game.
    /// </summary>
    private static string? TryDecode(Func<string?> decode)
    {
        try
        {
            return decode();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool IsSensibleKey(string key) =>
        key.Length is > 0 and <= LongestKey && !key.Any(char.IsControl);
}
