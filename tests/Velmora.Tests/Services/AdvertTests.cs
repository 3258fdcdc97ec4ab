/*
 * Follows AdControl through consent, loading, showing and renewal, with HouseAdPanel as the
 * visible advert. One controller outlives table reloads and keeps two adverts: an interstitial for
 * the Next button and an app-open advert for the return to the foreground. Loads finish only as
 * the table is stepped, which is why steps stand between an action and the check of a loaded
 * advert. LoadsStarted on the local advertising service tells whether anything was requested.
 */
using Velmora.Platform;
using Velmora.Tests.Support;

namespace Velmora.Tests.Services;

/// <summary>The advert controller: consent first, one controller for the whole run, house panels between boards and on return.</summary>
public sealed class AdvertTests
{
    /// <summary>
    /// The time on the table's clock at the start. Stepping does not move it, so tests set Now
    /// themselves to let an advert age.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void Loading_the_table_again_keeps_one_advert_controller_set_up_once()
    {
        var served = ServicedTable.Start();
        served.Table.Step(3);
        var first = served.Ads;
        var loads = served.Advertising.LoadsStarted;

        served.FinishGame();
        served.Table.Press("next_style");
        served.Table.Backend.PressBack();
        // The way back to the menu may ask for confirmation first, so the question is answered
        // only when it is there.
        if (served.Table.Gui.FindButton("Yes") is not null)
        {
            served.Table.Press("Yes");
        }

        served.Table.Press("Auction");
        served.Table.Step(3);

        Assert.Equal(GameScenes.Table, served.Table.Host.SceneIndex);
        // Searches every object of the scene, because a reload that made a second controller would
        // leave both in place and each would answer the same events.
        var controllers = served.Table.Host.Scene.AllObjects().SelectMany(o => o.Components.OfType<AdControl>()).ToList();
        Assert.Same(first, Assert.Single(controllers));
        Assert.True(first.consentGatherFlag);
        // Only the kept controller answers the return to the front: one new app-open load, not one per table.
        served.Table.Backend.System.SetForeground(false);
        ((FixedClock)served.Table.Host.Clock).Now = Start.AddHours(5);
        served.Table.Backend.System.SetForeground(true);
        // Five hours make the app-open advert too old, so the return starts one load; the other
        // was started on the way here. A second controller listening for the return would push the
        // number higher.
        Assert.Equal(loads + 2, served.Advertising.LoadsStarted);
    }

    [Fact]
    public void The_first_next_goes_on_at_once_when_no_advert_has_loaded_and_a_later_one_shows_a_tip()
    {
        // A game of 13 boards keeps Next leading to another deal instead of the end of the game.
        var served = ServicedTable.Start(settings: p => p.SetInt(PrefKeys.BOARD_TO_FINISH, 13));
        served.Table.NewDeal();
        served.Table.Contract(1, "1NT");
        served.Table.PlayOut();
        // As if the first advert were still on its way.
        served.Ads.interstitial = null;
        var loads = served.Advertising.LoadsStarted;

        served.Table.Press("Next");

        Assert.False(served.Screen<HouseAdPanel>().Visible);
        Assert.Equal(PlayState.NewDeal, served.GC.mPlayState);
        // The missing advert is requested during the press, but play does not wait for it.
        Assert.Equal(loads + 1, served.Advertising.LoadsStarted);

        // Gives the requested advert time to arrive, so that the next press has something to show.
        served.Table.Step();
        served.Table.PlayBoard();
        served.Table.Press("Next");
        var panel = served.Screen<HouseAdPanel>();
        Assert.True(panel.Visible);
        var tip = panel.Shown!;
        Assert.True(served.Table.Shows(tip.Title));

        served.Table.Backend.PressBack();
        Assert.False(panel.Visible);
        Assert.Equal(GameState.OnGoing, served.GC.mGameState);
        // Closing the panel lets play go on, and these steps let the replacement load for the
        // third press, which must bring a different tip.
        served.Table.Step(2);
        Assert.NotNull(served.Ads.interstitial);
        served.Table.PlayBoard();
        served.Table.Press("Next");
        Assert.NotEqual(tip, panel.Shown);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void An_app_open_advert_shows_on_return_only_while_it_is_under_four_hours_old(int hoursAway, bool shown)
    {
        var served = ServicedTable.Start();
        served.Table.Step(3);
        var loaded = served.Ads.appOpenAd;
        Assert.NotNull(loaded);
        // The age runs from loading, not from leaving the app. Exactly four hours already counts
        // as too old, as the case of 4 shows.
        Assert.Equal(Start.AddHours(4), served.Ads.appOpenAddExpireTime);

        served.Table.Backend.System.SetForeground(false);
        // Leaving the app must not show the advert; only the return does.
        Assert.False(served.Screen<HouseAdPanel>().Visible);
        ((FixedClock)served.Table.Host.Clock).Now = Start.AddHours(hoursAway);
        served.Table.Backend.System.SetForeground(true);
        served.Table.Step();

        Assert.Equal(shown, served.Screen<HouseAdPanel>().Visible);
        Assert.Equal(shown, served.Table.Shows(HouseTips.WelcomeBack.Title));
        if (shown)
        {
            // Closing it fetches the next one.
            served.Table.Press(HouseAdPanel.CloseCaption);
            served.Table.Step();
        }

        // In each case a new advert ends up loaded, after closing the shown one or in place of the
        // expired one, and its four hours start at the return: 3 hours away gives Start plus 7.
        Assert.NotNull(served.Ads.appOpenAd);
        Assert.NotSame(loaded, served.Ads.appOpenAd);
        Assert.Equal(Start.AddHours(hoursAway + 4), served.Ads.appOpenAddExpireTime);
    }

    [Fact]
    public void A_player_whose_consent_is_on_record_gets_adverts_even_when_the_consent_update_fails()
    {
        var consent = new RecordedConsent();
        var store = new MemoryPreferenceStore();
        var table = TableDriver.Start(services: host =>
        {
            var local = LocalServices.Attach(host, store, new DeploymentSettings());
            // Keeps the local game and advertising services and replaces only the consent client,
            // so the failing update is the one thing that differs.
            host.Services = new ServiceClients(local.Clients.GameServices, local.Clients.Advertising, consent);
        });
        table.Step(3);

        var ads = table.Host.Scene.Find(AdControl.ObjectName)!.GetComponent<AdControl>()!;
        // The update reports an error, so the form is not reached; CanRequestAds alone lets the
        // adverts be set up.
        Assert.False(consent.FormShown);
        Assert.True(ads.isInitialized);
        Assert.NotNull(ads.interstitial);
        Assert.Equal(new AdRequestConfiguration(TagForChildDirectedTreatment: false), ((LocalAdvertising)table.Host.Services.Advertising).Configuration);
    }

    [Fact]
    public void Without_the_internet_nothing_is_loaded_and_nothing_is_shown()
    {
        var served = ServicedTable.Start(settings: p => p.SetInt(PrefKeys.BOARD_TO_FINISH, 13));
        served.Table.Step(3);
        // Drops both adverts loaded while the connection was up. Otherwise they could still be
        // shown, and the test would not tell whether the offline state stops new requests.
        served.Ads.interstitial?.Destroy();
        served.Ads.interstitial = null;
        served.Ads.appOpenAd = null;
        served.Table.Backend.System.InternetReachable = false;
        var loads = served.Advertising.LoadsStarted;

        served.Table.PlayBoard();
        served.Table.Press("Next");
        served.Table.Backend.System.SetForeground(false);
        served.Table.Backend.System.SetForeground(true);
        served.Table.Step();

        Assert.Equal(loads, served.Advertising.LoadsStarted);
        Assert.False(served.Screen<HouseAdPanel>().Visible);
    }

    [Theory]
    [InlineData(ConsentQuestion.YesCaption, ConsentAnswer.Agreed, true)]
    [InlineData(ConsentQuestion.NoCaption, ConsentAnswer.Declined, false)]
    [InlineData(null, ConsentAnswer.NotAsked, false)]
    public void The_first_start_asks_for_consent_and_keeps_the_answer(string? press, ConsentAnswer kept, bool advertsSetUp)
    {
        // Shared with the second start at the end of the test, so the answer outlives the first
        // table.
        var store = new MemoryPreferenceStore();
        var served = ServicedTable.Start(consent: ConsentAnswer.NotAsked, serviceStore: store);
        served.StepUntilShown<ConsentQuestion>();
        // The table's buttons do not react under the question.
        served.Table.Gui.Press("New Deal");
        served.Table.Step();
        // The press goes straight to the screen, since it is expected to miss; the question on top
        // must keep the button from taking it.
        Assert.False(served.Table.Gui.LastPressTaken);
        Assert.Equal(PlayState.NewDeal, served.GC.mPlayState);

        if (press is null)
        {
            // Back closes the question without an answer. That is stored as NotAsked, neither yes
            // nor no, and no adverts are set up.
            served.Table.Backend.PressBack();
        }
        else
        {
            served.Table.Press(press);
        }

        served.Table.Step(3);
        Assert.False(served.Screen<ConsentQuestion>().Visible);
        Assert.Equal(GameState.OnGoing, served.GC.mGameState);
        Assert.Equal(kept, served.Data.Consent);
        Assert.Equal(advertsSetUp, served.Ads.consentGatherFlag);
        Assert.Equal(advertsSetUp, served.Ads.interstitial is not null);

        var loads = served.Advertising.LoadsStarted;
        served.Table.PlayBoard();
        served.Table.Press("Next");
        // With consent the loaded advert is shown without a new request at this point, so the
        // number stands still. Without consent no load has ever been started.
        Assert.Equal(advertsSetUp ? loads : 0, served.Advertising.LoadsStarted);
        Assert.Equal(advertsSetUp, served.Screen<HouseAdPanel>().Visible);
        served.CloseTip();

        var again = ServicedTable.Start(consent: kept, serviceStore: store);
        again.Table.Step(3);
        // Only a question closed without an answer comes back; yes and no are both final here.
        Assert.Equal(kept == ConsentAnswer.NotAsked, again.Screen<ConsentQuestion>().Visible);
    }

    /// <summary>A consent client with the player's consent on record whose update always fails.</summary>
    private sealed class RecordedConsent : IConsentClient
    {
        public bool FormShown { get; private set; }

        public bool CanRequestAds => true;

        /// <summary>
        /// Fails at once by passing an error text; a null would mean success, as in the form method
        /// below.
        /// </summary>
        public void RequestInfoUpdate(Action<string?> done) => done("The consent service cannot be reached.");

        public void LoadAndShowFormIfRequired(Action<string?> done)
        {
            FormShown = true;
            done(null);
        }
    }
}
