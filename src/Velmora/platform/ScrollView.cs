using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Scrolls a content element up and down inside a viewport element: with the mouse wheel over the
/// viewport, and by dragging the handle of the scrollbar element.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private bool dragging;
    private float dragStartPointer;
    private float dragStartOffset;

    public UiElement? Viewport { get; set; }

    public UiElement? Content { get; set; }

    public UiElement? Scrollbar { get; set; }

    /// <summary>The picture the handle is drawn with; without one the window draws a plain handle.</summary>
    public string? HandlePicture { get; set; }

    /// <summary>Pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>How far the content is scrolled down, in pixels, 0..<see cref="MaxOffset"/>.</summary>
    public float Offset { get; private set; }

    public float MaxOffset => Viewport is null || Content is null ? 0 : Math.Max(0, Content.Size.Y - Viewport.Size.Y);

    /// <summary>The scrollbar handle's rectangle on screen, or null when there is nothing to scroll.</summary>
    public Rect? HandleRect
    {
        get
        {
            if (Scrollbar is null || Viewport is null || Content is null || MaxOffset <= 0)
            {
                return null;
            }

            var bar = Scrollbar.ScreenRect;
            var visible = Viewport.Size.Y / Content.Size.Y;
            var height = Math.Max(bar.Height * visible, Math.Min(bar.Height, 24));
            var top = bar.Y + (bar.Height - height) * (Offset / MaxOffset);
            return new Rect(bar.X, top, bar.Width, height);
        }
    }

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0, MaxOffset);
        if (Content is not null)
        {
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Offset);
        }
    }

    public override void Update()
    {
        var input = Host.Input;
        if (Viewport is null || Content is null)
        {
            return;
        }

        if (input.Wheel != 0 && Viewport.ScreenRect.Contains(input.PointerPosition.X, input.PointerPosition.Y))
        {
            ScrollTo(Offset - input.Wheel * WheelStep);
        }

        UpdateDrag(input);
        ScrollTo(Offset);
    }

    private void UpdateDrag(FrameInput input)
    {
        var handle = HandleRect;
        if (input.PointerPressed && Scrollbar is not null
            && Scrollbar.ScreenRect.Contains(input.PointerPosition.X, input.PointerPosition.Y))
        {
            dragging = true;
            dragStartPointer = input.PointerPosition.Y;
            dragStartOffset = Offset;
            if (handle is { } h && !h.Contains(input.PointerPosition.X, input.PointerPosition.Y))
            {
                // A press on the bar outside the handle jumps the handle there first.
                var bar = Scrollbar.ScreenRect;
                var fraction = (input.PointerPosition.Y - bar.Y - h.Height / 2) / Math.Max(1, bar.Height - h.Height);
                dragStartOffset = Math.Clamp(fraction, 0, 1) * MaxOffset;
                ScrollTo(dragStartOffset);
            }
        }

        if (!input.PointerDown)
        {
            dragging = false;
            return;
        }

        if (dragging && handle is { } held && Scrollbar is not null)
        {
            var travel = Math.Max(1, Scrollbar.ScreenRect.Height - held.Height);
            ScrollTo(dragStartOffset + (input.PointerPosition.Y - dragStartPointer) / travel * MaxOffset);
        }
    }
}
