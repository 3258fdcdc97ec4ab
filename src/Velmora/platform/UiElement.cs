using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A rectangle of a retained panel, drawn over the world and under the GUI. Its anchored position
/// is measured in pixels from the top-left corner of its parent element, with y growing upward
/// (so a negative y moves the element down), as panel layouts are usually written.
/// </summary>
public sealed class UiElement : Behaviour
{
    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>Text drawn inside the rectangle, or null for none.</summary>
    public string? Text { get; set; }

    public int FontSize { get; set; } = 14;

    public Color TextColor { get; set; } = Color.Black;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Background sprite id, or null.</summary>
    public string? Background { get; set; }

    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>When true, descendants are clipped to this rectangle.</summary>
    public bool ClipChildren { get; set; }

    public UiElement? ParentElement => gameObject.Parent?.GetComponent<UiElement>();

    /// <summary>The element's rectangle in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var parent = ParentElement;
            float originX = 0, originY = 0;
            if (parent is not null)
            {
                var p = parent.ScreenRect;
                originX = p.X;
                originY = p.Y;
            }

            return new Rect(originX + AnchoredPosition.X, originY - AnchoredPosition.Y, Size.X, Size.Y);
        }
    }

    /// <summary>The rectangle this element is visible in: the intersection of its clipping ancestors.</summary>
    public Rect? ClipRect
    {
        get
        {
            Rect? clip = null;
            for (var p = ParentElement; p is not null; p = p.ParentElement)
            {
                if (p.ClipChildren)
                {
                    clip = clip is null ? p.ScreenRect : clip.Value.Intersect(p.ScreenRect);
                }
            }

            return clip;
        }
    }
}
