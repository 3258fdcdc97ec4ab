using Velmora.Platform;

namespace Velmora.Desktop.Window;

/// <summary>
/// The screen as the game sees it: the viewport's size, and an orientation that turns the window.
/// The size changes at the start of a frame, so one frame is drawn at one size throughout.
/// </summary>
public sealed class RaylibScreen : IScreen
{
    private readonly RaylibWindow window;

    public RaylibScreen(RaylibWindow window) => this.window = window;

    public int Width => window.Area.Width;

    public int Height => window.Area.Height;

    public bool IsPortrait => window.Portrait;

    public ScreenOrientation Orientation
    {
        get => window.Portrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        set => window.Portrait = ScreenRules.TurnsToPortrait(value, this, window.Portrait);
    }

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;
}
