using BenchmarkDotNet.Attributes;
using Velmora.Platform;

namespace Velmora.Benchmarks;

/// <summary>
/// One frame of the table on the headless host while the user thinks: the bidding window waiting
/// for the user's call, and a board in play waiting for the user's card. The table is brought there
/// as a user would: "New Deal", "Pass" at each of the user's turns, "OK" on the contract, the computer seats calling
/// and playing on their own timers.
/// </summary>
[MemoryDiagnoser]
public class TableFrameBenchmarks
{
    private const float Frame = 1f / 60f;

    private Host callHost = null!;
    private Host cardHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        callHost = StartTable(1, out var callBackend);
        callBackend.Press("New Deal");
        callBackend.StepUntil(() => Table(callHost).mPlayState == PlayState.BidOn && Table(callHost).current_bidder == 1);

        for (var seed = 1; ; seed++)
        {
            if (seed > 200)
            {
                throw new InvalidOperationException("No deal of the first 200 seeds came to the user's card.");
            }

            cardHost = StartTable(seed, out var cardBackend);
            if (ReachUsersCard(cardHost, cardBackend))
            {
                break;
            }
        }
    }

    [Benchmark]
    public long WaitingForCall()
    {
        callHost.Frame(Frame);
        return callHost.FrameCount;
    }

    [Benchmark]
    public long WaitingForCard()
    {
        cardHost.Frame(Frame);
        return cardHost.FrameCount;
    }

    private static Host StartTable(int seed, out HeadlessBackend backend)
    {
        backend = new HeadlessBackend();
        var host = new Host(backend, new MemoryPreferenceStore(), new SeededRandom(seed), new FixedClock(new DateTime(2026, 3, 1)), GameScenes.All);
        host.Start(GameScenes.Table);
        backend.Step();
        return host;
    }

    private static GameControl Table(Host host) => host.Scene.Find("Card")!.GetComponent<GameControl>()!;

    /// <summary>Passes at every call of the user's until the user is to play a card; false when the deal is thrown in.</summary>
    private static bool ReachUsersCard(Host host, HeadlessBackend backend)
    {
        var gc = Table(host);
        backend.Press("New Deal");
        for (var frame = 0; frame < 20_000; frame++)
        {
            if (gc.mPlayState is PlayState.Abandoned or PlayState.NewDeal)
            {
                return false;
            }

            if (gc.mPlayState == PlayState.GameOn && !gc.ComputerPlaysNow)
            {
                return true;
            }

            if (gc.mPlayState == PlayState.InfoWindow)
            {
                backend.Press("OK");
                continue;
            }

            if (gc.mPlayState == PlayState.BidOn && gc.current_bidder == 1)
            {
                backend.Press("Pass");
                continue;
            }

            backend.Step();
        }

        return false;
    }
}
