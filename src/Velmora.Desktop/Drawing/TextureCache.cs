using Raylib_cs;
using Velmora.Desktop.Art;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The game's pictures as textures, painted on first use at about the size they are drawn and
/// painted again at a new size after a resize. Textures not drawn for a while are unloaded, so
/// memory holds only what the current screen shows.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long UnusedFramesBeforeUnload = 600;

    private readonly IArtFonts fonts;
    private readonly UnusedReleasingCache<(string Id, int Width, int Height), Texture2D> entries = new(UnusedFramesBeforeUnload, Raylib.UnloadTexture);

    private readonly Func<(string Id, int Width, int Height), Texture2D> paint;

    public TextureCache(IArtFonts fonts)
    {
        this.fonts = fonts;
        paint = key => Paint(key.Id, key.Width, key.Height);
    }

    public int Count => entries.Count;

    /// <summary>Bytes held on the graphics card by the cached pictures.</summary>
    public long Bytes => entries.Values.Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>The picture <paramref name="spriteId"/> painted for a size of about <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Texture2D Get(string spriteId, float width, float height)
    {
        var key = (spriteId, SizeBucket.Round(width), SizeBucket.Round(height));
        return entries.Get(key, paint);
    }

    public void EndFrame() => entries.EndFrame();

    public void Dispose() => entries.Dispose();

    private Texture2D Paint(string spriteId, int width, int height)
    {
        Image image;
        try
        {
            image = ArtBook.Paint(spriteId, width, height, fonts);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            Console.Error.WriteLine($"velmora: the picture {spriteId} could not be painted ({e.Message}).");
            image = Raylib.GenImageColor(width, height, new Raylib_cs.Color(200, 0, 200, 255));
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
