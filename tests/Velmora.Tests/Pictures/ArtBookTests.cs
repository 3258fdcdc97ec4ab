/*
 * Paints pictures by id with ArtBook and inspects the resulting images, without any fonts.
 * IsPlaceholder tells a real picture from the check pattern given for an unknown id, so known ids
 * must avoid it and malformed ones must produce it. Each painted image is unloaded by the test
 * that asked for it.
 */
using Raylib_cs;
using Velmora.Desktop.Art;

namespace Velmora.Tests.Pictures;

public class ArtBookTests
{
    /// <summary>No fonts at all: pictures must still paint, only without their lettering.</summary>
    private sealed class NoFonts : IArtFonts
    {
        public Font Get(int pixelSize, bool bold) => default;
    }

    private static readonly NoFonts Fonts = new();

    [Fact]
    public void Every_picture_the_game_names_is_painted_at_the_size_asked()
    {
        // Failing ids are gathered instead of stopping at the first, so one run names all the
        // pictures that are missing.
        var placeholders = new List<string>();
        foreach (var id in Velmora.Art.AllIds())
        {
            // Backdrops and cloths are asked for in a wide shape, everything else in an upright
            // one.
            var (w, h) = id.StartsWith("backdrop", StringComparison.Ordinal) || id.StartsWith("cloth", StringComparison.Ordinal) ? (96, 48) : (45, 63);
            var image = ArtBook.Paint(id, w, h, Fonts);
            try
            {
                Assert.Equal((w, h), (image.Width, image.Height));
                if (IsPlaceholder(image))
                {
                    placeholders.Add(id);
                }
            }
            finally
            {
                // Image pixels live in native memory that the garbage collector does not free, so
                // they are released even when an assertion throws.
                Raylib.UnloadImage(image);
            }
        }

        Assert.Empty(placeholders);
    }

    /// <summary>
    /// Ids are checked part by part: "card:0:S1" has a rank that does not exist, "card:0:S14:extra"
    /// one part too many, and "ui:button:1:bogus" an unknown last part.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("")]
    [InlineData("card:4:S14")]
    [InlineData("card:0:S1")]
    [InlineData("card:0:X5")]
    [InlineData("card:0:S14:extra")]
    [InlineData("cardpart:2:H3")]
    [InlineData("face:10:normal")]
    [InlineData("face:1:angry")]
    [InlineData("ui:button:5")]
    [InlineData("ui:button:1:bogus")]
    [InlineData("icon:zzz")]
    [InlineData("back:-1")]
    public void An_unknown_id_shows_the_placeholder(string id)
    {
        var image = ArtBook.Paint(id, 24, 24, Fonts);
        try
        {
            Assert.True(IsPlaceholder(image));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Sides are brought into range separately: 0 and -3 become 1 and 5000 becomes 4096, while the
    /// other side keeps its value.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(-3, 5, 1, 5)]
    [InlineData(5000, 2, 4096, 2)]
    [InlineData(1, 300, 1, 300)]
    public void Odd_sizes_give_an_image_of_a_sensible_size(int w, int h, int expectedW, int expectedH)
    {
        foreach (var id in new[] { "card:0:H12", "cardpart:1:S10", "face:4:crying", "ui:window:2", "ui:button:3:pressed", "ui:bubble:1", "levelbar:frame", "backdrop:home", "icon:new_game", "gameover:winner" })
        {
            var image = ArtBook.Paint(id, w, h, Fonts);
            try
            {
                Assert.Equal((expectedW, expectedH), (image.Width, image.Height));
                Assert.False(IsPlaceholder(image), id);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }

    [Fact]
    public void Pictures_paint_at_any_shape_and_size()
    {
        var ids = Velmora.Art.AllIds().ToArray();
        // The fixed seed repeats the same ids and sizes on each run, so a failure can be
        // reproduced.
        var random = new Random(20261223);
        var failed = new List<string>();
        for (var i = 0; i < 150; i++)
        {
            var id = ids[random.Next(ids.Length)];
            var (w, h) = (Side(random), Side(random));
            var image = ArtBook.Paint(id, w, h, Fonts);
            if (IsPlaceholder(image))
            {
                // The size is recorded with the id, since a picture may fail at one shape only.
                failed.Add($"{id} at {w}x{h}");
            }

            Raylib.UnloadImage(image);
        }

        Assert.Empty(failed);
    }

    /// <summary>1 to 512 px, small sizes as likely as large ones.</summary>
    private static int Side(Random random) => (int)Math.Pow(2, random.NextDouble() * 9);

    /// <summary>The placeholder is a magenta-and-black check that starts magenta in the corner.</summary>
    private static bool IsPlaceholder(Image image)
    {
        // One pixel decides, so a picture whose own top left corner had exactly this colour would
        // count as a placeholder.
        var corner = Raylib.GetImageColor(image, 0, 0);
        return corner.R == 255 && corner.G == 0 && corner.B == 200 && corner.A == 255;
    }
}
