/*
 * Sets up the client behind the consent check, then loads the first advert of each kind once
 * initialisation reports back. Closing a shown advert calls its load method again, which destroys
 * the used one and requests the next. A failed load is not repeated here; ShowInterstitial or
 * OnAppStateChanged starts another.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>Setting the advertising client up once, and keeping one advert of each kind loaded.</summary>
public sealed partial class AdControl
{
    private void SetUpClient()
    {
        if (!Consent.CanRequestAds || consentGatherFlag)
        {
            return;
        }

        // Set only past the consent check, so a first-frame call without consent leaves the later
        // call from the consent form free to succeed.
        consentGatherFlag = true;
        Ads.SetRequestConfiguration(new AdRequestConfiguration(TagForChildDirectedTreatment: false));
        Ads.Initialize(() =>
        {
            isInitialized = true;
            LoadInterstitial();
            LoadAppOpenAd();
        });
    }

    private void LoadInterstitial()
    {
        if (interstitialLoadingFlag)
        {
            return;
        }

        interstitialLoadingFlag = true;
        interstitial?.Destroy();
        interstitial = null;
        Ads.Load(FullScreenAdKind.Interstitial, Deployment.InterstitialUnitId, (ad, error) =>
        {
            if (ad is not null && error is null)
            {
                interstitial = ad;
                ad.OnAdFullScreenContentClosed += LoadInterstitial;
            }

            // Cleared after a failure too, or no later load could start.
            interstitialLoadingFlag = false;
        });
    }

    private void LoadAppOpenAd()
    {
        if (appOpenAdLoadingFlag)
        {
            return;
        }

        appOpenAdLoadingFlag = true;
        appOpenAd?.Destroy();
        appOpenAd = null;
        Ads.Load(FullScreenAdKind.AppOpen, Deployment.AppOpenUnitId, (ad, error) =>
        {
            if (ad is not null && error is null)
            {
                appOpenAd = ad;
                // Counted from arrival, not from the request: loaded at 10:00, it lapses at 14:00.
                appOpenAddExpireTime = Now + AppOpenLifetime;
                ad.OnAdFullScreenContentClosed += LoadAppOpenAd;
            }

            appOpenAdLoadingFlag = false;
        });
    }
}
