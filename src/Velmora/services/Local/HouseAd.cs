using Velmora.Platform;

namespace Velmora;

/// <summary>A loaded house advert: shown once, then closed by the player; a destroyed one never shows.</summary>
public sealed class HouseAd : IFullScreenAd
{
    private readonly HouseAdPanel panel;
    private readonly MainThreadQueue results;
    private bool shown;
    private bool destroyed;

    public HouseAd(FullScreenAdKind kind, HouseTip tip, HouseAdPanel panel, MainThreadQueue results)
    {
        Kind = kind;
        Tip = tip ?? throw new ArgumentNullException(nameof(tip));
        this.panel = panel ?? throw new ArgumentNullException(nameof(panel));
        this.results = results ?? throw new ArgumentNullException(nameof(results));
    }

    public event Action? OnAdFullScreenContentClosed;

    public FullScreenAdKind Kind { get; }

    public HouseTip Tip { get; }

    /// <summary>Another panel already on the screen keeps this one waiting.</summary>
    public bool CanShowAd() => !shown && !destroyed && !panel.Visible;

    public void Show()
    {
        if (!CanShowAd())
        {
            return;
        }

        shown = true;
        panel.Open(Tip, () => results.Post(() => OnAdFullScreenContentClosed?.Invoke()));
    }

    public void Destroy()
    {
        destroyed = true;
        if (panel.Shown == Tip && panel.Visible && shown)
        {
            panel.Withdraw();
        }
    }
}
