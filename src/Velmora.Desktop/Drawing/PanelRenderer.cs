/*
 * Walks the scene's objects once per frame and, in the order they and their components are listed,
 * handles enabled elements and scroll handles, so later ones land on top. Each piece goes through
 * two stages: what it would show is mixed into the shared pass's fingerprint, then it is painted
 * only if the pass is drawing. The walk is therefore needed even on frames that paint nothing,
 * since it yields the summary that tells whether the picture changed. Textures and text come from
 * the cache and painter passed in.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Text;
using Velmora.Platform;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws the retained panels over the world: each element's background picture (tinted by its
/// background colour) and text, clipped by the elements that clip their children, then the
/// handles of the scroll views on their bars.
/// </summary>
public sealed class PanelRenderer
{
    private static readonly Raylib_cs.Color HandleColor = new(30, 30, 30, 150);

    private readonly TextureCache textures;
    private readonly TextPainter text;
    private readonly FramePass pass;

    public PanelRenderer(TextureCache textures, TextPainter text, FramePass pass)
    {
        this.textures = textures;
        this.text = text;
        this.pass = pass;
    }

    public void Draw(Scene scene, int screenWidth, int screenHeight)
    {
        var full = new Rect(0, 0, screenWidth, screenHeight);
        foreach (var item in scene.AllObjects())
        {
            if (!item.ActiveInHierarchy)
            {
                continue;
            }

            // Indexed: a foreach over the list's interface boxes an enumerator per object per frame.
            var components = item.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is UiElement { enabled: true } element)
                {
                    DrawElement(element, full);
                }
                else if (component is ScrollView { enabled: true } scroll && scroll.HandleRect is { } handle)
                {
                    // A scroll view without a bar, or whose bar has no clip, has its handle
                    // clipped to the whole screen.
                    DrawHandle(handle, scroll.Scrollbar?.ClipRect ?? full, scroll.HandlePicture);
                }
            }
        }
    }

    private void DrawElement(UiElement element, Rect full)
    {
        var rect = element.ScreenRect;
        var clip = (element.ClipRect ?? full).Intersect(full);
        // Leaving before the fingerprint is touched means that changes to an element wholly
        // clipped away do not count as a changed picture.
        if (clip.Width <= 0 || clip.Height <= 0 || rect.Intersect(clip).Width <= 0)
        {
            return;
        }

        var fingerprint = pass.Fingerprint;
        // Whatever the painting below reads from the element must be added here; a property left
        // out could change without the window being redrawn.
        fingerprint.Add(rect);
        fingerprint.Add(clip);
        fingerprint.Add(element.Background);
        fingerprint.Add(element.BackgroundColor);
        fingerprint.Add(element.Text);
        fingerprint.Add(element.FontSize);
        fingerprint.Add(element.TextColor);
        fingerprint.Add((int)element.Alignment);
        if (!pass.Drawing)
        {
            return;
        }

        Scissor.Begin(clip, full);
        if (element.Background is { } background && rect.Width >= 1 && rect.Height >= 1)
        {
            // The cache is asked for the element's size, but the source rectangle uses the
            // texture's own size, so the whole picture is stretched to fit whatever comes back.
            var texture = textures.Get(background, rect.Width, rect.Height);
            if (!textures.IsClear(texture))
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                    new Rectangle(MathF.Round(rect.X), MathF.Round(rect.Y), MathF.Round(rect.Width), MathF.Round(rect.Height)),
                    Vector2.Zero, 0, element.BackgroundColor.ToRaylib());
            }
        }

        if (!string.IsNullOrEmpty(element.Text))
        {
            text.DrawInRect(element.Text, rect, new TextLook(element.FontSize, false, element.TextColor.ToRaylib(), element.Alignment, Wrap: true, ShrinkToFit: false));
        }

        Scissor.End();
    }

    private void DrawHandle(Rect handle, Rect clip, string? picture)
    {
        pass.Fingerprint.Add(handle);
        pass.Fingerprint.Add(clip);
        pass.Fingerprint.Add(picture);
        if (!pass.Drawing)
        {
            return;
        }

        Scissor.Begin(clip, clip);
        if (picture is not null && handle.Width >= 1 && handle.Height >= 1)
        {
            var texture = textures.Get(picture, handle.Width, handle.Height);
            if (!textures.IsClear(texture))
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), handle.Snapped().ToRaylib(), Vector2.Zero, 0, Raylib_cs.Color.White);
            }

            // This path returns early, so it closes the clip itself.
            Scissor.End();
            return;
        }

        // Without a picture a plain rounded bar is drawn, a fifth of the width in from each side
        // but at least one pixel: a handle 20 wide gets an inset of 4 and a bar 12 wide.
        var inset = Math.Max(1, handle.Width * 0.2f);
        Raylib.DrawRectangleRounded(new Rectangle(handle.X + inset, handle.Y + 1, handle.Width - 2 * inset, handle.Height - 2), 0.5f, 6, HandleColor);
        Scissor.End();
    }
}
