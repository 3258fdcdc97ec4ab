using Velmora.Platform;

namespace Velmora.Tests.Auction;

/// <summary>
/// The user's bidding window on a controller of its own, drawn pass by pass into a recording GUI,
/// so a case can set up any auction and read or press the window's buttons by caption.
/// </summary>
internal sealed class BidWindowHarness
{
    public BidWindowHarness(int orientation = 0, int oneClick = 0)
    {
        GC = new GameControl
        {
            orientation_value = orientation,
            one_click_bidding = oneClick,
            mPlayState = PlayState.BidOn,
            SW = orientation == 1 ? 640 : 1280,
            SH = orientation == 1 ? 1280 : 640,
        };
        Bid = new BidScript { GC = GC };
    }

    public GameControl GC { get; }

    public BidScript Bid { get; }

    public RecordingGui Gui { get; } = new();

    public BidWindowHarness With(string calls)
    {
        AuctionScript.Play(calls, GC);
        GC.current_bidder = 1;
        return this;
    }

    public BidWindowHarness Draw()
    {
        Gui.BeginPass(GC.SW, GC.SH);
        Bid.BidWindow(Gui);
        Gui.EndPass();
        return this;
    }

    public BidWindowHarness Press(string caption)
    {
        Gui.Press(caption);
        Draw();
        Assert.True(Gui.LastPressTaken, $"No enabled button '{caption}' was drawn.");
        return Draw();
    }

    /// <summary>Captions of the window's buttons that can be pressed now.</summary>
    public IEnumerable<string> EnabledButtons => Gui.Buttons.Where(b => b.Enabled).Select(b => b.Text);

    public IEnumerable<string> DisabledButtons => Gui.Buttons.Where(b => !b.Enabled).Select(b => b.Text);

    public GuiElement Button(string caption) =>
        Gui.FindButton(caption) ?? throw new InvalidOperationException($"No button '{caption}' was drawn.");
}
