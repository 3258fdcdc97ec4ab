using Velmora.Platform;

namespace Velmora.Desktop.Launch;

/// <summary>
/// While the window opens, a background thread plays the home screen and a whole board on the
/// headless host, with its own store and seed, so the code the game needs is loaded and compiled
/// before the player's first frame, the table's first frame and the first board's end; the
/// drawing's own warm-up starts beside it. It touches nothing the player's game uses; a fault in
/// it only means that no warming was done.
/// </summary>
internal static class WarmUp
{
    private const int MostFrames = 3000;

    private static readonly ManualResetEventSlim FirstFrameOnScreen = new();
    private static readonly ManualResetEventSlim FrameWorkDone = new();
    private static volatile bool waitingForAFrame;

    public static void Start()
    {
        var thread = new Thread(RunAndTidy) { IsBackground = true, Name = "Velmora warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        Drawing.DrawingWarmUp.Start();
    }

    /// <summary>The first frame is on the screen: the warm-up goes on from the home screen to the table and its board.</summary>
    public static void FirstFrameShown() => FirstFrameOnScreen.Set();

    /// <summary>On the window's thread, as a frame's own work ends and its presenting and waiting begin.</summary>
    public static void FrameWorkEnded()
    {
        if (waitingForAFrame)
        {
            FrameWorkDone.Set();
        }
    }

    /// <summary>
    /// The board played here leaves a heap's worth of garbage, which the runtime would otherwise keep
    /// committed while the first table is painted on top of it; one collection when warming ends
    /// hands it back, off the window's thread.
    /// </summary>
    private static void RunAndTidy()
    {
        _ = Run(FirstFrameOnScreen);

        // The collection stops every thread for a few milliseconds; started as a frame's own work
        // ends, its pause falls in that frame's presenting and waiting, not in a frame's work.
        waitingForAFrame = true;
        _ = FrameWorkDone.Wait(TimeSpan.FromSeconds(1));
        waitingForAFrame = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Warms the code, the table's after <paramref name="tableMayStart"/> is set; true when the board was played to its end.</summary>
    internal static bool Run(ManualResetEventSlim? tableMayStart = null)
    {
        try
        {
            // The services' screens first, which the window's thread attaches before its first frame;
            // then the home screen's code, which that frame runs. The window's own caches are warmed beside this (DrawingWarmUp).
            AttachTheServices();
            var backend = new HeadlessBackend { FrameTime = 0.25f };
            var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(1), new FixedClock(new DateTime(2026, 1, 1)), GameScenes.All);
            host.Start(GameScenes.Home);
            backend.Step(2);

            // The rest waits for the first frame: beside the opening window its allocating and compiling
            // held the window's thread up, and the first home frame needs none of it. The store's writer
            // comes first, as the first save comes with the table's first frame.
            tableMayStart?.Wait();
            WriteSomeJson();
            host.LoadScene(GameScenes.Table);
            backend.Step(2);
            PlayUntilTheUsersCard(host, backend);
            return PlayOutTheBoard(host, backend);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Warming is only a head start; the game itself runs the same code when it needs it.
            return false;
        }
    }

    /// <summary>The services' screens and clients, on a host of their own (their first-start question would cover the board played here).</summary>
    private static void AttachTheServices()
    {
        var host = new Host(new HeadlessBackend(), new MemoryPreferenceStore(), new SeededRandom(1), new FixedClock(new DateTime(2026, 1, 1)), GameScenes.All);
        _ = LocalServices.Attach(host, new MemoryPreferenceStore(), new DeploymentSettings());
    }

    /// <summary>The store writes its file as indented JSON; the writer's first use is slow, so it is made here once.</summary>
    private static void WriteSomeJson()
    {
        using var buffer = new MemoryStream();
        using var json = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("format", 1);
        json.WriteStartObject("ints");
        json.WriteNumber("level", 1);
        json.WriteEndObject();
        json.WriteStartObject("strings");

        // Texts the store keeps have quotes, suits and accents, which the writer escapes.
        json.WriteString("name", "Velmora");
        json.WriteString("board", "\"1♠ – Zoë\"\n");
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        _ = buffer.ToArray();
    }

    /// <summary>
    /// Plays the board to its end from the keyboard, as the player may, so the first board's last
    /// trick (its score, its hand record written to a folder of its own) compiles nothing on the frame.
    /// </summary>
    private static bool PlayOutTheBoard(Host host, HeadlessBackend backend)
    {
        if (host.Scene.Find("Card")?.GetComponent<GameControl>() is not { } table || table.mPlayState != PlayState.GameOn)
        {
            return false;
        }

        var folder = Directory.CreateTempSubdirectory("velmora-warm-up-");
        try
        {
            table.HandRecordFolder = folder.FullName;
            for (var frame = 0; frame < MostFrames && table.mPlayState is not (PlayState.GameFinished or PlayState.NewDeal); frame++)
            {
                if (table.mPlayState == PlayState.GameOn && !table.ComputerPlaysNow)
                {
                    backend.PressKey(Key.Right);
                    backend.PressKey(Key.Enter);
                }
                else if (table.mPlayState is PlayState.Grab)
                {
                    backend.PressKey(Key.Enter);
                }

                backend.Step();
            }

            table.WaitForHandRecords();
            return table.mPlayState == PlayState.GameFinished && Directory.EnumerateFiles(folder.FullName, "*.pbn").Any();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void PlayUntilTheUsersCard(Host host, HeadlessBackend backend)
    {
        if (host.Scene.Find("Card")?.GetComponent<GameControl>() is not { } table)
        {
            return;
        }

        backend.Press("New Deal");
        for (var frame = 0; frame < MostFrames && !(table.mPlayState == PlayState.GameOn && !table.ComputerPlaysNow); frame++)
        {
            switch (table.mPlayState)
            {
                case PlayState.BidOn when table.current_bidder == 1:
                    backend.Press("Pass");
                    break;
                case PlayState.InfoWindow:
                    backend.Press("OK");
                    break;
                case PlayState.Abandoned or PlayState.NewDeal:
                    return;
                default:
                    backend.Step();
                    break;
            }
        }
    }
}
