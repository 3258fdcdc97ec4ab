using Velmora.Desktop.Drawing;

namespace Velmora.Tests.Platform;

/// <summary>
/// When a new screen's large picture arrives, the large pictures of the screen left are given back
/// first, so the two screens' backdrops are never held at once; what the last frame drew stays.
/// </summary>
public class LeftScreenReleaseTests
{
    [Fact]
    public void Only_large_pictures_the_last_frame_did_not_draw_are_given_back()
    {
        var released = new List<string>();
        using var cache = new UnusedReleasingCache<string, int>(600, size => released.Add(size.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        cache.Add("home backdrop", 3000);
        cache.Add("home button", 40);
        cache.EndFrame();

        // The table's first frame draws its cloth's stand-in and a button, not the home's backdrop.
        cache.Add("table cloth", 5000);
        _ = cache.Get("table button", _ => 41);
        cache.EndFrame();
        _ = cache.TryGet("table cloth", out _);
        cache.EndFrame();

        Assert.Equal(1, cache.ReleaseUnusedFor(1, size => size >= 1000));
        Assert.Equal(["3000"], released);
        Assert.False(cache.TryGet("home backdrop", out _));
        Assert.True(cache.TryGet("table cloth", out _));
        Assert.True(cache.TryGet("home button", out _));
    }

    [Fact]
    public void A_picture_drawn_in_the_last_frame_is_kept_however_large()
    {
        using var cache = new UnusedReleasingCache<string, int>(600, _ => { });
        cache.Add("backdrop", 3000);
        cache.EndFrame();

        Assert.Equal(0, cache.ReleaseUnusedFor(1, _ => true));
        Assert.Equal(1, cache.Count);
    }
}
