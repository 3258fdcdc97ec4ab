/*
 * Looks up chosen function names in an ELF file's bytes. The path overload loads the file and
 * hands it to the span overload, which walks the section headers, and for each full symbol table
 * finds the linked string table and passes both to ReadSymbols. Every range taken from the file's
 * own offsets goes through Slice, which turns a bad one into an empty span, so a damaged section
 * adds nothing.
 */
using System.Buffers.Binary;
using System.Text;

namespace Velmora.Desktop.Window;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF library: the addresses, relative to the
/// library's load address, of functions it holds but does not export. Anything that is not such a
/// file, or lacks the table, gives no symbols rather than an error.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The values of the named symbols found in the file; names it lacks are left out.</summary>
    public static IReadOnlyDictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        try
        {
            return Find(File.ReadAllBytes(path), names);
        }
        catch (IOException)
        {
            return new Dictionary<string, ulong>();
        }
        catch (UnauthorizedAccessException)
        {
            return new Dictionary<string, ulong>();
        }
    }

    public static IReadOnlyDictionary<string, ulong> Find(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>();
        // Bytes 4 and 5 are the ELF class (2 is 64-bit) and byte order (1 is little-endian). The
        // 64-byte minimum also covers the fixed header reads below.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }

        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var header = Slice(elf, sections + (long)i * SectionHeaderSize, SectionHeaderSize);
            // The table of exported symbols has another section type, so it is passed over here.
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var symbols = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // For a symbol table, the link field is the section index of the string table holding
            // its names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringsHeader = Slice(elf, sections + (long)link * SectionHeaderSize, SectionHeaderSize);
            if (stringsHeader.IsEmpty)
            {
                continue;
            }

            var strings = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            ReadSymbols(symbols, strings, names, found);
        }

        return found;
    }

    private static void ReadSymbols(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // A partial entry at the end is ignored: 100 bytes hold four entries and 4 spare bytes.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Imported symbols have value 0 and no address here, and name offset 0 means no name.
            // An offset above int.MaxValue turns negative in the cast and is skipped too.
            if (value == 0 || nameAt <= 0 || nameAt >= strings.Length)
            {
                continue;
            }

            var rest = strings[nameAt..];
            var end = rest.IndexOf((byte)0);
            var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            if (names.Contains(name))
            {
                // When a name occurs more than once, the last entry read wins.
                found[name] = value;
            }
        }
    }

    /// <summary>
    /// Subtracting avoids the overflow that start + length could cause: with 100 bytes, start 90
    /// and length 20, 20 exceeds the 10 left, so the result is empty. File values too big for a
    /// long arrive negative and are refused. Past these checks both numbers fit an int.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, long start, long length) =>
        start < 0 || length < 0 || start > bytes.Length || length > bytes.Length - start ? [] : bytes.Slice((int)start, (int)length);
}
