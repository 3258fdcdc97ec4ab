using System.Diagnostics;

namespace Velmora.Desktop.Text;

/// <summary>The font files the game writes with: regular and bold, either named by the player or DejaVu Sans from the system.</summary>
public sealed record FontFiles(string Regular, string Bold);

/// <summary>Finds DejaVu Sans in the usual font folders, or through fontconfig when it lives elsewhere.</summary>
public static class FontLocator
{
    private const string RegularName = "DejaVuSans.ttf";
    private const string BoldName = "DejaVuSans-Bold.ttf";

    /// <summary>The largest fonts with every script run to a few tens of megabytes; more is not a font.</summary>
    private const long LargestFont = 64L * 1024 * 1024;

    /// <summary>
    /// The files to use, or null when there are none and the built-in font must do, said in one line.
    /// A chosen file (option or VELMORA_FONT) serves for bold too.
    /// </summary>
    public static FontFiles? Find(string? chosenFile, TextWriter console) =>
        Locate(chosenFile, console) is { } found ? new FontFiles(found.Regular.Path, found.Bold.Path) : null;

    /// <summary>
    /// The fonts <see cref="Find"/> would choose, each file read once: the bytes checked are the
    /// bytes the renderer gets, and none is read twice. No usable regular font gives none at all.
    /// </summary>
    public static FontBytes FindAndRead(string? chosenFile, TextWriter console) =>
        Locate(chosenFile, console) is { } found ? new FontBytes(found.Regular.Bytes, found.Bold.Bytes) : new FontBytes(null, null);

    private static (CheckedFont Regular, CheckedFont Bold)? Locate(string? chosenFile, TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(console);
        var chosen = chosenFile ?? Environment.GetEnvironmentVariable("VELMORA_FONT");
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            if (File.Exists(chosen))
            {
                return ReadChecked(chosen, console) is { } font ? (font, font) : null;
            }

            console.WriteLine($"velmora: the font file {chosen} (VELMORA_FONT) does not exist; looking for DejaVu Sans instead.");
        }

        var regularFile = FindFile(RegularName) ?? AskFontconfig("DejaVu Sans:style=Book", RegularName);
        if (regularFile is null)
        {
            console.WriteLine("velmora: DejaVu Sans was not found; using the built-in font (install fonts-dejavu-core for sharper text).");
            return null;
        }

        if (ReadChecked(regularFile, console) is not { } regular)
        {
            return null;
        }

        var boldFile = FindFile(BoldName) ?? AskFontconfig("DejaVu Sans:style=Bold", BoldName);
        return (regular, boldFile is not null && ReadChecked(boldFile, console) is { } bold ? bold : regular);
    }

    /// <summary>The bytes of a font file the renderer can load, or null when it cannot be read or is no such font.</summary>
    public static byte[]? ReadUsable(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > LargestFont)
            {
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            return FontFileCheck.Problem(bytes) is null ? bytes : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads and checks a font before the renderer sees it; anything else gets one line, and the built-in font serves.</summary>
    private static CheckedFont? ReadChecked(string path, TextWriter console)
    {
        string? problem;
        byte[]? bytes = null;
        try
        {
            var info = new FileInfo(path);
            problem = info.Length > LargestFont ? "it is far too large for a font" : FontFileCheck.Problem(bytes = File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem is null && bytes is not null)
        {
            return new CheckedFont(path, bytes);
        }

        console.WriteLine($"velmora: the font file {path} cannot be used ({problem}); writing with the built-in font.");
        return null;
    }

    /// <summary>A font file and its contents, checked as a whole font.</summary>
    private sealed record CheckedFont(string Path, byte[] Bytes);

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts/truetype/dejavu";
        yield return "/usr/share/fonts/TTF";
        yield return "/usr/share/fonts/dejavu";
        yield return "/usr/share/fonts/dejavu-sans-fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local/share/fonts");
        yield return Path.Combine(home, ".fonts");
        yield return "/Library/Fonts";
        yield return Path.Combine(home, "Library/Fonts");
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            yield return windows;
        }
    }

    private static string? FindFile(string name)
    {
        foreach (var folder in FontFolders())
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>fontconfig always answers with some font; only an answer that is the file asked for counts.</summary>
    private static string? AskFontconfig(string pattern, string expectedName)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var answer = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            return Path.GetFileName(answer) == expectedName && File.Exists(answer) ? answer : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
