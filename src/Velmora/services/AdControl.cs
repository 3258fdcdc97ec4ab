using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The advert controller: an interstitial after each board's score window and an app-open advert
/// when the game comes back to the front, once the player's consent is on record. The first one
/// made is kept across scene loads; any later one removes itself.
/// </summary>
public sealed partial class AdControl : Behaviour
{
    public const string ObjectName = "AdControl";

    /// <summary>An app-open advert older than this is never shown.</summary>
    public static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    public IFullScreenAd? interstitial;
    public IFullScreenAd? appOpenAd;

    /// <summary>The first-frame consent check has run.</summary>
    public bool consentCheckFlag;

    /// <summary>The advertising client has been set up (at most once).</summary>
    public bool consentGatherFlag;

    /// <summary>The advertising client reported that it is initialised.</summary>
    public bool isInitialized;

    public bool interstitialLoadingFlag;
    public bool appOpenAdLoadingFlag;

    /// <summary>The loaded app-open advert may be shown until then.</summary>
    public DateTime appOpenAddExpireTime;

    private bool duplicate;

    /// <summary>The advert controller that lives across scene loads, once one has started.</summary>
    public static AdControl? Instance { get; private set; }

    /// <summary>The names of this deployment's advert units.</summary>
    public DeploymentSettings Deployment { get; set; } = new();

    private IAdvertisingClient Ads => Host.Services.Advertising;

    private IConsentClient Consent => Host.Services.Consent;

    private DateTime Now => Host.Clock.Now;

    /// <summary>Puts the advert controller's object in a scene; a copy already kept from an earlier scene wins.</summary>
    public static AdControl AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.CreateObject(ObjectName).AddComponent<AdControl>();
    }

    public override void Start()
    {
        appOpenAddExpireTime = Now;
        Host.System.FocusChanged += OnAppStateChanged;
        if (AnotherLives())
        {
            duplicate = true;
            Host.Destroy(gameObject);
            return;
        }

        Host.KeepAcrossLoads(gameObject);
        Instance = this;
        Ads.RaiseAdEventsOnMainThread = true;
        Consent.RequestInfoUpdate(updateError =>
        {
            if (updateError is null)
            {
                Consent.LoadAndShowFormIfRequired(formError =>
                {
                    if (formError is null)
                    {
                        SetUpClient();
                    }
                });
            }
        });
    }

    /// <summary>On the first frame a player whose consent is already on record gets adverts without waiting for the update.</summary>
    public override void Update()
    {
        if (duplicate || consentCheckFlag)
        {
            return;
        }

        consentCheckFlag = true;
        SetUpClient();
    }

    public override void OnDestroy()
    {
        Host.System.FocusChanged -= OnAppStateChanged;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the interstitial when one is ready; otherwise starts a load for next time. Never waits.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null)
        {
            if (interstitial.CanShowAd())
            {
                interstitial.Show();
            }

            return;
        }

        if (isInitialized && !interstitialLoadingFlag && Host.System.InternetReachable)
        {
            LoadInterstitial();
        }
    }

    /// <summary>Each host has one live advert controller: a scene loaded again brings a copy that must go.</summary>
    private bool AnotherLives() =>
        Host.Scene.AllObjects()
            .SelectMany(item => item.Components.OfType<AdControl>())
            .Any(other => other != this && other.Started && !other.duplicate);

    private void OnAppStateChanged(bool foreground)
    {
        if (!foreground || duplicate || !isInitialized)
        {
            return;
        }

        if (appOpenAd is not null && Now < appOpenAddExpireTime)
        {
            if (appOpenAd.CanShowAd())
            {
                appOpenAd.Show();
            }

            return;
        }

        if (!appOpenAdLoadingFlag && Host.System.InternetReachable)
        {
            LoadAppOpenAd();
        }
    }
}
