/*
 * Checks the on-disk store of painted pictures and the rule that decides whether a frame is drawn.
 * Pictures are saved under an id, a size and an art version, then read back whole with Load or in
 * bands with OpenRows. Test pixels come from a formula on a seed, so expected bytes can be rebuilt
 * at any time, and Spoil damages a stored file in the ways the Damage list names. Each test
 * instance works under its own randomly named root, removed in Dispose.
 */
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Launch;

namespace Velmora.Tests.Platform;

/// <summary>The folder of painted pictures kept between starts, and when a frame must be drawn again.</summary>
public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, so one test can put a plain file in its place.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "velmora-pictures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_kept_picture_comes_back_pixel_for_pixel()
    {
        var store = new PictureStore(root, "v1");
        store.Save(Picture("card:0:S14", 3, 2, seed: 7));

        using var back = store.Load("card:0:S14", 3, 2);

        Assert.NotNull(back);
        Assert.Equal(Bytes(3, 2, seed: 7), back.Pixels.ToArray());
    }

    /// <summary>
    /// Each row changes one part of the key, the id, the width or the version, and leaves the rest
    /// as saved.
    /// </summary>
    [Theory]
    [InlineData("card:0:S13", 3, 2, "v1")]
    [InlineData("card:0:S14", 4, 2, "v1")]
    [InlineData("card:0:S14", 3, 2, "v2")]
    public void Another_picture_size_or_art_version_finds_nothing(string id, int width, int height, string version)
    {
        new PictureStore(root, "v1").Save(Picture("card:0:S14", 3, 2, seed: 1));

        Assert.Null(new PictureStore(root, version).Load(id, width, height));
    }

    public static TheoryData<string> Damage => new() { "flip a pixel", "cut short", "empty", "header of another picture", "one byte more" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_not_trusted_and_is_replaced_by_the_next_save(string damage)
    {
        var store = new PictureStore(root, "v1");
        store.Save(Picture("back:2", 4, 4, seed: 3));
        var path = store.PathOf("back:2", 4, 4);
        Spoil(path, damage);

        Assert.Null(store.Load("back:2", 4, 4));

        // The damaged file must not block its own replacement: a save with another seed has to
        // overwrite it, and the new pixels prove that it did.
        store.Save(Picture("back:2", 4, 4, seed: 4));
        using var repainted = store.Load("back:2", 4, 4);
        Assert.Equal(Bytes(4, 4, seed: 4), repainted!.Pixels.ToArray());
    }

    [Fact]
    public void A_large_picture_read_a_band_at_a_time_comes_back_whole_and_is_trusted_only_at_its_end()
    {
        var store = new PictureStore(root, "v1");
        store.Save(Picture("cloth:0", 3, 5, seed: 9));
        // A height of 4 against the saved 5 is refused at opening, before any row is read.
        Assert.Null(store.OpenRows("cloth:0", 3, 4));
        using var rows = store.OpenRows("cloth:0", 3, 5);
        Assert.NotNull(rows);

        var read = new List<byte>();
        // The band holds 2 rows of 3 pixels at 4 bytes each, so the 5 rows arrive as 2, 2 and 1,
        // and the next read returns 0.
        var band = new byte[2 * 3 * 4];
        int count;
        while ((count = rows.ReadNext(band)) > 0)
        {
            // Intact must stay false until all 5 rows are read, so a caller may show early bands
            // but cannot rely on them yet.
            Assert.False(rows.Intact && rows.RowsRead < 5);
            read.AddRange(band[..(count * 3 * 4)]);
        }

        Assert.True(rows.Intact);
        Assert.Equal(Bytes(3, 5, seed: 9), read.ToArray());
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_large_picture_is_never_opened_or_never_trusted(string damage)
    {
        var store = new PictureStore(root, "v1");
        store.Save(Picture("backdrop:home", 4, 4, seed: 3));
        var path = store.PathOf("backdrop:home", 4, 4);
        Spoil(path, damage);

        using var rows = store.OpenRows("backdrop:home", 4, 4);
        while (rows is not null && rows.ReadNext(new byte[4 * 4 * 4]) > 0)
        {
        }

        Assert.False(rows?.Intact ?? false);
        // Only the flipped byte gets past opening, since it leaves the length and header as they
        // were; reading to the end exposes it. The other four kinds of damage are refused by
        // OpenRows, which returns null.
        Assert.Equal(damage == "flip a pixel", rows is not null);
    }

    [Fact]
    public void A_large_picture_cut_short_while_it_is_read_is_not_trusted()
    {
        var store = new PictureStore(root, "v1");
        store.Save(Picture("cloth:1", 2, 4, seed: 5));
        using var rows = store.OpenRows("cloth:1", 2, 4);
        // An 8-byte band holds exactly one row of 2 pixels, so 3 rows are still unread when the
        // file is cut.
        Assert.Equal(1, rows!.ReadNext(new byte[2 * 4]));

        // The reader still has the file open, so this handle must share both reading and writing.
        using (var file = new FileStream(store.PathOf("cloth:1", 2, 4), FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            file.SetLength(40);
        }

        // The buffer has room for the 3 remaining rows, but the shortened file cannot supply them;
        // the read returns 0 instead of throwing, and the picture stays not intact.
        Assert.Equal(0, rows.ReadNext(new byte[3 * 2 * 4]));
        Assert.False(rows.Intact);
    }

    [Fact]
    public void A_picture_id_names_a_file_inside_its_version_folder_whatever_it_holds()
    {
        var store = new PictureStore(root, "../v1");

        var path = Path.GetFullPath(store.PathOf("../../etc/x:y\\z", 1, 1));

        // Two levels up from the file must be the root, which holds only if the dots and slashes
        // in both the version and the id are kept from acting as path steps.
        Assert.Equal(root, Path.GetDirectoryName(Path.GetDirectoryName(path)));
        Assert.DoesNotContain("..", Path.GetFileName(path), StringComparison.Ordinal);
    }

    [Fact]
    public void Starting_a_new_art_version_clears_the_old_ones_only()
    {
        new PictureStore(root, "old").Save(Picture("arrow", 1, 1, seed: 1));
        var current = new PictureStore(root, "new");
        current.Save(Picture("arrow", 1, 1, seed: 2));

        current.ClearOtherVersions();

        Assert.Null(new PictureStore(root, "old").Load("arrow", 1, 1));
        using var kept = current.Load("arrow", 1, 1);
        Assert.NotNull(kept);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_nothing_and_stops_nothing()
    {
        // With a file at the root path no folder can be created there, so saving, loading and
        // clearing must all pass without an exception.
        File.WriteAllText(root, "a file where the folder should be");
        try
        {
            var store = new PictureStore(root, "v1");
            store.Save(Picture("arrow", 2, 2, seed: 1));
            Assert.Null(store.Load("arrow", 2, 2));
            store.ClearOtherVersions();
        }
        finally
        {
            // Dispose looks only for a directory, so this file has to be deleted here.
            File.Delete(root);
        }
    }

    [Fact]
    public void The_first_frames_list_comes_back_without_its_damaged_lines()
    {
        var store = new PictureStore(root, "v1");
        store.KeepFirstFrame([("backdrop:home", 1280, 640), ("ui:button:1", 128, 90)]);
        var list = Directory.GetFiles(root, "first-frame.txt", SearchOption.AllDirectories).Single();
        // A line holds width, height and id. The added ones are empty, have a width that is no
        // number, is zero or is too large, lack the id, or are garbage; each is skipped without
        // losing the good lines before it.
        File.AppendAllLines(list, ["", "12 x icon:quit", "0 5 icon:quit", "99999 5 icon:quit", "7 7", "\0\0garbage"]);

        Assert.Equal([("backdrop:home", 1280, 640), ("ui:button:1", 128, 90)], store.FirstFrame());
        // The list belongs to its art version, so another version starts with none.
        Assert.Empty(new PictureStore(root, "v2").FirstFrame());
    }

    /// <summary>
    /// A relative XDG_CACHE_HOME is treated like an unset one, and both fall back to .cache in the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("XDG_CACHE_HOME", "/x/cache", SystemKind.Linux, "/x/cache/velmora/pictures")]
    [InlineData("XDG_CACHE_HOME", "relative", SystemKind.Linux, "/home/u/.cache/velmora/pictures")]
    [InlineData("OTHER", "/x", SystemKind.Linux, "/home/u/.cache/velmora/pictures")]
    [InlineData("OTHER", "/x", SystemKind.MacOS, "/home/u/Library/Caches/Velmora/pictures")]
    public void The_picture_folder_is_the_systems_cache_folder(string variable, string value, SystemKind system, string expected)
    {
        var folder = PictureStore.DefaultFolder(name => name == variable ? value : null, "/home/u", system, "/local");

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_frame_draws_only_when_something_changed_and_at_least_once_a_second()
    {
        var redraw = new RedrawDecision();
        // Before any frame has finished there is nothing on screen to keep, so the first answer is
        // yes.
        Assert.True(redraw.ShouldDraw(stirred: false, forced: false));
        redraw.Finished(fingerprint: 1, drew: true, seconds: 0.016);

        Assert.False(redraw.ShouldDraw(stirred: false, forced: false));
        Assert.True(redraw.ShouldDraw(stirred: true, forced: false));
        Assert.True(redraw.ShouldDraw(stirred: false, forced: true));

        // The fingerprint changed from 1 to 2 in a frame that was not drawn, so the next frame
        // must draw to show it.
        redraw.Finished(fingerprint: 2, drew: false, seconds: 0.016);
        Assert.True(redraw.ShouldDraw(stirred: false, forced: false));
        redraw.Finished(fingerprint: 2, drew: true, seconds: 0.016);

        // After 59 undrawn frames of 1/60 second about 0.98 seconds have gone by, still under the
        // limit; the sixtieth reaches a full second and forces a draw although nothing changed.
        for (var frame = 0; frame < 59; frame++)
        {
            Assert.False(redraw.ShouldDraw(stirred: false, forced: false));
            redraw.Finished(fingerprint: 2, drew: false, seconds: 1.0 / 60);
        }

        redraw.Finished(fingerprint: 2, drew: false, seconds: 1.0 / 60);
        Assert.True(redraw.ShouldDraw(stirred: false, forced: false));
    }

    private static PaintedPicture Picture(string id, int width, int height, int seed)
    {
        var picture = new PaintedPicture(id, width, height);
        Bytes(width, height, seed).CopyTo(picture.Pixels);
        return picture;
    }

    /// <summary>
    /// Four bytes a pixel, each the index times 31 plus the seed, cut to a byte: index 9 with seed
    /// 7 gives 286, stored as 30. Two different seeds below 256 therefore differ in every byte.
    /// </summary>
    private static byte[] Bytes(int width, int height, int seed) =>
        Enumerable.Range(0, width * height * 4).Select(i => (byte)((i * 31) + seed)).ToArray();

    /// <summary>Spoils a stored picture's file in one of the ways <see cref="Damage"/> names.</summary>
    private static void Spoil(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        // The last arm serves "one byte more", so a new name added to Damage without its own arm
        // here would quietly repeat that case.
        File.WriteAllBytes(path, damage switch
        {
            "flip a pixel" => Flip(bytes, bytes.Length - 20),
            "cut short" => bytes[..^9],
            "empty" => [],
            "header of another picture" => Flip(bytes, 12),
            _ => [.. bytes, 0],
        });
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // XOR with a value other than zero changes the byte whatever it held, so the damage is
        // certain.
        copy[at] ^= 0x5A;
        return copy;
    }
}
