namespace Velmora.Platform;

/// <summary>The keys the game reacts to besides typed characters (and Escape, which is the back key).</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Enter,
    Space,
    Tab,
    Backspace,
}
