using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A screen of the local services, drawn over the game after its GUI pass: the game dimmed, a window
/// with a title, the screen's own content and its buttons. The back key closes it.
/// </summary>
public abstract class ServiceScreen : IBackKeyOverlay
{
    protected ServiceScreen(IScreen screen, ServiceStyles styles)
    {
        Screen = screen ?? throw new ArgumentNullException(nameof(screen));
        Styles = styles ?? throw new ArgumentNullException(nameof(styles));
    }

    public bool Visible { get; private set; }

    protected IScreen Screen { get; }

    protected ServiceStyles Styles { get; }

    protected float SW => Screen.Width;

    protected float SH => Screen.Height;

    protected bool Portrait => Screen.Height > Screen.Width;

    /// <summary>The window's rectangle; a screen with much to show may take more room.</summary>
    protected virtual Rect Window => Portrait ? Frac(.05f, .12f, .9f, .76f) : Frac(.2f, .08f, .6f, .84f);

    public void OnGUI(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        gui.Box(new Rect(0, 0, SW, SH), "", Styles.Dim);
        var window = Window;
        gui.Box(window, "", Styles.Panel);
        gui.BeginGroup(window);
        DrawContent(gui, window.Width, window.Height);
        gui.EndGroup();
    }

    public void OnBack() => Close();

    protected void Show() => Visible = true;

    /// <summary>Takes the screen away; what it answers follows.</summary>
    protected virtual void Close() => Visible = false;

    protected void Hide() => Visible = false;

    /// <summary>Draws inside the window; rectangles are relative to its corner.</summary>
    protected abstract void DrawContent(IGui gui, float width, float height);

    protected Rect Frac(float x, float y, float width, float height) => new(SW * x, SH * y, SW * width, SH * height);

    /// <summary>A font size as a share of the screen's shorter side.</summary>
    protected GuiStyle Sized(GuiStyle style, float share)
    {
        ArgumentNullException.ThrowIfNull(style);
        // A tall window writes as large as a wide one of the same width would.
        var side = Portrait ? Math.Min(SW * 1.4f, SH) : Math.Min(SW, SH);
        style.FontSize = Math.Max(8, (int)(side * share));
        return style;
    }

    /// <summary>The window's title across its top.</summary>
    protected void DrawTitle(IGui gui, float width, float height, string title) =>
        gui.Label(new Rect(width * .06f, height * .085f, width * .88f, height * .1f), title, Sized(Styles.Title, .05f));

    /// <summary>A button along the window's foot; <paramref name="slot"/> 0 sits left, 1 right, -1 alone in the middle.</summary>
    protected bool FootButton(IGui gui, float width, float height, string caption, int slot = -1)
    {
        var w = width * (slot < 0 ? .36f : Portrait ? .41f : .4f);
        var h = Portrait ? Math.Max(height * .08f, SH * .045f) : height * .11f;
        var x = slot switch
        {
            0 => width * .07f,
            1 => width - w - width * .07f,
            _ => (width - w) / 2,
        };
        return gui.Button(new Rect(x, height * .88f - h, w, h), caption, Sized(Styles.Button, .032f));
    }
}
