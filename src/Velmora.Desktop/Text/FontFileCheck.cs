/*
 * Decides from the raw bytes whether font data may go to the renderer, answering with a reason
 * that fits into a message, or null when nothing is wrong. The version number is tested first,
 * then the table directory is read into a dictionary of offsets and lengths, and the outlines,
 * metrics and character map are checked from it. Each step leans on the ones before: the later
 * checks slice the font at offsets the directory reader has already bounded, and index tables
 * whose presence has been confirmed. The first problem found ends the work.
 */
using System.Buffers.Binary;

namespace Velmora.Desktop.Text;

/// <summary>
/// Whether a file is a TrueType or OpenType font the renderer can load. The renderer trusts what it
/// is given and crashes on a file that only looks like a font, so every table it reads is checked
/// to lie inside the file first.
/// </summary>
public static class FontFileCheck
{
    private const int DirectoryStart = 12;
    private const int RecordSize = 16;

    /// <summary>What is wrong with the font data, or null when the renderer can use it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < DirectoryStart)
        {
            return "it is too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == Tag("ttcf"))
        {
            return "it is a collection of fonts; name a single .ttf or .otf file";
        }

        if (version is not (0x00010000 or 0x74727565) && version != Tag("OTTO"))
        {
            return "it is not a TrueType or OpenType font";
        }

        var tables = ReadTables(font);
        if (tables is null)
        {
            return "its table of contents runs past the end of the file";
        }

        // The checks below index these tables without looking for them first, so a name they use
        // that way must stay in this list or the lookup throws.
        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(needed))
            {
                return $"it has no '{needed}' table";
            }
        }

        // Each check runs only if the one before it returned null, so the first reason found is
        // the one reported.
        return CheckOutlines(font, tables) ?? CheckMetrics(font, tables) ?? CheckCharacterMap(font, tables["cmap"]);
    }

    private static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    private static Dictionary<string, (int Offset, int Length)>? ReadTables(ReadOnlySpan<byte> font)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        // The whole directory must fit before any record is sliced: 10 tables need 12 + 10 * 16 =
        // 172 bytes.
        if (count == 0 || DirectoryStart + count * RecordSize > font.Length)
        {
            return null;
        }

        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = font.Slice(DirectoryStart + i * RecordSize, RecordSize);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // The sum is made in long because two large 32-bit values could wrap round to a small
            // one and pass. Passing also means both values fit the int casts below, since a span's
            // length is an int.
            if ((long)offset + length > font.Length)
            {
                return null;
            }

            // Each byte becomes one character, so padding spaces are kept and a three-letter tag
            // is looked up with its trailing space, as in "CFF ".
            var tag = string.Create(4, record[..4].ToArray(), (chars, bytes) =>
            {
                for (var k = 0; k < 4; k++)
                {
                    chars[k] = (char)bytes[k];
                }
            });
            // If a tag occurs twice, the later record replaces the earlier one.
            tables[tag] = ((int)offset, (int)length);
        }

        return tables;
    }

    /// <summary>Glyph outlines: the CFF table, or glyf with a loca whose every entry points inside it.</summary>
    private static string? CheckOutlines(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        if (tables.ContainsKey("CFF "))
        {
            return null;
        }

        if (!tables.TryGetValue("glyf", out var glyf) || !tables.TryGetValue("loca", out var loca))
        {
            return "it has no glyph outlines";
        }

        var head = tables["head"];
        var maxp = tables["maxp"];
        // These lengths cover the fields read next, at offset 50 of head and offset 4 of maxp.
        if (head.Length < 54 || maxp.Length < 6)
        {
            return "its 'head' or 'maxp' table is cut short";
        }

        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(font[(head.Offset + 50)..]);
        var glyphs = BinaryPrimitives.ReadUInt16BigEndian(font[(maxp.Offset + 4)..]);
        var entrySize = longOffsets switch { 0 => 2, 1 => 4, _ => 0 };
        // The index holds one entry more than there are glyphs, because a glyph ends where the
        // next begins: 100 glyphs with 2-byte entries need 202 bytes. An unknown offset format has
        // entry size 0 and is refused here.
        if (entrySize == 0 || glyphs == 0 || loca.Length < (glyphs + 1) * entrySize)
        {
            return "its glyph index does not fit its glyphs";
        }

        var previous = 0L;
        for (var g = 0; g <= glyphs; g++)
        {
            var at = font[(loca.Offset + g * entrySize)..];
            // Short entries store half the real offset, so a stored 300 means byte 600.
            long position = entrySize == 2 ? BinaryPrimitives.ReadUInt16BigEndian(at) * 2L : BinaryPrimitives.ReadUInt32BigEndian(at);
            // Offsets may repeat, which marks a glyph without an outline, but may not go
            // backwards, as that would give a negative length. The last may equal the table's
            // length, being an end and not a start.
            if (position < previous || position > glyf.Length)
            {
                return "its glyph index points outside its glyphs";
            }

            previous = position;
        }

        return null;
    }

    private static string? CheckMetrics(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        var hhea = tables["hhea"];
        if (hhea.Length < 36)
        {
            return "its 'hhea' table is cut short";
        }

        var metrics = BinaryPrimitives.ReadUInt16BigEndian(font[(hhea.Offset + 34)..]);
        // A full width entry takes four bytes, so 3 metrics need at least 12 bytes in hmtx.
        return metrics == 0 || tables["hmtx"].Length < metrics * 4 ? "its widths table does not fit its glyphs" : null;
    }

    /// <summary>A Unicode character map must be there, since the game looks its letters up by code point.</summary>
    private static string? CheckCharacterMap(ReadOnlySpan<byte> font, (int Offset, int Length) cmap)
    {
        if (cmap.Length < 4)
        {
            return "its character map is cut short";
        }

        // Offsets in the map's records count from the start of this table, so the slice lets them
        // be compared with its own length.
        var map = font.Slice(cmap.Offset, cmap.Length);
        var count = BinaryPrimitives.ReadUInt16BigEndian(map[2..]);
        if (4 + count * 8 > map.Length)
        {
            return "its character map is cut short";
        }

        for (var i = 0; i < count; i++)
        {
            var record = map.Slice(4 + i * 8, 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // Platform 0 counts with any encoding, platform 3 only with 1 or 10. Other records are
            // passed over, and one suitable record is enough.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (unicode && offset + 4 <= (uint)map.Length)
            {
                return null;
            }
        }

        return "it has no Unicode character map";
    }
}
