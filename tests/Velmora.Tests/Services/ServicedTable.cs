using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Services;

/// <summary>
/// A table under the headless host with the local game services, consent and adverts on it, their
/// data in a store of their own that a test can fill beforehand (what another machine reported,
/// the consent already given) and read afterwards.
/// </summary>
internal sealed class ServicedTable
{
    private ServicedTable(TableDriver table, MemoryPreferenceStore serviceStore)
    {
        Table = table;
        ServiceStore = serviceStore;
    }

    public TableDriver Table { get; }

    public MemoryPreferenceStore ServiceStore { get; }

    /// <summary>The services' data as stored now.</summary>
    public LocalServiceData Data => new(ServiceStore);

    public GameControl GC => Table.GC;

    public PlayGamesControl Games => GC.playGamesControl!;

    public AdControl Ads => Table.Host.Scene.Find(AdControl.ObjectName)!.GetComponent<AdControl>()!;

    public LocalAdvertising Advertising => (LocalAdvertising)Table.Host.Services.Advertising;

    public T Screen<T>()
        where T : IOverlay => Table.Host.Overlays.OfType<T>().Single();

    /// <summary>
    /// Starts the table. By default the player signed in as "Ann" before, agreed to the tips, and
    /// never wants to be asked for a rating, so the game-over screen of its one-board game shows its buttons at once.
    /// </summary>
    public static ServicedTable Start(
        Action<IPreferenceStore>? settings = null,
        Action<LocalServiceData>? serviceData = null,
        bool signedInBefore = true,
        ConsentAnswer consent = ConsentAnswer.Agreed,
        bool portrait = false,
        MemoryPreferenceStore? serviceStore = null)
    {
        var store = serviceStore ?? new MemoryPreferenceStore();
        var data = new LocalServiceData(store);
        if (signedInBefore)
        {
            data.PlayerName = "Ann";
        }

        data.Consent = consent;
        serviceData?.Invoke(data);
        var table = TableDriver.Start(
            portrait: portrait,
            settings: p =>
            {
                p.SetInt(PrefKeys.RATE_FLAG, 1);
                p.SetInt(PrefKeys.BOARD_TO_FINISH, 1);
                settings?.Invoke(p);
            },
            services: host => LocalServices.Attach(host, store, new DeploymentSettings()));
        return new ServicedTable(table, store);
    }

    /// <summary>Plays a one-board game and presses "Next", leaving the game-over screen up; a lost game unlocks nothing.</summary>
    public void FinishGame(int declarer = 1, bool lose = false)
    {
        Table.PlayBoard(declarer);
        if (lose)
        {
            GC.their_total_point = GC.our_total_point + 500;
        }

        Table.Press("Next");
        CloseTip();
    }

    /// <summary>Closes a house panel when one came up after "Next".</summary>
    public void CloseTip()
    {
        if (Screen<HouseAdPanel>().Visible)
        {
            Table.Press(HouseAdPanel.CloseCaption);
        }
    }

    /// <summary>Steps frames until a service screen is up.</summary>
    public void StepUntilShown<T>()
        where T : IOverlay => Table.Backend.StepUntil(() => Screen<T>().Visible, maxFrames: 20);
}
