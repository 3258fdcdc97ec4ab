namespace Velmora.Desktop.Text;

/// <summary>The contents of the game's font files, each checked as a whole font; null where there is none to use.</summary>
public sealed record FontBytes(byte[]? Regular, byte[]? Bold)
{
    /// <summary>
    /// Reads the files found, checking them again as they are read: the renderer crashes on
    /// anything that is not a whole font, and a file may have changed since it was found.
    /// A bold file that cannot be used leaves the regular one to serve for bold too.
    /// </summary>
    public static FontBytes Read(FontFiles? files)
    {
        if (files is null)
        {
            return new FontBytes(null, null);
        }

        var regular = FontLocator.ReadUsable(files.Regular);
        if (regular is null)
        {
            return new FontBytes(null, null);
        }

        var bold = files.Bold == files.Regular ? regular : FontLocator.ReadUsable(files.Bold) ?? regular;
        return new FontBytes(regular, bold);
    }
}
