using Velmora.Platform;

namespace Velmora.Desktop.Gui;

/// <summary>
/// The picture of a button in each look: the art's own ":hover", ":pressed" and ":disabled"
/// pictures where it has them, otherwise the base picture with a change of light.
/// </summary>
public sealed class ButtonLooks
{
    private readonly HashSet<string> painted;

    public ButtonLooks(IEnumerable<string> allSpriteIds) => painted = [.. allSpriteIds];

    /// <summary>The looks the game's art paints (naming every picture takes a couple of milliseconds).</summary>
    public static ButtonLooks ForTheArt() => new(global::Velmora.Art.AllIds());

    public static string Suffix(ButtonLook look) => look switch
    {
        ButtonLook.Hover => ":hover",
        ButtonLook.Pressed => ":pressed",
        ButtonLook.Disabled => ":disabled",
        _ => string.Empty,
    };

    /// <summary>The picture to draw, and whether the look must be made by tinting it.</summary>
    public (string Sprite, bool Tinted) Picture(string baseSprite, ButtonLook look)
    {
        if (look == ButtonLook.Normal)
        {
            return (baseSprite, false);
        }

        var own = baseSprite + Suffix(look);
        return painted.Contains(own) ? (own, false) : (baseSprite, true);
    }
}
