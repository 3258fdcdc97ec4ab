namespace Velmora.Platform;

/// <summary>
/// What a host needs from the machine it runs on: a window with its input, drawing and sound, or
/// the headless stand-in that tests drive.
/// </summary>
public interface IBackend
{
    IScreen Screen { get; }

    IAudio Audio { get; }

    ISystem System { get; }

    GuiBase Gui { get; }

    /// <summary>Called once by the host it serves.</summary>
    void Attach(Host host);

    /// <summary>Fills <paramref name="input"/> with what the user did since the last frame.</summary>
    void ReadInput(FrameInput input);

    /// <summary>Draws the world as <paramref name="camera"/> sees it, then the retained panels.</summary>
    void DrawWorld(Scene scene, Camera? camera);
}

/// <summary>A screen of a stand-in service (sign-in, advert) that covers the game while it is shown.</summary>
public interface IOverlay
{
    bool Visible { get; }

    /// <summary>True when the game below must not react while it is shown; a passing notice lets it play on.</summary>
    bool CoversGame => true;

    void OnGUI(IGui gui);
}
