using System.Text;
using Velmora.Platform;

namespace Velmora.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-store-" + Guid.NewGuid().ToString("N"));

    private string StoreFile => Path.Combine(folder, FilePreferenceStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The damaged file of each kind; made in the test, so the test runner never copies the bytes around.</summary>
    private static byte[] Damaged(string kind)
    {
        var whole = "{\"format\":1,\"ints\":{\"LEVEL\":4},\"strings\":{\"NAME\":\"Ann\"}}";
        var garbage = new byte[3000];
        new Random(7).NextBytes(garbage);
        return kind switch
        {
            "empty" => [],
            "NUL-filled" => new byte[4096],
            "truncated" => Encoding.UTF8.GetBytes(whole[..(whole.Length / 2)]),
            "garbage bytes" => garbage,
            "not an object" => "[1, 2, 3]"u8.ToArray(),
            "wrong types" => "{\"ints\":{\"LEVEL\":\"four\"},\"strings\":{\"NAME\":[1]}}"u8.ToArray(),
            "huge numbers" => "{\"ints\":{\"LEVEL\":1e400,\"NAME\":99999999999}}"u8.ToArray(),
            "sections of the wrong kind" => "{\"ints\":7,\"strings\":\"x\"}"u8.ToArray(),
            "far too large" => Encoding.UTF8.GetBytes("{\"ints\":{\"A\":\"" + new string('x', 9 * 1024 * 1024) + "\"}}"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("NUL-filled")]
    [InlineData("truncated")]
    [InlineData("garbage bytes")]
    [InlineData("not an object")]
    [InlineData("wrong types")]
    [InlineData("huge numbers")]
    [InlineData("sections of the wrong kind")]
    [InlineData("far too large")]
    public void A_damaged_file_gives_defaults_one_line_and_is_kept_aside(string kind)
    {
        var content = Damaged(kind);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(StoreFile, content);

        using (var store = FilePreferenceStore.Open(folder))
        {
            Assert.Equal(4, store.GetInt("LEVEL", 4));
            Assert.Equal("none", store.GetString("NAME", "none"));
            Assert.Single(store.Problems);
            Assert.Contains("damaged", store.Problems[0], StringComparison.Ordinal);
            var aside = Assert.Single(Directory.GetFiles(folder, FilePreferenceStore.FileName + ".damaged-*"));
            Assert.Equal(content, File.ReadAllBytes(aside));
            store.Save();
        }

        using var reopened = FilePreferenceStore.Open(folder);
        Assert.True(reopened.Problems.Count == 0, $"{kind}: the mended file was not written: {string.Join(" ", reopened.Problems)}");
    }

    [Fact]
    public void Readable_entries_survive_beside_unreadable_ones_and_missing_keys_read_as_defaults()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(StoreFile, "{\"ints\":{\"GOOD\":5,\"BAD\":\"x\"},\"strings\":{\"S\":\"ok\",\"T\":3}}");

        using var store = FilePreferenceStore.Open(folder);

        Assert.Equal(5, store.GetInt("GOOD"));
        Assert.Equal("ok", store.GetString("S"));
        Assert.Equal(-1, store.GetInt("BAD", -1));
        Assert.Equal(-1, store.GetInt("NEVER_WRITTEN", -1));
        Assert.Contains("2 unreadable entries", Assert.Single(store.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_a_leftover_temporary_file_never_matters()
    {
        using (var store = FilePreferenceStore.Open(folder))
        {
            store.SetInt("BOARDS", 13);
            store.SetString("NAME", "Zoë \"the\" dealer ♠");
            store.Save();
            store.SetInt("BOARDS", 7);
            store.DeleteKey("NAME");
            store.Save();
        }

        // A kill in the middle of a write leaves a half-written temporary file beside the store.
        File.WriteAllBytes(StoreFile + ".tmp", "{\"ints\":{\"BOA"u8.ToArray());

        using (var store = FilePreferenceStore.Open(folder))
        {
            Assert.Empty(store.Problems);
            Assert.Equal(7, store.GetInt("BOARDS"));
            Assert.False(store.HasKey("NAME"));
            Assert.False(File.Exists(StoreFile + ".tmp"));
            store.SetString("NAME", "Zoë \"the\" dealer ♠");
            store.Save();
        }

        using var last = FilePreferenceStore.Open(folder);
        Assert.Equal("Zoë \"the\" dealer ♠", last.GetString("NAME"));
        Assert.Equal([FilePreferenceStore.FileName, FilePreferenceStore.LockFileName], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_writes_nothing()
    {
        using var first = FilePreferenceStore.Open(folder);
        first.SetInt("LEVEL", 3);
        first.Save();
        var written = File.ReadAllBytes(StoreFile);

        using (var second = FilePreferenceStore.Open(folder))
        {
            Assert.True(second.IsReadOnly);
            Assert.Contains("Another copy", Assert.Single(second.Problems), StringComparison.Ordinal);
            Assert.Equal(3, second.GetInt("LEVEL"));
            second.SetInt("LEVEL", 99);
            second.Save();
            Assert.False(second.IsDirty);
        }

        Assert.Equal(written, File.ReadAllBytes(StoreFile));
        first.SetInt("LEVEL", 4);
        first.Save();
        first.Dispose();
        using var third = FilePreferenceStore.Open(folder);
        Assert.False(third.IsReadOnly);
        Assert.Equal(4, third.GetInt("LEVEL"));
    }

    [Fact]
    public void A_write_that_fails_is_reported_once_keeps_the_changes_and_never_throws()
    {
        using var store = FilePreferenceStore.Open(folder);
        var reports = new List<string>();
        store.WriteFailed += reports.Add;
        Directory.Delete(folder, recursive: true);

        store.SetInt("LEVEL", 2);
        store.Save();
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Contains("Could not save", Assert.Single(reports), StringComparison.Ordinal);
        Assert.Equal(2, store.GetInt("LEVEL"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_refused_when_opening()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");

        Assert.ThrowsAny<IOException>(() => FilePreferenceStore.Open(Path.Combine(blocker, "velmora")));
    }
}
