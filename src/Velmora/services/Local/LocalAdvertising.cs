/*
 * Serves adverts out of the game's own tips. Initialize has to be called, and its queued step has
 * to run, before Load can succeed. Load answers through the results queue, with either a HouseAd
 * or a null advert and a reason, and the HouseAd later opens the shared panel.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The advertising client of a desktop copy: it serves the game's own house panels. Loads, the
/// set-up and the closed events answer a frame later, as a real client's do.
/// </summary>
public sealed class LocalAdvertising(LocalServiceData data, HouseAdPanel panel, MainThreadQueue results) : IAdvertisingClient
{
    private bool initialized;

    public bool RaiseAdEventsOnMainThread { get; set; }

    public AdRequestConfiguration? Configuration { get; private set; }

    public int LoadsStarted { get; private set; }

    public void SetRequestConfiguration(AdRequestConfiguration configuration) =>
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));

    public void Initialize(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        // The flag is set inside the queued step, so a Load made straight after Initialize is
        // still refused.
        results.Post(() =>
        {
            initialized = true;
            done();
        });
    }

    public void Load(FullScreenAdKind kind, string unitId, Action<IFullScreenAd?, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        // Counted before the checks, so refused loads are included.
        LoadsStarted++;
        if (!initialized)
        {
            results.Post(() => done(null, "The advertising client is not set up yet."));
            return;
        }

        if (string.IsNullOrWhiteSpace(unitId))
        {
            results.Post(() => done(null, "No advert unit is named for this kind of advert."));
            return;
        }

        var tip = kind == FullScreenAdKind.AppOpen ? HouseTips.WelcomeBack : NextTip();
        results.Post(() => done(new HouseAd(kind, tip, panel, results), null));
    }

    private HouseTip NextTip()
    {
        var tips = HouseTips.BetweenBoards;
        var next = data.NextPanel;
        // The turn moves on at loading, not at showing. With six tips, 5 gives the last tip and
        // stores 0; the remainder on the next line brings a stored number past the end, such as 7,
        // back to 1.
        data.NextPanel = (next + 1) % tips.Count;
        return tips[next % tips.Count];
    }
}
