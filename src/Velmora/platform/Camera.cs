using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The view onto the world, attached to the scene's "Main Camera". It looks at its own (x, y) and
/// shows <see cref="OrthographicSize"/> world units above and below the centre. In a tall view
/// (aspect below 1) one world unit across is drawn at two thirds of a unit upward, which is what the
/// table's portrait scales expect, so cards keep their shape.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float PortraitHorizontalScale = 2f / 3f;

    /// <summary>Width over height of the view; 2 in landscape, 0.5 in portrait.</summary>
    public float Aspect { get; set; } = 2f;

    public float OrthographicSize { get; set; } = 5f;

    public float HorizontalScale => Aspect < 1f ? PortraitHorizontalScale : 1f;

    public Vector2 PixelsPerUnit(float screenHeight)
    {
        var y = screenHeight / (2 * OrthographicSize);
        return new Vector2(y * HorizontalScale, y);
    }

    public Vector2 WorldToScreen(Vector3 world, float screenWidth, float screenHeight)
    {
        var eye = gameObject.Position;
        var ppu = PixelsPerUnit(screenHeight);
        return new Vector2(
            screenWidth / 2 + (world.X - eye.X) * ppu.X,
            screenHeight / 2 - (world.Y - eye.Y) * ppu.Y);
    }

    public Vector2 ScreenToWorld(Vector2 screen, float screenWidth, float screenHeight)
    {
        var eye = gameObject.Position;
        var ppu = PixelsPerUnit(screenHeight);
        return new Vector2(
            eye.X + (screen.X - screenWidth / 2) / ppu.X,
            eye.Y - (screen.Y - screenHeight / 2) / ppu.Y);
    }
}
