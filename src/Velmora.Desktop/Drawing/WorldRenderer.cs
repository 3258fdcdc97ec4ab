using System.Numerics;
using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws the scene's sprites as the "Main Camera" sees them: lowest sorting order first, and within
/// one order the farther object first, each placed, scaled, turned and tinted as its object says.
/// A sprite wholly outside the view, or a card lying exactly under another card or the deck, is
/// neither painted nor drawn.
/// </summary>
public sealed class WorldRenderer
{
    private readonly TextureCache textures;
    private readonly FramePass pass;
    private readonly List<Ordered> visible = [];
    private readonly List<Quad> quads = [];
    private readonly HashSet<Cover> cardCovers = [];

    public WorldRenderer(TextureCache textures, FramePass pass)
    {
        this.textures = textures;
        this.pass = pass;
    }

    public void Draw(Scene scene, Camera? camera, int screenWidth, int screenHeight)
    {
        if (camera is null)
        {
            return;
        }

        visible.Clear();
        var index = 0;
        foreach (var item in scene.AllObjects())
        {
            if (item.Sprite is not null && item.ActiveInHierarchy)
            {
                visible.Add(new Ordered(item, index++));
            }
        }

        visible.Sort(DrawOrder);
        quads.Clear();
        foreach (var ordered in visible)
        {
            quads.Add(Place(ordered.Item, camera, screenWidth, screenHeight));
        }

        MarkCoveredCards();
        var fingerprint = pass.Fingerprint;
        for (var i = 0; i < visible.Count; i++)
        {
            var quad = quads[i];
            if (!quad.Shown)
            {
                continue;
            }

            var item = visible[i].Item;
            fingerprint.Add(item.Sprite);
            fingerprint.Add(quad.TopLeft);
            fingerprint.Add(quad.BottomLeft);
            fingerprint.Add(quad.BottomRight);
            fingerprint.Add(quad.TopRight);
            fingerprint.Add(item.Tint);
            if (pass.Drawing)
            {
                DrawSprite(item, quad, screenWidth, screenHeight);
            }
        }
    }

    /// <summary>
    /// Every card and card back has the same rounded outline, so one drawn later on exactly the
    /// same upright rectangle, untinted, hides the one below entirely (the deck before the deal).
    /// </summary>
    private void MarkCoveredCards()
    {
        cardCovers.Clear();
        for (var i = quads.Count - 1; i >= 0; i--)
        {
            var quad = quads[i];
            if (!quad.Shown || !quad.Upright || !IsCardShaped(visible[i].Item.Sprite!))
            {
                continue;
            }

            var key = new Cover((int)quad.TopLeft.X, (int)quad.TopLeft.Y, (int)quad.BottomRight.X, (int)quad.BottomRight.Y);
            if (cardCovers.Contains(key))
            {
                quads[i] = quad with { Shown = false };
            }
            else if (visible[i].Item.Tint.A >= 1f)
            {
                cardCovers.Add(key);
            }
        }
    }

    private static bool IsCardShaped(string sprite) =>
        sprite.StartsWith("card:", StringComparison.Ordinal) || sprite.StartsWith("back:", StringComparison.Ordinal);

    /// <summary>Sorts and covers made-up entries once, off the window's thread, so a table's first frame finds that code compiled.</summary>
    internal static void WarmUp()
    {
        // Over sixteen entries, so the sort takes its partitioning path as a table's fifty-odd sprites do.
        var entries = new List<Ordered>();
        for (var i = 0; i < 40; i++)
        {
            entries.Add(new Ordered(null!, (i * 7) % 40));
        }

        entries.Sort((a, b) => a.Index.CompareTo(b.Index));
        var covers = new HashSet<Cover>();
        foreach (var entry in entries)
        {
            var cover = new Cover(entry.Index / 2, 0, 1, 1);
            if (!covers.Contains(cover))
            {
                covers.Add(cover);
            }
        }

        covers.Clear();

        // The frame's own walk over both lists: read, counted, grown, one replaced, emptied.
        var quads = new List<Quad>();
        foreach (var entry in entries)
        {
            quads.Add(new Quad(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Upright: true, Shown: entry.Index >= 0));
        }

        quads[0] = quads[quads.Count - 1] with { Shown = false };
        _ = entries[entries.Count - 1];
        quads.Clear();
        entries.Clear();
    }

    private static int DrawOrder(Ordered a, Ordered b)
    {
        var byOrder = a.Item.SortingOrder.CompareTo(b.Item.SortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byDistance = b.Item.Position.Z.CompareTo(a.Item.Position.Z);
        return byDistance != 0 ? byDistance : a.Index.CompareTo(b.Index);
    }

    // The sort's and the covers' entries; the framework's collection code for them, which the
    // ahead-of-time build cannot hold, is compiled off the frame by WarmUp.
    private readonly record struct Ordered(SceneObject Item, int Index);

    private readonly record struct Cover(int Left, int Top, int Right, int Bottom);

    private readonly record struct Quad(Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, bool Upright, bool Shown);

    /// <summary>The sprite's corners on the screen, and whether any of it falls inside the view.</summary>
    private static Quad Place(SceneObject item, Camera camera, int screenWidth, int screenHeight)
    {
        var size = item.SpriteSize * item.WorldScale;
        if (size.X == 0 || size.Y == 0)
        {
            return default;
        }

        var position = item.Position;
        var turn = item.WorldRotation;
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
        var topLeft = Corner(camera, position, -half.X, half.Y, turn, screenWidth, screenHeight);
        var bottomLeft = Corner(camera, position, -half.X, -half.Y, turn, screenWidth, screenHeight);
        var bottomRight = Corner(camera, position, half.X, -half.Y, turn, screenWidth, screenHeight);
        var topRight = Corner(camera, position, half.X, half.Y, turn, screenWidth, screenHeight);
        if (turn % 360 == 0)
        {
            // Upright pictures sit on whole pixels, so a picture painted at its drawn size stays sharp.
            (topLeft, bottomRight) = (Snap(topLeft), Snap(bottomRight));
            (bottomLeft, topRight) = (new Vector2(topLeft.X, bottomRight.Y), new Vector2(bottomRight.X, topLeft.Y));
        }

        var low = Vector2.Min(Vector2.Min(topLeft, bottomLeft), Vector2.Min(bottomRight, topRight));
        var high = Vector2.Max(Vector2.Max(topLeft, bottomLeft), Vector2.Max(bottomRight, topRight));
        var shown = high.X > 0 && high.Y > 0 && low.X < screenWidth && low.Y < screenHeight;
        return new Quad(topLeft, bottomLeft, bottomRight, topRight, turn % 360 == 0, shown);
    }

    private void DrawSprite(SceneObject item, Quad quad, int screenWidth, int screenHeight)
    {
        var (topLeft, bottomLeft, bottomRight, topRight) = (quad.TopLeft, quad.BottomLeft, quad.BottomRight, quad.TopRight);
        var size = item.SpriteSize * item.WorldScale;
        var texture = textures.Get(item.Sprite!, Vector2.Distance(topLeft, topRight), Vector2.Distance(topLeft, bottomLeft));
        var (u0, u1) = size.X < 0 ? (1f, 0f) : (0f, 1f);
        var (v0, v1) = size.Y < 0 ? (1f, 0f) : (0f, 1f);
        var tint = item.Tint.ToRaylib();
        if (textures.IsClear(texture) || (IsUntinted(tint) && textures.IsPlain(texture, out var colour) && ClearedWith(colour, quad, screenWidth, screenHeight)))
        {
            return;
        }

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(topLeft, u0, v0);
        Vertex(bottomLeft, u0, v1);
        Vertex(bottomRight, u1, v1);
        Vertex(topRight, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static bool IsUntinted(Raylib_cs.Color tint) => tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255;

    /// <summary>
    /// An opaque plain stand-in over the whole view (a backdrop not yet read) gives every pixel its
    /// one colour: it is a clear of the view in that colour, which the software renderer fills far
    /// sooner than it shades a quad over every pixel, to the same pixels. False when the quad must
    /// be drawn after all.
    /// </summary>
    private static bool ClearedWith(Raylib_cs.Color colour, Quad quad, int screenWidth, int screenHeight)
    {
        var low = Vector2.Min(quad.TopLeft, quad.BottomRight);
        var high = Vector2.Max(quad.TopLeft, quad.BottomRight);
        if (colour.A < 255 || !quad.Upright || low.X > 0 || low.Y > 0 || high.X < screenWidth || high.Y < screenHeight)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(colour);
        return true;
    }

    private static Vector2 Corner(Camera camera, Vector3 centre, float dx, float dy, float degrees, int width, int height)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var world = new Vector3(centre.X + dx * cos - dy * sin, centre.Y + dx * sin + dy * cos, centre.Z);
        return camera.WorldToScreen(world, width, height);
    }

    private static Vector2 Snap(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private static void Vertex(Vector2 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
