using Velmora.Platform;

namespace Velmora.Desktop.Drawing;

/// <summary>Clipping to a rectangle; skipped when the rectangle is the whole screen, since each clip change flushes the draw batch.</summary>
internal static class Scissor
{
    private static bool active;

    public static void Begin(Rect clip, Rect full)
    {
        if (clip == full)
        {
            return;
        }

        active = true;
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y));
    }

    public static void End()
    {
        if (active)
        {
            active = false;
            Raylib_cs.Raylib.EndScissorMode();
        }
    }
}
