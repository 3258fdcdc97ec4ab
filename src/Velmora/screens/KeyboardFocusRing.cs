using Velmora.Platform;

namespace Velmora;

/// <summary>Draws the ring round the button the keyboard's focus is on, over everything else of the scene.</summary>
public sealed class KeyboardFocusRing : Behaviour
{
    /// <summary>Puts the ring on a scene that has no keyboard table of its own.</summary>
    public static void AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateObject("keyboard_focus").AddComponent<KeyboardFocusRing>();
    }

    public override void OnGUI(IGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (Host.Gui.Keys.FocusRect is not { } focused)
        {
            return;
        }

        var rim = MathF.Max(3, MathF.Min(focused.Width, focused.Height) * 0.12f);
        gui.Image(new Rect(focused.X - rim, focused.Y - rim, focused.Width + 2 * rim, focused.Height + 2 * rim), Art.FocusRing);
    }
}
