using System.Numerics;

namespace Velmora.Platform;

/// <summary>What the user did during one frame, in viewport pixels.</summary>
public sealed class FrameInput
{
    public Vector2 PointerPosition { get; set; }

    /// <summary>The main button is held.</summary>
    public bool PointerDown { get; set; }

    /// <summary>The main button went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The main button came up this frame: a tap at <see cref="PointerPosition"/>.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Where the main button went down, when it did this frame (a quick click may end elsewhere).</summary>
    public Vector2 PointerPressPosition { get; set; }

    /// <summary>When the main button went down, in seconds of <see cref="Time"/>.</summary>
    public double PointerPressTime { get; set; }

    /// <summary>Seconds on the input's own clock when this frame's input was read.</summary>
    public double Time { get; set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float Wheel { get; set; }

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Keys pressed this frame, in order; a held key repeats as the system repeats it.</summary>
    public List<Key> Keys { get; } = [];

    /// <summary>Characters typed this frame, in order, while no text field holds the keyboard.</summary>
    public List<char> Typed { get; } = [];

    /// <summary>A shift key is held (Shift+Tab moves the focus back).</summary>
    public bool ShiftDown { get; set; }

    public void Clear()
    {
        Keys.Clear();
        Typed.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        BackPressed = false;
    }
}
