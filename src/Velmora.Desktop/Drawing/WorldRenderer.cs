using System.Numerics;
using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Draws the scene's sprites as the "Main Camera" sees them: lowest sorting order first, and within
/// one order the farther object first, each placed, scaled, turned and tinted as its object says.
/// </summary>
public sealed class WorldRenderer
{
    private readonly TextureCache textures;
    private readonly List<(SceneObject Item, int Index)> visible = [];

    public WorldRenderer(TextureCache textures) => this.textures = textures;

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
                visible.Add((item, index++));
            }
        }

        visible.Sort(DrawOrder);
        foreach (var (item, _) in visible)
        {
            DrawSprite(item, camera, screenWidth, screenHeight);
        }
    }

    private static int DrawOrder((SceneObject Item, int Index) a, (SceneObject Item, int Index) b)
    {
        var byOrder = a.Item.SortingOrder.CompareTo(b.Item.SortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byDistance = b.Item.Position.Z.CompareTo(a.Item.Position.Z);
        return byDistance != 0 ? byDistance : a.Index.CompareTo(b.Index);
    }

    private void DrawSprite(SceneObject item, Camera camera, int screenWidth, int screenHeight)
    {
        var size = item.SpriteSize * item.WorldScale;
        if (size.X == 0 || size.Y == 0)
        {
            return;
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

        var texture = textures.Get(item.Sprite!, Vector2.Distance(topLeft, topRight), Vector2.Distance(topLeft, bottomLeft));
        var (u0, u1) = size.X < 0 ? (1f, 0f) : (0f, 1f);
        var (v0, v1) = size.Y < 0 ? (1f, 0f) : (0f, 1f);
        var tint = item.Tint.ToRaylib();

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
