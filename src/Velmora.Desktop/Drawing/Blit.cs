using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// Copies of an off-screen picture. Blending leaves its alpha below one where see-through pieces
/// were drawn; the colours are already final, so the picture is copied without blending and saved
/// without its alpha.
/// </summary>
internal static class Blit
{
    public static void Opaque(Texture2D texture, Rectangle source, Rectangle destination)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Saves an off-screen picture as an opaque PNG, the right way up.</summary>
    public static bool SavePng(Texture2D texture, string path)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
