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
    private const int SweepEveryFrames = 120;

    private readonly IArtFonts fonts;
    private readonly Dictionary<(string Id, int Width, int Height), Entry> entries = [];
    private long frame;

    public TextureCache(IArtFonts fonts) => this.fonts = fonts;

    public int Count => entries.Count;

    /// <summary>Bytes held on the graphics card by the cached pictures.</summary>
    public long Bytes => entries.Values.Sum(e => (long)e.Texture.Width * e.Texture.Height * 4);

    /// <summary>The picture <paramref name="spriteId"/> painted for a size of about <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Texture2D Get(string spriteId, float width, float height)
    {
        var key = (spriteId, SizeBucket.Round(width), SizeBucket.Round(height));
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(Paint(spriteId, key.Item2, key.Item3));
            entries[key] = entry;
        }

        entry.LastUsedFrame = frame;
        return entry.Texture;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (key, entry) in entries.Where(e => frame - e.Value.LastUsedFrame > UnusedFramesBeforeUnload).ToList())
        {
            Raylib.UnloadTexture(entry.Texture);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        entries.Clear();
    }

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

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsedFrame { get; set; }
    }
}
