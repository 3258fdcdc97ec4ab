using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Window;

/// <summary>The window's keys that the game reads as keys rather than as typed characters.</summary>
internal static class GameKeys
{
    private static readonly KeyboardKey[] Repeating = [KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Tab];

    public static Key? Of(KeyboardKey key) => key switch
    {
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        _ => null,
    };

    /// <summary>A held arrow or Tab keeps moving at the system's repeat rate.</summary>
    public static void AddRepeats(List<Key> keys)
    {
        foreach (var key in Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(key) && Of(key) is { } repeated)
            {
                keys.Add(repeated);
            }
        }
    }
}
