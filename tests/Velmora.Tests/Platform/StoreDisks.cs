using System.Diagnostics;
using Velmora.Platform;

namespace Velmora.Tests.Platform;

/// <summary>A disk that fails the way real ones do, on demand: unreadable, full, or slow to write.</summary>
internal sealed class FaultyDisk : StoreDisk
{
    /// <summary>Thrown when the store file is opened for reading.</summary>
    public Exception? ReadFault { get; set; }

    /// <summary>The disk has no room: new files and writes fail as a full disk fails them.</summary>
    public bool Full { get; set; }

    /// <summary>While reset, writes wait; a test opens it to let them through.</summary>
    public ManualResetEventSlim Gate { get; } = new(initialState: true);

    /// <summary>Set when a write has begun (and waits at the gate).</summary>
    public ManualResetEventSlim WriteBegun { get; } = new(initialState: false);

    /// <summary>The value of one integer key in each file written, in the order written.</summary>
    public List<int> Written { get; } = [];

    public string TracedKey { get; set; } = "STATE";

    public static IOException NoSpace() => new("No space left on device", 28);

    public override void Replace(string path, byte[] content)
    {
        WriteBegun.Set();
        Gate.Wait();
        if (Full)
        {
            throw NoSpace();
        }

        base.Replace(path, content);
        var ints = new Dictionary<string, int>();
        StoreFileFormat.Parse(content, ints, []);
        lock (Written)
        {
            Written.Add(ints.GetValueOrDefault(TracedKey, -1));
        }
    }

    /// <summary>When set, a full disk cannot take even the empty lock file.</summary>
    public bool LockNeedsRoom { get; set; }

    public override FileStream OpenLock(string path) => Full && LockNeedsRoom ? throw NoSpace() : base.OpenLock(path);

    public override void ProbeFolder(string folder)
    {
        if (Full)
        {
            throw NoSpace();
        }

        base.ProbeFolder(folder);
    }

    protected override Stream OpenRead(string path) => ReadFault is { } fault ? throw fault : base.OpenRead(path);
}

/// <summary>Special files made the way a player's system could leave them where the store file should be.</summary>
internal static class SpecialFiles
{
    public static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
