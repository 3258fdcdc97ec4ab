using System.Buffers.Binary;
using System.Text;
using Velmora.Desktop.Text;

namespace Velmora.Tests.Platform;

/// <summary>A font file is checked before the renderer sees it: the renderer crashes on anything that only looks like one.</summary>
public sealed class FontFileCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>DejaVu Sans when the machine has it; the cases made from a real font need one.</summary>
    private static byte[]? SystemFont() =>
        FontLocator.Find(null, TextWriter.Null) is { } files ? File.ReadAllBytes(files.Regular) : null;

    public static TheoryData<string> NotFonts => ["a text file", "random bytes", "a font collection", "a directory past the end"];

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void A_file_that_is_not_a_font_gets_one_line_and_the_built_in_font(string kind)
    {
        var bytes = kind switch
        {
            "a text file" => Encoding.UTF8.GetBytes("root:x:0:0:root:/root:/bin/bash\n"),
            "random bytes" => RandomBytes(5000),
            "a font collection" => [.. "ttcf"u8, 0, 1, 0, 0, .. RandomBytes(100)],
            _ => [0, 1, 0, 0, 0, 9, 0, 128, 0, 3, 0, 16, .. RandomBytes(40)],
        };
        var path = Path.Combine(folder, "chosen.ttf");
        File.WriteAllBytes(path, bytes);
        var console = new StringWriter();

        var files = FontLocator.Find(path, console);

        Assert.Null(files);
        Assert.NotNull(FontFileCheck.Problem(bytes));
        var line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("built-in font", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_font_passes_and_one_cut_short_or_pointing_outside_itself_does_not()
    {
        if (SystemFont() is not { } font)
        {
            return;
        }

        Assert.Null(FontFileCheck.Problem(font));
        Assert.NotNull(FontFileCheck.Problem(font.AsSpan(0, font.Length / 2)));

        // The first table now claims to start past the end of the file.
        var moved = font.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(moved.AsSpan(12 + 8), (uint)font.Length);
        Assert.NotNull(FontFileCheck.Problem(moved));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(11).NextBytes(bytes);
        return bytes;
    }
}
