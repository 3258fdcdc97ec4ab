using System.Diagnostics;
using Velmora.Analysis;
using Velmora.Records;

namespace Velmora.Desktop.Launch;

/// <summary>
/// "--analyse FILE.pbn": the file's deals written to standard output with their double-dummy tables,
/// without a window. Problems and progress go to standard error; nothing readable is exit code 2.
/// </summary>
public static class AnalyseRun
{
    public static int Run(string path, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (HandRecordText.Read(path, error) is not { } text)
        {
            return LaunchOptionsParser.UsageError;
        }

        var clock = Stopwatch.StartNew();
        var lastReport = TimeSpan.Zero;
        var outcome = OptimumTables.Analyse(text, new DoubleDummySolver(), (done, total) =>
        {
            if (clock.Elapsed - lastReport >= TimeSpan.FromSeconds(1) && done < total)
            {
                lastReport = clock.Elapsed;
                error.WriteLine($"velmora: analysed {done} of {total} games");
            }
        });

        foreach (var problem in outcome.Problems)
        {
            error.WriteLine($"velmora: {problem}");
        }

        if (outcome.Analysed == 0)
        {
            error.WriteLine($"velmora: {path} holds no deal that could be read.");
            return LaunchOptionsParser.UsageError;
        }

        output.Write(outcome.Text);
        return 0;
    }
}
