namespace Velmora.Desktop.Launch;

/// <summary>
/// "--deal FILE.pbn [--board N]": the deal to play as practice, read before the store or the window
/// is opened, so a file that gives no legal deal leaves one line, exit code 2 and the saved game untouched.
/// </summary>
public static class PracticeFile
{
    public static PracticeDeal? Read(string path, int? board, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (HandRecordText.Read(path, error) is not { } text)
        {
            return null;
        }

        if (PracticeDeal.FromHandRecord(text, board, out var problem) is { } deal)
        {
            return deal;
        }

        error.WriteLine($"velmora: {path} gives no deal to play: {problem}.");
        return null;
    }
}
