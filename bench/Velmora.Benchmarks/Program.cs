/*
 * Runs the board program named by the first argument and returns its exit code, or passes all
 * arguments to BenchmarkDotNet.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using Velmora.Benchmarks;

if (args is ["soak", ..])
{
    // Only plain digits are accepted, so a sign, a space, zero or an overflowing number gives the
    // default 10,000.
    var boards = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 10_000;
    return StoreSoak.Run(boards, Console.Out);
}

if (args is ["frames", ..])
{
    var boards = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 20;
    return FrameCosts.Run(boards, Console.Out);
}

if (args is ["cards", ..])
{
    var boards = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 400;
    return CardChoices.Run(boards, Console.Out);
}

BenchmarkSwitcher.FromAssembly(typeof(StoreSoak).Assembly).Run(args);
return 0;
