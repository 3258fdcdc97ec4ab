namespace Velmora.Platform;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// The look of a GUI element. The game mutates <see cref="FontSize"/> right before each element,
/// so a style is a reference shared by every element drawn with it.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle(string name) => Name = name;

    /// <summary>Name of the style as the game knows it ("btn_style"); tests press picture buttons by it.</summary>
    public string Name { get; set; }

    public int FontSize { get; set; } = 14;

    /// <summary>Sprite id of the background picture; null draws no background.</summary>
    public string? Background { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; }

    public GuiStyle Clone(string? name = null) => new(name ?? Name)
    {
        FontSize = FontSize,
        Background = Background,
        TextColor = TextColor,
        Bold = Bold,
        Alignment = Alignment,
        WordWrap = WordWrap,
    };

    public override string ToString() => Name;
}
