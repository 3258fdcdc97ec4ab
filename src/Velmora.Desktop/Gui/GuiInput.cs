using System.Numerics;

namespace Velmora.Desktop.Gui;

/// <summary>What the GUI needs of one frame's mouse and keyboard.</summary>
public sealed class GuiInput
{
    public Vector2 Pointer { get; set; }

    public bool Down { get; set; }

    public bool Pressed { get; set; }

    public bool Released { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public List<char> Typed { get; } = [];

    public int Backspaces { get; set; }

    /// <summary>Enter or Escape: leave the text field.</summary>
    public bool LeaveField { get; set; }

    /// <summary>Seconds since the game started, for the caret's blink.</summary>
    public double Time { get; set; }

    public void Clear()
    {
        Pressed = false;
        Released = false;
        Typed.Clear();
        Backspaces = 0;
        LeaveField = false;
    }
}
