using Velmora.Platform;

namespace Velmora;

/// <summary>A full-screen house panel: one of the game's own tips, closed by its button or the back key.</summary>
public sealed class HouseAdPanel(IScreen screen, ServiceStyles styles) : ServiceScreen(screen, styles)
{
    public const string CloseCaption = "Close";

    private Action? closed;

    public HouseTip? Shown { get; private set; }

    public void Open(HouseTip tip, Action onClosed)
    {
        Shown = tip ?? throw new ArgumentNullException(nameof(tip));
        closed = onClosed;
        Show();
    }

    /// <summary>Takes the panel away without telling anyone, as when its advert is destroyed while shown.</summary>
    public void Withdraw()
    {
        closed = null;
        Shown = null;
        Hide();
    }

    protected override Rect Window => Portrait ? Frac(.06f, .18f, .88f, .62f) : Frac(.2f, .1f, .6f, .8f);

    protected override void DrawContent(IGui gui, float width, float height)
    {
        if (Shown is not { } tip)
        {
            return;
        }

        gui.Label(new Rect(0, height * .08f, width, height * .06f), tip.Kicker, Sized(Styles.Kicker, .026f));
        gui.Label(new Rect(width * .06f, height * .15f, width * .88f, height * .12f), tip.Title, Sized(Styles.Title, .06f));
        gui.Label(new Rect(width * .1f, height * .34f, width * .8f, height * .4f), tip.Text, Sized(Styles.Text, .036f));
        if (FootButton(gui, width, height, CloseCaption))
        {
            Close();
        }
    }

    protected override void Close()
    {
        var done = closed;
        Withdraw();
        done?.Invoke();
    }
}
