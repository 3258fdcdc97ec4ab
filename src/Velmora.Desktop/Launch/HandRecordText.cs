namespace Velmora.Desktop.Launch;

/// <summary>Reads a hand-record file named on the command line, or says in one line why it cannot.</summary>
public static class HandRecordText
{
    public static string? Read(string path, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"velmora: cannot read {path}: {e.Message}");
            return null;
        }
    }
}
