/*
 * Fills a cache with entries that are never asked for again and one that is fetched in each frame,
 * then runs 120 frames and looks at what was released.
 */
using Velmora.Desktop.Drawing;

namespace Velmora.Tests.Platform;

/// <summary>The window's caches of textures and fonts: what goes unused is given back, what is drawn stays.</summary>
public sealed class UnusedReleasingCacheTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void A_sweep_gives_back_every_entry_left_unused_and_keeps_the_ones_drawn(int unused)
    {
        var released = new List<int>();
        using var cache = new UnusedReleasingCache<(string, int, int), int>(10, released.Add);
        for (var k = 0; k < unused; k++)
        {
            // The value equals k, so the release list tells which entries went.
            cache.Get(("old", k, k), key => key.Item2);
        }

        cache.Get(("drawn", 0, 0), _ => -1);
        for (var frame = 0; frame < 120; frame++)
        {
            _ = cache.TryGet(("drawn", 0, 0), out _);
            cache.EndFrame();
        }

        // Sorted because the order of release does not matter; an entry released twice would still
        // fail here.
        Assert.Equal(Enumerable.Range(0, unused), released.Order());
        Assert.Equal(1, cache.Count);
        Assert.True(cache.TryGet(("drawn", 0, 0), out var kept));
        Assert.Equal(-1, kept);
    }
}
