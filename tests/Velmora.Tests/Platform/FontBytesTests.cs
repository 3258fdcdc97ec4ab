/*
 * Checks how a pair of font paths becomes font bytes, either through FontBytes.Read on paths
 * already found or through FontLocator.FindAndRead in one call. Both tests ask FontLocator.Find
 * for a system font first and return early, counted as passed, on a machine that has none. The
 * unusable font is a text file written to a temporary folder, which each test instance creates for
 * itself and Dispose deletes.
 */
using Velmora.Desktop.Text;

namespace Velmora.Tests.Platform;

/// <summary>The font files are read and checked off the window's thread before the window's fonts are made from them.</summary>
public sealed class FontBytesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-font-bytes-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_bold_file_that_cannot_be_used_leaves_the_regular_font_for_bold_and_a_regular_one_leaves_the_built_in_font()
    {
        if (FontLocator.Find(null, TextWriter.Null) is not { } system)
        {
            return;
        }

        var broken = Path.Combine(folder, "broken.ttf");
        File.WriteAllText(broken, "not a font");
        var regular = File.ReadAllBytes(system.Regular);

        var both = FontBytes.Read(system);
        var brokenBold = FontBytes.Read(new FontFiles(system.Regular, broken));
        var missingBold = FontBytes.Read(new FontFiles(system.Regular, Path.Combine(folder, "gone.ttf")));
        var brokenRegular = FontBytes.Read(new FontFiles(broken, system.Bold));

        Assert.Equal(regular, both.Regular);
        Assert.Equal(File.ReadAllBytes(system.Bold), both.Bold);
        // Same, not Equal: the fallback hands out the regular font's own array for bold, not a
        // second copy.
        Assert.Same(brokenBold.Regular, brokenBold.Bold);
        Assert.Equal(regular, missingBold.Bold);
        // The fallback goes one way only: a good bold file does not stand in for a broken regular
        // one, and the result equals that of having no files.
        Assert.Equal(new FontBytes(null, null), brokenRegular);
        Assert.Equal(new FontBytes(null, null), FontBytes.Read(null));
    }

    [Fact]
    public void Finding_and_reading_at_once_chooses_as_finding_does_and_says_the_same_about_a_broken_file()
    {
        if (FontLocator.Find(null, TextWriter.Null) is not { } system)
        {
            return;
        }

        var broken = Path.Combine(folder, "broken.ttf");
        File.WriteAllText(broken, "not a font");
        var found = new StringWriter();
        var read = new StringWriter();

        var usual = FontLocator.FindAndRead(null, TextWriter.Null);
        var chosen = FontLocator.FindAndRead(system.Bold, TextWriter.Null);
        Assert.Null(FontLocator.Find(broken, found));
        var refused = FontLocator.FindAndRead(broken, read);

        Assert.Equal(File.ReadAllBytes(system.Regular), usual.Regular);
        Assert.Equal(File.ReadAllBytes(system.Bold), usual.Bold);
        // A font chosen by path is one file, so a single array serves both weights.
        Assert.Same(chosen.Regular, chosen.Bold);
        Assert.Equal(File.ReadAllBytes(system.Bold), chosen.Regular);
        Assert.Equal(new FontBytes(null, null), refused);
        Assert.Equal(found.ToString(), read.ToString());
        Assert.Contains("built-in font", read.ToString(), StringComparison.Ordinal);
    }
}
